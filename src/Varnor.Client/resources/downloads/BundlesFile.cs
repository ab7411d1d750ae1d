using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Varnor.Client.Resources;

/// <summary>The files of the listed bundles, in the package or the persistent folder, and the queue that downloads them.</summary>
public static class BundlesFile
{
    public const string BUNDLES_DIR = "Bundles/";

    public static readonly DownloadQueue downloadTaskes = new();

    /// <summary>How many downloads the queue keeps running.</summary>
    public static int maxDownloadTask = 20;

    // Each version of a bundle is a file of its own, so one path can have several tasks: the map holds the newest of a path, which
    // links the older ones. So one look-up finds a file's task and a path's, and a new path is hashed once: a long queue's tables
    // do not stay in the processor's caches, and each table a new task had to reach into cost it a wait on memory.
    private static readonly Dictionary<string, DownloadTask> m_DownloadTaskMap = [];
    private static readonly List<DownloadTask> Front = [];

    private static bool IsHotUpdate => ResourceAsset.instance.mode == ResourceMode.HotUpdate;

    /// <summary>The lists and version that files are found and fetched by; the resource module hands them over as it is created.</summary>
    internal static IContentInUse Content { get; set; } = null!;

    /// <summary>Whether the bundle's file is on the device, whole.</summary>
    public static bool Exists(string path) => IsHotUpdate
        ? Content.LocalBundles.GetInfo(path) is { } info && IsOnDevice(info)
        : StreamingAssetsFile.Exists(BUNDLES_DIR + path);

    public static int GetSize(string path) => IsHotUpdate
        ? Content.LocalBundles.GetInfo(path)?.size ?? 0
        : StreamingAssetsFile.GetSize(BUNDLES_DIR + path);

    public static byte[]? Load(string path) => FindFile(path) is { } file ? FileEx.ReadAllBytes(file) : null;

    /// <summary>Always reads UTF-8, or what a byte-order mark says, whatever <paramref name="encoding"/> is.</summary>
    public static string? LoadText(string path, Encoding? encoding) => FindFile(path) is { } file ? FileEx.ReadAllText(file) : null;

    /// <summary>
    /// Queues the entry's file, or joins its task and raises that to <paramref name="priority"/>. Larger priorities run first.
    /// </summary>
    public static DownloadRequest Download(Bundles.Info info, int priority, int retryCount)
    {
        ref var newest = ref CollectionsMarshal.GetValueRefOrAddDefault(m_DownloadTaskMap, info.path, out bool isKnown);
        if (DownloadTask.FindVersion(newest, info.version) is not { } task)
        {
            try
            {
                task = DownloadTask.Create(info, priority, retryCount);
            }
            catch
            {
                if (!isKnown)
                    m_DownloadTaskMap.Remove(info.path);
                throw;
            }
            task.LinkBefore(ref newest);
            downloadTaskes.Insert(task);
        }
        else if (task.priority < priority)
        {
            task.priority = priority;
            downloadTaskes.Insert(task);
        }
        return new DownloadRequest(task);
    }

    /// <summary>The task that was queued last for the path, while it is queued.</summary>
    public static DownloadTask? FindDownloadTask(string path) =>
        m_DownloadTaskMap.GetValueOrDefault(path) is { IsNewestOfPath: true } task ? task : null;

    /// <summary>Queues a new task or, with <paramref name="reinsert"/>, moves a queued one to the place of its priority.</summary>
    /// <exception cref="ArgumentException">A new task's file has a task in the queue already.</exception>
    public static void InsertTask(DownloadTask task, bool reinsert)
    {
        if (!reinsert)
        {
            ref var newest = ref CollectionsMarshal.GetValueRefOrAddDefault(m_DownloadTaskMap, task.FileKey.Path, out bool isKnown);
            if (isKnown && DownloadTask.FindVersion(newest, task.FileKey.Version) is not null)
                throw new ArgumentException($"{task.FileKey.Path} of version {task.FileKey.Version} is queued already", nameof(task));
            task.LinkBefore(ref newest);
        }
        downloadTaskes.Insert(task);
    }

    public static void Update() => UpdateTaskes();

    /// <summary>Drops the finished tasks at the front of the queue and starts those that follow.</summary>
    public static void UpdateTaskes()
    {
        // A task that fails as it starts runs its callbacks, which may change the queue, so its front is copied first.
        downloadTaskes.CollectFront(Front, maxDownloadTask);
        for (int i = 0; i < Front.Count; i++)
        {
            var task = Front[i];
            if (task.isDone)
            {
                Remove(task);
                task.Release();
            }
            else if (!task.isLoading)
            {
                task.Load(async: true);
            }
        }
        Front.Clear();
    }

    /// <summary>Destroys every task, also those still held. What they have written stays and is continued later.</summary>
    public static void Clear()
    {
        while (downloadTaskes.First is { } task)
        {
            task.Abandon("bundle");
            Remove(task);
        }
        Front.Clear();
    }

    /// <summary>Whether the entry's file is in the package or wholly downloaded.</summary>
    internal static bool IsOnDevice(Bundles.Info info) => IsInPackage(info) || PersistantDataFile.Exists(info.GetLocalPath(), info.size);

    internal static bool IsInPackage(Bundles.Info info) => Content.InstallBundles?.ContainsInPackage(info.path, info) ?? true;

    /// <summary>Where a bundle is read from while <paramref name="list"/> is the local list.</summary>
    internal static string GetFullPath(string path, Bundles? list) => IsHotUpdate && list?.GetInfo(path) is { } info && !IsInPackage(info)
        ? info.GetPersistentPath()
        : AndroidAssetManager.GetFullPath(StreamingAssetsFile.dir + BUNDLES_DIR + path);

    /// <summary>
    /// A downloaded bundle that does not load was damaged though it looks unchanged, as a disk's decay leaves a file: the next start
    /// reads it again, finds it wrong and gives way to the package's version, and the launcher fetches it again.
    /// </summary>
    internal static void ForgetDownloaded(string path)
    {
        if (!IsHotUpdate || Content.LocalBundles?.GetInfo(path) is not { } info || IsInPackage(info))
            return;
        string file = info.GetLocalPath();
        if (!PersistantDataFile.Exists(file))
            return;
        Log.Warning($"{file} does not load; it is checked again at the next start");
        VerifiedFiles.Forget(file);
    }

    private static string? FindFile(string path) =>
        IsHotUpdate && !Content.LocalBundles.Contains(path) ? null : GetFullPath(path, Content.LocalBundles);

    private static void Remove(DownloadTask task)
    {
        downloadTaskes.Remove(task);
        ref var newest = ref CollectionsMarshal.GetValueRefOrNullRef(m_DownloadTaskMap, task.FileKey.Path);
        if (!Unsafe.IsNullRef(ref newest) && task.Unlink(ref newest) && newest is null)
            m_DownloadTaskMap.Remove(task.FileKey.Path);
    }
}
