using System.Diagnostics;
using Varnor.Testing;

namespace Varnor.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly TestHttpServer _server = new(exchange => exchange.Answer(200, "\uFEFFđược"));

    public void Dispose()
    {
        WebRequest.AbortAll();
        _server.Dispose();
    }

    [Fact]
    public void PostSendsItsFieldsInOrderWithTheGivenHeaders()
    {
        var form = new WebForm();
        form.AddField("z", "尚 &=");
        form.AddField("a", 4);
        var request = WebRequest.Post(_server.Url + "report?x=1", form);
        request.SetHeader("Token", "old");
        request.SetHeader("token", "new");
        request.SetHeader("Content-Type", "text/plain");
        Assert.Throws<ArgumentException>(() => request.SetHeader("Token", "a\r\nInjected: 1"));

        Finish(request);

        var seen = Assert.Single(_server.Requests);
        Assert.Equal(("POST", "/report?x=1", "z=%E5%B0%9A+%26%3D&a=4"), (seen.Method, seen.Target, seen.Body));
        Assert.Equal(("new", "text/plain"), (seen.Headers["Token"], seen.Headers["Content-Type"]));
        Assert.Equal((200, null, "được", 1f), (request.ResponseCode, request.Error, request.Text, request.Progress));
    }

    [Fact]
    public void AConnectionToAServerOfTheOldProtocolIsNotUsedTwice()
    {
        _server.Handler = exchange =>
        {
            exchange.Send("HTTP/1.0 200 OK\r\nContent-Length: 5\r\n\r\nfresh"u8);
            exchange.Stall();
            exchange.Send("HTTP/1.0 200 OK\r\nContent-Length: 4\r\n\r\nused"u8);
        };

        for (int i = 0; i < 3; i++)
            Assert.Equal("fresh", Finish(WebRequest.Get(_server.Url)).Text);
    }

    [Fact]
    public void FailuresAreReportedNotThrown()
    {
        _server.Handler = exchange => exchange.Answer(404, "gone");
        var missing = Finish(WebRequest.Get(_server.Url));
        Assert.Equal((404, "HTTP 404 Test", "gone"), (missing.ResponseCode, missing.Error, missing.Text));

        _server.Handler = exchange => exchange.SendHead(200, 10);
        Assert.NotNull(Finish(WebRequest.Get(_server.Url)).Error);

        _server.Handler = exchange => exchange.Stall();
        var stalled = WebRequest.Get(_server.Url);
        stalled.Timeout = 0.01f;
        Assert.Equal("Request timed out", Finish(stalled).Error);

        foreach (string url in new[] { "http://127.0.0.1:1/", "http://", "ftp://127.0.0.1/a", "/no/such/file", "file://", "" })
        {
            var request = Finish(WebRequest.Get(url));
            Assert.Equal(0, request.ResponseCode);
            Assert.NotEmpty(request.Error!);
        }
    }

    [Fact]
    public void ARedirectToAnotherHostIsFollowedOnlyWhereAllowed()
    {
        // "localhost" reaches the same server under another host name than the address's 127.0.0.1.
        string elsewhere = _server.Url.Replace("127.0.0.1", "localhost", StringComparison.Ordinal);
        _server.Handler = exchange =>
        {
            if (exchange.Target == "/moved")
                exchange.Answer(200, "moved");
            else
                exchange.SendHead(exchange.Target == "/away" ? 302 : 307, 0, $"Location: {(exchange.Target == "/away" ? elsewhere : "/")}moved\r\n");
        };

        string[] Fetch(bool toOtherHosts) => [.. new[] { "near", "away" }.Select(path =>
        {
            var request = WebRequest.Get($"{_server.Url}{path}");
            request.RedirectsToOtherHosts = toOtherHosts;
            Finish(request);
            return request.Error ?? request.Text;
        })];

        Assert.Equal(["moved", "moved"], Fetch(toOtherHosts: true));
        var held = Fetch(toOtherHosts: false);
        Assert.Equal("moved", held[0]);
        Assert.Equal($"Redirected to another host or to plain http ({elsewhere}moved), which is not followed", held[1]);
    }

    [Fact]
    public void FilePathsAreTakenLiterallyAndArriveAtTheNextFrame()
    {
        string path = Path.Combine(Path.GetTempPath(), $"{Guid.NewGuid()} %41#?.txt");
        File.WriteAllText(path, "content");
        WebRequest[] requests = [WebRequest.Get(path).Send(), WebRequest.Get("file://" + path).Send()];
        File.Delete(path);
        Assert.DoesNotContain(requests, request => request.IsDone);

        WebRequest.DeliverAll();

        Assert.All(requests, request => Assert.Equal((true, "content"), (request.IsDone, request.Text)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("file://")]
    public void APostNeverAnswersWithALocalFile(string scheme)
    {
        var request = Finish(WebRequest.Post(scheme + typeof(WebRequest).Assembly.Location, null));

        Assert.Equal((0, 0), (request.ResponseCode, request.ReceivedSize));
        Assert.NotEmpty(request.Error!);
    }

    [Fact]
    public void ASinkSeesTheCodeTheLengthAndTheUndecodedBodyAndMayRefuse()
    {
        _server.Handler = exchange =>
        {
            exchange.SendHead(206, 3, "Content-Encoding: gzip\r\n");
            exchange.Send([1, 2, 3]);
        };
        var request = WebRequest.Get(_server.Url);
        var seen = new List<(int, byte)>();
        var sink = new Sink(chunk =>
        {
            seen.Add((request.ResponseCode, chunk[0]));
            return false;
        });
        request.Sink = sink;

        Assert.NotNull(Finish(request).Error);
        Assert.Equal([(206, (byte)1)], seen);
        Assert.Equal(3, sink.Length);
    }

    [Fact]
    public void EndlessDataIsHeldBackAndCutAtTheLimit()
    {
        _server.Handler = exchange =>
        {
            exchange.SendHead(200, null);
            exchange.SendEndlessly();
        };
        var request = WebRequest.Get(_server.Url);
        request.SizeLimit = 20 << 20;
        request.Send();

        long largestStep = 0;
        Until(() =>
        {
            long before = request.ReceivedSize;
            Thread.Sleep(30);
            WebRequest.DeliverAll();
            largestStep = Math.Max(largestStep, request.ReceivedSize - before);
            return request.IsDone;
        });

        Assert.InRange(largestStep, 1, 5 << 20);
        Assert.InRange(request.Bytes.Length, 19 << 20, 20 << 20);
        Assert.Contains("longer than", request.Error);
    }

    [Fact]
    public void TwentyRequestsRunAtOnceAndAbortHangsUp()
    {
        int open = 0;
        _server.Handler = exchange =>
        {
            Interlocked.Increment(ref open);
            try
            {
                exchange.Stall();
            }
            finally
            {
                Interlocked.Decrement(ref open);
            }
        };
        var requests = Enumerable.Range(0, 20).Select(_ => WebRequest.Get(_server.Url).Send()).ToList();
        Until(() => Volatile.Read(ref open) == 20);

        requests.ForEach(request => request.Abort());

        Assert.All(requests, request => Assert.Equal((true, "Request aborted"), (request.IsDone, request.Error)));
        Until(() => Volatile.Read(ref open) == 0);
    }

    private static WebRequest Finish(WebRequest request)
    {
        request.Send();
        Until(() =>
        {
            WebRequest.DeliverAll();
            return request.IsDone;
        });
        return request;
    }

    private static void Until(Func<bool> condition)
    {
        for (var clock = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
            Assert.True(clock.Elapsed.TotalSeconds < 60, "Timed out.");
    }

    private sealed class Sink(Func<byte[], bool> onChunk) : DownloadSink
    {
        public long Length { get; private set; }

        public override void OnLength(long length) => Length = length;

        public override bool OnChunk(ReadOnlySpan<byte> chunk) => onChunk(chunk.ToArray());
    }
}
