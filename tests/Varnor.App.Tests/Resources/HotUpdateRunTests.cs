/*
 * Drives the real executable through updates from version 1 to version 2 of a packed game, served
 * over HTTP. The constructor packs both versions into one server folder, Launch starts the first
 * package, and the tests read from its "started" lines which version it runs. The data folder
 * outlives each launch and carries what was downloaded, so the order of launches within a test
 * matters.
 */
using System.Text.RegularExpressions;
using Varnor.Testing;
using Xunit.Abstractions;

namespace Varnor.App.Tests.Resources;

/// <summary>A packed game, a packed server folder and the real executable.</summary>
public sealed class HotUpdateRunTests : IDisposable
{
    /// <summary>
    /// Also sets the length of the started line and the range of requests after which a kill may
    /// come.
    /// </summary>
    private const int AssetCount = 30;

    // At each start it says which version its scripts and each of its assets are of.
    private static readonly string MainScript = $$"""
        local versions = VERSION
        for i = 1, {{AssetCount}} do
            local request = CS.ResourceManager.LoadAsset("Texts/" .. i .. ".txt", typeof(CS.Engine.TextAsset))
            versions = versions .. (request.asset and request.asset.Text:sub(1, 1) or "?")
            request:Dispose()
        end
        print("started " .. versions)

        local main = CS.Main.instance
        if main.restart then
            print("settled")
            return
        end
        CS.LauncherUI.Open(0, function(updated)
            if updated then main:Restart(nil) else print("settled") end
        end, nil)
        main.update = function()
            if CS.LauncherUI.instance.MessageBox.ActiveSelf then print("settled in failure") end
        end
        """;

    /// <summary>
    /// One digit for the scripts and one for each asset, 31 in all. A start that mixed versions
    /// would print both digits and equal neither string.
    /// </summary>
    private static readonly string Old = new('1', AssetCount + 1), New = new('2', AssetCount + 1);

    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;
    private readonly TestHttpServer _server;

    public HotUpdateRunTests(ITestOutputHelper output)
    {
        _output = output;
        // Version 2 overwrites the project of version 1, so they are packed in turn. The project
        // is then deleted so that no run can draw on its sources.
        Publish(1);
        Publish(2);
        Directory.Delete(_folder["project"], recursive: true);
        _server = new TestHttpServer(Serve);
    }

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void APackageRunsFromItsBundlesAloneThenUpdatesRestartsAndStaysUpdated()
    {
        Assert.Equal([Old], PlayUntilSettled(serverUrl: ""));
        // The game starts old, downloads, restarts itself and prints a second line; the next
        // launch starts new at once.
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
        Assert.Equal([New], PlayUntilSettled(_server.Url));

        // A damaged list among the downloads must end the game with an error, not send it back to
        // the old content.
        _folder.Write("data/bundles.txt.v2", "damaged");
        using var game = Launch(_server.Url);
        Assert.Equal(1, game.WaitForExit().ExitCode);

        // Installing another package leaves behind what was downloaded for the former one.
        _folder.Write("package1/version.txt", "1.1.0");
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
    }

    /// <summary>Set VARNOR_TEST_KILLS for a long run.</summary>
    [Fact]
    public void KilledAtAnyMomentOfAnUpdateFromAFaultyServerTheGameStartsWhollyOldOrWhollyNew()
    {
        int kills = int.Parse(Environment.GetEnvironmentVariable("VARNOR_TEST_KILLS") ?? "4");
        // Fixed seeds, one generator for the kills and one for the faults, so that the faults
        // drawn by the server don't shift the choice of moments.
        var (random, faults) = (new Random(1), new Random(2));
        _server.Handler = exchange => ServeBadly(exchange, faults);
        for (int kill = 0; kill < kills; kill++)
        {
            using var game = Launch(_server.Url);
            // Chosen right after the launch, so that request count and file time are taken as the
            // starting point before the update gets far.
            var isDue = ChooseMoment(random);
            game.WaitFor("started ");
            string started = Starts(game)[0];
            Assert.Contains(started, new[] { Old, New });

            // "settled" also matches "settled in failure", so a round in which the faulty server
            // defeated the update ends here too.
            Assert.True(SpinWait.SpinUntil(() => isDue() || game.Output.Contains("settled"), TimeSpan.FromMinutes(1)), game.Output);
            game.Kill();

            // Once an update has gone through, the next round begins with a fresh installation.
            if (started == New)
                Directory.Delete(_folder["data"], recursive: true);
            _output.WriteLine($"started as {started[0]}, killed after: {game.Output.TrimEnd().Split('\n')[^1]}");
        }

        _server.Handler = Serve;
        // After all the kills a working server must still bring the game to the new version,
        // whatever state the last round left.
        var starts = PlayUntilSettled(_server.Url);
        Assert.Contains(starts[0], new[] { Old, New });
        Assert.Equal(New, starts[^1]);
    }

    private static string[] Starts(VarnorProcess game) =>
        [.. Regex.Matches(game.Output, @"started (\S+)").Select(match => match.Groups[1].Value)];

    /// <summary>Some while after one of the requests, or as one of the files of the last step appears.</summary>
    private Func<bool> ChooseMoment(Random random)
    {
        if (random.Next(3) == 0)
        {
            string[] written = ["Bundles/Bundles.v2", "bundles.txt.v2.tmp", "bundles.txt.v2", "version.txt"];
            string file = _folder["data/" + written[random.Next(written.Length)]];
            // For a missing file this returns a fixed early date instead of throwing, so the
            // file's first appearance counts as a change too.
            var before = File.GetLastWriteTimeUtc(file);
            return () => File.GetLastWriteTimeUtc(file) != before;
        }

        int request = _server.Requests.Count + random.Next(1, AssetCount);
        int delay = random.Next(100);
        long? due = null;
        // The delay runs from the first poll that sees enough requests. With 12 served, a draw of
        // 5 and a delay of 40, the kill is due 40 ms after the 17th is noticed.
        return () => _server.Requests.Count >= request && Environment.TickCount64 >= (due ??= Environment.TickCount64 + delay);
    }

    private void Publish(int version)
    {
        _folder.Write("project/Assets/Src/Lua/Main.lua", MainScript.Replace("VERSION", $"'{version}'"));
        _folder.Write("project/Assets/Src/Lua/Localization/Localization.lua", TestLauncher.Localization);
        _folder.Write("project/Assets/Res/UI/LauncherUI.prefab", TestLauncher.Template);
        // Seeding by i makes the two versions of a text differ in their first character alone, the
        // one the script prints.
        for (int i = 1; i <= AssetCount; i++)
            _folder.Write($"project/Assets/Res/Texts/{i}.txt", version + new Random(i).GetHexString(20_000));

        var (project, package, server) = (_folder["project"], _folder[$"package{version}"], _folder["server"]);
        var packed = VarnorProcess.Run("pack", project, "--out", package, "--version", $"1.1.{version}", "--server", server);
        Assert.True(packed.ExitCode == 0, packed.Output);
    }

    private byte[] Read(HttpExchange exchange) => File.ReadAllBytes(_folder["server" + exchange.Target]);

    private void Serve(HttpExchange exchange) => exchange.AnswerFile(Read(exchange));

    /// <summary>
    /// Of 25 draws, 0 answers 503, 1 and 2 cut the file short with and without a stated length, and
    /// 3 alters one byte of a bundle but leaves its length. The rest, and 3 for other files, send
    /// the file whole.
    /// </summary>
    private void ServeBadly(HttpExchange exchange, Random faults)
    {
        byte[] content = Read(exchange);
        int fault, at;
        // Requests may be answered at the same time, and Random is not made for use by several
        // threads.
        lock (faults)
            (fault, at) = (faults.Next(25), faults.Next(content.Length));

        switch (fault)
        {
            case 0:
                exchange.Answer(503, "busy");
                break;
            case 1 or 2:
                exchange.SendHead(200, fault == 1 ? content.Length : null);
                exchange.Send(content.AsSpan(0, at));
                break;
            case 3 when exchange.Target.Contains("/Bundles/"):
                content[at]++;
                exchange.AnswerFile(content);
                break;
            default:
                exchange.AnswerFile(content);
                break;
        }
    }

    private VarnorProcess Launch(string serverUrl) =>
        new(["run", _folder["package1"], "--headless", "--data", _folder["data"], "--set", $"download.serverUrl={serverUrl}"]);

    private string[] PlayUntilSettled(string serverUrl)
    {
        using var game = Launch(serverUrl);
        game.WaitFor("settled");
        // The wait above is also satisfied by "settled in failure", which is ruled out here.
        Assert.DoesNotContain("failure", game.Output);
        return Starts(game);
    }
}
