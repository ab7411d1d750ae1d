using System.Security.Cryptography;

namespace Varnor.Packer;

/// <summary>
/// A game team's private key, which signs what a release publishes. It is only ever read from the file that the team keeps; nothing
/// that the packer writes holds it, only its public half.
/// </summary>
public sealed class SigningKey : IDisposable
{
    private const string PrivateLabel = "PRIVATE KEY";

    private readonly ECDsa _key;

    private SigningKey(ECDsa key)
    {
        _key = key;
        PublicKey = key.ExportSubjectPublicKeyInfo();
        Id = TrustedKeys.IdOf(PublicKey);
    }

    /// <summary>The public half in DER form (SubjectPublicKeyInfo), which packages carry.</summary>
    public byte[] PublicKey { get; }

    /// <summary>The key's short name, as signatures and logs give it.</summary>
    public string Id { get; }

    public static SigningKey Create() => new(ECDsa.Create(ECCurve.NamedCurves.nistP256));

    /// <summary>The file of the public half that <see cref="Save"/> writes beside the private key.</summary>
    public static string PublicFileOf(string path) => path + ".pub";

    /// <summary>A public key that <see cref="Save"/> wrote, in DER form.</summary>
    /// <exception cref="PackException">The file cannot be read or holds not one P-256 public key.</exception>
    public static byte[] LoadPublic(string path)
    {
        try
        {
            return TrustedKeys.ReadOne(ReadText(path));
        }
        catch (FormatException error)
        {
            throw new PackException($"{path}: not a public key that 'key new' wrote ({error.Message})");
        }
    }

    /// <exception cref="PackException">The file cannot be read or holds no P-256 private key.</exception>
    public static SigningKey Load(string path)
    {
        string text = ReadText(path);

        var key = ECDsa.Create();
        try
        {
            if (!PemEncoding.TryFind(text, out var fields) || !text.AsSpan()[fields.Label].SequenceEqual(PrivateLabel))
                throw new CryptographicException("there is no private key in it");
            key.ImportFromPem(text);
            TrustedKeys.ReadOne(PemEncoding.WriteString("PUBLIC KEY", key.ExportSubjectPublicKeyInfo()));
            return new SigningKey(key);
        }
        catch (Exception error) when (error is CryptographicException or FormatException or ArgumentException)
        {
            key.Dispose();
            throw new PackException($"{path}: not a P-256 private key that 'key new' wrote ({error.Message})");
        }
    }

    /// <summary>
    /// Writes the private key to a new file that only its owner may read, and its public half beside it. Neither may exist already:
    /// replacing a key that players' packages trust would strand them.
    /// </summary>
    /// <exception cref="IOException">One of the files exists, or cannot be written.</exception>
    public void Save(string path)
    {
        string publicFile = PublicFileOf(path);
        if (File.Exists(publicFile))
            throw new IOException($"{publicFile} exists already");

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var file = new StreamWriter(path, options))
            file.Write(_key.ExportPkcs8PrivateKeyPem() + "\n");
        File.WriteAllText(publicFile, TrustedKeys.Write([PublicKey]));
    }

    private static string ReadText(string path)
    {
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new PackException($"{path}: {error.Message}");
        }
    }

    /// <summary>Adds this key's signature to the statement.</summary>
    internal void Sign(ReleaseStatement statement) => statement.Signatures.Add(new ReleaseStatement.Signature(
        Id, _key.SignData(statement.Body, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation)));

    public void Dispose() => _key.Dispose();
}
