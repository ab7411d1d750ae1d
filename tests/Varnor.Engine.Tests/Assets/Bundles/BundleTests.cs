/*
 * Checks how bundles are opened, searched, unloaded and refused, and how bundle manifests are
 * written and read back. Tests pack small named texts into a bundle through TestBundles, load
 * assets from it, and compare the objects or what the engine logged. xUnit builds a new instance
 * of the class for each test, so each has its own engine, which Dispose ends. Asynchronous loads
 * are started and then overtaken by a direct load, an unload or a read of the result before Run is
 * called.
 */
using System.IO.Compression;
using System.Runtime.CompilerServices;
using Varnor.Testing;

namespace Varnor.Engine.Tests.Assets;

public sealed class BundleTests : IDisposable
{
    /// <summary>
    /// All three files answer to the name "Bag", so the requested type has to pick between them.
    /// The text starts with a byte order mark, which must not reach TextAsset.Text.
    /// </summary>
    private static readonly (string, string)[] Files =
    [
        ("UI/Bag.prefab", """{ "components": [{ "type": "Sampler", "table": "UI/Bag.txt" }], "children": [{ "name": "Slot" }] }"""),
        ("UI/Bag.txt", "\uFEFFtwelve slots"),
        ("UI/Bag.asset", """{ "type": "FancySettings", "level": 4 }"""),
    ];

    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void AssetsLoadByTypeAndNameOrPathAsOneObjectEvenAfterTheFileIsGone()
    {
        string path = _engine.Folder.Write("ui.varnor", TestBundles.Bytes(Files));
        var bundle = Bundle.LoadFromFile(path)!;
        // Deleted before the first asset is loaded, so a bundle that went back to its file would
        // fail below.
        File.Delete(path);

        // Requested before the direct load but finished after it by Run; both must still give one
        // object, which the comparison with later.Asset checks.
        var later = bundle.LoadAssetAsync("bAG", typeof(TextAsset));
        Assert.False(later.IsDone);
        var text = bundle.LoadAsset<TextAsset>("assets/res/ui/bag.txt")!;
        _engine.Run();

        Assert.Equal(("Bag", "twelve slots"), (text.Name, text.Text));
        Assert.Equal((true, 1f, text), (later.IsDone, later.Progress, later.Asset));
        Assert.Same(text, bundle.LoadAsset<GameObject>("Bag")!.GetComponent<Sampler>()!.Table);
        Assert.Equal(4, Assert.Single(bundle.LoadAll<FancySettings>()).Level);
        // A name that exists under other types gives null, just as an unknown name does.
        Assert.Null(bundle.LoadAsset<BundleManifest>("Bag"));
        Assert.Null(bundle.LoadAsset<TextAsset>("Shop"));
    }

    [Fact]
    public void ReferencesReachBundlesThatAreLoadedLaterOrStillLoading()
    {
        static (string, string) Referring(string name, string target) =>
            ($"{name}.prefab", $$"""{ "components": [{ "type": "Sampler", "other": "{{target}}.prefab" }] }""");
        var first = TestBundles.Load(Referring("A", "B"), Referring("Lonely", "Absent"));
        var second = Bundle.LoadFromFileAsync(_engine.Folder.Write("b", TestBundles.Bytes(Referring("B", "A"))));

        var a = first.LoadAsset<GameObject>("A")!.GetComponent<Sampler>()!;

        // Run is not called here, so reading Bundle has to finish the load. A and B refer to each
        // other, and following the circle must lead back to the same component.
        Assert.Same(second.Bundle!.LoadAsset<GameObject>("B"), a.Other!.GameObject);
        Assert.Same(a, a.Other.Other);
        Assert.Null(first.LoadAsset<GameObject>("Lonely")!.GetComponent<Sampler>()!.Other);
        Assert.Contains("\"Absent.prefab\" was not found", Assert.Single(_engine.Logged).Text);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void UnloadingDestroysWhatWasLoadedOrLeavesItUsable(bool destroyLoaded)
    {
        var bundle = TestBundles.Load(Files);
        var template = bundle.LoadAsset<GameObject>("Bag")!;
        var instance = EngineObject.Clone(template);
        // Left pending across the unload: it must still finish, with no asset, whichever way the
        // bundle is unloaded.
        var pending = bundle.LoadAssetAsync("Bag", typeof(Settings));

        bundle.Unload(destroyLoaded);
        _engine.Run();

        Assert.Equal((destroyLoaded, destroyLoaded), (template.IsDestroyed, instance.GetComponent<Sampler>()!.Table!.IsDestroyed));
        Assert.Equal((true, null), (pending.IsDone, pending.Asset));
        Assert.True(instance.IsAlive() && bundle.IsDestroyed);
    }

    [Fact]
    public void OnlyUnreferencedAssetsAreUnloadedAndTheyCanBeLoadedAgain()
    {
        var bundle = TestBundles.Load(Files);
        var held = bundle.LoadAsset<Settings>("Bag");
        PutInScene(bundle);

        LoadedAssets.UnloadUnused();

        // The clone in the scene does not keep its template loaded, but it does keep the text its
        // Sampler refers to, so the template loaded again below shares that same text.
        Assert.DoesNotContain(EngineObject.FindAll<GameObject>(), found => found.IsTemplate);
        Assert.Same(held, bundle.LoadAsset<Settings>("Bag"));
        Assert.Same(GameObject.FindComponent<Sampler>()!.Table, bundle.LoadAsset<GameObject>("Bag")!.GetComponent<Sampler>()!.Table);
        // Unloading by name of the object destroys it even while it is referenced, and the next
        // load makes a new one.
        LoadedAssets.Unload(held);
        Assert.True(held!.IsDestroyed && bundle.LoadAsset<Settings>("Bag").IsAlive());
        Assert.Empty(_engine.Errors);

        // Without inlining, the reference to the template stays in a frame that has ended before
        // UnloadUnused runs.
        [MethodImpl(MethodImplOptions.NoInlining)]
        static void PutInScene(Bundle bundle) => EngineObject.Clone(bundle.LoadAsset<GameObject>("Bag")!);
    }

    [Fact]
    public void MissingForeignTruncatedAndDamagedFilesGiveNull()
    {
        using var plainZip = new MemoryStream();
        using (var zip = new ZipArchive(plainZip, ZipArchiveMode.Create))
            zip.CreateEntry("UI/Bag.txt");
        string[] paths = ["", "a\0b", _engine.Folder.Path, _engine.Folder["absent"], _engine.Folder.Write("foreign", plainZip.ToArray())];
        Assert.All(paths, path => Assert.Null(Bundle.LoadFromFile(path)));

        byte[] bytes = TestBundles.Bytes(Files);
        // Each byte in turn has one bit flipped, such as bit 2 of byte 10, and the bundle is also
        // cut to every shorter length, from zero bytes up.
        for (int i = 0; i < bytes.Length; i++)
        {
            byte[] damaged = [.. bytes];
            damaged[i] ^= (byte)(1 << (i % 8));
            Assert.Null(Bundle.LoadFromBytes(damaged));
            Assert.Null(Bundle.LoadFromBytes(bytes[..i]));
        }
    }

    [Fact]
    public void ForgedBundlesWithAValidChecksumNeitherThrowNorClaimMuchMemory()
    {
        byte[] sound = TestBundles.Bytes(Files);
        var random = new Random(1);
        int opened = 0;
        for (int round = 0; round < 4000; round++)
        {
            byte[] forged = [.. sound];
            // One to three bytes change, as the upper bound of Next is exclusive. About half
            // become 0xff, which turns length fields into huge ones.
            for (int changes = random.Next(1, 4); changes > 0; changes--)
                forged[random.Next(forged.Length)] = (byte)(random.Next(2) == 0 ? random.Next(256) : 0xff);
            // Renews the checksum, so that the forged bytes reach the code behind that check.
            BundleArchive.Seal(forged);

            long before = GC.GetAllocatedBytesForCurrentThread();
            if (Bundle.LoadFromBytes(forged) is { } bundle)
            {
                opened++;
                bundle.LoadAll<EngineObject>();
                bundle.Unload(destroyLoaded: true);
            }
            // Counts all that this thread allocated, collected since or not; the limit is 8 MiB.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 8 << 20);
        }

        // Proves that the rounds reached both outcomes: many bundles opened and at least one was
        // refused.
        Assert.InRange(opened, 1000, 3999);
        Assert.Empty(EngineObject.FindAll<EngineObject>());
    }

    [Theory]
    [InlineData("ui", "a")]
    [InlineData("ui/商店.varnor", "a\"b\\c")]
    [InlineData("ui<1>", "")]
    public void AManifestReadsAsItWasWritten(string name, string dependency)
    {
        // The dependency is also listed as a bundle without dependencies; the names carry quotes,
        // a backslash, non-ASCII letters or nothing, which must survive the writing.
        var manifest = Bundle.LoadFromBytes(BundleManifest.WriteBundle([(name, [dependency]), (dependency, [])]))!
            .LoadAsset<BundleManifest>("assetbundlemanifest")!;

        Assert.Equal([name, dependency], manifest.GetAllBundles());
        Assert.Equal([dependency], manifest.GetDirectDependencies(name));
        Assert.Empty(manifest.GetDirectDependencies(dependency));
        Assert.Equal("assetbundlemanifest", manifest.Name);
    }

    /// <summary>
    /// Varies the order of the keys, the spelling of the type and list names, a left-out dependency
    /// list and a trailing comment.
    /// </summary>
    [Theory]
    [InlineData("""{ "bundles": [{ "dependencies": ["a"], "name": "ui" }, { "name": "a" }], "type": "Assets.BundleManifest" }""")]
    [InlineData("""{ "type": "BundleManifest", "_bundles": [{ "name": "ui", "dependencies": ["a"] }, { "name": "a", "dependencies": [] }] }""")]
    [InlineData("""{"type":"BundleManifest","bundles":[{"name":"ui","dependencies":["a"]},{"name":"a","dependencies":[]}]} // by hand""")]
    public void AManifestWrittenByHandReadsAlike(string json)
    {
        var manifest = TestBundles.Load(("assetbundlemanifest.asset", json)).LoadAsset<BundleManifest>("assetbundlemanifest")!;

        Assert.Equal(["ui", "a"], manifest.GetAllBundles());
        Assert.Equal(["a"], manifest.GetDirectDependencies("ui"));
        Assert.Empty(manifest.GetDirectDependencies("a"));
    }

    [Fact]
    public void AManifestInTheWrittenShapeWithAWrongValueIsAnError()
    {
        var bundle = TestBundles.Load(("assetbundlemanifest.asset", """{ "type": "BundleManifest", "bundles": [{ "name": "ui", "dependencies": [7] }] }"""));

        Assert.Null(bundle.LoadAsset<BundleManifest>("assetbundlemanifest"));
        Assert.Contains("expected a text", Assert.Single(_engine.Logged).Text);
    }
}
