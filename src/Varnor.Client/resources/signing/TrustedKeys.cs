using System.Security.Cryptography;
using System.Text;

namespace Varnor.Client.Resources;

/// <summary>
/// The public keys whose signatures a package accepts on its updates. The packer writes them into the package; a package without any
/// takes updates unsigned, as a game in development does.
/// </summary>
internal sealed class TrustedKeys
{
    /// <summary>The file of the package that holds the keys, one PEM block each.</summary>
    public const string FileName = "trusted-keys.pem";

    private const string PemLabel = "PUBLIC KEY";

    // The named curve P-256: short keys and signatures, and a check that every platform's own cryptography offers.
    private const string CurveOid = "1.2.840.10045.3.1.7";

    private readonly Dictionary<string, ECDsa> _keys;

    private TrustedKeys(Dictionary<string, ECDsa> keys, bool isRequired)
    {
        _keys = keys;
        IsRequired = isRequired;
    }

    /// <summary>No key: updates are taken unsigned.</summary>
    public static TrustedKeys None { get; } = new([], isRequired: false);

    /// <summary>No key, and updates must be signed all the same: what a package whose keys cannot be read trusts.</summary>
    public static TrustedKeys Nobody { get; } = new([], isRequired: true);

    /// <summary>Whether updates must be signed by one of the keys; false only for a package made without any.</summary>
    public bool IsRequired { get; }

    /// <summary>The short names of the keys, as logs and signature files give them.</summary>
    public IEnumerable<string> Ids => _keys.Keys;

    /// <summary>Reads the PEM blocks of public keys in a text; anything between the blocks is passed over.</summary>
    /// <exception cref="FormatException">A block is no P-256 public key.</exception>
    public static TrustedKeys Parse(string text)
    {
        var keys = new Dictionary<string, ECDsa>(StringComparer.Ordinal);
        foreach (byte[] spki in ReadBlocks(text))
            keys.TryAdd(IdOf(spki), Import(spki));
        return new TrustedKeys(keys, keys.Count > 0);
    }

    /// <summary>
    /// The keys of a package's file, or <see cref="None"/> without one. A file that cannot be read trusts nobody, so that a fault in
    /// it never opens the package to unsigned updates.
    /// </summary>
    /// <param name="problem">What is wrong with the file, if anything.</param>
    public static TrustedKeys FromPackage(string? file, out string? problem)
    {
        problem = null;
        if (file is null)
            return None;
        try
        {
            var keys = Parse(file);
            if (keys.IsRequired)
                return keys;
            problem = $"{FileName} holds no key";
        }
        catch (FormatException error)
        {
            problem = $"{FileName}: {error.Message}";
        }
        return Nobody;
    }

    /// <summary>The key's DER form (SubjectPublicKeyInfo) out of its PEM text, checked to be a P-256 key.</summary>
    /// <exception cref="FormatException"/>
    public static byte[] ReadOne(string text) =>
        ReadBlocks(text) is [var spki] ? CheckedSpki(spki) : throw new FormatException("it does not hold exactly one public key");

    /// <summary>The PEM text of the keys, in the form <see cref="Parse"/> reads.</summary>
    public static string Write(IEnumerable<byte[]> spkis)
    {
        var text = new StringBuilder("# The keys whose signatures this game's updates may carry.\n");
        foreach (byte[] spki in spkis)
            text.Append(PemEncoding.WriteString(PemLabel, spki)).Append('\n');
        return text.ToString();
    }

    /// <summary>A key's short name: the first eight bytes of the SHA-256 of its DER form, in hexadecimal.</summary>
    public static string IdOf(ReadOnlySpan<byte> spki) => Convert.ToHexStringLower(SHA256.HashData(spki).AsSpan(0, 8));

    /// <summary>The key of that name, or null.</summary>
    public ECDsa? Find(string id) => _keys.GetValueOrDefault(id);

    private static List<byte[]> ReadBlocks(string text)
    {
        var blocks = new List<byte[]>();
        var rest = text.AsSpan();
        while (PemEncoding.TryFind(rest, out var fields))
        {
            if (!rest[fields.Label].SequenceEqual(PemLabel))
                throw new FormatException($"it holds a {rest[fields.Label]} where only public keys belong");
            blocks.Add(Convert.FromBase64String(rest[fields.Base64Data].ToString()));
            rest = rest[fields.Location.End..];
        }
        return blocks;
    }

    private static byte[] CheckedSpki(byte[] spki)
    {
        Import(spki).Dispose();
        return spki;
    }

    private static ECDsa Import(byte[] spki)
    {
        var key = ECDsa.Create();
        try
        {
            key.ImportSubjectPublicKeyInfo(spki, out int read);
            if (read != spki.Length || key.ExportParameters(includePrivateParameters: false).Curve.Oid.Value != CurveOid)
                throw new FormatException("it is not a key of the curve P-256");
            return key;
        }
        catch (CryptographicException error)
        {
            key.Dispose();
            throw new FormatException($"it is not a public key ({error.Message})");
        }
        catch
        {
            key.Dispose();
            throw;
        }
    }
}
