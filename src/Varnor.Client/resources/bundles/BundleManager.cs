using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Knows which bundle holds an asset and where its file is, and keeps one shared task for each bundle in use.</summary>
public static class BundleManager
{
    /// <summary>The name of the bundle that holds the manifest.</summary>
    internal const string ManifestBundle = "Bundles";

    private const string ManifestAsset = "assetbundlemanifest";

    /// <summary>Every bundle task, in the order of creation.</summary>
    public static readonly List<BundleTask> taskes = [];

    /// <summary>The bundles loaded while the platform's debug state was on.</summary>
    public static readonly HashSet<string> m_LoadedBundles = [];

    public static BundleManifest? manifest;

    /// <summary>Seconds between two release sweeps.</summary>
    public static float updateCacheInterval = 1;

    /// <summary>The limit of <see cref="LoadWithinBudget"/>; <see cref="Load"/> does not heed it.</summary>
    public static int maxLoadAsyncPerFrame = 10;

    internal static float m_LastUpdateCache;

    private static readonly TaskMap<string, BundleTask> m_TaskMap = new();
    private static readonly FrameBudget m_CurrentLoadAsync = new();
    private static HashSet<string>? m_Bundles;

    public static HashSet<string> LoadedBundles => m_LoadedBundles;

    /// <summary>The bundle named after the asset or else after the nearest of its folders; null when the manifest has none.</summary>
    public static string? FindBunle(string? path)
    {
        if (path is null || m_Bundles is null)
            return null;

        for (string stem = path.ToLowerInvariant(); stem.Length > 0;)
        {
            int dot = stem.LastIndexOf('.');
            string name = ResourceAsset.instance.resConfig.AppendBundleExt(dot > 0 ? stem[..dot] : stem);
            if (m_Bundles.Contains(name))
                return name;
            stem = PathEx.RemoveBack(name);
        }
        return null;
    }

    /// <summary>A new request on the bundle's task. A task that exists is joined as it is, even while it is still loading.</summary>
    public static BaseRequest Load(string path, bool async)
    {
        if (!m_TaskMap.TryGetValue(path, out var task))
        {
            task = BundleTask.Create(path);
            taskes.Add(task);
            m_TaskMap.Add(path, task);
            RecordLoadBundle(path);
            task.Load(async);
        }
        return new BaseRequest(task);
    }

    /// <summary>A request on the bundle that holds <paramref name="path"/>; one that has failed when no bundle holds it.</summary>
    internal static BaseRequest Request(string path, bool async)
    {
        if (FindBunle(path) is { } bundle)
            return Load(bundle, async);

        var task = BundleTask.Create(path);
        task.SetError(BaseTask.FileNotExist);
        return BaseRequest.HandOver(task);
    }

    /// <summary>Starts the task's asynchronous load in the first frame whose budget allows it.</summary>
    public static IEnumerator LoadWithinBudget(BundleTask task)
    {
        while (!m_CurrentLoadAsync.TryTake(maxLoadAsyncPerFrame, ref ResourceManager.instance.loadBundleCount))
            yield return null;
        task.Load(async: true);
    }

    public static Bundle? LoadFromFile(string path) => Bundle.LoadFromFile(GetBundlePathForLoadFromFile(path));

    public static BundleOperation LoadFromFileAsync(string path) => Bundle.LoadFromFileAsync(GetBundlePathForLoadFromFile(path));

    /// <summary>The bundle's file: the downloaded copy, if the local list wants one that the package does not hold.</summary>
    public static string GetBundlePathForLoadFromFile(string path) =>
        ResourceCore.Current.Downloads.GetFullPath(path, ResourceCore.Current.Session.LocalBundles);

    public static void SetBundles(HashSet<string>? bundles) => m_Bundles = bundles;

    /// <summary>Reads the manifest anew. If that fails, there is none, and every load fails.</summary>
    public static void LoadManifest()
    {
        UnloadManifest();
        string file = GetBundlePathForLoadFromFile(ManifestBundle);
        if (TakeManifest(Bundle.LoadFromFile(file), file))
            Log.Info($"M_BUNDLES:  {m_Bundles!.Count}");
    }

    /// <summary>Once in each interval, releases the bundles that nobody holds: one level of a dependency chain at a time.</summary>
    public static void Update() => UpdateTaskes(force: false);

    /// <summary>Releases the bundles that nobody holds, now.</summary>
    public static void ClearMemory() => UpdateTaskes(force: true);

    /// <summary>Destroys every task, also those still held.</summary>
    public static void Clear()
    {
        TaskTable.Clear(taskes, m_TaskMap, "bundle");
        m_LoadedBundles.Clear();
    }

    /// <summary>Takes the manifest out of its bundle and unloads that; null when there is no bundle or it holds none.</summary>
    internal static BundleManifest? ExtractManifest(Bundle? bundle)
    {
        var extracted = bundle?.LoadAsset<BundleManifest>(ManifestAsset);
        bundle?.Unload(destroyLoaded: false);
        return extracted;
    }

    /// <summary>Makes the bundle's manifest the current one; false, with an error in the log, when there is none.</summary>
    internal static bool TakeManifest(Bundle? bundle, string source)
    {
        manifest = ExtractManifest(bundle);
        m_Bundles = manifest is null ? null : [.. manifest.GetAllBundles()];
        // The text of the entry below is kept as it stands.
        if (manifest is null)
            Log.Error($"Read Bundles Error From {source}");
        return manifest is not null;
    }

    /// <summary>False when no manifest was loaded.</summary>
    internal static bool UnloadManifest()
    {
        if (manifest is null)
            return false;
        LoadedAssets.Unload(manifest);
        manifest = null;
        return true;
    }

    private static void RecordLoadBundle(string path)
    {
        if (VarnInterface.Instance.GetDebugState())
            m_LoadedBundles.Add(path);
    }

    private static void UpdateTaskes(bool force)
    {
        if (TaskTable.IsSweepDue(ref m_LastUpdateCache, updateCacheInterval, force))
            TaskTable.Sweep(taskes, m_TaskMap, static _ => true);
    }
}
