/*
 * Checks which releases a client accepts, by the signature file beside the bundle list and the
 * public keys in its package. FindFault returns null for an acceptable release and otherwise a
 * sentence that names the reason. A statement is strict text: a format line, the version, the size
 * and digest of the list, then signature lines, which cover only the part before them. TestSigner
 * plays the teams and writes genuine statements, while the helpers at the end falsify lists and
 * signatures.
 */
using System.Text;

namespace Varnor.Client.Tests.Resources;

public class ReleaseVerifierTests
{
    /// <summary>
    /// The keys are generated anew in each run, so expected texts must take an id from the signer
    /// and cannot spell it out. Stranger is never put into a package.
    /// </summary>
    private static readonly TestSigner Team = new(), NextTeam = new(), Stranger = new();
    private static readonly GameVersion Installed = new("1.1.2"), Offered = new("1.1.3");
    private static readonly byte[] List = TestSigner.ListOf(3);

    /// <summary>
    /// A row holds the case name, the signature file or null for none, the list as received, and
    /// part of the expected fault or null if the release is taken. Altering byte 20 turns version
    /// 1.1.3 into 1.0.3, and the fault is about the signature, so that is checked before the
    /// version is compared. The statement of another release is truly signed and so gets as far as
    /// the version.
    /// </summary>
    public static TheoryData<string, byte[]?, byte[], string?> Releases => new()
    {
        { "signed by the team", TestSigner.Sign("1.1.3", List, Team), List, null },
        { "signed by a stranger and the team", TestSigner.Sign("1.1.3", List, Stranger, Team), List, null },
        { "no signature file", null, List, "version 1.1.3 is not signed" },
        { "signatures stripped", TestSigner.Sign("1.1.3", List), List, "signed by nobody, whom this package does not trust" },
        { "re-signed by another key", TestSigner.Sign("1.1.3", List, Stranger), List, $"signed by {Stranger.Id}, whom" },
        { "a byte of the list", TestSigner.Sign("1.1.3", List, Team), Altered(List, 40), "bundle list of version 1.1.3 is not the one" },
        { "a bundle swapped with its digest", TestSigner.Sign("1.1.3", List, Team), SwappedBundle(List), "is not the one that was signed" },
        { "the signature of another release", TestSigner.Sign("1.1.2", TestSigner.ListOf(2), Team), List, "that of version 1.1.2, not of 1.1.3" },
        { "a stranger's signature under the team's name", Forged(), List, "does not match what it signs" },
        { "the signed version altered", Altered(TestSigner.Sign("1.1.3", List, Team), 20), List, "does not match what it signs" },
        { "a signature cut short", TestSigner.Sign("1.1.3", List, Team)[..^8], List, "signature file of version 1.1.3 is damaged" },
        { "a web page in its place", "<html>not found</html>"u8.ToArray(), List, "is damaged" },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void OnlyTheTeamsSignatureOfThisVeryReleaseIsTaken(string release, byte[]? statement, byte[] list, string? fault)
    {
        string? found = new ReleaseVerifier(TestSigner.Trust(Team)).FindFault(statement, list, Offered, Installed);

        // Both branches put the case name into the failure text, because a bare null would not
        // tell which row went wrong.
        if (fault is null)
            Assert.True(found is null, $"{release}: {found}");
        else
            Assert.Contains(fault, found ?? $"{release} was taken");
    }

    [Fact]
    public void AnOlderReleaseIsRefusedEvenWhenSignedAndTheInstalledOneIsTaken()
    {
        var verifier = new ReleaseVerifier(TestSigner.Trust(Team));
        byte[] older = TestSigner.ListOf(1);

        // Both signatures here are genuine, so the version alone decides: 1.1.1 is below the
        // installed 1.1.2 and refused, while an equal version passes, which lets a client fetch
        // its own release again.
        Assert.Equal("version 1.1.1 is older than 1.1.2, which is installed",
            verifier.FindFault(TestSigner.Sign("1.1.1", older, Team), older, new GameVersion("1.1.1"), Installed));
        Assert.Null(verifier.FindFault(TestSigner.Sign("1.1.2", TestSigner.ListOf(2), Team), TestSigner.ListOf(2), Installed, Installed));
    }

    [Fact]
    public void ATeamMovesToANewKeyWithoutStrandingPlayers()
    {
        byte[] byTheOldKey = TestSigner.Sign("1.1.3", List, Team), byTheNewKey = TestSigner.Sign("1.1.3", List, NextTeam);
        // One trusted signature among several is enough, so a release signed with both keys
        // reaches old and new packages alike. Once a team signs with the new key alone, packages
        // that know only the old key refuse its releases; the old key must sign along until those
        // are gone.
        byte[] byBoth = TestSigner.Sign("1.1.3", List, Team, NextTeam);
        var oldPackage = new ReleaseVerifier(TestSigner.Trust(Team));
        var packageOfTheMove = new ReleaseVerifier(TestSigner.Trust(Team, NextTeam));
        var newPackage = new ReleaseVerifier(TestSigner.Trust(NextTeam));

        Assert.Null(oldPackage.FindFault(byBoth, List, Offered, Installed));
        Assert.Null(packageOfTheMove.FindFault(byTheOldKey, List, Offered, Installed));
        Assert.Null(packageOfTheMove.FindFault(byTheNewKey, List, Offered, Installed));
        Assert.Null(newPackage.FindFault(byBoth, List, Offered, Installed));
        Assert.Contains("does not trust", newPackage.FindFault(byTheOldKey, List, Offered, Installed));
        Assert.Contains("does not trust", oldPackage.FindFault(byTheNewKey, List, Offered, Installed));
    }

    [Fact]
    public void APackageWithoutKeysTakesUpdatesAsTheyCome()
    {
        var verifier = new ReleaseVerifier(TrustedKeys.None);

        Assert.False(verifier.IsRequired);
        // Without keys even the missing signature and the step back from 1.1.2 to 1.1.1 go
        // unremarked, so the version check depends on having keys as well.
        Assert.Null(verifier.FindFault(null, List, new GameVersion("1.1.1"), Installed));
    }

    [Theory]
    [InlineData("# no key", "holds no key")]
    [InlineData("-----BEGIN PUBLIC KEY-----\nAAAA\n-----END PUBLIC KEY-----", "not a public key")]
    public void APackageWhoseKeysCannotBeReadTrustsNobody(string file, string problem)
    {
        // A key file that is present but unusable still demands signatures and trusts no signer,
        // so a spoiled file cannot switch checking off. Only a package with no file at all, passed
        // as null, makes signatures optional.
        var keys = TrustedKeys.FromPackage(file, out string? found);
        byte[] signed = TestSigner.Sign("1.1.3", List, Team);

        Assert.Contains(problem, found);
        Assert.Contains("does not trust", new ReleaseVerifier(keys).FindFault(signed, List, Offered, Installed));
        Assert.False(TrustedKeys.FromPackage(null, out found).IsRequired);
        Assert.Null(found);
    }

    /// <summary>
    /// Accepted statements end in a line feed, use no carriage returns or stray spaces, and write
    /// key ids in lowercase hex. A signature must decode to 64 bytes: AAAA gives only 3 and is
    /// refused. Reading judges form alone, so a made-up signature of the right length passes here.
    /// </summary>
    [Theory]
    [InlineData("release 1\nversion 1.1.3\nlist 10 {0}\n", true)]
    [InlineData("release 1\nversion 1.1.3\nlist 10 {0}", false)]
    [InlineData("release 1\r\nversion 1.1.3\r\nlist 10 {0}\r\n", false)]
    [InlineData("release 2\nversion 1.1.3\nlist 10 {0}\n", false)]
    [InlineData("release 1\nversion 1.1.3 \nlist 10 {0}\n", false)]
    [InlineData("release 1\nversion 1.x.3\nlist 10 {0}\n", false)]
    [InlineData("release 1\nversion 1.1.3\nlist -10 {0}\n", false)]
    [InlineData("release 1\nversion 1.1.3\nlist 10 {0}\nsignature 0123456789abcdef AAAA\n", false)]
    [InlineData("release 1\nversion 1.1.3\nlist 10 {0}\nsignature 0123456789ABCDEF {1}\n", false)]
    [InlineData("release 1\nversion 1.1.3\nlist 10 {0}\nsignature 0123456789abcdef {1}\n", true)]
    [InlineData("release 1\nversion 1.1.3\nlist 10 {0}\nsignature 0123456789abcdef {1}\n\n", false)]
    public void AStatementIsReadOnlyInItsExactForm(string form, bool isRead)
    {
        string text = string.Format(form, new string('a', 64), Convert.ToBase64String(new byte[64]));

        var statement = ReleaseStatement.Read(Encoding.ASCII.GetBytes(text));

        Assert.Equal(isRead, statement is not null);
        // Writing the statement back must give the same bytes, because signatures are checked over
        // the exact text.
        if (statement is not null)
            Assert.Equal(text, Encoding.ASCII.GetString(statement.ToBytes()));
    }

    [Theory]
    [InlineData("PRIVATE KEY", "only public keys")]
    [InlineData("P-384", "P-256")]
    [InlineData("two", "exactly one")]
    [InlineData("none", "exactly one")]
    public void OnlyOneP256PublicKeyIsTakenForTrust(string content, string fault)
    {
        // One key on the wrong curve serves two rows: its private form must be refused for being
        // private, its public form for its curve.
        using var p384 = System.Security.Cryptography.ECDsa.Create(System.Security.Cryptography.ECCurve.NamedCurves.nistP384);
        string text = content switch
        {
            "PRIVATE KEY" => p384.ExportPkcs8PrivateKeyPem(),
            "P-384" => p384.ExportSubjectPublicKeyInfoPem(),
            "two" => TrustedKeys.Write([Team.PublicKey, NextTeam.PublicKey]),
            _ => "# nothing here",
        };

        Assert.Contains(fault, Assert.Throws<FormatException>(() => TrustedKeys.ReadOne(text)).Message);
    }

    /// <summary>
    /// Works on a copy, as the list is shared by the tests. Flipping the lowest bit keeps the
    /// length: byte 40 of the list lies in the first digest, where a 0 becomes a 1.
    /// </summary>
    private static byte[] Altered(byte[] bytes, int at)
    {
        byte[] copy = [.. bytes];
        copy[at] ^= 1;
        return copy;
    }

    /// <summary>The script bundle replaced, with the digest and size of the new one in the list.</summary>
    private static byte[] SwappedBundle(byte[] list) => Encoding.UTF8.GetBytes(
        Encoding.UTF8.GetString(list).Replace("lua.varnor|0|00112233445566778899aabbccddeeff|20|", "lua.varnor|0|ffeeddccbbaa99887766554433221100|21|"));

    private static byte[] Forged()
    {
        var statement = ReleaseStatement.Of("1.1.3", List);
        // The id is one the package trusts, so the key is found and only the check of the
        // signature itself can reveal the forgery.
        statement.Signatures.Add(new(Team.Id, Stranger.SignatureOf(statement.Body)));
        return statement.ToBytes();
    }
}
