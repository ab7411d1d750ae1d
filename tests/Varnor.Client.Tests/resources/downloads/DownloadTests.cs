/*
 * Runs BundlesFile downloads against a local HTTP server that misbehaves on purpose, and checks
 * the file left on the device, where each request starts and when it comes. The server sends
 * Content unless a test swaps its Handler. Download queues an entry whose size and digest are
 * those of Content, so that is what the received bytes are judged by, and Finish runs frames until
 * the request is done. The queue in BundlesFile is static, so requests for the same path and
 * version share a task while it is queued.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Resources;

public sealed class DownloadTests : IDisposable
{
    private static readonly byte[] Content = RandomBytes(20_000, seed: 1);
    /// <summary>
    /// As long as Content, so that only the digest can tell the two apart.
    /// </summary>
    private static readonly byte[] Wrong = RandomBytes(20_000, seed: 2);

    /// <summary>What the server does to the first request, the bytes on the device before it, and where each request starts.</summary>
    private static readonly Dictionary<string, (Action<HttpExchange> First, int Held, int[] Ranges)> Faults = new()
    {
        ["resumes"] = (exchange => exchange.AnswerFile(Content), 5000, [5000]),
        ["cuts"] = (exchange => SendPart(exchange, 206, Content.Length, 7000), 0, [0, 7000]),
        ["cuts without a length"] = (exchange => SendPart(exchange, 200, null, 7000), 0, [0, 7000]),
        ["hangs up"] = (_ => { }, 5000, [5000, 5000]),
        ["ignores the range"] = (exchange => exchange.Answer(200, Content), 5000, [5000, 0]),
        ["ignores the range without a length"] = (exchange => SendPart(exchange, 200, null, 20_000), 5000, [5000, 0]),
        ["refuses the range"] = (exchange => exchange.Answer(416, ""), 5000, [5000, 0]),
        ["sends a login page"] = (exchange => exchange.Answer(200, "<html>"), 5000, [5000, 5000]),
        ["sends an error page without a length"] = (exchange => SendPart(exchange, 503, null, 100), 0, [0, 0]),
        ["announces a wrong length"] = (exchange => exchange.Answer(206, Content), 5000, [5000, 5000]),
        ["sends wrong bytes"] = (exchange => exchange.AnswerFile(Wrong), 5000, [5000, 0]),
        ["never stops"] = (exchange => SendPart(exchange, 206, null, 0).SendEndlessly(), 0, [0, 0]),
        ["sends the file and more"] = (exchange => SendPart(exchange, 206, null, 20_000).SendEndlessly(), 0, [0]),
    };

    private readonly TestHttpServer _server = new(exchange => exchange.AnswerFile(Content));
    private readonly TestGame _game;

    /// <summary>
    /// The game needs the server's address, so the server is made first, in its field initializer.
    /// </summary>
    public DownloadTests() => _game = new TestGame(new TestRelease(), _server.Url);

    public static TheoryData<string> FaultNames => [.. Faults.Keys];

    private TestEngine Engine => _game.Engine;

    /// <summary>
    /// The name is the entry's path with its version added. The space and the # are there to be
    /// escaped in the URL, as %20 and %23.
    /// </summary>
    private string Copy => Engine.Folder["persistent/Bundles/a b#.varnor.v2"];

    /// <summary>
    /// A request for the whole file also names its start: the tests expect 0 here, not null.
    /// </summary>
    private IEnumerable<int?> Ranges => _server.Requests.Select(request => request.RangeStart);

    public void Dispose()
    {
        // The game goes first, so that it is not left downloading from a server that is gone.
        _game.Dispose();
        _server.Dispose();
    }

    [Theory]
    [MemberData(nameof(FaultNames))]
    public void TheFileEndsUpRightWhenTheServer(string fault)
    {
        var (first, held, ranges) = Faults[fault];
        // With nothing held this still writes an empty file, so a copy exists in each case.
        Engine.Folder.Write(Copy, Content[..held]);
        // The current request is already counted when the handler runs, so a count of 1 means the
        // first one; those after it get the right file.
        _server.Handler = exchange => (_server.Requests.Count == 1 ? first : good => good.AnswerFile(Content))(exchange);

        Assert.Null(Finish(Download()).error);

        Assert.Equal(Content, File.ReadAllBytes(Copy));
        // A good beginning is kept and a bad one thrown away. After "cuts", 7000 bytes are there
        // and the second request starts at 7000; after "sends wrong bytes", the file fails its
        // digest and the second starts at 0.
        Assert.Equal(ranges.Cast<int?>(), Ranges);
        Assert.Equal("/1/Bundles/a%20b%23.varnor", _server.Requests.First().Target);
    }

    /// <summary>A copy is read whatever its record says, and only a plain file is ever taken for one.</summary>
    [Theory]
    [InlineData("right", 0)]
    [InlineData("wrong", 1)]
    [InlineData("too long", 1)]
    [InlineData("wrong, recorded as right", 1)]
    [InlineData("a link to the right file outside", 1)]
    [InlineData("a pipe", 1)]
    public void ACopyThatIsFoundIsKeptOnlyIfItIsAPlainFileWithTheRightDigest(string copy, int requests)
    {
        string outside = Engine.Folder.Write("outside", Content);
        Directory.CreateDirectory(Path.GetDirectoryName(Copy)!);
        switch (copy)
        {
            case "a link to the right file outside":
                Damage.PutLink(Copy, outside);
                break;
            case "a pipe":
                Damage.PutPipe(Copy);
                break;
            default:
                Engine.Folder.Write(Copy, copy switch { "right" => Content, "too long" => [.. Content, 0], _ => Wrong });
                // The record claims the right digest for wrong bytes, which must not spare the
                // download.
                if (copy == "wrong, recorded as right")
                    ResourceCore.Current.Verified.Add(Entry().GetLocalPath(), Hash128.Compute(Content));
                break;
        }

        Assert.Null(Finish(Download()).error);

        Assert.Equal(Content, File.ReadAllBytes(Copy));
        // The link was replaced by a real file, not written through, so the file outside must be
        // unchanged as well.
        Assert.Null(new FileInfo(Copy).LinkTarget);
        Assert.Equal(requests, _server.Requests.Count);
        Assert.Equal(Content, File.ReadAllBytes(outside));
    }

    [Fact]
    public void WrongContentFailsAtTheSecondTimeAndNeverLooksComplete()
    {
        _server.Handler = exchange => exchange.AnswerFile(Wrong);
        var request = Download();

        Engine.RunUntil(() =>
        {
            // Checked during the whole run and not just at its end: a wrong copy of all 20,000
            // bytes would pass for a complete one by its size.
            Assert.NotEqual(Content.Length, FileEx.GetSize(Copy));
            return request.isDone;
        });

        Assert.Equal(("md5 mismatch, path:a b#.varnor", 2, false), (request.error, _server.Requests.Count, File.Exists(Copy)));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void ARetryCountLimitsTheRequestsThatFailAtTheEndOfTheFile(int retryCount)
    {
        // Each answer gives the rest of the file and one byte too many, without announcing a
        // length. The retry count is the number of requests in total: 1 allows one, 3 allows
        // three.
        _server.Handler = exchange =>
        {
            exchange.SendHead(206, null);
            exchange.Send([.. Content[exchange.RangeStart!.Value..], 0]);
        };

        Assert.True(Finish(BundlesFile.Download(Entry(), 0, retryCount)).isError);
        Assert.Equal(retryCount, _server.Requests.Count);
    }

    [Fact]
    public void AFileWhereTheCopysFolderBelongsMakesWayAndANegativeOrHugeSizeFailsTheTask()
    {
        // A file now has the name of the folder that the copy needs, so the download has to
        // replace it.
        File.WriteAllText(Path.GetDirectoryName(Copy)!, "");
        var (negative, huge) = (Entry("negative"), Entry("huge"));
        (negative.size, huge.size) = (-1, int.MaxValue);

        Assert.Null(Finish(Download()).error);
        Assert.True(Finish(BundlesFile.Download(negative, 0, 0)).isError);
        Assert.StartsWith("listed at 2147483647 bytes, where a bundle has at most 536870912", Finish(BundlesFile.Download(huge, 0, 0)).error);
        // The one request is that of the good entry; the two bad sizes fail before the server is
        // asked.
        Assert.Single(_server.Requests);
    }

    [Theory]
    [InlineData(404, "HTTP 404")]
    [InlineData(200, "the server has 6 bytes where the list has 20000")]
    public void AServerThatGivesNothingUsefulIsAskedAgainAfterWaitsThatDoubleEachNamedInTheLog(int code, string cause)
    {
        _server.Handler = exchange => exchange.Answer(code, "<html>");
        Download();

        float[] gaps = Gaps(TimesOfRequests(6));

        // The waits are about 0.1, 0.2, 0.4, 0.8 and 1.6 seconds, each up to a fifth shorter or
        // longer. For the last, i is 4 and the range 1.28 to 1.92, widened by two frames on both
        // sides and by the latency above.
        for (int i = 0; i < gaps.Length; i++)
            Assert.InRange(gaps[i], (0.08f * (1 << i)) - Frames(2), (0.12f * (1 << i)) + Frames(2) + Latency);
        string url = _server.Url + "1/Bundles/a%20b%23.varnor";
        // Six requests were seen, so five have failed and been logged; the sixth has only just
        // arrived.
        Assert.Equal(5, Engine.Logged.Count(entry => entry.Text.StartsWith($"Request to {url} failed: ") && entry.Text.Contains(cause)));
    }

    [Fact]
    public void TheWaitStartsAgainFromItsShortestOnceBytesArrive()
    {
        // Requests 1 to 4 and 6 get a 404, the fifth brings 7000 bytes and breaks off, and the
        // seventh succeeds. The case for 5 has to come before the one for less than 7, which
        // covers it too.
        _server.Handler = exchange => (_server.Requests.Count switch
        {
            5 => (Action<HttpExchange>)(cut => SendPart(cut, 206, Content.Length, 7000)),
            < 7 => refused => refused.Answer(404, ""),
            _ => good => good.AnswerFile(Content),
        })(exchange);
        var request = Download();

        float[] gaps = Gaps(TimesOfRequests(7));

        // The wait before the fifth request has grown to at least 0.64 seconds. The one between
        // the sixth and seventh is back at the shortest, because the fifth brought bytes.
        Assert.True(gaps[3] > 0.6f, $"{gaps[3]}");
        Assert.InRange(gaps[5], 0.08f - Frames(2), 0.12f + Frames(2) + Latency);
        Assert.Null(Finish(request).error);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AStalledOrPausedDownloadGoesOnFromItsLength(bool pause)
    {
        _server.Handler = exchange => SendPart(exchange, 206, Content.Length, 3000).Stall();
        var request = Download();
        Engine.RunUntil(() => request.currentSize == 3000);
        // The first exchange stays stalled; only a later request meets this handler.
        _server.Handler = exchange => exchange.AnswerFile(Content);

        request.isPaused = pause;
        Engine.RunFor(pause ? 30 : 5);
        // No second request yet, after 30 seconds paused or 5 stalled. Progress is 3000 of 20,000
        // bytes, or 0.15.
        Assert.Equal((1, 3000, 0.15f), (_server.Requests.Count, FileEx.GetSize(Copy), request.progress));
        request.isPaused = false;
        // A stalled download must give up its connection by itself, within 240 more frames, which
        // is eight seconds. A paused one skips this loop, as it was resumed just above.
        for (int frames = 0; !pause && !Engine.Logged.Exists(entry => entry.Text.StartsWith("舍弃")); frames++, Engine.Run())
            Assert.True(frames < 8 * 30);

        Assert.Null(Finish(request).error);
        Assert.Equal([0, 3000], Ranges);
    }

    [Fact]
    public void TheQueueRunsTwentyAtATimeByPriorityAndThenByAge()
    {
        _server.Handler = exchange => exchange.Stall();
        var low = Enumerable.Range(0, 20).Select(i => BundlesFile.Download(Entry($"low{i}"), -1, 0)).ToList();
        BundlesFile.Download(Entry("urgent"), 1, 0);
        BundlesFile.Download(Entry("plain"), 0, 0);
        // A second request for a queued path shares its task, and a lower priority does not move
        // it back. The higher one for low19 below does move it forward.
        BundlesFile.Download(Entry("plain"), -1, 0);
        BundlesFile.Download(Entry("low19"), 1, 0);

        Engine.Run(2);

        // The list is kept in reverse, with the next to run at its end.
        Assert.Equal(["urgent", "low19", "plain", "low0", "low1"], BundlesFile.downloadTaskes.Reverse().Take(5).Select(task => task.path));
        // Of 22 tasks 20 run: urgent, low19, plain and low0 to low16. That leaves low17 and low18
        // waiting.
        Assert.Equal(["low17", "low18"], low.Where(request => !request.isLoading).Select(request => request.path));

        BundlesFile.Clear();
        Assert.Contains((LogLevel.Warning, "bundle plain's ref is 2 on destroy!"), Engine.Logged);
        Assert.All(low, request => Assert.Equal((true, "request canceled"), (request.isDone, request.error)));
        Assert.Empty(BundlesFile.downloadTaskes);
    }

    [Fact]
    public void EachVersionOfAPathHasItsOwnDownload()
    {
        var (older, newer, olderAgain) = (Download(), BundlesFile.Download(Entry(version: 3), 0, 0), Download());

        Assert.NotSame(older.task, newer.task);
        Assert.Same(older.task, olderAgain.task);
        Engine.RunUntil(() => BundlesFile.downloadTaskes.Count == 0);
        Assert.Equal(Content, PersistantDataFile.Load("Bundles/a b#.varnor.v3"));
        Assert.Null(BundlesFile.FindDownloadTask("a b#.varnor"));
    }

    [Fact]
    public void APathIsFoundByTheTaskQueuedLastUntilThatOneLeaves()
    {
        var older = Download();
        // Paused, the older task stays in the queue while the newer one comes and goes.
        older.isPaused = true;
        var newer = BundlesFile.Download(Entry(version: 3), 0, 0);
        Assert.Same(newer.task, BundlesFile.FindDownloadTask("a b#.varnor"));
        // A path and version already queued cannot be inserted a second time.
        Assert.Throws<ArgumentException>(() => BundlesFile.InsertTask(DownloadTask.Create(Entry(version: 3), 0, 0), reinsert: false));

        Finish(newer);
        Engine.RunUntil(() => BundlesFile.downloadTaskes.Count == 1);
        // The path alone no longer finds anything, although the older task is still queued; asking
        // with its version still does.
        Assert.Null(BundlesFile.FindDownloadTask("a b#.varnor"));
        Assert.Same(older.task, Download().task);
        var again = BundlesFile.Download(Entry(version: 3), 0, 0);
        Assert.NotSame(newer.task, again.task);
        Assert.Same(again.task, BundlesFile.FindDownloadTask("a b#.varnor"));

        BundlesFile.Clear();
        Assert.Empty(BundlesFile.downloadTaskes);
        Assert.Null(BundlesFile.FindDownloadTask("a b#.varnor"));
        // Clear must also forget tasks by path and version, or this would get the old one back.
        Assert.NotSame(older.task, Download().task);
    }

    /// <summary>
    /// The fixed seed gives the same bytes each time.
    /// </summary>
    private static byte[] RandomBytes(int count, int seed)
    {
        byte[] bytes = new byte[count];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Sends the first bytes of Content whatever range was asked for. If more is announced than
    /// sent, the client sees a broken-off answer; null announces no length. The exchange is
    /// returned so that a caller can go on to stall it or send without end.
    /// </summary>
    private static HttpExchange SendPart(HttpExchange exchange, int code, int? announced, int count)
    {
        exchange.SendHead(code, announced);
        exchange.Send(Content.AsSpan(0, count));
        return exchange;
    }

    private static Bundles.Info Entry(string path = "a b#.varnor", int version = 2) =>
        new() { path = path, hash = Hash128.Compute(Content), size = Content.Length, version = version };

    // How much later than its wait a loaded machine may let a loopback exchange reach the server; it only ever lengthens a gap.
    private const float Latency = 0.25f;

    /// <summary>
    /// The length of that many frames in seconds, at 30 frames a second.
    /// </summary>
    private static float Frames(int count) => count / 30f;

    private static float[] Gaps(List<float> times) => [.. times.Zip(times.Skip(1), (first, next) => next - first)];

    /// <summary>The game time at which each request was first seen, up to the given count.</summary>
    private List<float> TimesOfRequests(int count)
    {
        var times = new List<float>();
        Engine.RunUntil(() =>
        {
            // Requests that arrive between two checks get the same time, so a gap can be off by a
            // frame or so, which the ranges allow for.
            while (times.Count < _server.Requests.Count)
                times.Add(Time.GameTime);
            return times.Count >= count;
        });
        return times;
    }

    /// <summary>
    /// A retry count of 0 does not stop requests that bring nothing: the tests of the waits see six
    /// and seven of them.
    /// </summary>
    private static DownloadRequest Download() => BundlesFile.Download(Entry(), priority: 0, retryCount: 0);

    private DownloadRequest Finish(DownloadRequest request)
    {
        Engine.RunUntil(() => request.isDone);
        return request;
    }
}
