using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Keeps one shared task for each asset path and type, until nobody has held it for its cache time.</summary>
public static class AssetMananger
{
    /// <summary>Every asset task, in the order of creation.</summary>
    public static List<AssetTask> taskes => Table.Tasks;

    /// <summary>Cache times in seconds for callers to choose from.</summary>
    public static float shortCacheTime
    {
        get => Table.ShortCacheTime;
        set => Table.ShortCacheTime = value;
    }

    /// <inheritdoc cref="shortCacheTime"/>
    public static float longCacheTime
    {
        get => Table.LongCacheTime;
        set => Table.LongCacheTime = value;
    }

    /// <summary>Seconds between two release sweeps.</summary>
    public static float updateCacheInterval
    {
        get => Table.SweepInterval;
        set => Table.SweepInterval = value;
    }

    /// <summary>The limit of <see cref="LoadWithinBudget"/>; <see cref="Load"/> does not heed it.</summary>
    public static int maxLoadAsyncPerFrame
    {
        get => Table.MaxLoadsPerFrame;
        set => Table.MaxLoadsPerFrame = value;
    }

    private static AssetTable Table => ResourceCore.Current.Assets;

    /// <summary>A new request on the asset's task. A task that exists is joined as it is, even a failed or unfinished one.</summary>
    public static BaseRequest Load(string path, bool async, Type type, float cacheTime) => Table.Load(path, async, type, cacheTime);

    /// <summary>Starts the task's asynchronous load in the first frame whose budget allows it.</summary>
    public static IEnumerator LoadWithinBudget(AssetTask task) => Table.LoadWithinBudget(task);

    /// <summary>Once in each interval, releases the assets whose cache time has run out.</summary>
    public static void Update() => Table.Sweep(force: false);

    /// <summary>Releases the assets that nobody holds, whatever their cache time.</summary>
    public static void ClearMemory() => Table.Sweep(force: true);

    /// <summary>Destroys every task, also those still held.</summary>
    public static void Clear() => Table.Clear();
}
