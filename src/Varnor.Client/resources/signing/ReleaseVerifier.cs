using System.Security.Cryptography;

namespace Varnor.Client.Resources;

/// <summary>
/// Decides whether a release that the server offers may be installed over the version in use. The server's own digests only catch
/// damage; whoever controls the server, its domain or a plain-http path could list anything. So a package that trusts keys takes a
/// release only when one of those keys signed its version and its very bundle list, and never one older than what it has.
/// </summary>
internal sealed class ReleaseVerifier(TrustedKeys keys)
{
    /// <summary>Whether updates must be signed; a package made without a key takes them as they come.</summary>
    public bool IsRequired => keys.IsRequired;

    /// <summary>Null when the release may be installed; otherwise why it may not, as the end of a sentence.</summary>
    /// <param name="statementFile">The release's signature file; null when the server has none.</param>
    /// <param name="list">The bytes of the release's bundle list, as fetched.</param>
    /// <param name="offered">The version that the server announced.</param>
    /// <param name="installed">The version in use.</param>
    public string? FindFault(byte[]? statementFile, ReadOnlySpan<byte> list, GameVersion offered, GameVersion installed)
    {
        if (!IsRequired)
            return null;
        if (statementFile is null)
            return $"version {Name(offered)} is not signed";
        if (ReleaseStatement.Read(statementFile) is not { } statement)
            return $"the signature file of version {Name(offered)} is damaged";

        // Any one trusted key vouches for the whole statement; the others' signatures are for packages that trust them.
        var trusted = statement.Signatures.Where(signature => keys.Find(signature.KeyId) is not null).ToList();
        if (trusted.Count == 0)
        {
            string signers = statement.Signatures.Count == 0 ? "nobody" : string.Join(", ", statement.Signatures.Select(s => s.KeyId));
            return $"version {Name(offered)} is signed by {signers}, whom this package does not trust";
        }
        if (!trusted.Exists(signature => IsValid(statement, signature)))
            return $"the signature of version {Name(offered)} does not match what it signs";

        var signed = new GameVersion(statement.Version);
        if (!IsSameRelease(signed, offered))
            return $"the signature is that of version {statement.Version}, not of {Name(offered)}";
        if (!statement.Names(list))
            return $"the bundle list of version {Name(offered)} is not the one that was signed";
        return FindRollback(signed, installed);
    }

    /// <summary>
    /// Null when a release of this version may replace the one in use; otherwise why not. However well signed, an older release
    /// is not installed over a newer one: a server that replays an old release with a known fault is the classic attack on updates.
    /// </summary>
    public string? FindRollback(GameVersion offered, GameVersion installed) =>
        IsRequired && offered.CompareTo(installed) < 0 ? $"version {Name(offered)} is older than {Name(installed)}, which is installed" : null;

    /// <summary>"F.C.R", as the packer names a release.</summary>
    private static string Name(GameVersion version) => $"{version.futureVer}.{version.clientVer}.{version.resourceVer}";

    private static bool IsSameRelease(GameVersion signed, GameVersion offered) =>
        (signed.futureVer, signed.clientVer, signed.resourceVer) == (offered.futureVer, offered.clientVer, offered.resourceVer);

    private bool IsValid(ReleaseStatement statement, ReleaseStatement.Signature signature) =>
        keys.Find(signature.KeyId)!.VerifyData(
            statement.Body, signature.Value, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
}
