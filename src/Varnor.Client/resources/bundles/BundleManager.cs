using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Knows which bundle holds an asset and where its file is, and keeps one shared task for each bundle in use.</summary>
public static class BundleManager
{
    /// <summary>The name of the bundle that holds the manifest.</summary>
    internal const string ManifestBundle = BundleTable.ManifestBundle;

    /// <summary>Every bundle task, in the order of creation.</summary>
    public static List<BundleTask> taskes => Table.Tasks;

    /// <summary>The bundles loaded while the platform's debug state was on.</summary>
    public static HashSet<string> m_LoadedBundles => Table.Recorded;

    public static BundleManifest? manifest
    {
        get => Table.Manifest;
        set => Table.Manifest = value;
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

    public static HashSet<string> LoadedBundles => Table.Recorded;

    private static BundleTable Table => ResourceCore.Current.Bundles;

    /// <summary>The bundle named after the asset or else after the nearest of its folders; null when the manifest has none.</summary>
    public static string? FindBunle(string? path) => Table.Find(path);

    /// <summary>A new request on the bundle's task. A task that exists is joined as it is, even while it is still loading.</summary>
    public static BaseRequest Load(string path, bool async) => Table.Load(path, async);

    /// <summary>Starts the task's asynchronous load in the first frame whose budget allows it.</summary>
    public static IEnumerator LoadWithinBudget(BundleTask task) => Table.LoadWithinBudget(task);

    public static Bundle? LoadFromFile(string path) => Table.LoadFromFile(path);

    public static BundleOperation LoadFromFileAsync(string path) => Table.LoadFromFileAsync(path);

    /// <summary>The bundle's file: the downloaded copy, if the local list wants one that the package does not hold.</summary>
    public static string GetBundlePathForLoadFromFile(string path) => Table.FileOf(path);

    public static void SetBundles(HashSet<string>? bundles) => Table.SetNames(bundles);

    /// <summary>Reads the manifest anew. If that fails, there is none, and every load fails.</summary>
    public static void LoadManifest() => Table.LoadManifest();

    /// <summary>Once in each interval, releases the bundles that nobody holds: one level of a dependency chain at a time.</summary>
    public static void Update() => Table.Sweep(force: false);

    /// <summary>Releases the bundles that nobody holds, now.</summary>
    public static void ClearMemory() => Table.Sweep(force: true);

    /// <summary>Destroys every task, also those still held.</summary>
    public static void Clear() => Table.Clear();

    /// <inheritdoc cref="BundleTable.ExtractManifest"/>
    internal static BundleManifest? ExtractManifest(Bundle? bundle) => BundleTable.ExtractManifest(bundle);

    /// <inheritdoc cref="BundleTable.UnloadManifest"/>
    internal static bool UnloadManifest() => Table.UnloadManifest();
}
