/*
 * Tests updating an installed game over HTTP, with real processes and a server inside the test.
 * The constructor makes a key and publishes versions 1 and 2, each as a package and as a release
 * in the server's folder. Tests launch package 1 on a data folder that keeps downloads between
 * launches, and read from the output which version the scripts and every asset were at each start.
 * Between launches they damage the data, alter what is served or kill the process. The helpers at
 * the end serve files, start games and describe an installation's files.
 */
using System.Text.RegularExpressions;
using Varnor.Packer;
using Varnor.Testing;
using Xunit.Abstractions;

namespace Varnor.App.Tests.Client.Resources;

/// <summary>A packed game, a packed server folder and the real executable.</summary>
public sealed class HotUpdateRunTests : IDisposable
{
    /// <summary>
    /// The script, the published texts and the expected strings all use this count, so they stay in
    /// step.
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
    /// One character for the scripts and one for each asset, 31 in all. A start that mixes versions
    /// has both digits, and an asset that fails to load leaves a "?", so neither equals one of
    /// these strings.
    /// </summary>
    private static readonly string Old = new('1', AssetCount + 1), New = new('2', AssetCount + 1);

    private readonly TempFolder _folder = new();
    private readonly ITestOutputHelper _output;
    private readonly TestHttpServer _server;
    /// <summary>
    /// The folder that requests are answered from. It is looked up at each request, so a test can
    /// switch releases while the server runs.
    /// </summary>
    private string _site = "server";

    // A server that is not there as far as the game can tell.
    private readonly TestHttpServer _offline = new(exchange => exchange.Answer(503, ""));

    /// <summary>
    /// The key must exist before Publish signs with it, and both releases must be in place before
    /// the server starts. The project is deleted so that a game can only run from its package and
    /// its downloads.
    /// </summary>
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
        _offline.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void APackageRunsFromItsBundlesAloneThenUpdatesRestartsAndStaysUpdated()
    {
        Assert.Equal([Old], PlayUntilSettled(serverUrl: ""));
        // The update restarts the game inside the same process, so one launch reports two starts,
        // the old version and then the new.
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
        Assert.Equal([New], PlayUntilSettled(_server.Url));

        // A damaged update gives way to the package's own version, and the launcher updates again.
        _folder.Write("data/bundles.txt.v2", "damaged");
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));

        // Installing another package leaves behind what was downloaded for the former one.
        _folder.Write("package1/version.txt", "1.1.0");
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
    }

    /// <summary>
    /// An updated installation damaged in one way at a time, as disks, other programs and cut-off copies do, is started without the
    /// server, with it and without it again: each start is wholly old or new, the launcher makes it new, and it stays so. Nothing
    /// outside the data folder is touched.
    /// </summary>
    [Fact]
    public void AnUpdateDamagedInAnyOneWayStartsWhollyOldOrNewAndOneLauncherRunMakesItNewForGood()
    {
        // Each action gets its paths from the installation when it runs. A bundle's path is looked
        // up in the list, so an action needs the list intact until it has that path.
        var damages = new Damaged[]
        {
            new("a bit flipped in the script bundle", at => Damage.FlipBit(at.Bundle(Scripts))),
            new("a bit flipped in the manifest", at => Damage.FlipBit(at.Manifest)),
            new("a bit flipped in a content bundle", at => Damage.FlipBit(at.Bundle(Texts))),
            new("a content bundle cut short", at => Damage.Truncate(at.Bundle(Texts))),
            new("a content bundle deleted", at => File.Delete(at.Bundle(Texts))),
            new("the script bundle deleted", at => File.Delete(at.Bundle(Scripts))),
            new("the manifest deleted", at => File.Delete(at.Manifest)),
            new("the manifest emptied", at => File.WriteAllBytes(at.Manifest, [])),
            new("the other build's content bundle in its place", at => File.Copy(at.PackageBundle(Texts), at.Bundle(Texts), overwrite: true)),
            new("a line of the list malformed", at => at.EditList(lines => lines[1] = lines[1].Replace('|', ','))),
            new("a line of the list deleted", at => at.EditList(lines => lines.RemoveAt(lines.FindIndex(line => line.StartsWith(Texts + "|"))))),
            new("a line of the list naming the package's bundle", at => at.EditList(lines =>
                lines[lines.FindIndex(line => line.StartsWith(Texts + "|"))] = at.PackageLine(Texts))),
            new("the list ending in a line break", at => at.EditList(lines => lines.Add(""))),
            new("the list emptied", at => File.WriteAllBytes(at.List, [])),
            new("the list deleted", at => File.Delete(at.List)),
            new("the record of verified files deleted", at => File.Delete(at.Record)),
            new("the record of verified files garbled", at => Damage.FlipBit(at.Record)),
            new("the platform's version record garbled", at => File.WriteAllText(at.Path(VersionRecord), "x\ny")),
            new("a folder in the manifest's place", at => Damage.PutFolder(at.Manifest)),
            new("a folder in a content bundle's place", at => Damage.PutFolder(at.Bundle(Texts))),
            new("a folder in the list's place", at => Damage.PutFolder(at.List)),
            new("a bit flipped in the list, its times kept", at => Damage.KeepingTimes(at.List, Damage.FlipBit)),
            new("a bit flipped in the script bundle, its times kept", at => Damage.KeepingTimes(at.Bundle(Scripts), Damage.FlipBit)),
            new("the other build's script bundle in its place, its times kept", at =>
                Damage.KeepingTimes(at.Bundle(Scripts), file => File.Copy(at.PackageBundle(Scripts), file, overwrite: true))),

            // Damage that keeps a content bundle's size and times is not looked for at a start, which only sees it when the bundle
            // fails to load; such a start may be mixed.
            new("a bit flipped in a content bundle, its times kept", at => Damage.KeepingTimes(at.Bundle(Texts), Damage.FlipBit),
                IsSeenAtStart: false),
        };
        // All the damages are tried before anything is asserted, so one run names each that
        // failed.
        var failures = Check(damages);
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    /// <summary>The same for entries that are not plain files, damage that keeps times, and pairs of damages.</summary>
    [Fact]
    public void AnUpdateWithOtherEntriesInPlaceOfItsFilesIsMadeNewForGoodAndNothingOutsideIsTouched()
    {
        // A start that read an endless device or waited on a pipe would never settle. The wait
        // then times out, and Play turns this into a failure of that case alone. The sparse files
        // claim 1L << 36 bytes, which is 64 GiB, while taking up next to no space.
        var damages = new Damaged[]
        {
            new("a bit flipped in the manifest, its times kept", at => Damage.KeepingTimes(at.Manifest, Damage.FlipBit)),
            new("the other build's content bundle in its place, its times kept", at =>
                Damage.KeepingTimes(at.Bundle(Texts), file => File.Copy(at.PackageBundle(Texts), file, overwrite: true)),
                IsSeenAtStart: false),
            new("a content bundle linked to another one", at => Damage.PutLink(at.Bundle(Texts), at.Bundle(OtherTexts))),
            new("a content bundle linked to a file outside", at => Damage.PutLink(at.Bundle(Texts), at.Outside("target"))),
            new("the script bundle linked to nothing outside", at => Damage.PutLink(at.Bundle(Scripts), at.Outside("created"))),
            new("the list linked to itself", at => Damage.PutLink(at.List, at.List)),
            new("a content bundle linked to an endless device", at => Damage.PutLink(at.Bundle(Texts), "/dev/zero")),
            new("the manifest linked to an endless device", at => Damage.PutLink(at.Manifest, "/dev/zero")),
            new("a pipe in a content bundle's place", at => Damage.PutPipe(at.Bundle(Texts))),
            new("a pipe in the list's place", at => Damage.PutPipe(at.List)),
            new("a socket in the script bundle's place", at => Damage.PutSocket(at.Bundle(Scripts))),
            new("a huge sparse file in the manifest's place", at => Damage.PutSparse(at.Manifest, 1L << 36)),
            new("a huge sparse file in a content bundle's place", at => Damage.PutSparse(at.Bundle(Texts), 1L << 36)),
            new("a content bundle that cannot be read", at => Damage.MakeUnreadable(at.Bundle(Texts))),
            new("a file in the place of a folder of bundles", at => Damage.PutFile(at.Path("Bundles/texts"))),
            new("a link in the place of the folder of bundles, to a folder outside", at =>
                Damage.PutLink(at.Path("Bundles"), at.Outside("folder"))),
            new("a folder in the platform's version record's place", at => Damage.PutFolder(at.Path(VersionRecord))),
            new("a folder in the place of the record of verified files", at => Damage.PutFolder(at.Record)),
            new("the manifest and the script bundle decayed, their times kept", at =>
            {
                Damage.KeepingTimes(at.Manifest, Damage.FlipBit);
                Damage.KeepingTimes(at.Bundle(Scripts), Damage.FlipBit);
            }),
            new("a pipe in a content bundle's place and the list deleted", at =>
            {
                // The pipe has to come first, because the bundle's path is read from the list that
                // the next step deletes.
                Damage.PutPipe(at.Bundle(Texts));
                File.Delete(at.List);
            }),
        };
        var failures = Check(damages);
        Assert.True(failures.Count == 0, string.Join("\n\n", failures));
    }

    [Fact]
    public void ABundleThatTheServerLacksIsAskedForAfterLongerAndLongerWaitsUntilItIsThere()
    {
        // The three seconds run from here and include the time the game takes to start.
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
        // Three requests at least show that the game asks again; no more than eight show that it
        // waits in between. The request that succeeds is counted too.
        Assert.InRange(_server.Requests.Count(IsLacking), 3, 8);
        Assert.Contains($"Request to {_server.Url}2/Bundles/{Texts} failed: HTTP 404", game.Output);
    }

    [Fact]
    public void ATamperedReleaseIsRefusedBeforeAnythingOfItIsUsedAndEveryStartIsWhollyWhatItHad()
    {
        byte[] otherScripts = File.ReadAllBytes(_folder[$"package1/Bundles/{Scripts}"]);
        // Puts version 1's script bundle into release 2 and writes its digest and length into the
        // list. List and file then agree with each other, so only the signature over the list can
        // give the swap away.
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
                // The swap comes before the signing, as the signature covers the bytes of the
                // edited list.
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
            // The second start uses the data folder the first one left, and so shows that a
            // refused update leaves nothing that a later start would use.
            for (int start = 0; start < 2; start++)
            {
                using var game = Launch(_server.Url);
                game.WaitFor("settled in failure");
                string[] refusals = [.. game.Output.Split('\n').Where(line => line.Contains("Hot update failed"))];
                // There must be exactly one start, wholly old, and exactly one failure line with
                // the expected reason.
                Assert.True(Starts(game) is [var only] && only == Old && refusals is [var line] && line.Contains(refusal), $"{name}:\n{game.Output}");
            }
            // Not even a partial download of version 2 may remain.
            Assert.Empty(Directory.GetFiles(_folder["data"], "*.v2*", SearchOption.AllDirectories));
            Directory.Delete(_folder["data"], recursive: true);
        }

        // The same package still takes the genuine release, so the refusals were due to the
        // tampering.
        _site = "server";
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
    }

    [Fact]
    public void AnOlderReleaseIsNotInstalledOverANewerOneHoweverWellSigned()
    {
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
        // The server now offers release 1.1.1, whose own files and signature are unchanged. Only
        // the comparison with the installed version can turn it down.
        ServeAltered(site => File.WriteAllText($"{site}/ServerVersions.txt", "-1:1.1.1"));

        using var game = Launch(_server.Url);
        game.WaitFor("settled in failure");

        // The refused downgrade leaves the installed version running, with no restart.
        Assert.Equal([New], Starts(game));
        Assert.Contains("version 1.1.1 is older than 1.1.2, which is installed", game.Output);
    }

    [Fact]
    public void APackageMadeWithoutAKeyTakesUnsignedUpdatesAndSaysSoOnceAnUpdate()
    {
        // Everything but the file of keys is the same as in the signed package, so the difference
        // in behaviour comes from that file alone.
        CopyFolder(_folder["package1"], _folder["unsigned"]);
        File.Delete(_folder[$"unsigned/{TrustedKeys.FileName}"]);
        ServeUnsigned();

        using var game = Launch(_server.Url, "unsigned");
        game.WaitFor("settled");

        Assert.Equal([Old, New], Starts(game));
        // The update leads to a second start in the same process, and the notice must not be
        // repeated there.
        Assert.Single(game.Output.Split('\n'), line => line.Contains("The updates of this package are not signed"));
        Assert.Contains($"The update address {_server.Url} is plain http", game.Output);
    }

    [Fact]
    public void APackageWhoseFileOfKeysIsThereButCannotBeReadTakesNoUnsignedUpdate()
    {
        // Something stands where the keys belong, but nothing that reads as a file: that is no package made without a key.
        string keys = _folder[$"package1/{TrustedKeys.FileName}"];
        File.Delete(keys);
        Directory.CreateDirectory(keys);
        // Without signatures on the server, the game would update here if it took the folder for a
        // missing file.
        ServeUnsigned();

        using var game = Launch(_server.Url);
        game.WaitFor("settled in failure");

        Assert.Equal([Old], Starts(game));
        Assert.Contains("The package's keys cannot be read", game.Output);
        Assert.DoesNotContain("The updates of this package are not signed", game.Output);
    }

    [Fact]
    public void TheServerSendsTheUpdateToAnotherHostOnlyWhereTheSettingsAllowAndNoPasswordIsLogged()
    {
        // "localhost" reaches this same server under another name than the address's 127.0.0.1.
        string elsewhere = _server.Url.Replace("127.0.0.1", "localhost", StringComparison.Ordinal);
        // Only the list is redirected, and only when asked for under 127.0.0.1. The same request
        // under "localhost" is served, so a redirect that is followed ends there instead of
        // looping.
        _server.Handler = exchange =>
        {
            if (exchange.Target == "/2/bundles.txt" && exchange.Headers["Host"].StartsWith("127.0.0.1", StringComparison.Ordinal))
                exchange.SendHead(302, 0, $"Location: {elsewhere}2/bundles.txt\r\n");
            else
                Serve(exchange);
        };
        // The address carries a user name and password, which the output may show only as
        // "player:***@".
        string withPassword = _server.Url.Replace("//", "//player:secret@", StringComparison.Ordinal);

        // The block ends the first game before the second one starts on the same data folder.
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
        // The server's faults draw from a generator of their own. The number of requests varies
        // from run to run, and with a shared generator it would also change which moments are
        // chosen.
        var (random, faults) = (new Random(1), new Random(2));
        _server.Handler = exchange => ServeBadly(exchange, faults);
        for (int kill = 0; kill < kills; kill++)
        {
            using var game = Launch(_server.Url);
            // Chosen before waiting for the start, because the moment is measured from the
            // requests and file times found now.
            var isDue = ChooseMoment(random);
            game.WaitFor("started ");
            string started = Starts(game)[0];
            Assert.Contains(started, new[] { Old, New });

            // An update may settle before the moment comes, and then the game is killed after it
            // has settled. A minute without either fails the test.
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
                // With the update in place there would be nothing left to interrupt, so the data
                // goes and the next round updates again.
                Directory.Delete(_folder["data"], recursive: true);
            }
            _output.WriteLine($"started as {started[0]}, killed after: {game.Output.TrimEnd().Split('\n')[^1]}");
        }

        _server.Handler = Serve;
        // Whatever the last kill left behind, one launch with a faultless server must end at the
        // new version.
        var starts = PlayUntilSettled(_server.Url);
        Assert.Contains(starts[0], new[] { Old, New });
        Assert.Equal(New, starts[^1]);
    }

    /// <summary>
    /// One bundle of scripts and two of texts stand for their kinds in the damages. The names are
    /// those in the first field of the list.
    /// </summary>
    private const string Scripts = "lua.varnor", Texts = "texts/7.varnor", OtherTexts = "texts/8.varnor";
    private const string VersionRecord = "sdk-resource-version.txt";

    /// <summary>
    /// Copies files with the folders they need; empty folders are left out. A file that already
    /// exists at the target makes the copy throw, so the target should be new.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (string file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// One entry for each "started" line in the output so far, in order, including those after a
    /// restart within the process.
    /// </summary>
    private static string[] Starts(VarnorProcess game) =>
        [.. Regex.Matches(game.Output, @"started (\S+)").Select(match => match.Groups[1].Value)];

    /// <summary>Some while after one of the requests, or as one of the files of the last step appears.</summary>
    private Func<bool> ChooseMoment(Random random)
    {
        // One time in three the kill is tied to a file being written, which aims at the short last
        // step that a request count would rarely hit.
        if (random.Next(3) == 0)
        {
            string[] written = ["Bundles/Bundles.v2", "bundles.txt.v2.tmp", "bundles.txt.v2", "version.txt"];
            string file = _folder["data/" + written[random.Next(written.Length)]];
            // For a file that does not exist this gives a fixed early date and does not throw, so
            // the file's first appearance counts as a change too.
            var before = File.GetLastWriteTimeUtc(file);
            return () => File.GetLastWriteTimeUtc(file) != before;
        }

        // Between 1 and 29 further requests, then a delay of 0 to 99 ms.
        int request = _server.Requests.Count + random.Next(1, AssetCount);
        int delay = random.Next(100);
        long? due = null;
        // The deadline is set at the first poll that finds enough requests, since the right side
        // is not evaluated before. With a delay of 40, a first such poll at tick 1000 makes the
        // moment due at 1040.
        return () => _server.Requests.Count >= request && Environment.TickCount64 >= (due ??= Environment.TickCount64 + delay);
    }

    /// <summary>
    /// Fills the project with one version, then packs it into a package folder of its own and adds
    /// the release to the common server folder. The version's digit goes into the script and to the
    /// front of each text, which is where MainScript reads it back.
    /// </summary>
    private void Publish(int version)
    {
        _folder.Write("project/Assets/Src/Lua/Main.lua", MainScript.Replace("VERSION", $"'{version}'"));
        _folder.Write("project/Assets/Src/Lua/Localization/Localization.lua", TestLauncher.Localization);
        _folder.Write("project/Assets/Res/UI/LauncherUI.prefab", TestLauncher.Template);
        // The rest of a text is seeded by its number, so versions 1 and 2 of an asset differ only
        // in the first character and have the same length. A check of sizes alone could not tell
        // them apart.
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
        // Requests may be handled at the same time, and Random does not support concurrent use.
        lock (faults)
            (fault, at) = (faults.Next(25), faults.Next(content.Length));

        // Of 25 equally likely values, 0 answers busy, 1 and 2 cut the answer off, and 3 corrupts
        // a bundle. Anything else is served whole, as is 3 for a file that is not a bundle.
        switch (fault)
        {
            case 0:
                exchange.Answer(503, "busy");
                break;
            case 1 or 2:
                // Value 1 announces the full length, so the client can see that bytes are missing.
                // Value 2 gives no length, so the cut looks like a normal end. At least one byte
                // is left out, since "at" is below the length.
                exchange.SendHead(200, fault == 1 ? content.Length : null);
                exchange.Send(content.AsSpan(0, at));
                break;
            case 3 when exchange.Target.Contains("/Bundles/"):
                // The length stays right and one byte is wrong, with 255 wrapping to 0. Only this
                // answer's copy changes, not the file on the server.
                content[at]++;
                exchange.AnswerFile(content);
                break;
            default:
                exchange.AnswerFile(content);
                break;
        }
    }

    /// <summary>
    /// Launches share one data folder, so each continues from what the last one left until a test
    /// deletes or moves it.
    /// </summary>
    private VarnorProcess Launch(string serverUrl, string package = "package1", params string[] more) =>
        LaunchIn(_folder["data"], serverUrl, package, more);

    private VarnorProcess LaunchIn(string data, string serverUrl, string package = "package1", params string[] more) =>
        new(["run", _folder[package], "--headless", "--data", data, "--set", $"download.serverUrl={serverUrl}", .. more]);

    /// <summary>What went wrong with each damage, each tried in an installation of its own, several side by side.</summary>
    private List<string> Check(Damaged[] damages)
    {
        // One real update makes the installation that every case copies. It is moved aside, which
        // also leaves no "data" folder behind.
        Assert.Equal([Old, New], PlayUntilSettled(_server.Url));
        string updated = _folder["updated"];
        Directory.Move(_folder["data"], updated);

        var failures = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.For(0, damages.Length, new ParallelOptions { MaxDegreeOfParallelism = 4 }, i =>
        {
            // Each case has its own data folder and its own folder outside, so the parallel cases
            // cannot disturb each other. The package is shared.
            var at = new Installation(_folder[$"data{i}"], _folder["package1"], _folder[$"outside{i}"]);
            CopyFolder(updated, at.Data);
            _folder.Write($"outside{i}/target", "kept");
            _folder.Write($"outside{i}/folder/file", "kept");
            // Described before the damage and compared after the three runs, so a write through a
            // link shows as a difference.
            string outside = Damage.Describe(at.OutsideFolder);
            damages[i].Damage(at);

            string? failure = Play(at, damages[i]) ?? (Damage.Describe(at.OutsideFolder) == outside ? null : "it wrote outside its folder");
            if (failure is not null)
                failures.Add($"{damages[i].Name}: {failure}");
        });
        // Sorted because the cases finish in varying order.
        return [.. failures.Order(StringComparer.Ordinal)];
    }

    /// <summary>Null when the damaged installation started as it should without the server, with it and without it again.</summary>
    private string? Play(Installation at, Damaged damaged)
    {
        string[] offline, online, after;
        string output = "";
        try
        {
            (offline, output) = Play(at, _offline.Url);
            // The offline server answers 503, so no update can come and there must be a single
            // start. Old is as good as New here: the game may fall back to the package.
            if (damaged.IsSeenAtStart && !(offline is [var only] && IsWhole(only)))
                return $"without the server it started as {string.Join(", ", offline)}:\n{Tail(output)}";

            (online, output) = Play(at, _server.Url);
            // Either New alone or Old and then New will do, as a damage may be mended with or
            // without going back to the package. Where a start cannot see the damage, the first
            // one may be mixed, but the last must still be New.
            bool isRight = online.Length > 0 && (!damaged.IsSeenAtStart || IsWhole(online[0])) && online[^1] == New;
            if (!isRight || output.Contains("failure"))
                return $"with the server it started as {string.Join(", ", online)}:\n{Tail(output)}";

            (after, output) = Play(at, _offline.Url);
            // A single new start without the server proves that the repair is on disk.
            return after.SequenceEqual([New])
                ? null
                : $"without the server again it started as {string.Join(", ", after)}:\n{Tail(output)}";
        }
        catch (TimeoutException timeout)
        {
            // A game that hangs counts as a failure of its own case and does not stop the others.
            return Tail(timeout.Message);
        }
    }

    private static bool IsWhole(string start) => start == Old || start == New;

    /// <summary>The end of a run's output, where it says what went wrong.</summary>
    private static string Tail(string output) => string.Join('\n', output.TrimEnd().Split('\n').TakeLast(12));

    private (string[] Starts, string Output) Play(Installation at, string serverUrl)
    {
        using var game = LaunchIn(at.Data, serverUrl);
        // This also matches "settled in failure", the usual end without a server. The caller
        // decides whether the word "failure" matters.
        game.WaitFor("settled");
        return (Starts(game), game.Output);
    }

    private string[] PlayUntilSettled(string serverUrl)
    {
        using var game = Launch(serverUrl);
        game.WaitFor("settled");
        // The wait above also ends at "settled in failure", which is ruled out here.
        Assert.DoesNotContain("failure", game.Output);
        return Starts(game);
    }

    /// <summary>Serves a copy of the server's folder, changed as an attacker who controls the server would.</summary>
    private void ServeAltered(Action<string> alter)
    {
        string site = _folder["altered"];
        // Each alteration starts from an untouched copy, so changes do not add up from one case to
        // the next.
        if (Directory.Exists(site))
            Directory.Delete(site, recursive: true);
        CopyFolder(_folder["server"], site);
        alter(site);
        // Switched last, so no request is answered from a folder that is only partly copied or
        // altered.
        _site = "altered";
    }

    /// <summary>Serves the releases without their signatures, as a package made without a key would have them.</summary>
    private void ServeUnsigned() => ServeAltered(site =>
    {
        // Statements are removed from every release in the copy, not only from the newest.
        foreach (string statement in Directory.GetFiles(site, ReleaseStatement.FileName, SearchOption.AllDirectories))
            File.Delete(statement);
    });

    /// <summary>Changes the fields of a bundle's line in the list of version 2.</summary>
    private static void EditEntry(string site, string bundle, Action<string[]> edit)
    {
        // The list has one bundle a line with fields separated by "|": 0 is the name, 2 the
        // digest, 3 the length and 4 the version. The bundle must be listed exactly once, or
        // Single throws.
        string list = $"{site}/2/bundles.txt";
        var lines = File.ReadAllText(list).Split('\n').Select(line => line.Split('|')).ToList();
        edit(lines.Single(fields => fields[0] == bundle));
        File.WriteAllText(list, string.Join('\n', lines.Select(fields => string.Join('|', fields))));
    }

    /// <summary>Signs the version's list again, as one whose key the package does not trust would.</summary>
    private static void Resign(string site)
    {
        // The statement itself is correct for the version and the list; only the key is one that
        // the package does not know.
        using var stranger = SigningKey.Create();
        var statement = ReleaseStatement.Of("1.1.2", File.ReadAllBytes($"{site}/2/bundles.txt"));
        stranger.Sign(statement);
        File.WriteAllBytes($"{site}/2/{ReleaseStatement.FileName}", statement.ToBytes());
    }

    /// <param name="IsSeenAtStart">Whether the first start sees the damage, and so starts wholly old or new.</param>
    private sealed record Damaged(string Name, Action<Installation> Damage, bool IsSeenAtStart = true);

    /// <summary>The files of an installation updated to version 2, beside the package of version 1 and a folder outside.</summary>
    private sealed record Installation(string Data, string Package, string OutsideFolder)
    {
        public string List => Path("bundles.txt.v2");

        public string Manifest => Path("Bundles/Bundles.v2");

        public string Record => Path("verified.txt");

        public string Path(string relative) => System.IO.Path.Combine(Data, relative);

        public string Outside(string relative) => System.IO.Path.Combine(OutsideFolder, relative);

        /// <summary>The downloaded copy of a bundle.</summary>
        public string Bundle(string name) => Path($"Bundles/{name}.v{ListedVersion(name)}");

        public string PackageBundle(string name) => System.IO.Path.Combine(Package, "Bundles", name);

        /// <summary>
        /// The package's own list has no version suffix. Its line for a bundle has the form of the
        /// downloaded list's, so it can be put in place of one there.
        /// </summary>
        public string PackageLine(string name) =>
            File.ReadAllText(System.IO.Path.Combine(Package, "bundles.txt")).Split('\n').Single(line => line.StartsWith(name + "|"));

        /// <summary>
        /// Lines are joined without a break at the end, so adding an empty line makes the file end
        /// in one.
        /// </summary>
        public void EditList(Action<List<string>> edit)
        {
            var lines = File.ReadAllText(List).Split('\n').ToList();
            edit(lines);
            File.WriteAllText(List, string.Join('\n', lines));
        }

        /// <summary>
        /// The list is read again at each call, so it must still be readable and name the bundle
        /// once. A fifth field of "2" for texts/7.varnor gives the path Bundles/texts/7.varnor.v2.
        /// </summary>
        private string ListedVersion(string name) =>
            File.ReadAllText(List).Split('\n').Single(line => line.StartsWith(name + "|")).Split('|')[4];
    }
}
