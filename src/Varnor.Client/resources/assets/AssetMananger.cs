using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Keeps one shared task for each asset path and type, until nobody has held it for its cache time.</summary>
public static class AssetMananger
{
    /// <summary>Every asset task, in the order of creation.</summary>
    public static readonly List<AssetTask> taskes = [];

    /// <summary>Cache times in seconds for callers to choose from.</summary>
    public static float shortCacheTime = 60, longCacheTime = 600;

    /// <summary>Seconds between two release sweeps.</summary>
    public static float updateCacheInterval = 1;

    /// <summary>The limit of <see cref="LoadWithinBudget"/>; <see cref="Load"/> does not heed it.</summary>
    public static int maxLoadAsyncPerFrame = 10;

    internal static float m_LastUpdateCache;

    private static readonly TaskMap<TaskKey, AssetTask> m_TaskMap = new();
    private static readonly FrameBudget m_CurrentLoadAsync = new();

    /// <summary>A new request on the asset's task. A task that exists is joined as it is, even a failed or unfinished one.</summary>
    public static BaseRequest Load(string path, bool async, Type type, float cacheTime)
    {
        ArgumentNullException.ThrowIfNull(type);
        var key = new TaskKey(path, type);
        if (!m_TaskMap.TryGetValue(key, out var task))
        {
            task = AssetTask.Create(path, type);
            taskes.Add(task);
            m_TaskMap.Add(key, task);
            task.Load(async);
        }
        task.SetCache(cacheTime);
        return new BaseRequest(task);
    }

    /// <summary><see cref="Load"/> where the cache time -1 stands for <see cref="ResourceAsset.defaultAssetCacheTime"/>.</summary>
    internal static BaseRequest Request(string path, bool async, Type type, float cacheTime) =>
        Load(path, async, type, cacheTime == ResourceManager.ASSET_CACHE_TIME_USE_DEFAULT ? ResourceAsset.defaultAssetCacheTime : cacheTime);

    /// <summary>Starts the task's asynchronous load in the first frame whose budget allows it.</summary>
    public static IEnumerator LoadWithinBudget(AssetTask task)
    {
        while (!m_CurrentLoadAsync.TryTake(maxLoadAsyncPerFrame, ref ResourceManager.instance.loadAssetCount))
            yield return null;
        task.Load(async: true);
    }

    /// <summary>Once in each interval, releases the assets whose cache time has run out.</summary>
    public static void Update() => UpdateTaskes(force: false);

    /// <summary>Releases the assets that nobody holds, whatever their cache time.</summary>
    public static void ClearMemory() => UpdateTaskes(force: true);

    /// <summary>Destroys every task, also those still held.</summary>
    public static void Clear() => TaskTable.Clear(taskes, m_TaskMap, "asset");

    private static void UpdateTaskes(bool force)
    {
        if (!TaskTable.IsSweepDue(ref m_LastUpdateCache, updateCacheInterval, force))
            return;
        Predicate<AssetTask> isExpired = force ? static _ => true : static task => Time.GameTime > task.lastUseTime + task.cacheTime;
        TaskTable.Sweep(taskes, m_TaskMap, isExpired);
    }

    private readonly record struct TaskKey(string path, Type type)
    {
        public override int GetHashCode() => path?.GetHashCode() ?? 0;
    }
}
