/*
 * Sends requests through HttpManager and LogManager to a small local server and checks what their
 * callbacks, files and log lines say. A test sets the server's Handler, starts a request, and lets
 * the engine run until the callback has filled a local variable; only then are the outcome, the
 * log and the recorded requests compared. Misbehave plays the servers that break off or overdo
 * their answer, and Report sends one step report and returns what arrived. Limits such as Timeout
 * are set on the shared HttpManager.instance before the request starts.
 */
using System.Web;
using Varnor.Testing;

namespace Varnor.Client.Tests.Host;

public sealed class HttpTests : IDisposable
{
    private readonly TestEngine _engine = new();
    /// <summary>
    /// Tests that set no Handler, such as those of the step reports, get an empty answer of status
    /// 200.
    /// </summary>
    private readonly TestHttpServer _server = new(exchange => exchange.Answer(200, ""));

    public void Dispose()
    {
        _server.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// The body "ok" has 2 bytes, so an announced length of 3 leaves the answer one byte short and
    /// the check fails in spite of its status 200. The answer of status 201 is whole and fails all
    /// the same.
    /// </summary>
    [Theory]
    [InlineData(200, 2, true)]
    [InlineData(200, 3, false)]
    [InlineData(201, 2, false)]
    [InlineData(404, 2, false)]
    public void ATokenCheckSucceedsOnlyWithAWholeAnswerOfStatus200(int status, int announcedLength, bool succeeds)
    {
        _server.Handler = exchange =>
        {
            exchange.SendHead(status, announcedLength);
            exchange.Send("ok"u8);
        };
        var form = new WebForm();
        form.AddField("user", "a b");
        (bool, string)? outcome = null;
        HttpManager.instance.HttpHandlPost(_server.Url, new() { ["X-Token"] = "t" }, form, (ok, text) => outcome = (ok, text));
        _engine.RunUntil(() => outcome is not null);

        Assert.Equal((succeeds, succeeds ? "ok" : ""), outcome);
        // The line of its own tells where the request went and what came back.
        Assert.Equal(succeeds ? [] : [LogLevel.Log, LogLevel.Warning], _engine.Logged.Select(entry => entry.Level));
        if (!succeeds)
        {
            Assert.Equal("令牌检查失效", _engine.Logged[0].Text);
            Assert.StartsWith($"Request to {_server.Url} failed: HTTP {status}", _engine.Logged[1].Text);
        }
        var request = Assert.Single(_server.Requests);
        // UrlDecode turns both "+" and "%20" into a space, so the comparison holds for either way
        // of encoding "a b".
        Assert.Equal(("t", "user=a b"), (request.Headers["X-Token"], HttpUtility.UrlDecode(request.Body)));
    }

    [Fact]
    public void PlainRequestsLeaveNoTraceOfAFailure()
    {
        _server.Handler = exchange => exchange.Answer(500, "");
        // This request goes to another port than the server's, which is why the server must have
        // seen the GET alone at the end.
        HttpManager.instance.HttpPost("http://127.0.0.1:1/", new WebForm());
        HttpManager.instance.HttpRequest(_server.Url);
        _engine.RunUntil(() => !_server.Requests.IsEmpty);
        // The request is recorded before its answer has been handled, so the engine runs on to
        // give a late log line the chance to appear.
        _engine.Run(10);

        Assert.Equal("GET", Assert.Single(_server.Requests).Method);
        Assert.Empty(_engine.Logged);
    }

    /// <summary>
    /// Two bounds are at work. The size limit of 1 &lt;&lt; 20 = 1,048,576 bytes ends the endless
    /// and the announced answer, and the timeout of 0.5 ends the other two. "silent" sends no head,
    /// so its line can name no status, while "trickle" got as far as HTTP 200.
    /// </summary>
    [Theory]
    [InlineData("endless", "failed: HTTP 200, The answer is longer than 1048576 bytes")]
    [InlineData("announced", "failed: HTTP 200, The answer is longer than 1048576 bytes")]
    [InlineData("silent", "failed: no answer (Request timed out)")]
    [InlineData("trickle", "failed: HTTP 200, Request timed out")]
    public void ATokenCheckThatNoServerEndsFailsWithinItsBounds(string server, string reported)
    {
        (HttpManager.instance.Timeout, HttpManager.instance.MaxAnswerBytes) = (0.5f, 1 << 20);
        _server.Handler = exchange => Misbehave(exchange, server);
        (bool, string)? outcome = null;
        HttpManager.instance.HttpHandlPost(_server.Url, [], null, (ok, text) => outcome = (ok, text));
        _engine.RunUntil(() => outcome is not null);

        Assert.Equal((false, ""), outcome);
        Assert.EndsWith(reported, _engine.Logged[^1].Text);
    }

    /// <summary>
    /// The whole answer of 90,000 bytes fits under the limit of 100,000. "silent" is played here by
    /// "trickle", which sends a head and one byte, hence the HTTP 200 in its message. "beyond the
    /// disk" lifts the limit to long.MaxValue, so something other than MaxFileBytes has to refuse
    /// the announced length; its expected text stops before the number.
    /// </summary>
    [Theory]
    [InlineData("whole", null)]
    [InlineData("endless", "failed: HTTP 200, The answer is longer than 100000 bytes")]
    [InlineData("announced", "failed: HTTP 200, The answer is longer than 100000 bytes")]
    [InlineData("silent", "failed: HTTP 200, Request timed out: nothing arrived for 0.5 s")]
    [InlineData("missing", "failed: HTTP 404 Test")]
    [InlineData("beyond the disk", "failed: HTTP 200, The answer is longer than")]
    public void ADownloadStreamsIntoItsFileWhichOnlyAWholeAnswerReplaces(string server, string? reported)
    {
        using var folder = new TempFolder();
        // The old file is there first, so that a failed download can be seen to leave its content
        // alone.
        string path = folder.Write("saved/old.bin", "old");
        byte[] content = new byte[90_000];
        Random.Shared.NextBytes(content);
        (HttpManager.instance.Timeout, HttpManager.instance.MaxFileBytes) = (0.5f, server == "beyond the disk" ? long.MaxValue : 100_000);
        _server.Handler = exchange =>
        {
            if (server == "whole")
                exchange.Answer(200, content);
            else if (server == "missing")
                exchange.Answer(404, "gone");
            else if (server == "beyond the disk")
                Misbehave(exchange, "announced");
            else
                Misbehave(exchange, server == "silent" ? "trickle" : server);
        };
        (bool, string)? outcome = null;
        HttpManager.instance.HttpDownload(_server.Url, path, (ok, text) => outcome = (ok, text));
        _engine.RunUntil(() => outcome is not null);

        Assert.Equal(reported is null, outcome!.Value.Item1);
        if (reported is null)
        {
            Assert.Equal(path, outcome.Value.Item2);
            Assert.Equal(content, File.ReadAllBytes(path));
        }
        else
        {
            Assert.Contains(reported, outcome.Value.Item2);
            Assert.Equal("old", File.ReadAllText(path));
        }
        // The target must be the only file left, so neither success nor failure may leave a
        // partial file beside it.
        Assert.Equal([path], Directory.GetFiles(folder["saved"]));
    }

    [Fact]
    public void ADownloadWhoseRoutineIsCutShortLeavesNoPartialFile()
    {
        using var folder = new TempFolder();
        _server.Handler = exchange => Misbehave(exchange, "trickle");
        HttpManager.instance.HttpDownload(_server.Url, folder["saved/new.bin"], (_, _) => { });
        _engine.RunUntil(() => !_server.Requests.IsEmpty);
        _engine.Run(5);
        // The bytes gather in a file with ".part" added to the name. Seeing it here proves that
        // the later check for an empty folder has something to find.
        Assert.True(File.Exists(folder["saved/new.bin.part"]));

        // As a quit does, which destroys every object.
        ObjectEx.Destroy(HttpManager.instance.GameObject);
        _engine.Run();
        Assert.Empty(Directory.GetFiles(folder["saved"]));
    }

    /// <summary>A server that sends without end, announces more than any disk holds, never answers, or answers and then stops.</summary>
    private static void Misbehave(HttpExchange exchange, string server)
    {
        if (server == "silent")
        {
            exchange.Stall();
            return;
        }
        // A null length announces none. 1L << 60 is about 1.15 * 10^18 bytes.
        exchange.SendHead(200, server == "announced" ? 1L << 60 : null);
        if (server == "endless")
            exchange.SendEndlessly();
        // One byte arrives and the rest stays out, so the client has a status and a started body
        // when its timeout runs out.
        exchange.Send("a"u8);
        exchange.Stall();
    }

    /// <summary>
    /// The platform is the server's config id only when IsExternalNet is 0 and the id is not 0, as
    /// in the second row. The other rows fall back to GetPid, and a null from there becomes an
    /// empty value.
    /// </summary>
    [Theory]
    [InlineData(1, 301, "sdk", "sdk")]
    [InlineData(0, 301, "sdk", "301")]
    [InlineData(0, 0, "sdk", "sdk")]
    [InlineData(0, 0, null, "")]
    public void AStepReportNamesThePlatformAndTheDevice(int externalNet, int serverConfigId, string? pid, string platform)
    {
        using var sdk = new FakeActivity { ["IsExternalNet"] = externalNet, ["GetPid"] = pid };
        Main.instance = new Main { serverConfigId = serverConfigId, reportUrl = _server.Url + "setting" };

        string expected = $"platform={platform}&type=3&mobile={DeviceInfo.Model}&uname=尚未登录&version=0"
            + $"&imei={DeviceInfo.UniqueId}&model=Desktop";
        Assert.Equal(("/setting/vostapi?action=MobileData", expected), Report(3));
    }

    /// <summary>
    /// The first report is made while neither GetDnsUrl nor reportUrl gives an address, and it must
    /// not settle the matter. The next one finds both and takes GetDnsUrl, and from then on a
    /// changed GetDnsUrl has no effect.
    /// </summary>
    [Fact]
    public void ReportsKeepToTheFirstAddressAndCarryTheLatestVersion()
    {
        using var sdk = new FakeActivity();
        Main.instance = new Main();
        LogManager.instance.HttpPostActionSteps(1);

        Main.instance.reportUrl = _server.Url + "setting";
        sdk["GetDnsUrl"] = _server.Url + "first";
        Report(2);
        sdk["GetDnsUrl"] = _server.Url + "second";
        LogManager.instance.SetVersion(new GameVersion(9, 1, 25, 0));

        var (target, body) = Report(4);
        Assert.StartsWith("/first/", target);
        // Of the version 9, 1, 25, 0 only the two middle numbers are reported, as "1.25".
        Assert.Contains("&version=1.25&", body);
    }

    private (string Target, string Body) Report(int step)
    {
        // Requests of earlier reports are dropped first; otherwise the wait would end at once and
        // Assert.Single would find more than one.
        _server.Requests.Clear();
        LogManager.instance.HttpPostActionSteps(step);
        _engine.RunUntil(() => !_server.Requests.IsEmpty);
        var request = Assert.Single(_server.Requests);
        return (request.Target, HttpUtility.UrlDecode(request.Body));
    }
}
