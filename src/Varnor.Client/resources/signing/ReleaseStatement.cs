using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Varnor.Client.Resources;

/// <summary>
/// What a release's signature vouches for: its version, and the size and SHA-256 of its bundle list, whose digests vouch for every
/// bundle, the manifest among them. It lies beside the list on the server as a short text, so any static web server serves it:
/// <code>
/// release 1
/// version 1.1.2
/// list 5123 9f86d081884c7d659a2feaa0c55ad015a3bf4f1b2b0b822cd15d6c15b0f00a08
/// signature 1f2e3d4c5b6a7988 base64 of the 64 bytes r and s
/// </code>
/// The signatures are ECDSA on P-256 with SHA-256 over the bytes of the first three lines. There may be several, one for each key
/// that signed the release, so that players whose packages trust an older key and players with a newer one can both take it.
/// </summary>
internal sealed class ReleaseStatement
{
    /// <summary>The statement's file in a version's folder on the server, beside the bundle list.</summary>
    public const string FileName = "release.sig";

    /// <summary>Larger files are no statement of ours, and are not read.</summary>
    public const int MaxSize = 64 * 1024;

    private const string Heading = "release 1";

    private ReleaseStatement(string version, long listSize, byte[] listDigest, List<Signature> signatures)
    {
        Version = version;
        ListSize = listSize;
        ListDigest = listDigest;
        Signatures = signatures;
        Body = Encoding.ASCII.GetBytes($"{Heading}\nversion {version}\nlist {listSize} {Convert.ToHexStringLower(listDigest)}\n");
    }

    /// <summary>The release's version text, "F.C.R".</summary>
    public string Version { get; }

    public long ListSize { get; }

    public byte[] ListDigest { get; }

    public List<Signature> Signatures { get; }

    /// <summary>The bytes that are signed.</summary>
    public byte[] Body { get; }

    /// <summary>An unsigned statement of a release.</summary>
    public static ReleaseStatement Of(string version, ReadOnlySpan<byte> list)
    {
        if (!IsVersionText(version))
            throw new ArgumentException($"'{version}' is no version text", nameof(version));
        return new ReleaseStatement(version, list.Length, SHA256.HashData(list), []);
    }

    /// <summary>The statement in a file, or null when the file is not one.</summary>
    public static ReleaseStatement? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length > MaxSize || !Ascii.IsValid(file))
            return null;
        string[] lines = Encoding.ASCII.GetString(file).Split('\n');
        if (lines is not [Heading, var versionLine, var listLine, .. var signatureLines, ""])
            return null;
        if (Fields(versionLine, "version", 1) is not [var version]
            || !IsVersionText(version)
            || Fields(listLine, "list", 2) is not [var sizeText, var digestText]
            || !long.TryParse(sizeText, NumberStyles.None, CultureInfo.InvariantCulture, out long size)
            || digestText.Length != 64 || !IsLowerHex(digestText))
        {
            return null;
        }

        var signatures = new List<Signature>();
        foreach (string line in signatureLines)
        {
            if (Fields(line, "signature", 2) is not [var id, var value] || id.Length != 16 || !IsLowerHex(id))
                return null;
            byte[] bytes = new byte[64];
            if (!Convert.TryFromBase64String(value, bytes, out int written) || written != bytes.Length)
                return null;
            signatures.Add(new Signature(id, bytes));
        }

        var statement = new ReleaseStatement(version, size, Convert.FromHexString(digestText), signatures);
        return statement.Body.AsSpan().SequenceEqual(file[..statement.Body.Length]) ? statement : null;
    }

    /// <summary>Whether these are the bytes of the list that the statement names.</summary>
    public bool Names(ReadOnlySpan<byte> list) => list.Length == ListSize && SHA256.HashData(list).AsSpan().SequenceEqual(ListDigest);

    public byte[] ToBytes()
    {
        var text = new StringBuilder(Encoding.ASCII.GetString(Body));
        foreach (var (id, value) in Signatures)
            text.Append($"signature {id} {Convert.ToBase64String(value)}\n");
        return Encoding.ASCII.GetBytes(text.ToString());
    }

    private static string[]? Fields(string line, string name, int count) =>
        line.Split(' ') is var fields && fields.Length == count + 1 && fields[0] == name && fields.All(field => field.Length > 0)
            ? fields[1..]
            : null;

    private static bool IsVersionText(string text) => text.Length > 0 && text.All(c => char.IsAsciiDigit(c) || c == '.');

    private static bool IsLowerHex(string text) => text.All(char.IsAsciiHexDigitLower);

    /// <summary>One key's signature of the statement's body.</summary>
    /// <param name="KeyId">The key's short name (<see cref="TrustedKeys.IdOf"/>).</param>
    /// <param name="Value">The two 32-byte numbers r and s, one after the other.</param>
    public readonly record struct Signature(string KeyId, byte[] Value);
}
