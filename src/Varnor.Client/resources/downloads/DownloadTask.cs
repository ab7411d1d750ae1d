using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>
/// Downloads one bundle file into the persistent folder, going on where an earlier attempt stopped, and checks its digest.
/// </summary>
public class DownloadTask : BaseTask
{
    private const float RequestTimeout = 120000;
    private const float RetryDelay = 0.1f;
    private const int RangeNotSatisfiable = 416;

    // Answers in a row that say the file is not on the server before the release counts as broken: with the back-off, about a
    // minute of asking, where the first answers of a release still being uploaded may well be such.
    private const int MostMissingAnswers = 8;

    /// <summary>Larger runs first.</summary>
    public int priority;

    /// <summary>The request in flight.</summary>
    public WebRequest? webRequest;

    /// <summary>The bytes on the device so far.</summary>
    public int currentSize;

    /// <summary>For the scripts; the download itself does not call it.</summary>
    public Action<int>? downloadDataCallback;

    private int m_RetryCount;
    private Bundles.Info? m_Info;
    // Only while the task runs: a queue may hold a great many tasks, most of which wait.
    private string? m_DownloadPath;
    private bool m_IsPaused;
    private bool _hadWrongDigest;
    private Backoff _backoff;
    private BundleCopy? _copy;
    private int _missingAnswers;

    /// <summary>The listed size in bytes.</summary>
    public int size => m_Info?.size ?? 0;

    public override float progress => isDone ? 1 : size == 0 ? 0 : (float)currentSize / size;

    /// <summary>Pausing ends the request in flight; the task keeps its place in the queue.</summary>
    public bool isPaused
    {
        get => m_IsPaused;
        set
        {
            if (value && !m_IsPaused)
                StopLoad();
            m_IsPaused = value;
        }
    }

    internal (string Path, int Version) FileKey { get; private set; }

    /// <summary>The queue that holds the task, which also knows where the file is fetched from and kept.</summary>
    internal BundleDownloader? Downloader { get; set; }

    /// <summary>Where the task stands in its downloader's queue; no lane when it is not queued.</summary>
    internal DownloadQueue.Lane? QueueLane { get; set; }

    internal DownloadTask? QueuePrevious { get; set; }

    internal DownloadTask? QueueNext { get; set; }

    /// <summary>Whether no task of the same path was queued after this one, while it is queued.</summary>
    internal bool IsNewestOfPath { get; private set; }

    /// <summary>The queued task of the same path, but another version, that was queued before this one.</summary>
    private DownloadTask? _olderOfPath;

    /// <inheritdoc cref="Init(Bundles.Info, int, int)"/>
    public static DownloadTask Create(Bundles.Info info, int priority, int retryCount) => Create(info, priority, retryCount, null);

    /// <inheritdoc cref="Init(Bundles.Info, int, int)"/>
    /// <param name="downloader">The queue that is to hold the task; null for that of the running game.</param>
    internal static DownloadTask Create(Bundles.Info info, int priority, int retryCount, BundleDownloader? downloader)
    {
        var task = new DownloadTask { Downloader = downloader };
        task.Init(info, priority, retryCount);
        return task;
    }

    /// <summary>The task of <paramref name="version"/> among <paramref name="newest"/> and the older tasks of its path.</summary>
    internal static DownloadTask? FindVersion(DownloadTask? newest, int version)
    {
        var task = newest;
        while (task is not null && task.FileKey.Version != version)
            task = task._olderOfPath;
        return task;
    }

    /// <summary>Puts the task before <paramref name="newest"/>, the newest of its path so far, as the newest.</summary>
    internal void LinkBefore(ref DownloadTask? newest)
    {
        newest?.IsNewestOfPath = false;
        (_olderOfPath, IsNewestOfPath, newest) = (newest, true, this);
    }

    /// <summary>
    /// Takes the task out of the tasks of its path that begin at <paramref name="newest"/>; false when it is not among them.
    /// The task queued before it does not become the newest, as it is not the last one that was asked for.
    /// </summary>
    internal bool Unlink(ref DownloadTask? newest)
    {
        ref var link = ref newest;
        while (link is not null && link != this)
            link = ref link._olderOfPath;
        if (link is null)
            return false;
        link = _olderOfPath;
        (_olderOfPath, IsNewestOfPath) = (null, false);
        return true;
    }

    /// <summary>
    /// A positive <paramref name="retryCount"/> is the number of requests that may bring the file's end and still report an error.
    /// A copy that is short is tried again without limit.
    /// </summary>
    public void Init(Bundles.Info info, int priority, int retryCount)
    {
        Init(info.path);
        this.priority = priority;
        m_RetryCount = retryCount;
        m_IsPaused = false;
        m_Info = info;
        FileKey = (info.path, info.version);
        // A copy longer than the entry is emptied as the download starts, so none of it counts.
        currentSize = Files.Store.Files.SizeOf(info.GetLocalPath()) is { } length && length <= size ? (int)length : 0;
        if (size < 0)
            SetError($"invalid size {size}");
        else if (size > Files.MaxFileBytes)
            SetError($"listed at {size} bytes, where a bundle has at most {Files.MaxFileBytes}");
    }

    /// <summary>The file's address in the folder of the server's version or, before any version check, of the local one.</summary>
    public string GetDownloadUrl() => Files.GetDownloadUrl(path);

    public override void StopLoad()
    {
        m_DownloadPath = null;
        DropRequest();
        _copy?.Dispose();
        _copy = null;
        base.StopLoad();
    }

    public override void Disconnect()
    {
    }

    protected override IEnumerator LoadAsync()
    {
        m_DownloadPath = GetDownloadPath();
        using var copy = _copy = new BundleCopy(Files.Store.Files, m_Info!.GetLocalPath());
        if (copy.Length > size)
        {
            // The text of this line is kept as it stands.
            Log.Warning($"文件损坏，删除重下: {copy.Length} > {size}");
            copy.Empty();
        }

        while (!isDone)
        {
            // A copy that is there already is read all the same: what looks as it did when it was verified may have decayed since,
            // and the start may have refused it for that very reason.
            currentSize = (int)copy.Length;
            if (copy.Error is not null)
                Finish(copy.Error);
            else
                yield return currentSize < size ? FetchRest(copy) : Verify(copy, withheld: []);
        }
    }

    /// <summary>One request for what the copy lacks. One that brings nothing is tried again after a wait that grows.</summary>
    private IEnumerator FetchRest(BundleCopy copy)
    {
        while (m_IsPaused)
            yield return Wait.Seconds(RetryDelay);

        int start = currentSize;
        var handler = SendRequest(copy);
        string url = webRequest!.Url;
        yield return WaitForDownload();
        var (code, requestError) = (webRequest?.ResponseCode ?? 0, webRequest?.Error);
        DropRequest();

        bool isRefused = code == RangeNotSatisfiable || handler.IsRangeIgnored;
        // The text of the entry below is kept as it stands.
        if (code == RangeNotSatisfiable)
            Log.Error($"HTTP 416: bytes={start}- 无效");
        if (isRefused)
            copy.Empty();
        else if (currentSize > start)
        {
            _backoff.Reset();
            _missingAnswers = 0;
        }
        if (currentSize > start)
            Files.Report(null);
        _missingAnswers = UpdateSession.Classify(code, null) == UpdateSession.TroubleKind.BadContent ? _missingAnswers + 1 : 0;

        bool hasEnd = currentSize == size;
        string failure = HttpFailure.Describe(url, code, handler.LengthError ?? requestError ?? (isRefused ? null : "an empty body"));
        if (handler.WriteError is not null)
            Finish(handler.WriteError);
        else if (hasEnd && (requestError is null || m_RetryCount <= 0))
            yield return Verify(copy, handler.Withheld);
        else if (hasEnd && --m_RetryCount == 0)
            Finish(requestError);
        else if (_missingAnswers >= MostMissingAnswers)
            Finish(Files.Report(UpdateSession.TroubleKind.BadContent, $"{failure}, {MostMissingAnswers} times: the release on the server lacks it"));
        else if (hasEnd || currentSize == start || isRefused)
            yield return RetryLater(failure, handler.LengthError is null ? UpdateSession.Classify(code, requestError) : UpdateSession.TroubleKind.BadContent);
    }

    /// <summary>
    /// Tries are unlimited, so each wait goes to the log, and what held the file back to the player, who would otherwise only see a
    /// bar that stands still.
    /// </summary>
    private Wait RetryLater(string failure, UpdateSession.TroubleKind kind)
    {
        float wait = _backoff.Next();
        Log.Warning($"{failure}; tried again in {wait:0.0} s");
        Files.Report(kind, failure);
        return Wait.Seconds(wait);
    }

    /// <summary>
    /// Completes a copy whose digest is right. The first wrong one is emptied, to be fetched again; the second is a failure.
    /// </summary>
    private IEnumerator Verify(BundleCopy copy, byte[] withheld)
    {
        var digest = copy.DigestAsync(withheld, size);
        yield return Worker.Await(digest);

        if (digest.IsCompletedSuccessfully && digest.Result == m_Info!.hash)
        {
            copy.Append(withheld);
            Finish(copy.Error);
            if (copy.Error is null)
                Files.Verified.Add(m_Info.GetLocalPath(), m_Info.hash);
        }
        else if (_hadWrongDigest)
        {
            currentSize = 0;
            Finish(Files.Report(UpdateSession.TroubleKind.BadContent, "md5 mismatch"));
        }
        else
        {
            _hadWrongDigest = true;
            Files.Report(UpdateSession.TroubleKind.BadContent, $"{path} came with another digest than its list's; fetched again");
            copy.Empty();
        }
    }

    private string GetDownloadPath() => m_Info!.GetPersistentPath(Files.Store);

    // A task that a script made and never queued is served by the queue of the running game.
    private BundleDownloader Files => Downloader ?? ResourceCore.Current.Downloads;

    private DownloadHandlerStream SendRequest(BundleCopy copy)
    {
        webRequest = WebRequest.Get(GetDownloadUrl());
        var handler = new DownloadHandlerStream(webRequest, copy.Stream, size, currentSize, count => currentSize += count);
        webRequest.Sink = handler;
        webRequest.Timeout = RequestTimeout;
        webRequest.RedirectsToOtherHosts = Files.Server.AllowsOtherHosts;
        webRequest.SetHeader("Range", $"bytes={currentSize}-");
        webRequest.Send();
        return handler;
    }

    private IEnumerator WaitForDownload()
    {
        var watch = new StallWatch(currentSize);
        while (webRequest is { IsDone: false })
        {
            if (watch.IsStalled(currentSize))
            {
                // The text of this line is kept as it stands.
                Log.Info($"舍弃  {path}  ===  {m_IsPaused}  {currentSize}  start {watch.m_StartSize}");
                webRequest.Abort();
            }
            yield return null;
        }
        // The text of the entry below is kept as it stands.
        if (webRequest is null)
            Log.Error($"webRequest {path} 为空");
    }

    /// <summary>
    /// Closes the copy first: the callbacks may want to read it. A download that fails for good leaves no part of its file, which
    /// would otherwise hold the disk until the same version is asked for again.
    /// </summary>
    private void Finish(string? failure)
    {
        if (failure is null)
        {
            _copy?.Dispose();
            SetDone(null);
        }
        else
        {
            _copy?.Delete();
            SetError(failure);
        }
    }

    private void DropRequest()
    {
        webRequest?.Dispose();
        webRequest = null;
    }
}
