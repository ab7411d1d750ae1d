using System.Text.RegularExpressions;
using Varnor.Packer;
using Varnor.Testing;
using Xunit.Abstractions;

namespace Varnor.App.Tests.Client.Resources;

/// <summary>A packed game, a packed server folder and the real executable.</summary>
public sealed class HotUpdateRunTests : IDisposable
{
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

    private static readonly string Old = new('1', AssetCount + 1), New = new('2', AssetCount + 1);

    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;
    private readonly TestHttpServer _server;
    private string _site = "server";

    public HotUpdateRunTests(ITestOutputHelper output)
    {
        _output = output;
        var made = VarnorProcess.Run("key", "new", _folder["keys/team.key"]);
        Assert.True(made.ExitCode == 0, made.Output);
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
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
        Assert.Equal([New], PlayUntilSettled(_server.Url));

        // A damaged update gives way to the package's own version, and the launcher updates again.
        _folder.Write("data/bundles.txt.v2", "damaged");
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));

        // Installing another package leaves behind what was downloaded for the former one.
        _folder.Write("package1/version.txt", "1.1.0");
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
    }

    /// <summary>One file of an updated installation is damaged at a time, as disks, other programs and cut-off copies do.</summary>
    [Fact]
    public void AnUpdateDamagedInAnyOneFileStartsWhollyOldOrNewAndTheLauncherMakesItNewAgain()
    {
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
        string updated = _folder["updated"], data = _folder["data"];
        Directory.Move(data, updated);

        var damages = new (string Name, Action<Installation> Damage)[]
        {
            ("a bit flipped in the script bundle", at => FlipBit(at.Bundle(Scripts))),
            ("a bit flipped in the manifest", at => FlipBit(at.Manifest)),
            ("a bit flipped in a content bundle", at => FlipBit(at.Bundle(Texts))),
            ("a content bundle cut short", at => Truncate(at.Bundle(Texts))),
            ("a content bundle deleted", at => File.Delete(at.Bundle(Texts))),
            ("the script bundle deleted", at => File.Delete(at.Bundle(Scripts))),
            ("the manifest deleted", at => File.Delete(at.Manifest)),
            ("the manifest emptied", at => File.WriteAllBytes(at.Manifest, [])),
            ("the other build's content bundle in its place", at => File.Copy(at.PackageBundle(Texts), at.Bundle(Texts), overwrite: true)),
            ("a line of the list malformed", at => at.EditList(lines => lines[1] = lines[1].Replace('|', ','))),
            ("a line of the list deleted", at => at.EditList(lines => lines.RemoveAt(lines.FindIndex(line => line.StartsWith(Texts + "|"))))),
            ("a line of the list naming the package's bundle", at => at.EditList(lines =>
                lines[lines.FindIndex(line => line.StartsWith(Texts + "|"))] = at.PackageLine(Texts))),
            ("the list ending in a line break", at => at.EditList(lines => lines.Add(""))),
            ("the list emptied", at => File.WriteAllBytes(at.List, [])),
            ("the list deleted", at => File.Delete(at.List)),
            ("the record of verified files deleted", at => File.Delete(at.Record)),
            ("the record of verified files garbled", at => FlipBit(at.Record)),
            ("the platform's version record garbled", at => File.WriteAllText(at.Path("sdk-resource-version.txt"), "x\ny")),
            ("a folder in the manifest's place", at => PutFolder(at.Manifest)),
            ("a folder in a content bundle's place", at => PutFolder(at.Bundle(Texts))),
            ("a folder in the list's place", at => PutFolder(at.List)),
            ("a bit flipped in the list, its times kept", at => KeepingTimes(at.List, FlipBit)),
            ("a bit flipped in the script bundle, its times kept", at => KeepingTimes(at.Bundle(Scripts), FlipBit)),
            ("the other build's script bundle in its place, its times kept", at =>
                KeepingTimes(at.Bundle(Scripts), file => File.Copy(at.PackageBundle(Scripts), file, overwrite: true))),
        };

        // Damage that keeps a file's size and times, as a disk's decay does, is seen in a content bundle only as it fails to load:
        // the start after that one is whole again.
        var seenLate = new (string Name, Action<Installation> Damage)[]
        {
            ("a bit flipped in a content bundle, its times kept", at => KeepingTimes(at.Bundle(Texts), FlipBit)),
        };
        foreach (var (name, damage, isSeenLate) in damages.Select(row => (row.Name, row.Damage, false))
            .Concat(seenLate.Select(row => (row.Name, row.Damage, true))))
        {
            CopyFolder(updated, data);
            damage(new Installation(data, _folder["package1"]));
            if (isSeenLate)
            {
                using var damaged = Launch(_server.Url);
                damaged.WaitFor("settled");
            }
            using var game = Launch(_server.Url);
            game.WaitFor("settled");
            string[] starts = Starts(game);
            bool isWhole = starts.Length > 0 && starts[0] is var first && (first == Old || first == New) && starts[^1] == New;
            Assert.True(isWhole && !game.Output.Contains("failure"), $"{name}:\n{game.Output}");
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ABundleThatTheServerLacksIsAskedForAfterLongerAndLongerWaitsUntilItIsThere()
    {
        var lacking = System.Diagnostics.Stopwatch.StartNew();
        bool IsLacking(HttpExchange exchange) => exchange.Target.EndsWith($"/{Texts}", StringComparison.Ordinal);
        _server.Handler = exchange =>
        {
            if (IsLacking(exchange) && lacking.Elapsed < TimeSpan.FromSeconds(3))
                exchange.Answer(404, "");
            else
                Serve(exchange);
        };

        using var game = Launch(_server.Url);
        game.WaitFor("settled");

        Assert.Equal([Old, New], Starts(game));
        Assert.InRange(_server.Requests.Count(IsLacking), 3, 8);
        Assert.Contains($"Request to {_server.Url}2/Bundles/{Texts} failed: HTTP 404", game.Output);
    }

    [Fact]
    public void ATamperedReleaseIsRefusedBeforeAnythingOfItIsUsedAndEveryStartIsWhollyWhatItHad()
    {
        byte[] otherScripts = File.ReadAllBytes(_folder[$"package1/Bundles/{Scripts}"]);
        void SwapScripts(string site)
        {
            File.WriteAllBytes($"{site}/2/Bundles/{Scripts}", otherScripts);
            EditEntry(site, Scripts, entry => (entry[2], entry[3]) = (Hash128.Compute(otherScripts).ToString(), $"{otherScripts.Length}"));
        }

        var tamperings = new (string Name, Action<string> Alter, string Refusal)[]
        {
            ("a byte of the list", site => EditEntry(site, Texts, entry => entry[4] = "3"), "the bundle list of version 1.1.2 is not the one"),
            ("the scripts swapped, with their digest in the list", SwapScripts, "the bundle list of version 1.1.2 is not the one"),
            ("that list signed again by another key", site =>
            {
                SwapScripts(site);
                Resign(site);
            }, "whom this package does not trust"),
            ("the signature stripped", site => File.Delete($"{site}/2/{ReleaseStatement.FileName}"), "version 1.1.2 is not signed"),
            ("the signature of another release", site => File.Copy($"{site}/1/{ReleaseStatement.FileName}",
                $"{site}/2/{ReleaseStatement.FileName}", overwrite: true), "the signature is that of version 1.1.1, not of 1.1.2"),
        };
        foreach (var (name, alter, refusal) in tamperings)
        {
            ServeAltered(alter);
            for (int start = 0; start < 2; start++)
            {
                using var game = Launch(_server.Url);
                game.WaitFor("settled in failure");
                string[] refusals = [.. game.Output.Split('\n').Where(line => line.Contains("Hot update failed"))];
                Assert.True(Starts(game) is [var only] && only == Old && refusals is [var line] && line.Contains(refusal), $"{name}:\n{game.Output}");
            }
            Assert.Empty(Directory.GetFiles(_folder["data"], "*.v2*", SearchOption.AllDirectories));
            Directory.Delete(_folder["data"], recursive: true);
        }

        _site = "server";
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
    }

    [Fact]
    public void AnOlderReleaseIsNotInstalledOverANewerOneHoweverWellSigned()
    {
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
        ServeAltered(site => File.WriteAllText($"{site}/ServerVersions.txt", "-1:1.1.1"));

        using var game = Launch(_server.Url);
        game.WaitFor("settled in failure");

        Assert.Equal([New], Starts(game));
        Assert.Contains("version 1.1.1 is older than 1.1.2, which is installed", game.Output);
    }

    [Fact]
    public void APackageMadeWithoutAKeyTakesUnsignedUpdatesAndSaysSoOnceAnUpdate()
    {
        CopyFolder(_folder["package1"], _folder["unsigned"]);
        File.Delete(_folder[$"unsigned/{TrustedKeys.FileName}"]);
        ServeAltered(site =>
        {
            foreach (string statement in Directory.GetFiles(site, ReleaseStatement.FileName, SearchOption.AllDirectories))
                File.Delete(statement);
        });

        using var game = Launch(_server.Url, "unsigned");
        game.WaitFor("settled");

        Assert.Equal([Old, New], Starts(game));
        Assert.Single(game.Output.Split('\n'), line => line.Contains("The updates of this package are not signed"));
        Assert.Contains($"The update address {_server.Url} is plain http", game.Output);
    }

    [Fact]
    public void TheServerSendsTheUpdateToAnotherHostOnlyWhereTheSettingsAllowAndNoPasswordIsLogged()
    {
        // "localhost" reaches this same server under another name than the address's 127.0.0.1.
        string elsewhere = _server.Url.Replace("127.0.0.1", "localhost", StringComparison.Ordinal);
        _server.Handler = exchange =>
        {
            if (exchange.Target == "/2/bundles.txt" && exchange.Headers["Host"].StartsWith("127.0.0.1", StringComparison.Ordinal))
                exchange.SendHead(302, 0, $"Location: {elsewhere}2/bundles.txt\r\n");
            else
                Serve(exchange);
        };
        string withPassword = _server.Url.Replace("//", "//player:secret@", StringComparison.Ordinal);

        using (var held = Launch(withPassword))
        {
            held.WaitFor("settled in failure");
            Assert.Equal([Old], Starts(held));
            Assert.Contains($"Redirected to another host or to plain http ({elsewhere}2/bundles.txt)", held.Output);
            Assert.Contains("player:***@", held.Output);
            Assert.DoesNotContain("secret", held.Output);
        }
        using var allowed = Launch(withPassword, "package1", "--set", "download.allowRedirectToOtherHosts=true");
        allowed.WaitFor("settled");
        Assert.Equal([Old, New], Starts(allowed));
    }

    /// <summary>Set VARNOR_TEST_KILLS for a long run.</summary>
    [Fact]
    public void KilledAtAnyMomentOfAnUpdateFromAFaultyServerTheGameStartsWhollyOldOrWhollyNew()
    {
        int kills = int.Parse(Environment.GetEnvironmentVariable("VARNOR_TEST_KILLS") ?? "4");
        var (random, faults) = (new Random(1), new Random(2));
        _server.Handler = exchange => ServeBadly(exchange, faults);
        for (int kill = 0; kill < kills; kill++)
        {
            using var game = Launch(_server.Url);
            var isDue = ChooseMoment(random);
            game.WaitFor("started ");
            string started = Starts(game)[0];
            Assert.Contains(started, new[] { Old, New });

            Assert.True(SpinWait.SpinUntil(() => isDue() || game.Output.Contains("settled"), TimeSpan.FromMinutes(1)), game.Output);
            game.Kill();
            Assert.All(Starts(game), start => Assert.Contains(start, new[] { Old, New }));

            // Once an update has gone through, the next round begins with a fresh installation, after one more start of the old.
            if (started == New)
            {
                using (var next = Launch(_server.Url))
                {
                    next.WaitFor("started ");
                    Assert.Contains(Starts(next)[0], new[] { Old, New });
                }
                Directory.Delete(_folder["data"], recursive: true);
            }
            _output.WriteLine($"started as {started[0]}, killed after: {game.Output.TrimEnd().Split('\n')[^1]}");
        }

        _server.Handler = Serve;
        var starts = PlayUntilSettled(_server.Url);
        Assert.Contains(starts[0], new[] { Old, New });
        Assert.Equal(New, starts[^1]);
    }

    private const string Scripts = "lua.varnor", Texts = "texts/7.varnor";

    private static void FlipBit(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        bytes[bytes.Length / 2] ^= 0x10;
        File.WriteAllBytes(file, bytes);
    }

    private static void KeepingTimes(string file, Action<string> damage)
    {
        var written = File.GetLastWriteTimeUtc(file);
        damage(file);
        File.SetLastWriteTimeUtc(file, written);
    }

    private static void PutFolder(string file)
    {
        File.Delete(file);
        Directory.CreateDirectory(file);
    }

    private static void Truncate(string file)
    {
        using var stream = File.OpenWrite(file);
        stream.SetLength(stream.Length / 2);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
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
            var before = File.GetLastWriteTimeUtc(file);
            return () => File.GetLastWriteTimeUtc(file) != before;
        }

        int request = _server.Requests.Count + random.Next(1, AssetCount);
        int delay = random.Next(100);
        long? due = null;
        return () => _server.Requests.Count >= request && Environment.TickCount64 >= (due ??= Environment.TickCount64 + delay);
    }

    private void Publish(int version)
    {
        _folder.Write("project/Assets/Src/Lua/Main.lua", MainScript.Replace("VERSION", $"'{version}'"));
        _folder.Write("project/Assets/Src/Lua/Localization/Localization.lua", TestLauncher.Localization);
        _folder.Write("project/Assets/Res/UI/LauncherUI.prefab", TestLauncher.Template);
        for (int i = 1; i <= AssetCount; i++)
            _folder.Write($"project/Assets/Res/Texts/{i}.txt", version + new Random(i).GetHexString(20_000));

        var (project, package, server) = (_folder["project"], _folder[$"package{version}"], _folder["server"]);
        var packed = VarnorProcess.Run(
            "pack", project, "--out", package, "--version", $"1.1.{version}", "--server", server, "--key", _folder["keys/team.key"]);
        Assert.True(packed.ExitCode == 0, packed.Output);
    }

    private byte[] Read(HttpExchange exchange) => File.ReadAllBytes(_folder[_site + exchange.Target]);

    private void Serve(HttpExchange exchange)
    {
        if (File.Exists(_folder[_site + exchange.Target]))
            exchange.AnswerFile(Read(exchange));
        else
            exchange.Answer(404, "");
    }

    private void ServeBadly(HttpExchange exchange, Random faults)
    {
        byte[] content = Read(exchange);
        int fault, at;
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

    private VarnorProcess Launch(string serverUrl, string package = "package1", params string[] more) =>
        new(["run", _folder[package], "--headless", "--data", _folder["data"], "--set", $"download.serverUrl={serverUrl}", .. more]);

    private string[] PlayUntilSettled(string serverUrl, string package = "package1")
    {
        using var game = Launch(serverUrl, package);
        game.WaitFor("settled");
        Assert.DoesNotContain("failure", game.Output);
        return Starts(game);
    }

    /// <summary>Serves a copy of the server's folder, changed as an attacker who controls the server would.</summary>
    private void ServeAltered(Action<string> alter)
    {
        string site = _folder["altered"];
        if (Directory.Exists(site))
            Directory.Delete(site, recursive: true);
        CopyFolder(_folder["server"], site);
        alter(site);
        _site = "altered";
    }

    /// <summary>Changes the fields of a bundle's line in the list of version 2.</summary>
    private static void EditEntry(string site, string bundle, Action<string[]> edit)
    {
        string list = $"{site}/2/bundles.txt";
        var lines = File.ReadAllText(list).Split('\n').Select(line => line.Split('|')).ToList();
        edit(lines.Single(fields => fields[0] == bundle));
        File.WriteAllText(list, string.Join('\n', lines.Select(fields => string.Join('|', fields))));
    }

    /// <summary>Signs the version's list again, as one whose key the package does not trust would.</summary>
    private static void Resign(string site)
    {
        using var stranger = SigningKey.Create();
        var statement = ReleaseStatement.Of("1.1.2", File.ReadAllBytes($"{site}/2/bundles.txt"));
        stranger.Sign(statement);
        File.WriteAllBytes($"{site}/2/{ReleaseStatement.FileName}", statement.ToBytes());
    }

    /// <summary>The files of an installation updated to version 2, beside the package of version 1.</summary>
    private sealed record Installation(string Data, string Package)
    {
        public string List => Path("bundles.txt.v2");

        public string Manifest => Path("Bundles/Bundles.v2");

        public string Record => Path("verified.txt");

        public string Path(string relative) => System.IO.Path.Combine(Data, relative);

        /// <summary>The downloaded copy of a bundle.</summary>
        public string Bundle(string name) => Path($"Bundles/{name}.v{ListedVersion(name)}");

        public string PackageBundle(string name) => System.IO.Path.Combine(Package, "Bundles", name);

        public string PackageLine(string name) =>
            File.ReadAllText(System.IO.Path.Combine(Package, "bundles.txt")).Split('\n').Single(line => line.StartsWith(name + "|"));

        public void EditList(Action<List<string>> edit)
        {
            var lines = File.ReadAllText(List).Split('\n').ToList();
            edit(lines);
            File.WriteAllText(List, string.Join('\n', lines));
        }

        private string ListedVersion(string name) =>
            File.ReadAllText(List).Split('\n').Single(line => line.StartsWith(name + "|")).Split('|')[4];
    }
}
