using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>
/// The bundles in use: which bundle holds an asset and where its file is, the manifest, and one shared task for each bundle.
/// </summary>
/// <param name="downloads">Knows where each bundle's file lies, and fetches those that are missing.</param>
/// <param name="session">Gives the bundle list of the content in use.</param>
/// <param name="isRecording">Whether the loads are to be recorded for the debug tools: the platform's debug state.</param>
/// <param name="config">Gives the bundles' file extension.</param>
/// <param name="counters">Shows how many budgeted loads the current frame has started.</param>
/// <param name="run">Starts the routines of asynchronous loads, those of the assets and scenes too.</param>
internal sealed class BundleTable(
    BundleDownloader downloads, UpdateSession session, Func<bool> isRecording, Func<Config> config, ResourceManager counters,
    Func<IEnumerator, Routine> run)
    : TaskTable<string, BundleTask>("bundle")
{
    /// <summary>The name of the bundle that holds the manifest.</summary>
    public const string ManifestBundle = "Bundles";

    private const string ManifestAsset = "assetbundlemanifest";

    private HashSet<string>? _names;

    // A routine's first step runs inside the call that starts it, so this covers a whole chain, asynchronous or not.
    private readonly Stack<string> _loading = [];

    public BundleDownloader Downloads => downloads;

    public UpdateSession Session => session;

    public Func<IEnumerator, Routine> Run => run;

    /// <summary>The bundles loaded while the platform's debug state was on.</summary>
    public HashSet<string> Recorded { get; } = [];

    public BundleManifest? Manifest { get; set; }

    /// <summary>Whether asynchronous loads also read the file across frames.</summary>
    public bool ReadAcrossFrames { get; set; }

    /// <summary>The bundle named after the asset or else after the nearest of its folders; null when the manifest has none.</summary>
    public string? Find(string? path)
    {
        if (path is null || _names is null)
            return null;

        var extension = config();
        for (string stem = path.ToLowerInvariant(); stem.Length > 0;)
        {
            int dot = stem.LastIndexOf('.');
            string name = extension.AppendBundleExt(dot > 0 ? stem[..dot] : stem);
            if (_names.Contains(name))
                return name;
            stem = PathEx.RemoveBack(name);
        }
        return null;
    }

    /// <summary>A new request on the bundle's task. A task that exists is joined as it is, even while it is still loading.</summary>
    public BaseRequest Load(string path, bool async)
    {
        if (!Map.TryGetValue(path, out var task))
        {
            task = BundleTask.Create(path, this);
            Add(path, task);
            if (isRecording())
                Recorded.Add(path);
            task.Load(async);
        }
        return new BaseRequest(task);
    }

    /// <summary>A request on the bundle that holds <paramref name="path"/>; one that has failed when no bundle holds it.</summary>
    public BaseRequest Request(string path, bool async)
    {
        if (Find(path) is { } bundle)
            return Load(bundle, async);

        var task = BundleTask.Create(path, this);
        task.SetError(BaseTask.FileNotExist);
        return BaseRequest.HandOver(task);
    }

    /// <summary>Requests on the direct dependencies of a bundle, except those that would close a cycle; null when it has none.</summary>
    public BaseRequest[]? LoadDependencies(string path, bool async)
    {
        if (Manifest?.GetDirectDependencies(path) is not [_, ..] names)
            return null;

        _loading.Push(path);
        try
        {
            return [.. names.Where(name => !_loading.Contains(name)).Select(name => Load(name, async))];
        }
        finally
        {
            _loading.Pop();
        }
    }

    public Bundle? LoadFromFile(string path) => Bundle.LoadFromFile(FileOf(path));

    public BundleOperation LoadFromFileAsync(string path) => Bundle.LoadFromFileAsync(FileOf(path));

    /// <summary>The bundle's file: the downloaded copy, if the local list wants one that the package does not hold.</summary>
    public string FileOf(string path) => downloads.GetFullPath(path, session.LocalBundles);

    public void SetNames(HashSet<string>? names) => _names = names;

    /// <summary>Reads the manifest anew. If that fails, there is none, and every load fails.</summary>
    public void LoadManifest()
    {
        UnloadManifest();
        string file = FileOf(ManifestBundle);
        // The text of this line is kept as it stands.
        if (TakeManifest(Bundle.LoadFromFile(file), file))
            Log.Info($"M_BUNDLES:  {_names!.Count}");
    }

    /// <summary>Makes the bundle's manifest the current one; false, with an error in the log, when there is none.</summary>
    public bool TakeManifest(Bundle? bundle, string source)
    {
        Manifest = ExtractManifest(bundle);
        _names = Manifest is null ? null : [.. Manifest.GetAllBundles()];
        // The text of the entry below is kept as it stands.
        if (Manifest is null)
            Log.Error($"Read Bundles Error From {source}");
        return Manifest is not null;
    }

    /// <summary>False when no manifest was loaded.</summary>
    public bool UnloadManifest()
    {
        if (Manifest is null)
            return false;
        LoadedAssets.Unload(Manifest);
        Manifest = null;
        return true;
    }

    /// <summary>Takes the manifest out of its bundle and unloads that; null when there is no bundle or it holds none.</summary>
    public static BundleManifest? ExtractManifest(Bundle? bundle)
    {
        var extracted = bundle?.LoadAsset<BundleManifest>(ManifestAsset);
        bundle?.Unload(destroyLoaded: false);
        return extracted;
    }

    public override void Clear()
    {
        base.Clear();
        Recorded.Clear();
    }

    protected override ref int Started => ref counters.loadBundleCount;

    // A bundle that nobody holds goes at the next sweep; one that its dependent held goes at the sweep after that.
    protected override Predicate<BundleTask> IsExpired(bool force) => static _ => true;
}
