using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Loads one asset of one type out of its bundle, where it is found by its bare file name.</summary>
public class AssetTask : BundledTask
{
    private const float BUNDLE_PROGRESS = 0.2f;

    private static readonly TaskBatches<AssetTask> Batches = new(static () => new AssetTask());

    // The bundles that hold the asset: those of the table that made the task.
    private BundleTable _bundles = null!;

    public Type type = typeof(EngineObject);

    /// <summary>Seconds for which the asset outlives its last request.</summary>
    public float cacheTime;

    public AssetOperation? assetRequest;

    /// <summary>The game time at which the last request let go.</summary>
    public float lastUseTime;

    public EngineObject? asset => res as EngineObject;

    public override float progress => GetProgress(BUNDLE_PROGRESS, assetRequest);

    public static AssetTask Create(string path, Type type) => Create(path, type, ResourceCore.Current.Bundles);

    internal static AssetTask Create(string path, Type type, BundleTable bundles)
    {
        var task = Batches.Take();
        task.Init(path, type);
        task._bundles = bundles;
        return task;
    }

    public void Init(string path, Type type)
    {
        Init(path);
        this.type = type;
    }

    /// <summary>Raises the cache time; it is never lowered.</summary>
    public void SetCache(float cacheTime)
    {
        if (cacheTime > this.cacheTime)
            this.cacheTime = cacheTime;
    }

    public void SetAsset(EngineObject? loaded)
    {
        if (loaded is null)
            SetError(AssetNotExist);
        else
            SetDone(loaded);
    }

    public override void Release()
    {
        base.Release();
        if (refCount == 1)
            lastUseTime = Time.GameTime;
    }

    public override void Destroy()
    {
        base.Destroy();
        assetRequest = null;
    }

    private protected override Routine StartRoutine(IEnumerator routine) => _bundles.Run(routine);

    protected override void LoadSync()
    {
        if (RequestBundle(async: false) && RequireBundle() is { } bundle)
            SetAsset(bundle.LoadAsset(NameInBundle(), type));
    }

    protected override IEnumerator LoadAsync()
    {
        if (!RequestBundle(async: true))
            yield break;
        yield return bundleRequest;
        if (RequireBundle() is not { } bundle)
            yield break;

        assetRequest = bundle.LoadAssetAsync(NameInBundle(), type);
        yield return assetRequest;
        SetAsset(assetRequest.Asset);
        assetRequest = null;
    }

    /// <summary>The file's bare name, with the "#name" that picks one of several assets in it, such as a sprite of a sheet.</summary>
    private string NameInBundle() =>
        path.Split('#', 2) is [var file, var part] ? $"{PathEx.GetFileName(file)}#{part}" : PathEx.GetFileName(path);

    private bool RequestBundle(bool async)
    {
        if (_bundles.Find(path) is not { } name)
        {
            SetError(FileNotExist);
            return false;
        }
        bundleRequest = _bundles.Load(name, async);
        return true;
    }
}
