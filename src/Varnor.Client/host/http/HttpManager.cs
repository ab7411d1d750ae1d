using System.Collections;

namespace Varnor.Client.Host;

/// <summary>
/// Issues HTTP requests for the host and the scripts. None is tried again. Each ends after <see cref="Timeout"/>, and an answer
/// that is kept in memory after <see cref="MaxAnswerBytes"/>, so that no server can hold a callback or fill the memory.
/// </summary>
public class HttpManager : MonoSingleton<HttpManager>
{
    /// <summary>The default of <see cref="Timeout"/>.</summary>
    public const float DefaultTimeout = 30;

    /// <summary>The default of <see cref="MaxAnswerBytes"/>: a game's answers are texts of a few KiB.</summary>
    public const long DefaultMaxAnswerBytes = 32 << 20;

    /// <summary>The default of <see cref="MaxFileBytes"/>.</summary>
    public const long DefaultMaxFileBytes = 1L << 30;

    // What a download leaves free on its disk.
    private const long FreeSpaceKept = 64 << 20;

    /// <summary>
    /// Seconds that a request may take; a download may take as long as it likes while its answer keeps coming, and fails once none
    /// has come for this long. 0 waits for ever.
    /// </summary>
    public float Timeout { get; set; } = DefaultTimeout;

    /// <summary>The longest answer that a request holds in memory; a longer one fails.</summary>
    public long MaxAnswerBytes { get; set; } = DefaultMaxAnswerBytes;

    /// <summary>The largest file that <see cref="HttpDownload"/> writes; a longer answer, or one that would fill the disk, fails.</summary>
    public long MaxFileBytes { get; set; } = DefaultMaxFileBytes;

    /// <summary>Sends a GET whose outcome nobody learns.</summary>
    public void HttpRequest(string url) => StartRoutine(GetRequest(url));

    /// <summary>Posts a form; nobody learns the outcome.</summary>
    public void HttpPost(string url, WebForm? form) => StartRoutine(PostRequest(url, form));

    /// <summary>Posts a form with headers. The callback gets true and the body for status 200, else false and "".</summary>
    public void HttpHandlPost(string url, Dictionary<string, string> handles, WebForm? json, Action<bool, string> callback) =>
        StartRoutine(OnHandlPostRequest(url, handles, json, callback));

    /// <summary>
    /// Writes the answer to a GET into a file as it arrives. The callback gets true and the path once the whole answer of status
    /// 200 is there, else false and why; a failed download leaves no file behind, and an existing file stays as it was.
    /// </summary>
    public void HttpDownload(string url, string path, Action<bool, string> callback) =>
        StartRoutine(DownloadRequest(url, path, callback));

    private IEnumerator GetRequest(string url)
    {
        using var request = Bounded(WebRequest.Get(url));
        request.Sink = DiscardedAnswer.Instance;
        yield return request.Send();
    }

    private IEnumerator PostRequest(string url, WebForm? form)
    {
        using var request = Bounded(WebRequest.Post(url, form));
        request.Sink = DiscardedAnswer.Instance;
        yield return request.Send();
    }

    private IEnumerator OnHandlPostRequest(string url, Dictionary<string, string> handles, WebForm? json, Action<bool, string> callback)
    {
        using var request = Bounded(WebRequest.Post(url, json));
        foreach (var (name, value) in handles)
            request.SetHeader(name, value);

        yield return request.Send();

        // An answer that broke off has its status, but not its whole body.
        if (request is { ResponseCode: 200, Error: null })
        {
            callback(true, request.Text);
        }
        else
        {
            callback(false, "");
            Log.Info("令牌检查失效");
            HttpFailure.Report(request);
        }
    }

    private IEnumerator DownloadRequest(string url, string path, Action<bool, string> callback)
    {
        using var request = WebRequest.Get(url);
        using var file = FileDownload.Open(path, out string? error);
        if (file is null)
        {
            callback(false, $"{path} cannot be written: {error}");
            yield break;
        }

        request.StallTimeout = Timeout;
        request.SizeLimit = Math.Min(MaxFileBytes, Math.Max(file.FreeSpace - FreeSpaceKept, 0));
        request.Sink = file;
        yield return request.Send();

        bool answered = request is { ResponseCode: 200, Error: null };
        string? writeError = answered ? file.Complete() : file.WriteError;
        if (answered && writeError is null)
        {
            callback(true, path);
            yield break;
        }

        string reason = HttpFailure.Describe(request.Url, request.ResponseCode, writeError ?? request.Error);
        Log.Warning(reason);
        callback(false, reason);
    }

    private WebRequest Bounded(WebRequest request)
    {
        request.Timeout = Timeout;
        request.SizeLimit = MaxAnswerBytes;
        return request;
    }
}
