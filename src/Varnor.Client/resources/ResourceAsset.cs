/*
 * Fronts the resource module: the public methods pass their arguments to the managers in Core,
 * which do the loading, caching and downloading. OnCreate publishes the instance, and Init then
 * prepares the pool and the content. From there the mode decides: with a server address the
 * start-up reader takes over, without one the caches are cleared and the manifest is loaded at
 * once. OnFrame has to run regularly, as it advances the downloads and sweeps the caches.
 */
using System.Text;

namespace Varnor.Client.Resources;

/// <summary>The resource module: holds the resource settings and hands each request to the manager that serves it.</summary>
public class ResourceAsset : AbstractResource
{
    public const string SERVER_VERSIONS_FILE = "ServerVersions.txt";
    public const string VERSION_FILE = "version.txt";
    public const string BUNDLES_FILE = "bundles.txt";
    public const string BUNDLES_DIR = "Bundles";
    /// <summary>
    /// Repeats the manager's own constant, so the two cannot drift apart.
    /// </summary>
    public const float ASSET_CACHE_TIME_USE_DEFAULT = ResourceManager.ASSET_CACHE_TIME_USE_DEFAULT;

    /// <summary>
    /// The core gets the download and resource settings through lambdas that read these fields, so
    /// assigning a new object reaches it as well.
    /// </summary>
    public Package packageConfig = new();
    public Download downloadConfig = new();
    public Config resConfig = new();

    /// <summary>Where recycled instances are parked.</summary>
    [NotAuthored]
    public Transform? poolParent;

    private Action? m_resouceCallback;

    /// <summary>
    /// Null until OnCreate has run, although the type does not admit it; earlier code must not use
    /// it.
    /// </summary>
    public static ResourceAsset instance { get; private set; } = null!;

    // The one place where the module's parts are made and handed to one another.
    public ResourceAsset() => Core = new ResourceCore(
        () => downloadConfig, () => VarnInterface.Instance, routine => Main.instance.StartRoutine(routine), () => Application.PersistentPath,
        () => resConfig, ResourceManager.instance);

    /// <summary>The module's parts.</summary>
    internal ResourceCore Core { get; }

    /// <summary>Seconds for which an asset loaded with the cache time -1 outlives its last request.</summary>
    public static float defaultAssetCacheTime
    {
        // Works on ResourceCore.Current, because a static property has no Core of its own to
        // reach.
        get => ResourceCore.Current.Assets.DefaultCacheTime;
        set => ResourceCore.Current.Assets.DefaultCacheTime = value;
    }

    public static int maxInstantiatePerFrame
    {
        get => ResourceCore.Current.Instances.MaxPerFrame;
        set => ResourceCore.Current.Instances.MaxPerFrame = value;
    }

    /// <summary>
    /// Worked out at each read from the server address: null or "" means Package, any other text
    /// HotUpdate. Changing the address therefore also changes what HotUpdate does.
    /// </summary>
    public ResourceMode mode => string.IsNullOrEmpty(downloadConfig.serverUrl) ? ResourceMode.Package : ResourceMode.HotUpdate;

    /// <summary>The local build folder or address, ending in "/".</summary>
    public string editorBuildDir => ResourceServer.IsWebAddress(packageConfig.localResUrl)
        ? $"{packageConfig.localResUrl}/"
        : $"{Path.GetDirectoryName(Application.DataPath)}{packageConfig.localResUrl}/";

    /// <summary>The name of a resource version's bundle list in the persistent folder.</summary>
    public static string GetBundlesFile(int resourceVer) => $"{BUNDLES_FILE}.v{resourceVer}";

    /// <inheritdoc cref="GetBundlesFile(int)"/>
    public static string GetBundlesFile(GameVersion version) => GetBundlesFile(version.resourceVer);

    /// <summary>Where start-up finds a resource version's manifest in the persistent folder.</summary>
    internal static string GetManifestFile(GameVersion version) => $"{BUNDLES_DIR}/{BundleTable.ManifestBundle}.v{version.resourceVer}";

    public override void OnCreate()
    {
        instance = this;
    }

    public override void Init(Action? cb)
    {
        var pool = new GameObject("_ObjectPool");
        Scenes.Keep(pool);
        // Recycle passes this on as the parent, so it is set before any content can be loaded and
        // recycled.
        poolParent = pool.Transform;

        Core.Session.ResetContent();

        // Kept in a field because the start-up reader's callback reads it when it runs, not when
        // it is made.
        m_resouceCallback = cb;
        if (mode == ResourceMode.HotUpdate)
        {
            // The callback is handed to the reader, so a caller must wait for it and not take the
            // content as ready when Init returns.
            Core.Run(Core.StartUp.Read(
                () => m_resouceCallback?.Invoke(), () => Main.instance.FailStartUp(), () => Main.instance.lua.UnloadBundle()));
        }
        else
        {
            // Loads the manifest before the callback runs, so the callback can already request
            // bundles.
            Restart(first: true);
            cb?.Invoke();
        }
        LogManager.instance.SetVersion(Core.Session.LocalVersion);
    }

    public override void OnFrame()
    {
        Core.Downloads.Update();
        // Unforced sweeps, unlike those of ClearMemory.
        Core.Bundles.Sweep(force: false);
        Core.Assets.Sweep(force: false);
    }

    public override void Restart(bool first)
    {
        // Goes from the users to what they use: parked instances first, then assets, bundles and
        // downloads. The manifest is loaded last, since the bundle table has just been cleared.
        Core.Instances.DestroyParked();
        Core.Assets.Clear();
        Core.Bundles.Clear();
        Core.Downloads.Clear();
        LoadedAssets.UnloadUnused();
        Core.Bundles.LoadManifest();
    }

    public override void ClearMemory()
    {
        Core.Instances.DestroyParked();
        // Assets go before bundles, the reverse of OnFrame, so the bundles are judged after the
        // assets have been dropped in this same call. In OnFrame that waits for the next frame.
        Core.Assets.Sweep(force: true);
        Core.Bundles.Sweep(force: true);
    }

    public override bool HotUpdate(Action<HotUpdateManager.Message>? onMessage)
    {
        // In Package mode there is nothing to update: the false tells the caller so, and onMessage
        // is not kept and will not be called.
        if (mode != ResourceMode.HotUpdate)
            return false;

        // Set before the chain is driven, so that its first message already has a receiver.
        Core.Session.OnMessage = onMessage;
        Core.Chain.Drive();
        return true;
    }

    /// <summary>
    /// Needs both: the bundle table must know the path and the download manager must have the file.
    /// An unknown path is not looked up among the files.
    /// </summary>
    public override bool FileExists(string path) => Core.Bundles.Find(path) is not null && Core.Downloads.Exists(path);

    public override long GetFileSize(string path) => Core.Downloads.GetSize(path);

    public override byte[]? LoadFile(string path) => Core.Downloads.Load(path);

    public override string? LoadFileText(string path, Encoding? encoding) => Core.Downloads.LoadText(path);

    /// <summary>
    /// The blocking and the async loads share one entry point and differ in this flag; both hand
    /// back a request.
    /// </summary>
    public override BaseRequest LoadBundle(string path) => Core.Bundles.Request(path, async: false);

    public override BaseRequest LoadBundleAsync(string path) => Core.Bundles.Request(path, async: true);

    public override BaseRequest LoadAsset(string path, Type type, float cacheTime) => Core.Assets.Request(path, async: false, type, cacheTime);

    public override BaseRequest LoadAssetAsync(string path, Type type, float cacheTime) => Core.Assets.Request(path, async: true, type, cacheTime);

    /// <summary>
    /// A placement is either a parent with worldPositionStays or a position and rotation with a
    /// parent, so the overloads need only one method per loading style.
    /// </summary>
    public override GameObject? Instantiate(string path, Transform? parent, bool worldPositionStays, float cacheTime) =>
        Core.Instances.Instantiate(path, new Placement(parent, worldPositionStays), cacheTime);

    public override GameObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent, float cacheTime) =>
        Core.Instances.Instantiate(path, new Placement(position, rotation, parent), cacheTime);

    public override InstantiateRequest InstantiateAsync(string path, Transform? parent, bool worldPositionStays, float cacheTime) =>
        Core.Instances.InstantiateAsync(path, new Placement(parent, worldPositionStays), cacheTime);

    public override InstantiateRequest InstantiateAsync(
        string path, Vector3 position, Quaternion rotation, Transform? parent, float cacheTime) =>
        Core.Instances.InstantiateAsync(path, new Placement(position, rotation, parent), cacheTime);

    /// <summary>
    /// Before Init the pool parent is still null and is passed on as such.
    /// </summary>
    public override void Recycle(GameObject? gameObjcect) => Core.Instances.Recycle(gameObjcect, poolParent);

    public override BaseRequest LoadScene(string path, SceneLoadMode mode) => RequestScene(path, mode, async: false);

    public override BaseRequest LoadSceneAsync(string path, SceneLoadMode mode) => RequestScene(path, mode, async: true);

    /// <summary>
    /// Both scene loads come through here. The task is created with the bundle manager, started,
    /// and only then handed over, so the caller gets a request whose loading has already been set
    /// going.
    /// </summary>
    private BaseRequest RequestScene(string path, SceneLoadMode mode, bool async)
    {
        var task = SceneTask.Create(path, mode, Core.Bundles);
        task.Load(async);
        return BaseRequest.HandOver(task);
    }
}
