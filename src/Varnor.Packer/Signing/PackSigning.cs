namespace Varnor.Packer;

/// <summary>The keys that sign a release, and the public keys that its package trusts besides theirs.</summary>
/// <param name="Keys">Each signs the release; several let packages that trust an older key and those that trust a newer one update.</param>
/// <param name="Trusted">Public keys in DER form (SubjectPublicKeyInfo), such as the next key of a team that is moving to one.</param>
public sealed record PackSigning(IReadOnlyList<SigningKey> Keys, IReadOnlyList<byte[]> Trusted)
{
    /// <summary>Nothing signed and nothing trusted: the package takes updates unsigned.</summary>
    public static PackSigning None { get; } = new([], []);

    /// <summary>The public keys that the package trusts, each once.</summary>
    public IReadOnlyList<byte[]> PackageTrusts =>
        [.. Keys.Select(key => key.PublicKey).Concat(Trusted).DistinctBy(spki => TrustedKeys.IdOf(spki))];
}
