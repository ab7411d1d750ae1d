/*
 * Packs a small project, made afresh for each test, and checks the package, the server folders,
 * the signatures and the cache that come of it. Most tests call ProjectPacker in this process
 * through Pack or PackIntoCache, then compare files by path and hash. Those about the command line
 * start the real program, which doesn't know the types of this test assembly. Each call makes a
 * new packer, so whatever one pack knows of the last it has from disk, and the order of writes and
 * packs within a test matters.
 */
using System.Security.Cryptography;
using Varnor.Packer;
using Varnor.Testing;

namespace Varnor.App.Tests.Packer;

// A process holds one engine, so these take turns with the drawing tests.
[Collection(nameof(DrawingTest))]
public sealed class PackerTests : IDisposable
{
    private readonly TestEngine _engine = new();

    /// <summary>
    /// Lays out references that are awkward on purpose: the shop prefab and the gate prefab link to
    /// each other across bundles, and the shop names data/items.txt in another case than the file
    /// has. The .hidden file must not turn up in any bundle.
    /// </summary>
    public PackerTests()
    {
        // UI becomes one bundle, while "shared": false gives the files of Maps their own.
        // Maps/v1.2 is a bundle by itself that states no package and still gets the 2 of Maps
        // around it; its name loses what follows the last dot, giving maps/v1.varnor.
        Write("varnor.json", """{ "bundles": ["UI", { "folder": "Maps", "shared": false, "package": 2 }, { "folder": "Maps/v1.2" }] }""");
        Write("Assets/Src/Lua/Main.lua", "print 'main'");
        Write("Assets/Src/Lua/UI/Main.lua", "print 'ui'");
        Write("Assets/Res/Data/Items.txt", "sword");
        Write("Assets/Res/UI/Shop/Shop.prefab", Linking("data/items.txt", "Maps/Gate.prefab"));
        Write("Assets/Res/UI/Shop.txt", "another type may share the name");
        Write("Assets/Res/Maps/Gate.prefab", Linking("UI/Shop/Shop.prefab"));
        Write("Assets/Res/Maps/v1.2/Town.scene", """{ "objects": [{ "from": "Maps/Gate.prefab" }] }""");
        Write("Assets/Res/.hidden", "");
    }

    private string Package => _engine.Folder["package"];

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void APackageHasItsBundlesTheirListAndAManifestOfTheirReferences()
    {
        Pack(resourceVersion: 3);

        // A line of the list has five fields: bundle name, package, MD5 in lower-case hex, length
        // in bytes, and the resource version.
        string[][] list = [.. File.ReadAllText($"{Package}/bundles.txt").Split('\n').Select(line => line.Split('|'))];
        Assert.Equal(
            ["Bundles|0|3", "data/items.varnor|0|3", "lua.varnor|0|3", "maps/gate.varnor|2|3", "maps/v1.varnor|2|3", "ui.varnor|0|3"],
            list.Select(entry => $"{entry[0]}|{entry[1]}|{entry[4]}"));
        Assert.All(list, entry =>
        {
            byte[] bytes = File.ReadAllBytes($"{Package}/Bundles/{entry[0]}");
            Assert.Equal((Convert.ToHexStringLower(MD5.HashData(bytes)), $"{bytes.Length}"), (entry[2], entry[3]));
        });

        // The manifest sits in the bundle named Bundles, which comes first in the list and doesn't
        // name itself in the manifest, hence the Skip(1) below.
        var manifest = Open("Bundles").LoadAsset<BundleManifest>("assetbundlemanifest")!;
        Assert.Equal(list.Skip(1).Select(entry => entry[0]), manifest.GetAllBundles());
        Assert.Equal(["data/items.varnor", "maps/gate.varnor"], manifest.GetDirectDependencies("ui.varnor"));
        // Town.scene names only the gate, but the gate's link to the shop counts as the scene's
        // own. The shop's link to the items is not carried further, so data/items.varnor is absent
        // here.
        Assert.Equal(["maps/gate.varnor", "ui.varnor"], manifest.GetDirectDependencies("maps/v1.varnor"));
        Assert.Equal("print 'ui'", Open("lua.varnor").LoadAsset<TextAsset>("assets/res/lua/ui/main.bytes")!.Text);
        // Neither packing prefabs nor opening bundles may leave a game object behind in the
        // engine.
        Assert.Empty(EngineObject.FindAll<GameObject>());
    }

    [Fact]
    public void OnlyChangedBundlesArePackedAgainAndTheBytesAreThoseOfAFreshPack()
    {
        // The five are the items, Lua, gate, v1 and UI bundles; the manifest's bundle is not
        // counted.
        Assert.Equal(5, Pack().Rebuilt);
        Assert.Equal(0, Pack().Rebuilt);
        Write("Assets/Res/Data/Items.txt", "sword and shield");
        File.Delete(_engine.Folder["project/Assets/Res/Maps/v1.2/Town.scene"]);
        File.WriteAllText($"{Package}/Bundles/ui.varnor", "spoilt");
        // Only the items bundle is built again. The deleted scene takes its bundle away instead of
        // rebuilding one, and the spoilt ui.varnor is put right without being counted, as the
        // comparison with a fresh pack shows.
        Assert.Equal(1, Pack().Rebuilt);
        var incremental = Snapshot();

        // An unreadable state makes the packer start over, so all four remaining bundles are
        // built. The new file time must not show in the bytes.
        File.WriteAllText(_engine.Folder["project/.cache/state"], "spoilt");
        Directory.Delete(Package, recursive: true);
        File.SetLastWriteTimeUtc(_engine.Folder["project/Assets/Res/Data/Items.txt"], new DateTime(2020, 5, 5));

        Assert.Equal(4, Pack().Rebuilt);
        Assert.Equal(incremental, Snapshot());
    }

    /// <summary>
    /// Positions are line and column counted from 1: in the first row column 44 is the opening
    /// quote of "data/items.txt", and in the last, column 26 is the value of the unknown key. The
    /// second row clashes because both prefabs fall into the UI bundle, where folder and case don't
    /// tell names apart; Shop.txt beside Shop.prefab is allowed, being of another type. Null
    /// content deletes the file.
    /// </summary>
    [Theory]
    [InlineData("Assets/Res/Data/Items.txt", null, "UI/Shop/Shop.prefab:1:44: \"data/items.txt\" was not found")]
    [InlineData("Assets/Res/UI/Bag/shop.prefab", "{}", "UI/Bag/shop.prefab and UI/Shop/Shop.prefab: assets of one name and type")]
    [InlineData("Assets/Res/Maps/Gate.prefab", "{ \"scale\": true }", "Maps/Gate.prefab:1:12: expected a Vector3")]
    [InlineData("Assets/Res/Data/ITEMS.txt", "", "differs only in case")]
    [InlineData("Assets/Res/a|b.txt", "", "a|b.txt: a path must be free of")]
    [InlineData("Assets/Src/Lua/main.pb", "", "would be the same module as Main.lua")]
    [InlineData("varnor.json", "{ \"bundles\": [{ \"foldr\": \"UI\" }] }", "varnor.json:1:26: unknown key \"foldr\"")]
    public void AFaultNamesItsFilesEveryTimeAndLeavesThePackageAsItWas(string file, string? content, string problem)
    {
        Pack();
        var before = Snapshot();
        if (content is null)
            File.Delete(_engine.Folder[$"project/{file}"]);
        else
            Write(file, content);

        // The second attempt shows that a failed pack records nothing that would let the same
        // fault pass unnoticed next time.
        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Contains(problem, Assert.Single(Assert.Throws<PackException>(() => Pack()).Problems));
        Assert.Equal(before, Snapshot());
    }

    [Fact]
    public void EachServerVersionIsWholeAndUnchangedBundlesKeepTheirNumbers()
    {
        string server = _engine.Folder["server"];
        // The file starts with Windows line ends and an older version under -1. Packing must keep
        // the entry for 7, replace the one for -1 and write plain line feeds.
        _engine.Folder.Write("server/ServerVersions.txt", "7:1.1.1\r\n-1:1.1.0\r\n");
        Pack(resourceVersion: 9, server);
        Write("Assets/Src/Lua/Main.lua", "print 'newer'");
        // Without the Maps rule the gate still gets a bundle of its own but returns to package 0,
        // while v1.2 now states the package 2 it had before. So the gate's entry changes and that
        // of v1 doesn't.
        Write("varnor.json", """{ "bundles": ["UI", { "folder": "Maps/v1.2", "package": 2 }] }""");
        Pack(resourceVersion: 10, server);

        var list = new Bundles();
        list.Load(File.ReadAllBytes($"{server}/10/bundles.txt"));

        // The gate has only moved to another package.
        Assert.Equal(
            ["Bundles", "lua.varnor", "maps/gate.varnor"],
            list.infos.Values.Where(entry => entry.version == 10).Select(entry => entry.path));
        Assert.Equal(9, list.GetInfo("ui.varnor")!.version);
        // Folder 10 holds even the bundles still numbered 9, so a client can fetch everything from
        // one version's folder.
        Assert.All(list.infos.Values, entry =>
            Assert.Equal(entry.hash, Hash128.Compute(File.ReadAllBytes($"{server}/10/Bundles/{entry.path}"))));
        Assert.Equal("-1:1.1.10\n7:1.1.1", File.ReadAllText($"{server}/ServerVersions.txt"));
        Assert.NotEqual(File.ReadAllBytes($"{server}/9/Bundles/lua.varnor"), File.ReadAllBytes($"{server}/10/Bundles/lua.varnor"));
    }

    /// <summary>
    /// One key signs while the other is known by its public half alone, as when a team prepares to
    /// change keys. The package must trust both, with the signing key first, and no file outside
    /// the keys folder may contain the private key.
    /// </summary>
    [Fact]
    public void ASignedReleaseNamesItsOwnListAndThePackageTrustsItsKeysButHoldsNoPrivateOne()
    {
        string server = _engine.Folder["server"], keys = _engine.Folder["keys"];
        using var team = SigningKey.Create();
        using var next = SigningKey.Create();
        // Saving also writes the public half beside the key, with .pub added to the name; that is
        // what LoadPublic reads below.
        team.Save($"{keys}/team.key");
        next.Save($"{keys}/next.key");
        var signing = new PackSigning([SigningKey.Load($"{keys}/team.key")], [SigningKey.LoadPublic($"{keys}/next.key.pub")]);

        Pack(resourceVersion: 2, server, signing);

        var trusted = TrustedKeys.Parse(File.ReadAllText($"{Package}/{TrustedKeys.FileName}"));
        Assert.Equal([team.Id, next.Id], trusted.Ids);
        // Null means that no fault was found in the statement and the list it covers.
        Assert.Null(new ReleaseVerifier(trusted).FindFault(File.ReadAllBytes($"{server}/2/{ReleaseStatement.FileName}"),
            File.ReadAllBytes($"{server}/2/bundles.txt"), new GameVersion("1.1.2"), new GameVersion("1.1.1")));
        // The second line of the key file is part of the key itself, so finding it anywhere else
        // would mean the key had leaked.
        string privateKey = File.ReadAllText($"{keys}/team.key").Split('\n')[1];
        Assert.All(Directory.GetFiles(_engine.Folder.Path, "*", SearchOption.AllDirectories).Where(file => !file.StartsWith(keys)),
            file => Assert.DoesNotContain(privateKey, File.ReadAllText(file)));

        // Packed again without a key, the package takes updates unsigned and the version's folder no longer claims a signature;
        // the next version unsigned after a signed one is pointed out.
        Pack(resourceVersion: 2, server);
        Assert.False(File.Exists($"{Package}/{TrustedKeys.FileName}"));
        Assert.False(File.Exists($"{server}/2/{ReleaseStatement.FileName}"));
        // Version 2 is signed once more, because the warning for version 3 needs a signed version
        // before it.
        Pack(resourceVersion: 2, server, signing);
        var said = new StringWriter();
        new ProjectPacker(_engine.Folder["project"], said).Pack(Package, new PackVersion(1, 1, 3), server);
        Assert.Contains("version 3 is not signed, but 2 was; packages that trust a key will refuse it", said.ToString());
    }

    /// <summary>
    /// Exit code 2 stands for options that are refused, 1 for work that failed. No key file exists
    /// under Assets/Res, so the message about its place shows that the path is judged before the
    /// file is read.
    /// </summary>
    [Fact]
    public void AKeyIsMadeOnceAndSignsOnlyFromOutsideWhatIsPublished()
    {
        // The project of the others names a type of the tests, which a process of its own does not have.
        using var folder = new TempFolder();
        folder.Write("project/Assets/Src/Lua/Main.lua", "");
        string project = folder["project"], key = folder["keys/team.key"], server = folder["server"], package = folder["package"];

        var made = VarnorProcess.Run(["key", "new", key]);
        var again = VarnorProcess.Run(["key", "new", key]);
        var signed = VarnorProcess.Run(["pack", project, "--out", package, "--server", server, "--key", key]);
        var packedInAssets = VarnorProcess.Run(["pack", project, "--out", package, "--key", $"{project}/Assets/Res/team.key"]);
        var trustOnly = VarnorProcess.Run(["pack", project, "--out", package, "--server", server, "--trust", key + ".pub"]);
        var publicAsPrivate = VarnorProcess.Run(["pack", project, "--out", package, "--key", key + ".pub"]);

        Assert.Equal((0, "Keep team.key secret"), (made.ExitCode, made.Output.Split('\n')[1][..20]));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(key));
        Assert.Equal((1, true), (again.ExitCode, again.Output.Contains("exists already")));
        Assert.Equal((0, true), (signed.ExitCode, File.Exists($"{server}/0/{ReleaseStatement.FileName}")));
        // The fifth word that "key new" prints is the key's id, which the pack must name as its
        // signer. No version was given, so the server folder is 0.
        Assert.Contains($"; signed by {made.Output.Split(' ')[4]}", signed.Output);
        Assert.Equal((2, true), (packedInAssets.ExitCode, packedInAssets.Output.Contains("must lie outside the project's Assets/")));
        Assert.Equal((2, true), (trustOnly.ExitCode, trustOnly.Output.Contains("--trust without --key")));
        Assert.Equal((1, true), (publicAsPrivate.ExitCode, publicAsPrivate.Output.Contains("not a P-256 private key")));
    }

    /// <summary>
    /// The startup scene and the prefabs under BuiltIn, with what they refer to, must load though
    /// the test opens no bundle.
    /// </summary>
    [Fact]
    public void BuiltInContentNeedsNoBundle()
    {
        Write("Assets/Res/Startup.scene", """{ "objects": [{ "from": "UI/Shop/Shop.prefab" }] }""");
        Write("Assets/Res/BuiltIn/Props/Well.prefab", Linking("Data/Items.txt"));
        Pack();

        Scenes.Open("Startup", BuiltInAssets.StartupScene, SceneLoadMode.Single, BuiltInAssets.ReadStartupScene());
        var items = Assert.IsType<TextAsset>(GameObject.FindComponent<Links>()!.To[0]);
        // Both references lead to the same object, so the items are loaded once for all built-in
        // content.
        Assert.Same(items, BuiltInAssets.Load<GameObject>("Props/Well")!.GetComponent<Links>()!.To[0]);
        // Built-in assets are found by their path below BuiltIn, not by their bare name.
        Assert.Null(BuiltInAssets.Load<GameObject>("Well"));
        Assert.Empty(_engine.Logged);
    }

    /// <summary>
    /// With times included, the comparison also covers the state, record and lock files, so even
    /// rewriting a file with the same bytes would fail.
    /// </summary>
    [Fact]
    public void ARunInsideTheEditorThatFindsNothingChangedWritesNothing()
    {
        PackIntoCache();
        var before = CacheFiles(withTimes: true);
        PackIntoCache();
        Assert.Equal(before, CacheFiles(withTimes: true));
    }

    /// <summary>
    /// The rows change a script, an asset, a settings file and the project's configuration, and
    /// also spoil the cache's own output, which must be noticed as well.
    /// </summary>
    [Theory]
    [InlineData("Assets/Src/Lua/Main.lua", "print 'changed'")]
    [InlineData("Assets/Res/Data/Items.txt", "sword and shield")]
    [InlineData("Assets/Res/UI/Shop.txt.json", "{}")]
    [InlineData("varnor.json", """{ "bundles": ["UI"] }""")]
    [InlineData(".cache/Bundles/ui.varnor", "spoilt")]
    [InlineData(".cache/bundles.txt", "spoilt")]
    public void ARunInsideTheEditorPacksWhatChangedAsAFreshPackWould(string file, string content)
    {
        PackIntoCache();
        Write(file, content);
        PackIntoCache();
        var repacked = CacheFiles();

        // Deleting the cache forces a pack from nothing, whose files are the measure for the
        // incremental result.
        Directory.Delete(_engine.Folder["project/.cache"], recursive: true);
        PackIntoCache();
        Assert.Equal(CacheFiles(), repacked);
    }

    [Fact]
    public void AFaultInsideTheEditorIsReportedUntilItIsMended()
    {
        PackIntoCache();
        var before = CacheFiles();
        Write("Assets/Res/Maps/Gate.prefab", "{ \"scale\": true }");
        for (int attempt = 0; attempt < 2; attempt++)
            Assert.Contains("expected a Vector3", Assert.Single(Assert.Throws<PackException>(PackIntoCache).Problems));

        // This is the text the constructor wrote, so the cache must return to exactly its former
        // content.
        Write("Assets/Res/Maps/Gate.prefab", Linking("UI/Shop/Shop.prefab"));
        PackIntoCache();
        Assert.Equal(before, CacheFiles());
    }

    /// <summary>
    /// The last row fails because Links is a private type of these tests, which the separate
    /// process can't find.
    /// </summary>
    [Theory]
    [InlineData("--out {0}/Assets/Res/Out", 2, "--out needs a folder of its own")]
    [InlineData("--out {0}/Out --version 1.2", 2, "--version takes three whole numbers")]
    [InlineData("--out {0}/Out --encipher {0}/Assets/Src/Lua", 2, "--encipher takes a folder named EncryptLua")]
    [InlineData("--out {0}/Out", 1, "varnor: Maps/Gate.prefab:1:28: there is no component or data asset type \"Links\"")]
    public void TheCommandSaysWhatIsWrong(string options, int exitCode, string message)
    {
        string project = _engine.Folder["project"];
        // Splitting comes before the project path is filled in, so a path with spaces stays one
        // argument.
        var result = VarnorProcess.Run(["pack", project, .. options.Split(' ').Select(option => string.Format(option, project))]);

        Assert.Equal(exitCode, result.ExitCode);
        Assert.Contains(message, result.Output);
    }

    /// <summary>
    /// Linking("a", "b") gives a prefab with one Links component whose "to" is ["a", "b"]. The
    /// doubled dollar sign lets single braces stand for themselves in the JSON.
    /// </summary>
    private static string Linking(params string[] paths) =>
        $$"""{ "components": [{ "type": "Links", "to": ["{{string.Join("\", \"", paths)}}"] }] }""";

    private void Write(string path, string text) => _engine.Folder.Write($"project/{path}", text);

    /// <summary>
    /// Only the last part of the version varies: resourceVersion 9 packs as 1.1.9.
    /// </summary>
    private PackSummary Pack(int resourceVersion = 1, string? server = null, PackSigning? signing = null) =>
        new ProjectPacker(_engine.Folder["project"]).Pack(Package, new PackVersion(1, 1, resourceVersion), server, signing);

    private string PackIntoCache() => new ProjectPacker(_engine.Folder["project"]).PackIntoCache();

    /// <summary>What a run reads from the cache, with each file's time if asked.</summary>
    private List<string> CacheFiles(bool withTimes = false) =>
        [.. Directory.GetFiles(_engine.Folder["project/.cache"], "*", SearchOption.AllDirectories).Order()
            .Where(file => withTimes || Path.GetFileName(file) is not ("state" or "record" or "lock"))
            .Select(file => $"{file} {Hash128.Compute(File.ReadAllBytes(file))}" + (withTimes ? $" {File.GetLastWriteTimeUtc(file).Ticks}" : ""))];

    private Bundle Open(string name) => Bundle.LoadFromFile($"{Package}/Bundles/{name}")!;

    /// <summary>
    /// Lists paths in order with a hash of the content, so an added, missing or altered file shows
    /// up while file times don't.
    /// </summary>
    private List<string> Snapshot() =>
        [.. Directory.GetFiles(Package, "*", SearchOption.AllDirectories).Order()
            .Select(file => $"{file} {Hash128.Compute(File.ReadAllBytes(file))}")];

    /// <summary>
    /// Prefabs name this component by its type, "Links", and the paths under "to" arrive in To as
    /// loaded objects, in the same order.
    /// </summary>
    private sealed class Links : Component
    {
        public EngineObject[] To = [];
    }
}
