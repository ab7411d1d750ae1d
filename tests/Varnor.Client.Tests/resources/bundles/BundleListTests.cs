/*
 * Checks the text list that Bundles loads and saves, its rule for what a package already holds,
 * and how GameVersion parses and compares. The list has one line per bundle with fields split by
 * bars, and the helper Load passes it on as UTF-8 bytes. The last field is the version, which also
 * ends the local file name.
 */
using System.Text;

namespace Varnor.Client.Tests.Resources;

public class BundleListTests
{
    private const string Digest = "000102030405060708090a0b0c0d0e0f";

    [Fact]
    public void AListIsWrittenBackInItsOrderAndPlainForm()
    {
        // Loading accepts CRLF, an upper-case digest, a space or plus sign before a number and an
        // extra field; saving leaves them all out. Loading null changes nothing, and adding a
        // listed path keeps the first entry, so version 9 does not show up.
        var list = Load($"z.varnor|0|{Digest}|10|1\r\nui/ä b.varnor|2|{Digest.ToUpperInvariant()}| -5|+3|more");
        list.Load(null);
        list.Add(new Bundles.Info { path = "z.varnor", version = 9 });

        Assert.Equal($"z.varnor|0|{Digest}|10|1\nui/ä b.varnor|2|{Digest}|-5|3", Encoding.UTF8.GetString(list.Save()));
        Assert.Equal("Bundles/ui/ä b.varnor.v3", list.GetInfo("ui/ä b.varnor")!.GetLocalPath());
    }

    /// <summary>
    /// The rules broken here: at least five fields, a path not yet listed, numbers that fit an int,
    /// a digest of 32 hex digits, and a relative path without empty or dot segments, backslashes or
    /// control characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData($"first|0|{Digest}|1|1")]
    [InlineData($"b|0|{Digest}|1")]
    [InlineData($"b|x|{Digest}|1|1")]
    [InlineData($"b|0|{Digest}|4000000000|1")]
    [InlineData("b|0|abc|1|1")]
    [InlineData($"|0|{Digest}|1|1")]
    [InlineData($"/etc/b|0|{Digest}|1|1")]
    [InlineData($"../b|0|{Digest}|1|1")]
    [InlineData($"a/../../b|0|{Digest}|1|1")]
    [InlineData($"a/..|0|{Digest}|1|1")]
    [InlineData($"a//b|0|{Digest}|1|1")]
    [InlineData($"./b|0|{Digest}|1|1")]
    [InlineData($"a/./b|0|{Digest}|1|1")]
    [InlineData($"a\\b|0|{Digest}|1|1")]
    [InlineData($"a\0b|0|{Digest}|1|1")]
    [InlineData($"a\u001fb|0|{Digest}|1|1")]
    [InlineData($"a\u007fb|0|{Digest}|1|1")]
    [InlineData($"a\u0085b|0|{Digest}|1|1")]
    [InlineData("b|0|000102030405060708090a0b0c0d0e0g|1|1")]
    public void ABadLineFailsTheLoadAndKeepsTheLinesBeforeIt(string line)
    {
        var list = new Bundles();

        Assert.Throws<FormatException>(() => list.Load(Encoding.UTF8.GetBytes($"first|0|{Digest}|1|1\n{line}")));

        Assert.Equal(["first"], list.infos.Keys);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void APackageHoldsAnEntryByVersionOrContentAndOnlyItsBaseIfItIsCompletedAtRunTime(bool runTimeUpdate, bool holdsLater)
    {
        using var sdk = new FakeActivity { ["IsNeedRuntimeUpdate"] = runTimeUpdate };
        var installed = Load($"base|0|{Digest}|1|1\nlater|1|{Digest}|1|1");
        // This matches by digest alone, as its version 2 differs from the listed 1.
        var sameContent = new Bundles.Info { hash = Hash128.Parse(Digest), version = 2 };

        Assert.True(installed.ContainsInPackage("base", sameContent));
        Assert.True(installed.ContainsInPackage("base", new Bundles.Info { version = 1 }));
        Assert.False(installed.ContainsInPackage("base", new Bundles.Info { version = 2 }));
        // Only the path and the second field differ between the two lines: 0 for base, 1 for
        // later.
        Assert.Equal(
            (holdsLater, holdsLater), (installed.ContainsInPackage("later", sameContent), installed.ContainsInPackage("later", 1)));
    }

    /// <summary>
    /// Three or four parts are taken, an unreadable one as 0; with any other count here the result
    /// is 1.1.0.0.
    /// </summary>
    [Theory]
    [InlineData("3.4.5.6", "3.4.5.6")]
    [InlineData("3.4.5", "3.4.5.0")]
    [InlineData("3.x.5.6", "3.0.5.6")]
    [InlineData("3.4", "1.1.0.0")]
    [InlineData("3.4.5.6.7", "1.1.0.0")]
    [InlineData(null, "1.1.0.0")]
    public void VersionTextsNeverFail(string? text, string saved) => Assert.Equal(saved, new GameVersion(text).Save());

    [Fact]
    public void VersionsCompareByClientAndResourceNumberOnly()
    {
        Assert.True(new GameVersion("1.2.3.4") == new GameVersion("9.2.3.0"));
        // Parts compare as numbers, not as text, so 10 is above 9.
        Assert.True(new GameVersion("1.2.10") > new GameVersion("1.2.9"));
        Assert.True(new GameVersion("1.2.99") < new GameVersion("1.3.0"));
        Assert.True(null != new GameVersion("1.2.3"));
        Assert.Equal("2.3", new GameVersion("1.2.3.4").ToString());
    }

    private static Bundles Load(string text)
    {
        var list = new Bundles();
        list.Load(Encoding.UTF8.GetBytes(text));
        return list;
    }
}
