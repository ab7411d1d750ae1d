using System.Buffers;
using System.Collections;
using System.Diagnostics;

namespace Varnor.Engine.Web;

/// <summary>
/// One HTTP request, or the read of a local file ("file://" and a path, or a plain path; both are taken literally).
/// The transfer runs in the background; its state changes only between frames, on the main thread. A routine waits by yielding it.
/// </summary>
public sealed class WebRequest : IEnumerator, IDisposable
{
    private const string FileScheme = "file://";

    private static readonly List<WebRequest> Running = [];

    private readonly HttpContent? _content;
    private readonly List<KeyValuePair<string, string>> _headers = [];
    private readonly MemoryStream _body = new();
    private WebTransfer? _transfer;
    private WebTransfer.Head? _head;
    private long _sentAt;
    private long _lastArrival;

    private WebRequest(string url, HttpContent? content)
    {
        ArgumentNullException.ThrowIfNull(url);
        Url = url;
        _content = content;
    }

    public string Url { get; }

    /// <summary>Real seconds after which the request fails; 0 waits for ever.</summary>
    public float Timeout { get; set; }

    /// <summary>Real seconds without a byte of the answer after which the request fails; 0 waits for ever.</summary>
    public float StallTimeout { get; set; }

    /// <summary>Takes the body in place of <see cref="Bytes"/>.</summary>
    public DownloadSink? Sink { get; set; }

    /// <summary>
    /// Whether a redirect to another host is followed; when not, the request fails with the redirect as its error. A redirect from
    /// https to plain http is never followed.
    /// </summary>
    public bool RedirectsToOtherHosts { get; set; } = true;

    /// <summary>The request fails rather than take a longer body.</summary>
    public long SizeLimit { get; set; } = Array.MaxLength;

    public bool IsDone { get; private set; }

    /// <summary>The HTTP status (200 for a file that could be opened), or 0 while there has been no answer.</summary>
    public int ResponseCode => _head?.Code ?? 0;

    /// <summary>Why the transfer failed or, for a status from 400 up, that status; otherwise null.</summary>
    public string? Error { get; private set; }

    public long ReceivedSize { get; private set; }

    public float Progress => IsDone ? 1 : Sink?.Progress ?? (_head?.Length is > 0 and long length ? (float)ReceivedSize / length : 0);

    /// <summary>A copy of the body received so far; empty when a sink takes it.</summary>
    public byte[] Bytes => _body.ToArray();

    /// <summary>The body as UTF-8 text, unless a byte-order mark says otherwise.</summary>
    public string Text => new StreamReader(new MemoryStream(_body.GetBuffer(), 0, (int)_body.Length)).ReadToEnd();

    object? IEnumerator.Current => null;

    public static WebRequest Get(string url) => new(url, null);

    /// <summary>A POST of the form's present fields as "application/x-www-form-urlencoded".</summary>
    public static WebRequest Post(string url, WebForm? form) => new(url, (form ?? new WebForm()).Encode());

    /// <summary>Hands what has arrived to every running request. The engine calls it once a frame.</summary>
    public static void DeliverAll()
    {
        // A sink may send or end requests, so the list is only thinned afterwards.
        for (int i = 0, count = Running.Count; i < count; i++)
            Running[i].Deliver();
        Running.RemoveAll(static request => request.IsDone);
    }

    /// <summary>
    /// While requests are running, waits up to <paramref name="seconds"/> for one to end. Frames of a set length would otherwise outrun
    /// the network so far that every transfer looked stalled.
    /// </summary>
    public static void AwaitEnd(float seconds)
    {
        long start = Stopwatch.GetTimestamp();
        while (Running.Count > 0 && Stopwatch.GetElapsedTime(start).TotalSeconds < seconds
            && Running.TrueForAll(static request => !request.IsDone && !request._transfer!.HasEnded))
        {
            Thread.Sleep(1);
        }
    }

    /// <summary>Ends every running request.</summary>
    public static void AbortAll()
    {
        foreach (var request in Running)
            request.Abort();
        Running.Clear();
    }

    /// <summary>Sets a request header, replacing one of the same name.</summary>
    public void SetHeader(string name, string value)
    {
        ThrowIfSent();
        if (name.AsSpan().ContainsAny("\r\n\0:") || value.AsSpan().ContainsAny("\r\n\0"))
            throw new ArgumentException($"The header '{name}' holds a character that HTTP does not allow there.");
        _headers.RemoveAll(header => header.Key.Equals(name, StringComparison.OrdinalIgnoreCase));
        _headers.Add(new(name, value));
    }

    /// <summary>Starts the transfer. It never ends, or fails, before the next frame.</summary>
    public WebRequest Send()
    {
        ThrowIfSent();
        _sentAt = _lastArrival = Stopwatch.GetTimestamp();
        _transfer = new WebTransfer();
        Running.Add(this);

        // Only a GET reads files: a POST to an address without its scheme must fail, not answer with a file of that name.
        if (_content is null && LocalPathOf(Url) is { } path)
            _transfer.StartFile(path);
        else
            _transfer.StartHttp(Url, _content, _headers, RedirectsToOtherHosts);
        return this;
    }

    /// <summary>Ends an unfinished request with an error; its sink is not called again.</summary>
    public void Abort() => Finish("Request aborted");

    public void Dispose() => Abort();

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset()
    {
    }

    private static string? LocalPathOf(string url) =>
        url.StartsWith(FileScheme, StringComparison.OrdinalIgnoreCase) ? url[FileScheme.Length..] : url.Contains("://") ? null : url;

    private void ThrowIfSent()
    {
        if (_transfer is not null || IsDone)
            throw new InvalidOperationException("The request has already been sent or aborted.");
    }

    private void Deliver()
    {
        if (IsDone)
            return;
        try
        {
            Receive(_transfer!);
        }
        catch (Exception error)
        {
            Finish(error.Message);
        }
        if (Timeout > 0 && Stopwatch.GetElapsedTime(_sentAt).TotalSeconds > Timeout)
            Finish("Request timed out");
        else if (StallTimeout > 0 && Stopwatch.GetElapsedTime(_lastArrival).TotalSeconds > StallTimeout)
            Finish($"Request timed out: nothing arrived for {StallTimeout} s");
    }

    private void Receive(WebTransfer transfer)
    {
        // The body is looked at first: whatever it holds, the head that came before it is then visible too.
        bool hasNews = transfer.Body.TryRead(out var read);
        if (_head is null && transfer.Answer is { } head)
            Begin(head);
        if (!hasNews || !Take(read.Buffer))
            return;

        if (!read.Buffer.IsEmpty)
            _lastArrival = Stopwatch.GetTimestamp();
        transfer.Body.AdvanceTo(read.Buffer.End);
        if (read.IsCompleted)
            Finish(transfer.Error);
    }

    private void Begin(WebTransfer.Head head)
    {
        _head = head;
        if (head.Length > SizeLimit)
            FinishTooLong();
        else if (head.Length is long length)
            Sink?.OnLength(length);
    }

    /// <summary>False when the request ended meanwhile, which also gives the buffer's memory away.</summary>
    private bool Take(ReadOnlySequence<byte> buffer)
    {
        var position = buffer.Start;
        while (!IsDone && buffer.TryGet(ref position, out var chunk))
        {
            if (chunk.IsEmpty)
                continue;
            if (chunk.Length > SizeLimit - ReceivedSize)
                FinishTooLong();
            else if (Store(chunk.Span))
                ReceivedSize += chunk.Length;
            else
                Finish("The received data was refused");
        }
        return !IsDone;
    }

    private bool Store(ReadOnlySpan<byte> chunk)
    {
        if (Sink is not null)
            return Sink.OnChunk(chunk);
        _body.Write(chunk);
        return true;
    }

    private void FinishTooLong() => Finish($"The answer is longer than {SizeLimit} bytes");

    private void Finish(string? error)
    {
        if (IsDone)
            return;
        IsDone = true;
        Error = _head is { Code: >= 400 } head ? $"HTTP {head.Code} {head.Reason}".TrimEnd() : error;
        _transfer?.Dispose();
    }
}
