/*
 * Follows an asset from request to removal through three layers: the asset table asks the bundle
 * table, which finds its files through the downloader. Each test first calls Lay to put a release
 * on disk and load its manifest, since paths and dependencies are resolved from it. A request
 * holds its task until disposed, and only then can a sweep drop the task and, after it, the
 * bundles beneath.
 */
using System.Collections;
using System.Text;
using Varnor.Testing;

namespace Varnor.Client.Tests.Resources;

/// <summary>
/// The tables of bundles, assets and instances, made with only a downloader over a folder of bundle files: no host, no resource
/// module, and nothing shared with the statics that scripts read. Only synchronous loads, which start no routine.
/// </summary>
public sealed class LoadTableTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly UpdateSession _session = new() { InstallBundles = new Bundles(), LocalBundles = new Bundles() };
    private readonly BundleDownloader _downloads;
    private readonly BundleTable _bundles;
    private readonly AssetTable _assets;

    public LoadTableTests()
    {
        var store = new FileStore(() => _folder.Path + "/");
        _downloads = new BundleDownloader(
            _session, store, new VerifiedFiles(store), isHotUpdate: () => true, isBaseOnly: () => false, new ResourceServer(NoPlatform));
        // Each layer takes the one below, so they are built from the bottom up. The delegates that
        // throw make a test fail if a load starts a routine or asks the platform.
        _bundles = new BundleTable(_downloads, _session, isRecording: () => false, () => new Config(), new ResourceManager(), NoRoutine);
        _assets = new AssetTable(_bundles, new ResourceManager());
    }

    public void Dispose()
    {
        // Taken down from the top: assets go before the bundles they came from, and the folder
        // goes last, when the tables no longer need its files.
        _assets.Clear();
        _bundles.Clear();
        _bundles.UnloadManifest();
        _folder.Dispose();
    }

    [Fact]
    public void AnAssetLoadsThroughItsBundleAndItsDependencyAndIsSharedUntilTheSweep()
    {
        Lay(new TestRelease()
            .With("props.varnor", TestBundles.Bytes(("Props/Cart.txt", "cart")), package: 0, "common.varnor")
            .With("common.varnor", ("Common/Wood.txt", "wood")));

        using (var cart = _assets.Request("Props/Cart.txt", async: false, typeof(TextAsset), cacheTime: 0))
        using (var again = _assets.Request("Props/Cart.txt", async: false, typeof(TextAsset), cacheTime: 0))
        {
            Assert.Equal(("cart", null), ((cart.asset as TextAsset)?.Text, cart.error));
            // Two requests for the same path share one task, and both must be disposed before the
            // sweep below can remove it.
            Assert.Same(cart.task, again.task);
            Assert.Equal(["props.varnor", "common.varnor"], _bundles.Tasks.Select(task => task.path));
        }

        // The asset goes first; its bundle and then that bundle's dependency, one level a sweep.
        _assets.Sweep(force: true);
        Assert.Empty(_assets.Tasks);
        _bundles.Sweep(force: true);
        Assert.Equal(["common.varnor"], _bundles.Tasks.Select(task => task.path));
        _bundles.Sweep(force: true);
        Assert.Empty(_bundles.Tasks);
    }

    /// <summary>
    /// Three different gaps: a bundle without the asset, a path that no bundle covers, and a listed
    /// bundle whose file is gone. In the last case the bundle's own error is kept and the asset's
    /// path added to it.
    /// </summary>
    [Theory]
    [InlineData("Props/Missing.txt", "asset not exist, path:Props/Missing.txt")]
    [InlineData("Nowhere/Cart.txt", "file not exist, path:Nowhere/Cart.txt")]
    [InlineData("Gone/Cart.txt", "file not exist, path:gone.varnor, path:Gone/Cart.txt")]
    public void ALoadThatCannotBeServedFailsWithWhatIsMissing(string path, string error)
    {
        Lay(new TestRelease().With("props.varnor", ("Props/Cart.txt", "cart")).With("gone.varnor", ("Gone/Cart.txt", "gone")));
        // Deleted after Lay, so the local list still counts the bundle as downloaded.
        File.Delete(_downloads.GetFullPath("gone.varnor", _session.LocalBundles));

        using var request = _assets.Request(path, async: false, typeof(TextAsset), cacheTime: 0);
        Assert.Equal((true, error), (request.isDone, request.error));
    }

    [Fact]
    public void ARecycledInstanceIsHandedOutAgainUntilThePoolIsEmptied()
    {
        Lay(new TestRelease().With("props.varnor", ("Props/Cart.prefab", """{ "children": [{ "name": "Wheel" }] }""")));
        var pool = new InstancePool(_assets, NoRoutine, new ResourceManager());
        var parking = new GameObject("parking").Transform;

        var cart = pool.Instantiate("Props/Cart.prefab", default, cacheTime: 0)!;
        // The part after the colon picks a child of the prefab, which becomes an instance of its
        // own, hence no children.
        var wheel = pool.Instantiate("Props/Cart.prefab:Wheel", default, cacheTime: 0)!;
        Assert.Equal(("Cart", 1, 0), (cart.Name, cart.Transform.ChildCount, wheel.Transform.ChildCount));

        pool.Recycle(cart, parking);
        Assert.Equal((false, parking), (cart.ActiveSelf, cart.Transform.Parent));
        // Parked instances are kept by the full path, child part included, so asking for the wheel
        // must not hand out the parked cart.
        Assert.NotSame(cart, pool.Instantiate("Props/Cart.prefab:Wheel", default, cacheTime: 0));
        Assert.Same(cart, pool.Instantiate("Props/Cart.prefab", default, cacheTime: 0));

        pool.Recycle(cart, parking);
        pool.DestroyParked();
        Assert.True(cart.IsDestroyed);
        Assert.Null(pool.Instantiate("Props/Nothing.prefab", default, cacheTime: 0));
        // The pool destroys what is parked but not the parent it was given, so the test removes
        // that itself.
        EngineObject.DestroyNow(parking.GameObject);
    }

    private static Routine NoRoutine(IEnumerator routine) => throw new InvalidOperationException("a synchronous load starts no routine");

    private static VarnInterface NoPlatform() => throw new InvalidOperationException("the tables do not ask the platform");

    /// <summary>Lays the release's bundles where the local list has them downloaded, and reads its manifest.</summary>
    private void Lay(TestRelease release)
    {
        var lines = Encoding.UTF8.GetString(release.Files["bundles.txt"]).Split('\n');
        foreach (var info in lines.Select(line => new Bundles.Info(line)))
        {
            _session.LocalBundles.Add(info);
            // The downloader names the place, so the files land exactly where the tables will look
            // for them.
            string file = _downloads.GetFullPath(info.path, _session.LocalBundles);
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllBytes(file, release.Files[$"Bundles/{info.path}"]);
        }
        // The manifest is itself read from a bundle file, so this has to wait until the loop has
        // written them.
        Assert.True(_bundles.TakeManifest(_bundles.LoadFromFile(BundleTable.ManifestBundle), "test"));
    }
}
