using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Varnor.Client.Resources;

/// <summary>The files of the listed bundles, in the package or the persistent folder, and the queue that downloads them.</summary>
/// <param name="session">The lists and versions that files are found and fetched by.</param>
/// <param name="store">The persistent folder.</param>
/// <param name="verified">The record of the downloaded files whose digest was found right.</param>
/// <param name="isHotUpdate">Whether the game runs with hot update, which the settings may change.</param>
/// <param name="isBaseOnly">Whether the package holds only its base content, as the platform says.</param>
/// <param name="server">Where the bundles are fetched from.</param>
/// <param name="settings">The bounds on what a server's lists may ask for, which scripts may change; the defaults without.</param>
internal sealed class BundleDownloader(
    UpdateSession session, FileStore store, VerifiedFiles verified, Func<bool> isHotUpdate, Func<bool> isBaseOnly, ResourceServer server,
    Func<Download>? settings = null)
{
    // What a download leaves free on its disk, so that the game can still write its settings and logs.
    private const long FreeSpaceKept = 64 << 20;

    private static readonly Download Defaults = new();

    // Each version of a bundle is a file of its own, so one path can have several tasks: the map holds the newest of a path, which
    // links the older ones. So one look-up finds a file's task and a path's, and a new path is hashed once: a long queue's tables
    // do not stay in the processor's caches, and each table a new task had to reach into cost it a wait on memory.
    private readonly Dictionary<string, DownloadTask> _tasksByPath = [];
    private readonly List<DownloadTask> _front = [];

    public DownloadQueue Queue { get; } = new();

    /// <summary>How many downloads the queue keeps running.</summary>
    public int MaxRunning { get; set; } = 20;

    public FileStore Store => store;

    public VerifiedFiles Verified => verified;

    public ResourceServer Server => server;

    /// <summary>The largest bundle that a task fetches.</summary>
    public long MaxFileBytes => Settings.maxBundleBytes;

    /// <summary>The longest bundle list that is taken from the server.</summary>
    public long MaxListBytes => Settings.maxListBytes;

    private Download Settings => settings?.Invoke() ?? Defaults;

    /// <summary>
    /// Why the entries are not to be fetched at all, before any of them is: one is listed larger than a bundle may be, or they need
    /// more room than the disk has. Null when they may be.
    /// </summary>
    public UpdateSession.Trouble? RefuseSizes(IReadOnlyCollection<Bundles.Info> infos)
    {
        long needed = 0;
        foreach (var info in infos)
        {
            if (info.size < 0 || info.size > MaxFileBytes)
                return new(UpdateSession.TroubleKind.BadContent, $"the server lists {info.path} at {info.size} bytes, where a bundle has at most {MaxFileBytes}");
            needed += info.size - Math.Min(store.Files.SizeOf(info.GetLocalPath()) ?? 0, info.size);
        }

        long free = DiskSpace.FreeBytesFor(store.Dir);
        return needed > free - FreeSpaceKept
            ? new(UpdateSession.TroubleKind.NoRoom, $"the update needs {needed} bytes, and the disk has {free} free")
            : null;
    }

    /// <summary>What last held a download back, for the player, or null once bytes arrive: the downloads try again themselves.</summary>
    public void Report(UpdateSession.Trouble? trouble) => session.LastTrouble = trouble;

    /// <inheritdoc cref="Report(UpdateSession.Trouble?)"/>
    /// <returns>The text.</returns>
    public string Report(UpdateSession.TroubleKind kind, string text)
    {
        Report(new UpdateSession.Trouble(kind, text));
        return text;
    }

    /// <summary>The file's address in the folder of the server's version or, before any version check, of the local one.</summary>
    public string GetDownloadUrl(string path) => server.GetBundleUrl(session.DownloadResourceVer, path);

    /// <summary>Whether the bundle's file is on the device, whole.</summary>
    public bool Exists(string path) => isHotUpdate()
        ? session.LocalBundles.GetInfo(path) is { } info && IsOnDevice(info)
        : StreamingAssetsFile.Exists(BundlesFile.BUNDLES_DIR + path);

    public int GetSize(string path) => isHotUpdate()
        ? session.LocalBundles.GetInfo(path)?.size ?? 0
        : StreamingAssetsFile.GetSize(BundlesFile.BUNDLES_DIR + path);

    public byte[]? Load(string path) => FindFile(path) is { } file ? FileEx.ReadAllBytes(file) : null;

    /// <summary>Always reads UTF-8, or what a byte-order mark says.</summary>
    public string? LoadText(string path) => FindFile(path) is { } file ? FileEx.ReadAllText(file) : null;

    /// <summary>
    /// Queues the entry's file, or joins its task and raises that to <paramref name="priority"/>. Larger priorities run first.
    /// </summary>
    public DownloadRequest Download(Bundles.Info info, int priority, int retryCount)
    {
        ref var newest = ref CollectionsMarshal.GetValueRefOrAddDefault(_tasksByPath, info.path, out bool isKnown);
        if (DownloadTask.FindVersion(newest, info.version) is not { } task)
        {
            try
            {
                task = DownloadTask.Create(info, priority, retryCount, this);
            }
            catch
            {
                if (!isKnown)
                    _tasksByPath.Remove(info.path);
                throw;
            }
            task.LinkBefore(ref newest);
            Enqueue(task);
        }
        else if (task.priority < priority)
        {
            task.priority = priority;
            Enqueue(task);
        }
        return new DownloadRequest(task);
    }

    /// <summary>The task that was queued last for the path, while it is queued.</summary>
    public DownloadTask? FindDownloadTask(string path) =>
        _tasksByPath.GetValueOrDefault(path) is { IsNewestOfPath: true } task ? task : null;

    /// <summary>Queues a new task or, with <paramref name="reinsert"/>, moves a queued one to the place of its priority.</summary>
    /// <exception cref="ArgumentException">A new task's file has a task in the queue already.</exception>
    public void InsertTask(DownloadTask task, bool reinsert)
    {
        if (!reinsert)
        {
            ref var newest = ref CollectionsMarshal.GetValueRefOrAddDefault(_tasksByPath, task.FileKey.Path, out bool isKnown);
            if (isKnown && DownloadTask.FindVersion(newest, task.FileKey.Version) is not null)
                throw new ArgumentException($"{task.FileKey.Path} of version {task.FileKey.Version} is queued already", nameof(task));
            task.LinkBefore(ref newest);
        }
        Enqueue(task);
    }

    /// <summary>Drops the finished tasks at the front of the queue and starts those that follow.</summary>
    public void Update()
    {
        // A task that fails as it starts runs its callbacks, which may change the queue, so its front is copied first.
        Queue.CollectFront(_front, MaxRunning);
        for (int i = 0; i < _front.Count; i++)
        {
            var task = _front[i];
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
        _front.Clear();
    }

    /// <summary>Destroys every task, also those still held. What they have written stays and is continued later.</summary>
    public void Clear()
    {
        while (Queue.First is { } task)
        {
            task.Abandon("bundle");
            Remove(task);
        }
        _front.Clear();
    }

    /// <summary>Whether the entry's file is in the package or wholly downloaded, as a plain file.</summary>
    public bool IsOnDevice(Bundles.Info info) => IsInPackage(info) || store.Files.SizeOf(info.GetLocalPath()) == info.size;

    public bool IsInPackage(Bundles.Info info) => session.InstallBundles?.ContainsInPackage(info.path, info, isBaseOnly()) ?? true;

    /// <summary>Where a bundle is read from while <paramref name="list"/> is the local list.</summary>
    public string GetFullPath(string path, Bundles? list) => isHotUpdate() && list?.GetInfo(path) is { } info && !IsInPackage(info)
        ? info.GetPersistentPath(store)
        : AndroidAssetManager.GetFullPath(StreamingAssetsFile.dir + BundlesFile.BUNDLES_DIR + path);

    /// <summary>
    /// A downloaded bundle that does not load was damaged though it looks unchanged, as a disk's decay leaves a file: the next start
    /// reads it again, finds it wrong and gives way to the package's version, and the launcher fetches it again.
    /// </summary>
    public void ForgetDownloaded(string path)
    {
        if (!isHotUpdate() || session.LocalBundles?.GetInfo(path) is not { } info || IsInPackage(info))
            return;
        string file = info.GetLocalPath();
        if (!store.Exists(file))
            return;
        Log.Warning($"{file} does not load; it is checked again at the next start");
        verified.Forget(file);
    }

    private void Enqueue(DownloadTask task)
    {
        task.Downloader = this;
        Queue.Insert(task);
    }

    private string? FindFile(string path) =>
        isHotUpdate() && !session.LocalBundles.Contains(path) ? null : GetFullPath(path, session.LocalBundles);

    private void Remove(DownloadTask task)
    {
        Queue.Remove(task);
        ref var newest = ref CollectionsMarshal.GetValueRefOrNullRef(_tasksByPath, task.FileKey.Path);
        if (!Unsafe.IsNullRef(ref newest) && task.Unlink(ref newest) && newest is null)
            _tasksByPath.Remove(task.FileKey.Path);
    }
}
