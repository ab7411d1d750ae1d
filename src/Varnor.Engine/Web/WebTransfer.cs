using System.Collections.Concurrent;
using System.IO.Pipelines;
using System.Net;

namespace Varnor.Engine.Web;

/// <summary>The background half of a web request: moves the body from a socket or a file into a bounded pipe.</summary>
internal sealed class WebTransfer : IDisposable
{
    private const int ChunkSize = 128 * 1024;

    // The socket is not read beyond this until the main thread has caught up, so a fast server cannot fill the memory.
    private const int BufferLimit = 4 * 1024 * 1024;

    private static readonly PipeOptions Buffering = new(
        pauseWriterThreshold: BufferLimit, resumeWriterThreshold: BufferLimit / 2, useSynchronizationContext: false);

    private const int MaxRedirects = 10;

    private static readonly Lazy<HttpMessageInvoker> Client = new(() => CreateClient(Timeout.InfiniteTimeSpan));

    // An HTTP/1.0 server hangs up after each answer without saying so. The pool would hand that connection to the next request, which
    // then fails, so such servers are remembered and get a new connection each time.
    private static readonly Lazy<HttpMessageInvoker> UnpooledClient = new(() => CreateClient(TimeSpan.Zero));

    // For requests that must stay with their host: each redirect is looked at before it is followed.
    private static readonly Lazy<HttpMessageInvoker> CheckingClient = new(() => CreateClient(Timeout.InfiniteTimeSpan, autoRedirect: false));
    private static readonly Lazy<HttpMessageInvoker> UnpooledCheckingClient = new(() => CreateClient(TimeSpan.Zero, autoRedirect: false));
    private static readonly ConcurrentDictionary<string, bool> HangsUp = new();

    private readonly Pipe _pipe = new(Buffering);
    private readonly CancellationTokenSource _cancellation = new();
    private volatile Head? _head;
    private volatile string? _error;
    private volatile bool _hasEnded;

    /// <summary>Null until the answer has begun; always set before the first byte of the body can be read.</summary>
    public Head? Answer => _head;

    /// <summary>Why the transfer broke off; settled once <see cref="Body"/> reports its end.</summary>
    public string? Error => _error;

    public bool HasEnded => _hasEnded;

    public PipeReader Body => _pipe.Reader;

    /// <summary>Starts on the calling thread, so a file that fits the buffer is always there at the next frame.</summary>
    public void StartFile(string path) => _ = Run(async token =>
    {
        using var file = File.OpenRead(path);
        _head = new Head(200, "OK", file.Length);
        await Copy(memory => ValueTask.FromResult(file.Read(memory.Span)), token).ConfigureAwait(false);
    });

    /// <param name="toOtherHosts">Whether a redirect to another host is followed; one from https to http never is.</param>
    public void StartHttp(string url, HttpContent? content, IReadOnlyList<KeyValuePair<string, string>> headers, bool toOtherHosts = true) =>
        Task.Run(() => Run(token => toOtherHosts ? Fetch(url, content, headers, token) : FetchFromHost(url, content, headers, token)));

    public void Dispose()
    {
        _cancellation.Cancel();
        _pipe.Reader.Complete();
    }

    private static HttpMessageInvoker CreateClient(TimeSpan connectionLifetime, bool autoRedirect = true) => new(new SocketsHttpHandler
    {
        AllowAutoRedirect = autoRedirect,
        AutomaticDecompression = DecompressionMethods.None,
        UseCookies = false,
        MaxResponseDrainSize = 0,
        PooledConnectionLifetime = connectionLifetime,
        Proxy = new LoopbackBypass(HttpClient.DefaultProxy),
    });

    private static void SetHeader(HttpRequestMessage request, string name, string value)
    {
        if (request.Headers.TryAddWithoutValidation(name, value) || request.Content is not { } content)
            return;
        content.Headers.Remove(name);
        content.Headers.TryAddWithoutValidation(name, value);
    }

    private async Task Run(Func<CancellationToken, Task> transfer)
    {
        try
        {
            await transfer(_cancellation.Token).ConfigureAwait(false);
        }
        catch (Exception error)
        {
            // The outer messages say little: "An error occurred while sending the request", "see inner exception".
            _error = error.GetBaseException().Message;
        }
        _pipe.Writer.Complete();
        _hasEnded = true;
    }

    private async Task Fetch(string url, HttpContent? content, IReadOnlyList<KeyValuePair<string, string>> headers, CancellationToken token)
    {
        using var response = await Send(new Uri(url, UriKind.RelativeOrAbsolute), content, headers, followsRedirects: true, token)
            .ConfigureAwait(false);
        await Receive(response, token).ConfigureAwait(false);
    }

    /// <summary>A GET that follows redirects only while they stay with the host that was asked.</summary>
    private async Task FetchFromHost(
        string url, HttpContent? content, IReadOnlyList<KeyValuePair<string, string>> headers, CancellationToken token)
    {
        var address = new Uri(url);
        for (int hop = 0; ; hop++)
        {
            using var response = await Send(address, content, headers, followsRedirects: false, token).ConfigureAwait(false);
            if (!IsRedirect(response.StatusCode) || response.Headers.Location is not { } location)
            {
                await Receive(response, token).ConfigureAwait(false);
                return;
            }

            var next = new Uri(address, location);
            string shown = WebAddress.Redact(next.ToString());
            if (content is not null || hop == MaxRedirects)
                throw new HttpRequestException($"Redirected to {shown}, which is not followed here");
            if (!WebAddress.MayRedirect(address, next, toOtherHosts: false))
                throw new HttpRequestException($"Redirected to another host or to plain http ({shown}), which is not followed");
            address = next;
        }
    }

    private static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    private static async Task<HttpResponseMessage> Send(Uri address, HttpContent? content,
        IReadOnlyList<KeyValuePair<string, string>> headers, bool followsRedirects, CancellationToken token)
    {
        using var request = new HttpRequestMessage(content is null ? HttpMethod.Get : HttpMethod.Post, address) { Content = content };
        foreach (var (name, value) in headers)
            SetHeader(request, name, value);

        string server = address.Authority;
        var client = (HangsUp.GetValueOrDefault(server), followsRedirects) switch
        {
            (false, true) => Client,
            (true, true) => UnpooledClient,
            (false, false) => CheckingClient,
            (true, false) => UnpooledCheckingClient,
        };
        var response = await client.Value.SendAsync(request, token).ConfigureAwait(false);
        HangsUp[server] = response.Version == HttpVersion.Version10;
        return response;
    }

    private async Task Receive(HttpResponseMessage response, CancellationToken token)
    {
        _head = new Head((int)response.StatusCode, response.ReasonPhrase, response.Content.Headers.ContentLength);
        using var body = await response.Content.ReadAsStreamAsync(token).ConfigureAwait(false);
        await Copy(memory => body.ReadAsync(memory, token), token).ConfigureAwait(false);
    }

    private async Task Copy(Func<Memory<byte>, ValueTask<int>> read, CancellationToken token)
    {
        var writer = _pipe.Writer;
        while (true)
        {
            // Small packets share a segment; asking for a whole chunk each time would spend one on every packet.
            var memory = writer.GetMemory();
            if (memory.Length < ChunkSize / 16)
                memory = writer.GetMemory(ChunkSize);

            int count = await read(memory).ConfigureAwait(false);
            if (count == 0)
                return;
            writer.Advance(count);
            if ((await writer.FlushAsync(token).ConfigureAwait(false)).IsCompleted)
                return;
        }
    }

    public sealed record Head(int Code, string? Reason, long? Length);

    /// <summary>The system's proxy, except for this machine's own addresses, which a proxy cannot reach.</summary>
    private sealed class LoopbackBypass(IWebProxy system) : IWebProxy
    {
        public ICredentials? Credentials
        {
            get => system.Credentials;
            set => system.Credentials = value;
        }

        public Uri? GetProxy(Uri destination) => system.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || system.IsBypassed(host);
    }
}
