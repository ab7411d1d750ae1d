using System.Security.Cryptography;
using System.Text;

namespace Varnor.Client.Tests.Resources;

/// <summary>A game team's key, as the packer holds one, to sign releases for the client to check.</summary>
internal sealed class TestSigner
{
    private readonly ECDsa _key = ECDsa.Create(ECCurve.NamedCurves.nistP256);

    public byte[] PublicKey => _key.ExportSubjectPublicKeyInfo();

    public string Id => TrustedKeys.IdOf(PublicKey);

    /// <summary>The keys of a package that trusts these signers.</summary>
    public static TrustedKeys Trust(params TestSigner[] signers) => TrustedKeys.Parse(TrustedKeys.Write(signers.Select(s => s.PublicKey)));

    /// <summary>The signature file of a release, signed by each signer.</summary>
    public static byte[] Sign(string version, byte[] list, params TestSigner[] signers)
    {
        var statement = ReleaseStatement.Of(version, list);
        foreach (var signer in signers)
            statement.Signatures.Add(new(signer.Id, signer.SignatureOf(statement.Body)));
        return statement.ToBytes();
    }

    public static byte[] ListOf(int resourceVersion) =>
        Encoding.UTF8.GetBytes($"Bundles|0|000102030405060708090a0b0c0d0e0f|10|{resourceVersion}\nlua.varnor|0|00112233445566778899aabbccddeeff|20|{resourceVersion}");

    public byte[] SignatureOf(byte[] body) => _key.SignData(body, HashAlgorithmName.SHA256, DSASignatureFormat.IeeeP1363FixedFieldConcatenation);
}
