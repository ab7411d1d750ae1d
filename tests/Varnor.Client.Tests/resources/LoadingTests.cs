/*
 * Loads assets, bundles and scenes through ResourceManager from a small made-up release, and
 * checks results, errors, reference counts and what stays in memory. Loading and sweeping move on
 * as a test runs the Engine, so the length of each run is part of what is tested. The task lists
 * of AssetMananger and BundleManager and the switch BundleTask.loadFromFileAsync are static;
 * Dispose turns the switch off so that it does not carry over to the next test.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Resources;

public sealed class LoadingTests : IDisposable
{
    /// <summary>
    /// The ui and fonts bundles depend on each other, so loading either must cope with a cycle. The
    /// three bytes of broken.varnor are no bundle, which makes user.varnor fail through its
    /// dependency.
    /// </summary>
    private readonly TestGame _game = new(new TestRelease()
        .With("ui/icons.varnor", ("UI/Icons/Sword.txt", "sword"), ("UI/Icons/Shield.txt", "shield"), ("UI/Icons/Bow.txt", "bow"))
        .With("ui.varnor", TestBundles.Bytes(("UI/Title.txt", "title")), dependencies: "fonts.varnor")
        .With("fonts.varnor", TestBundles.Bytes(("Fonts/Main.txt", "font")), dependencies: "ui.varnor")
        .With("broken.varnor", [1, 2, 3])
        .With("user.varnor", TestBundles.Bytes(("User/A.txt", "a")), dependencies: "broken.varnor")
        .With("maps.varnor", ("Maps/Vale.scene", """{ "objects": [{ "name": "Well" }] }""")));

    private TestEngine Engine => _game.Engine;

    private static IEnumerable<string> LoadedBundles => BundleManager.taskes.Select(task => task.path);

    public void Dispose()
    {
        BundleTask.loadFromFileAsync = false;
        _game.Dispose();
    }

    /// <summary>
    /// Neither UI/Panels/Deep nor UI/Panels has a bundle, so the answer is ui.varnor. A folder's
    /// extension is dropped, as in UI.old, but the UI in Other/UI.png does not count, since it is
    /// not at the root.
    /// </summary>
    [Theory]
    [InlineData("UI/Icons/Sword.png", "ui/icons.varnor")]
    [InlineData("UI/Panels/Deep/Bag.prefab", "ui.varnor")]
    [InlineData("UI.old/Bag.prefab", "ui.varnor")]
    [InlineData("Fonts", "fonts.varnor")]
    [InlineData("fonts.varnor", "fonts.varnor")]
    [InlineData("Other/UI.png", null)]
    [InlineData(null, null)]
    public void AnAssetBelongsToTheNearestBundleUpItsPath(string? path, string? bundle) =>
        Assert.Equal(bundle, BundleManager.FindBunle(path));

    /// <summary>
    /// An error grows from the inside out: broken.varnor fails first, then user.varnor and the
    /// asset each add their own path to the text.
    /// </summary>
    [Theory]
    [InlineData("UI/Title.txt", null)]
    [InlineData("None/A.txt", "file not exist, path:None/A.txt")]
    [InlineData("UI/Absent.txt", "asset not exist, path:UI/Absent.txt")]
    [InlineData("User/A.txt", "file not exist, path:broken.varnor, path:user.varnor, path:User/A.txt")]
    public void EveryWayOfLoadingGivesTheSameOutcome(string path, string? error)
    {
        foreach (var (async, readAcrossFrames) in new[] { (false, false), (true, false), (true, true) })
        {
            BundleTask.loadFromFileAsync = readAcrossFrames;
            using (var request = async ? LoadAsync(path) : ResourceManager.LoadAsset(path, typeof(TextAsset)))
            {
                Engine.RunUntil(() => request.isDone);
                Assert.Equal(
                    (error, error is null ? "title" : null, 1f), (request.error, (request.asset as TextAsset)?.Text, request.progress));
            }
            // Four seconds let the sweeps take the asset and then its bundles, so the next way of
            // loading starts with none in memory, after a failure as well.
            Engine.RunFor(4);
            Assert.Empty(EngineObject.FindAll<Bundle>());
        }
    }

    /// <summary>
    /// Both requests wait for the same task. One callback throws, which must not keep the next from
    /// running; disposing of a request drops its callbacks, whether added before or after.
    /// </summary>
    [Fact]
    public void CallbacksRunOnceInOrderAndThoseOfADisposedRequestNever()
    {
        var calls = new List<string>();
        var (kept, dropped) = (LoadAsync("UI/Title.txt"), LoadAsync("UI/Title.txt"));
        dropped.AddAction(() => calls.Add("dropped 1"));
        kept.AddAction(() => throw new InvalidOperationException("a script's error"));
        kept.AddAction(() => calls.Add("kept"));
        dropped.AddAction(() => calls.Add("dropped 2"));
        dropped.Dispose();
        dropped.AddAction(() => calls.Add("dropped 3"));

        Engine.RunFor(1);
        // The request is done by now, so this runs at once, without another frame.
        kept.AddAction(() => calls.Add("late"));

        Assert.Equal(["kept", "late"], calls);
        Assert.Equal(
            (true, true, "request canceled", "", null), (dropped.isDone, dropped.isError, dropped.error, dropped.path, dropped.asset));
        // One count is the kept request's and one remains besides; the disposed request has given
        // its own back.
        Assert.Equal((2, false), (Assert.Single(AssetMananger.taskes).refCount, kept.isLoading));
    }

    [Fact]
    public void AnAssetStaysForItsLongestCacheTimeAndItsBundlesGoOneLevelASweep()
    {
        var request = ResourceManager.LoadAsset("UI/Title.txt", typeof(TextAsset), 10);
        var asset = request.asset!;
        ResourceManager.LoadAsset("UI/Title.txt", typeof(TextAsset), 2).Dispose();
        // Time in use does not count: the ten seconds run from the release, so the asset is there
        // after 9.9 and gone by 11.1.
        Engine.RunFor(20);
        request.Dispose();

        Engine.RunFor(9.9f);
        Assert.Single(AssetMananger.taskes);
        Engine.RunFor(1.2f);
        Assert.Empty(AssetMananger.taskes);

        // A dependency goes after the bundle that needs it, so fonts.varnor is left at this
        // moment.
        Engine.RunUntil(() => asset.IsDestroyed);
        Assert.Equal(["fonts.varnor"], LoadedBundles);
        ResourceManager.ClearMemory();
        Assert.Empty(LoadedBundles);
    }

    [Fact]
    public void WhenMostAssetsExpireAtOnceTheOthersKeepTheirPlacesAndTheirTasks()
    {
        string[] paths = [.. Enumerable.Range(0, 64).Select(i => $"UI/Icons/{i}.txt")];
        // None of these files exists, but failed loads have tasks too: every fourth, 16 of 64,
        // stays for 100 seconds, the others for none.
        for (int i = 0; i < paths.Length; i++)
            ResourceManager.LoadAsset(paths[i], typeof(TextAsset), i % 4 == 0 ? 100 : 0).Dispose();
        var kept = AssetMananger.taskes.Where((_, i) => i % 4 == 0).ToList();

        Engine.RunFor(1.2f);
        Assert.Equal(kept, AssetMananger.taskes);
        using var again = ResourceManager.LoadAsset(paths[4], typeof(TextAsset));
        using var anew = ResourceManager.LoadAsset(paths[5], typeof(TextAsset));
        // paths[4] is the second kept one, so its old task serves again; paths[5] expired and gets
        // a new task at the end of the list.
        Assert.Equal((kept[1], 2), (again.task, again.task!.refCount));
        Assert.Equal([.. kept, anew.task], AssetMananger.taskes);
    }

    [Fact]
    public void ADisconnectedAssetOutlivesItsBundles()
    {
        var request = ResourceManager.LoadAsset("UI/Title.txt", typeof(TextAsset));
        var asset = request.asset;

        request.Disconnect(dispose: true);
        Engine.RunFor(4);

        Assert.Empty(LoadedBundles);
        Assert.True(asset.IsAlive());
    }

    [Fact]
    public void AReadThatARestartOvertakesLeavesNoBundleLoaded()
    {
        BundleTask.loadFromFileAsync = true;
        using var request = ResourceManager.LoadBundleAsync("Maps");

        // The read is still under way here. The frames that follow let it end, and its bundle must
        // not stay behind without a task.
        Main.instance.resource.Restart(first: false);
        Engine.Run(2);

        Assert.Empty(EngineObject.FindAll<Bundle>());
    }

    [Fact]
    public void ASynchronousLoadDoesNotWaitForABundleThatIsLoading()
    {
        BundleTask.loadFromFileAsync = true;
        using var bundle = ResourceManager.LoadBundleAsync("Maps");

        // Both loads fail at once instead of blocking, even that of Maps/Vale.scene, which the
        // bundle does contain.
        Assert.Equal("bundle is null, path:Maps/A.txt", ResourceManager.LoadAsset("Maps/A.txt", typeof(TextAsset)).error);
        Assert.Equal("bundle is null, path:Maps/Vale.scene", ResourceManager.LoadScene("Maps/Vale.scene").error);
    }

    [Theory]
    [InlineData("Maps/Vale.scene", null)]
    [InlineData("Maps/Absent.scene", "asset not exist, path:Maps/Absent.scene")]
    [InlineData("None/A.scene", "file not exist, path:None/A.scene, path:None/A.scene")]
    public void ASceneLoadsOrSaysWhyNotAndOutlivesItsRequest(string path, string? error)
    {
        foreach (var request in new[] { ResourceManager.LoadScene(path), ResourceManager.LoadSceneAsync(path, SceneLoadMode.Additive) })
        {
            Engine.RunUntil(() => request.isDone);
            Assert.Equal(error, request.error);
            request.Dispose();
        }
        Engine.RunFor(2);

        Assert.Empty(LoadedBundles);
        // Each of the two loads leaves its own scene, which stays when requests and bundles are
        // gone.
        Assert.Equal(error is null ? 2 : 0, Scenes.Loaded.Count(scene => scene.Name == "Vale"));
    }

    [Fact]
    public void ARestartEndsEveryWaitWithoutCallbacks()
    {
        bool called = false;
        var request = LoadAsync("UI/Title.txt");
        request.AddAction(() => called = true);

        Main.instance.resource.Restart(first: false);
        Engine.RunFor(1);

        Assert.Equal((true, "request canceled", false), (request.isDone, request.error, called));
        // The one reference is that of the request, still undisposed at the restart; disposing of
        // it afterwards must log no error.
        Assert.Contains((LogLevel.Warning, "asset UI/Title.txt's ref is 1 on destroy!"), Engine.Logged);
        request.Dispose();
        Assert.Empty(Engine.Errors);
    }

    [Fact]
    public void WithoutAManifestLoadsFailWithAnError()
    {
        string manifest = Engine.Folder.Write("package/Bundles/Bundles", "damaged");

        Main.instance.resource.Restart(first: false);

        Assert.Equal([$"Read Bundles Error From {manifest}"], Engine.Errors);
        Assert.Equal("file not exist, path:UI", ResourceManager.LoadBundle("UI").error);
    }

    [Fact]
    public void ALoaderHoldsOneAssetAndItsCallbackMayStartTheNextLoad()
    {
        var seen = new List<string>();
        AssetLoader loader = null!;
        loader = new AssetLoader(asset =>
        {
            seen.Add(((TextAsset)asset!).Text);
            if (seen[^1] == "shield")
                loader.LoadAsync("UI/Icons/Bow.txt", typeof(TextAsset));
        });
        loader.Load("UI/Icons/Sword.txt", typeof(TextAsset));
        loader.Load("UI/Icons/Sword.txt", typeof(TextAsset));
        // Shield replaces Title before it is done, so Title never reaches the callback. Asking
        // again for the path already held neither calls back twice nor makes a new request.
        loader.LoadAsync("UI/Title.txt", typeof(TextAsset));
        Assert.Same(loader.LoadAsync("UI/Icons/Shield.txt", typeof(TextAsset)), loader.LoadAsync("UI/Icons/Shield.txt", typeof(TextAsset)));

        Engine.RunFor(2);

        Assert.Equal(["sword", "shield", "bow"], seen);
        Assert.Equal(["UI/Icons/Bow.txt"], AssetMananger.taskes.Select(task => task.path));
        Assert.Equal(("UI/Icons/Bow.txt", false), (loader.request!.path, loader.isLoading));
    }

    private static BaseRequest LoadAsync(string path) => ResourceManager.LoadAssetAsync(path, typeof(TextAsset));
}
