using Varnor.Testing;

namespace Varnor.Client.Tests;

/// <summary>A started host, by default without scripts, on a package made of a <see cref="TestRelease"/>.</summary>
public sealed class TestGame : IDisposable
{
    private readonly bool _runScripts;

    /// <param name="release">What is installed.</param>
    /// <param name="serverUrl">Selects hot-update mode.</param>
    /// <param name="runScripts">Runs the module "Main" of the release's script bundle.</param>
    /// <param name="step">The length of a frame; null for frames of real time.</param>
    /// <param name="configure">Changes the engine's set-up, such as its window and graphics device.</param>
    public TestGame(TestRelease release, string? serverUrl = null, bool runScripts = false, float? step = 1f / 30,
        Func<EngineSetup, EngineSetup>? configure = null)
    {
        Engine = new TestEngine(step, configure);
        release.Install(Application.PackagePath);
        _runScripts = runScripts;
        Settings = new Download { serverUrl = serverUrl, installVersion = release.Version, localVersion = release.Version };
        Start();
    }

    public TestEngine Engine { get; }

    public Download Settings { get; }

    /// <summary>A game whose package has these files, each top folder as one bundle.</summary>
    public static TestGame Of(params (string Path, string Text)[] files) => new(files
        .GroupBy(file => PathEx.RemoveExtension(PathEx.GetRootDir(file.Path)).ToLowerInvariant())
        .Aggregate(new TestRelease(), (release, folder) => release.With($"{folder.Key}.varnor", [.. folder])));

    /// <summary>A game that has run "Main" from a bundle of these modules.</summary>
    public static TestGame WithScripts(params (string Module, string Source)[] scripts) => new(
        new TestRelease().With("lua.varnor", [.. scripts.Select(script => ($"Lua/{script.Module}.bytes", script.Source))]),
        runScripts: true);

    /// <summary>Starts the host anew on the same folders, as the next launch of the game would.</summary>
    public void Relaunch()
    {
        Stop();
        Start();
    }

    public void Dispose()
    {
        Stop();
        Engine.Dispose();
    }

    // The client keeps its state for the life of the process, which here is shared by many games.
    private static void Stop()
    {
        LauncherUI.Close();
        Main.instance.lua.Dispose();
        InstatiateManager.DestoryPool();
        AssetMananger.Clear();
        BundleManager.Clear();
        BundlesFile.Clear();
        BundleManager.UnloadManifest();
        BundleManager.SetBundles(null);
        EngineObject.DestroyNow(Main.instance.GameObject);

        (ResourceCore.Current.Assets.LastSweep, ResourceCore.Current.Bundles.LastSweep) = (0, 0);
        HotUpdatePorcessMgr.GetInstance().Dispose();
        HotUpdatePorcessMgr.onMessage = null;
        HotUpdatePorcessMgr.downloadRequests = null;
        HotUpdatePorcessMgr.serverBundles = null;
        HotUpdatePorcessMgr.useMobileData = false;
        Connectivity.Reachability = Reachability.LocalNetwork;
    }

    private void Start()
    {
        var host = new GameObject("Main");
        host.SetActive(false);
        var main = host.AddComponent<Main>();
        main.resource = new ResourceAsset { downloadConfig = Settings };
        if (!_runScripts)
            main.lua = new NoScripts();
        host.SetActive(true);

        // Start-up in hot-update mode reads up to three files, one a frame.
        Engine.Run(5);
    }

    private sealed class NoScripts : AbstractLua;
}
