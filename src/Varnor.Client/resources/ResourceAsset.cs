using System.Text;

namespace Varnor.Client.Resources;

/// <summary>The resource module: holds the resource settings and hands each request to the manager that serves it.</summary>
public class ResourceAsset : AbstractResource
{
    public const string SERVER_VERSIONS_FILE = "ServerVersions.txt";
    public const string VERSION_FILE = "version.txt";
    public const string BUNDLES_FILE = "bundles.txt";
    public const string BUNDLES_DIR = "Bundles";
    public const float ASSET_CACHE_TIME_USE_DEFAULT = ResourceManager.ASSET_CACHE_TIME_USE_DEFAULT;

    private static float m_DefaultAssetCacheTime;

    public Package packageConfig = new();
    public Download downloadConfig = new();
    public Config resConfig = new();

    /// <summary>Where recycled instances are parked.</summary>
    [NotAuthored]
    public Transform? poolParent;

    private Action? m_resouceCallback;

    public static ResourceAsset instance { get; private set; } = null!;

    /// <summary>Seconds for which an asset loaded with the cache time -1 outlives its last request.</summary>
    public static float defaultAssetCacheTime
    {
        get => m_DefaultAssetCacheTime;
        set => m_DefaultAssetCacheTime = value;
    }

    public static int maxInstantiatePerFrame
    {
        get => InstatiateManager.maxInstantiatePerFrame;
        set => InstatiateManager.maxInstantiatePerFrame = value;
    }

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
    internal static string GetManifestFile(GameVersion version) => $"{BUNDLES_DIR}/{BundleManager.ManifestBundle}.v{version.resourceVer}";

    public override void OnCreate()
    {
        instance = this;
        BundlesFile.Content = new HotUpdateContent();
    }

    public override void Init(Action? cb)
    {
        var pool = new GameObject("_ObjectPool");
        Scenes.Keep(pool);
        poolParent = pool.Transform;

        HotUpdatePorcessMgr.installVersion = new GameVersion(1, 1, 0, 0);
        HotUpdatePorcessMgr.installBundles = new Bundles();
        HotUpdatePorcessMgr.localVersion = new GameVersion(1, 1, 0, 0);
        HotUpdatePorcessMgr.localBundles = new Bundles();
        HotUpdatePorcessMgr.serverVersion = new GameVersion(1, 1, 0, 0);

        m_resouceCallback = cb;
        if (mode == ResourceMode.HotUpdate)
        {
            Main.instance.StartRoutine(StartUpReader.Read(() => m_resouceCallback?.Invoke()));
        }
        else
        {
            Restart(first: true);
            cb?.Invoke();
        }
        LogManager.instance.SetVersion(HotUpdatePorcessMgr.localVersion);
    }

    public override void OnFrame()
    {
        BundlesFile.Update();
        BundleManager.Update();
        AssetMananger.Update();
    }

    public override void Restart(bool first)
    {
        InstatiateManager.DestoryPool();
        AssetMananger.Clear();
        BundleManager.Clear();
        BundlesFile.Clear();
        LoadedAssets.UnloadUnused();
        BundleManager.LoadManifest();
    }

    public override void ClearMemory()
    {
        InstatiateManager.DestoryPool();
        AssetMananger.ClearMemory();
        BundleManager.ClearMemory();
    }

    public override bool HotUpdate(Action<HotUpdateManager.Message>? onMessage)
    {
        if (mode != ResourceMode.HotUpdate)
            return false;

        HotUpdatePorcessMgr.onMessage = onMessage;
        HotUpdatePorcessMgr.GetInstance().Excute();
        return true;
    }

    public override bool FileExists(string path) => BundleManager.FindBunle(path) is not null && BundlesFile.Exists(path);

    public override long GetFileSize(string path) => BundlesFile.GetSize(path);

    public override byte[]? LoadFile(string path) => BundlesFile.Load(path);

    public override string? LoadFileText(string path, Encoding? encoding) => BundlesFile.LoadText(path, encoding);

    public override BaseRequest LoadBundle(string path) => RequestBundle(path, async: false);

    public override BaseRequest LoadBundleAsync(string path) => RequestBundle(path, async: true);

    public override BaseRequest LoadAsset(string path, Type type, float cacheTime) => RequestAsset(path, async: false, type, cacheTime);

    public override BaseRequest LoadAssetAsync(string path, Type type, float cacheTime) => RequestAsset(path, async: true, type, cacheTime);

    public override GameObject? Instantiate(string path, Transform? parent, bool worldPositionStays, float cacheTime) =>
        InstatiateManager.Instantiate(path, parent, worldPositionStays, cacheTime);

    public override GameObject? Instantiate(string path, Vector3 position, Quaternion rotation, Transform? parent, float cacheTime) =>
        InstatiateManager.Instantiate(path, position, rotation, parent, cacheTime);

    public override InstantiateRequest InstantiateAsync(string path, Transform? parent, bool worldPositionStays, float cacheTime) =>
        InstatiateManager.InstantiateAsync(path, parent, worldPositionStays, cacheTime);

    public override InstantiateRequest InstantiateAsync(
        string path, Vector3 position, Quaternion rotation, Transform? parent, float cacheTime) =>
        InstatiateManager.InstantiateAsync(path, position, rotation, parent, cacheTime);

    public override void Recycle(GameObject? gameObjcect) => InstatiateManager.Recycle(gameObjcect, poolParent);

    public override BaseRequest LoadScene(string path, SceneLoadMode mode) => RequestScene(path, mode, async: false);

    public override BaseRequest LoadSceneAsync(string path, SceneLoadMode mode) => RequestScene(path, mode, async: true);

    private static BaseRequest RequestBundle(string path, bool async)
    {
        if (BundleManager.FindBunle(path) is { } bundle)
            return BundleManager.Load(bundle, async);

        var task = BundleTask.Create(path);
        task.SetError(BaseTask.FileNotExist);
        return HandOver(task);
    }

    private static BaseRequest RequestAsset(string path, bool async, Type type, float cacheTime) =>
        AssetMananger.Load(path, async, type, cacheTime == ASSET_CACHE_TIME_USE_DEFAULT ? defaultAssetCacheTime : cacheTime);

    private static BaseRequest RequestScene(string path, SceneLoadMode mode, bool async)
    {
        var task = SceneTask.Create(path, mode);
        task.Load(async);
        return HandOver(task);
    }

    /// <summary>Makes a request the only holder of a new task that no table keeps.</summary>
    private static BaseRequest HandOver(BaseTask task)
    {
        var request = new BaseRequest(task);
        task.Release();
        return request;
    }
}
