using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Downloads one bundle file into the persistent folder, going on where an earlier attempt stopped, and checks its digest.</summary>
public class DownloadTask : BaseTask
{
    private const float RequestTimeout = 120000;
    private const float RetryDelay = 0.1f;
    private const int RangeNotSatisfiable = 416;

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
    private string m_DownloadPath = "";
    private bool m_IsPaused;
    private bool _hadWrongDigest;
    private BundleCopy? _copy;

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

    internal LinkedListNode<DownloadTask>? QueueNode { get; set; }

    /// <inheritdoc cref="Init(Bundles.Info, int, int)"/>
    public static DownloadTask Create(Bundles.Info info, int priority, int retryCount)
    {
        var task = new DownloadTask();
        task.Init(info, priority, retryCount);
        return task;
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
        m_DownloadPath = PersistantDataFile.dir + info.GetLocalPath();
        FileKey = (info.path, info.version);
        currentSize = FileEx.GetSize(m_DownloadPath);
        if (size < 0)
            SetError($"invalid size {size}");
    }

    /// <summary>The file's address in the folder of the server's version or, before any version check, of the local one.</summary>
    public string GetDownloadUrl()
    {
        int serverVer = HotUpdatePorcessMgr.serverVersion.resourceVer;
        return ResourceServer.GetBundleUrl(serverVer != 0 ? serverVer : HotUpdatePorcessMgr.localVersion.resourceVer, path);
    }

    public override void StopLoad()
    {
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
        using var copy = _copy = new BundleCopy(m_DownloadPath);
        if (copy.Length > size)
        {
            Log.Warning($"文件损坏，删除重下: {copy.Length} > {size}");
            copy.Empty();
        }

        string? failure = copy.Error;
        while (failure is null)
        {
            int start = currentSize = (int)copy.Length;
            byte[] withheld = [];
            if (currentSize < size)
            {
                while (m_IsPaused)
                    yield return Wait.Seconds(RetryDelay);

                var handler = SendRequest(copy);
                yield return WaitForDownload();
                var (code, error) = (webRequest?.ResponseCode, webRequest?.Error);
                DropRequest();

                if (code == RangeNotSatisfiable)
                    Log.Error($"HTTP 416: bytes={currentSize}- 无效");
                if (code == RangeNotSatisfiable || handler.IsRangeIgnored)
                    copy.Empty();

                // With a retry count, an error at the file's end uses up a try; without one, the digest decides.
                bool spendsTry = currentSize == size && error is not null && m_RetryCount > 0;
                failure = handler.WriteError ?? copy.Error ?? (spendsTry && --m_RetryCount == 0 ? error : null);
                if (failure is not null || spendsTry || currentSize < size)
                {
                    bool isDelayed = failure is null && (spendsTry || currentSize == start);
                    currentSize = (int)copy.Length;
                    if (isDelayed)
                        yield return Wait.Seconds(RetryDelay);
                    continue;
                }
                withheld = handler.Withheld;
            }

            var digest = copy.DigestAsync(withheld);
            while (!digest.IsCompleted)
                yield return null;
            if (digest.IsCompletedSuccessfully && digest.Result == m_Info!.hash)
            {
                copy.Append(withheld);
                failure = copy.Error;
                break;
            }
            failure = DiscardWrongContent(copy);
        }

        copy.Dispose();
        if (failure is null)
            SetDone(null);
        else
            SetError(failure);
    }

    private DownloadHandlerStream SendRequest(BundleCopy copy)
    {
        webRequest = WebRequest.Get(GetDownloadUrl());
        var handler = new DownloadHandlerStream(webRequest, copy.Stream, size, currentSize, count => currentSize += count);
        webRequest.Sink = handler;
        webRequest.Timeout = RequestTimeout;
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
                Log.Info($"舍弃  {path}  ===  {m_IsPaused}  {currentSize}  start {watch.m_StartSize}");
                webRequest.Abort();
            }
            yield return null;
        }
        if (webRequest is null)
            Log.Error($"webRequest {path} 为空");
    }

    /// <summary>The first wrong file is fetched once more; the second gives the task's error.</summary>
    private string? DiscardWrongContent(BundleCopy copy)
    {
        currentSize = 0;
        if (_hadWrongDigest)
        {
            copy.Delete();
            return "md5 mismatch";
        }
        _hadWrongDigest = true;
        copy.Empty();
        return copy.Error;
    }

    private void DropRequest()
    {
        webRequest?.Dispose();
        webRequest = null;
    }
}
