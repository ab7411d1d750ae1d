namespace Varnor.Client.Resources;

/// <summary>The assets in use: one shared task for each asset path and type, kept until nobody has held it for its cache time.</summary>
/// <param name="bundles">The bundles that hold the assets.</param>
/// <param name="counters">Shows how many budgeted loads the current frame has started.</param>
internal sealed class AssetTable(BundleTable bundles, ResourceManager counters) : TaskTable<AssetTable.TaskKey, AssetTask>("asset")
{
    /// <summary>Cache times in seconds for callers to choose from.</summary>
    public float ShortCacheTime { get; set; } = 60;

    /// <inheritdoc cref="ShortCacheTime"/>
    public float LongCacheTime { get; set; } = 600;

    /// <summary>Seconds for which an asset loaded with the cache time -1 outlives its last request.</summary>
    public float DefaultCacheTime { get; set; }

    /// <summary>A new request on the asset's task. A task that exists is joined as it is, even a failed or unfinished one.</summary>
    public BaseRequest Load(string path, bool async, Type type, float cacheTime)
    {
        ArgumentNullException.ThrowIfNull(type);
        var key = new TaskKey(path, type);
        if (!Map.TryGetValue(key, out var task))
        {
            task = AssetTask.Create(path, type, bundles);
            Add(key, task);
            task.Load(async);
        }
        task.SetCache(cacheTime);
        return new BaseRequest(task);
    }

    /// <summary><see cref="Load"/> where the cache time -1 stands for <see cref="DefaultCacheTime"/>.</summary>
    public BaseRequest Request(string path, bool async, Type type, float cacheTime) =>
        Load(path, async, type, cacheTime == ResourceManager.ASSET_CACHE_TIME_USE_DEFAULT ? DefaultCacheTime : cacheTime);

    protected override ref int Started => ref counters.loadAssetCount;

    // A sweep that is forced releases what nobody holds, whatever its cache time.
    protected override Predicate<AssetTask> IsExpired(bool force) =>
        force ? static _ => true : static task => Time.GameTime > task.lastUseTime + task.cacheTime;

    /// <summary>An asset of one path and type.</summary>
    internal readonly record struct TaskKey(string Path, Type Type)
    {
        public override int GetHashCode() => Path?.GetHashCode() ?? 0;
    }
}
