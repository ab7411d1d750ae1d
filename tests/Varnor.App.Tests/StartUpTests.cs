/*
 * Starts the real program as a child process and judges it by its output lines and exit code. The
 * tests cover a lone script, projects that cannot start, the kept start-up profile, uncaught
 * errors, the order in which settings and script sources win, packed projects, and memory over
 * many restarts. Most of them write a project into _project, which is fresh for each test because
 * xUnit creates a new instance per test, and run it one or more times.
 */
using System.Web;
using Varnor.Testing;

namespace Varnor.App.Tests;

/// <summary>From the command line to the first line of Main.lua, and on to restarts.</summary>
public sealed class StartUpTests : IDisposable
{
    private const string Entry = "Assets/Src/Lua/Main.lua";

    private readonly TempFolder _project = new();

    public void Dispose() => _project.Dispose();

    [Fact]
    public void ALoneScriptGetsTheHostAndTheDefaultScene()
    {
        var result = VarnorProcess.RunScript("""
            local main = CS.Main.instance
            assert(main.uiRoot:GetComponent(typeof(CS.Engine.Canvas)) and CS.Engine.EventSystem.Current)
            assert(CS.Engine.Camera.Main and CS.Engine.Light.Current)
            local go = CS.Engine.GameObject("Map")
            go:AddComponent(typeof(CS.SceneTileData))
            go.Transform:SetPosition(1, 2, 3)
            print(main.Language, (go.Transform.Position + CS.Engine.Vector3(0, 1, 0)).Y, go.Transform:GetPosition())
            main.update = function() print("frame") end
            """, 2, "--set", "main.Language=TH");

        // Taking the last three lines ignores whatever start-up logs before them. The first shows
        // the setting from the command line, then 2 + 1 = 3.0, then the position as three separate
        // values; the two frames asked for print one line each.
        Assert.Equal(["TH\t3.0\t1.0\t2.0\t3.0", "frame", "frame"], result.Succeeded().Lines[^3..]);
    }

    /// <summary>
    /// The cases are an error raised on the first line, no Main script, a script folder whose name
    /// differs only in case, a scene without a Main component, and a scene with an unknown
    /// component type. The third expects a hint naming the folder found, which takes a
    /// case-sensitive file system.
    /// </summary>
    [Theory]
    [InlineData(Entry, "error('no luck')", "Main:1: no luck")]
    [InlineData("Assets/Src/Lua/Other.lua", "", "\nmodule 'Main' not found:\n\tno field package.preload['Main']\n\tno file 'Assets/Src/Lua/Main.lua'\n")]
    [InlineData("Assets/Src/lua/Main.lua", "", "\tno file 'Assets/Res/Lua/Main.bytes' (plain scripts belong in 'Assets/Src/Lua', and names are case-sensitive: the project has 'Assets/Src/lua')\n")]
    [InlineData("Assets/Res/Startup.scene", """{ "objects": [{ "name": "Empty" }] }""", "no object has the component Main")]
    [InlineData("Assets/Res/Startup.scene", """{ "objects": [{ "components": [{ "type": "Mian" }] }] }""", "Mian")]
    public void ARunWhoseScriptsCannotStartEndsByItself(string file, string text, string message)
    {
        _project.Write(file, text);
        // No frame count is passed, so the process has to end of its own accord with code 1.
        var result = VarnorProcess.Run("run", _project.Path, "--headless", "--data", _project["data"]);

        Assert.Contains(message, result.Output);
        Assert.DoesNotContain("[bridge]", result.Output);
        Assert.Equal(1, result.ExitCode);
    }

    [Fact]
    public void AStartKeepsWhatItPreparesAndALaterStartRunsPastASpoiltRecordOfIt()
    {
        _project.Write(Entry, "print 'started'; CS.ApplicationEx.Quit()");
        string[] run = ["run", _project.Path, "--headless", "--data", _project["data"]];
        string profile = _project["data/" + GameRunner.StartUpProfile];
        Assert.Contains("started", VarnorProcess.Run(run).Succeeded().Lines);
        byte[] kept = File.ReadAllBytes(profile);
        Assert.NotEmpty(kept);

        // The record is cut to half, replaced by 4096 bytes drawn from four values, and emptied.
        // The fixed seed makes the noise the same in each test run. Each start must still succeed,
        // so a bad record may cost its benefit but not the run.
        foreach (byte[] spoilt in new[] { kept[..(kept.Length / 2)], new Random(7).GetItems<byte>([0, 1, 0xff, 0x4d], 4096), [] })
        {
            File.WriteAllBytes(profile, spoilt);
            Assert.Contains("started", VarnorProcess.Run(run).Succeeded().Lines);
        }
    }

    [Fact]
    public void AnUncaughtErrorFailsACountedRunButNotItsFrames()
    {
        var result = VarnorProcess.RunScript("CS.Main.instance.update = function() error('again') end", frames: 3);

        // The same message three times shows that each frame ran after the one before it had
        // failed; the failure shows only in the exit code.
        Assert.Equal(3, result.Lines.Count(line => line.EndsWith("Main:1: again", StringComparison.Ordinal)));
        Assert.Equal(1, result.ExitCode);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("1")]
    public void TheHostsDetailOfAFailureIsLoggedOnlyWhenAskedFor(string? detail)
    {
        // pcall returns false and the message, and select(2, ...) keeps the message, so the script
        // prints what it would see itself.
        _project.Write(Entry, "print(select(2, pcall(CS.System.IO.File.ReadAllText, '/no/such/file')))");
        using var run = new VarnorProcess(
            ["run", _project.Path, "--headless", "--frames", "1", "--data", _project["data"]],
            new Dictionary<string, string?> { ["VARNOR_HOST_DETAIL"] = detail });
        var lines = run.WaitForExit().Succeeded().GameLines;

        // The script's own message is the same in both cases and comes last; the variable only
        // adds lines to the log.
        Assert.Equal("File.ReadAllText: Could not find a part of the path '/no/such/file'", lines[^1]);
        Assert.Equal(detail is not null, lines.Contains("File.ReadAllText failed in the host: System.IO.DirectoryNotFoundException: "
            + "Could not find a part of the path '/no/such/file'."));
        // Lines that begin with "at " are the frames of the host's stack trace.
        Assert.Equal(detail is not null, lines.Any(line => line.TrimStart().StartsWith("at ", StringComparison.Ordinal)));
    }

    [Fact]
    public void SettingsOverrideAStartUpSceneBeforeTheHostWakes()
    {
        using var server = new TestHttpServer(exchange => exchange.Answer(200, ""));
        _project.Write(Entry, "local main = CS.Main.instance; print(main.Name, main.uiRoot.Name, main.Language, main.serverConfigId)");
        _project.Write("varnor.json", """{ "main": { "serverConfigId": 5 } }""");
        // The scene says 4 for serverConfigId and varnor.json says 5, and the script must see 5,
        // while values named only in the scene stay. "./Screens" resolves to the child object of
        // that name. The comma after "children" is deliberate input too: the scene must load with
        // it.
        _project.Write("Assets/Res/Startup.scene", """
            { "objects": [{
                "name": "Host",
                "components": [{ "type": "Main", "uiRoot": "./Screens", "Language": "ID", "serverConfigId": 4 }],
                "children": [{ "name": "Screens" }],
            }] }
            """);

        var result = VarnorProcess.RunProject(_project, 300, "--headless", "--set", $"main.reportUrl={server.Url}");

        Assert.Contains("Host\tScreens\tID\t5", result.Succeeded().Lines);
        // The types are sorted before comparison, so the order in which the reports arrive does
        // not matter.
        Assert.Equal(["1", "3", "4"], server.Requests.Select(request => HttpUtility.ParseQueryString(request.Body)["type"]).Order());
    }

    [Fact]
    public void ScriptsRunPlainEncipheredOrAsContentInThatOrder()
    {
        _project.Write("varnor.json", $$"""{ "main": { "UseEncryptLua": true, "scriptKey": "{{new string('7', 42)}}:2:5" } }""");
        _project.Write(Entry, "print(require 'UI/ui.login')");
        _project.Write("Assets/Src/Lua/UI/ui.login.lua", "return 'enciphered'");
        // Packing also writes enciphered copies of the scripts into the project itself, where
        // later runs find them beside the plain ones.
        VarnorProcess.Run("pack", _project.Path, "--out", _project["package"], "--encipher", _project["Assets/Src/EncryptLua"]).Succeeded();
        Assert.DoesNotContain("print", File.ReadAllText(_project["Assets/Src/EncryptLua/Main.lua"]));

        // Main.lua changes only after packing, so the plain, enciphered and content versions each
        // print a different word and the last line tells which one ran.
        _project.Write(Entry, "print 'plain'");
        Assert.Equal("plain", LastLine());

        // With the plain folder gone, the enciphered Main must also find the enciphered ui.login,
        // whose dot belongs to the file name and is no folder separator. Turning UseEncryptLua off
        // then leaves only the content script.
        Directory.Delete(_project["Assets/Src/Lua"], recursive: true);
        _project.Write("Assets/Res/Lua/Main.bytes", "print 'content'");
        Assert.Equal("enciphered", LastLine());
        Assert.Equal("content", LastLine("--set", "main.UseEncryptLua=false"));

        string LastLine(params string[] more) => VarnorProcess.RunProject(_project, 1, ["--headless", .. more]).Succeeded().Lines[^1];
    }

    [Fact]
    public void APackageRunsItsBundleAndGivesUpWhenItCannotBeRead()
    {
        _project.Write(Entry, "print(require 'UI/Login'); CS.ApplicationEx.Quit()");
        _project.Write("Assets/Src/Lua/UI/Login.lua", "return 'packed'");
        VarnorProcess.Run("pack", _project.Path, "--out", _project["package"]).Succeeded();
        // Without the project's assets, "packed" can come only from the package.
        Directory.Delete(_project["Assets"], recursive: true);
        string[] run = ["run", _project["package"], "--headless", "--data", _project["data"]];

        Assert.Contains("packed", VarnorProcess.Run(run).Succeeded().Lines);

        File.Delete(_project["package/bundles.txt"]);
        Assert.Equal(1, VarnorProcess.Run([.. run, "--set", "download.serverUrl=http://127.0.0.1:9"]).ExitCode);
    }

    [Fact]
    public void AHundredRestartsLeaveMemoryFlat()
    {
        // Each state takes 2 MB in Lua and holds 1 MB of the host, and the host keeps a callback into every one of them.
        var result = VarnorProcess.RunScript("""
            local main = CS.Main.instance
            local args = main.restartArgs or CS.VariantTable()
            local round = args:GetInt("round", 0)
            ballast = { string.rep("x", 2 << 20), CS.System.Array.CreateInstance(typeof(CS.System.Int32), 1 << 18) }
            local function stale() return ballast end
            main.onLowMemory = main.onLowMemory and main.onLowMemory + stale or stale
            local managed = CS.System.GC.GetTotalMemory(true)
            if round == 10 or round == 110 then
                print(managed .. " " .. CS.System.Environment.WorkingSet)
            end
            if round == 110 then
                return CS.ApplicationEx.Quit()
            end
            args:SetInt("round", round + 1)
            main:Restart(args)
            """, frames: 1000);

        // Only the two sample lines start with a digit; the filter drops other log lines.
        var samples = result.Succeeded().Lines
            .Where(line => char.IsDigit(line[0]))
            .Select(line => line.Split(' ').Select(long.Parse).ToArray());
        // The samples come from rounds 10 and 110, so early growth is left out and 100 restarts
        // lie between them. Single fails the test if the second sample is missing or a third
        // appears.
        var (before, after) = (samples.First(), samples.Skip(1).Single());
        // If each old state stayed alive, 100 restarts would add about 100 MB of managed memory
        // and 200 MB in Lua, far above the limits of 4 MB and 50 MB. The open lower bound lets
        // memory shrink.
        Assert.InRange(after[0] - before[0], long.MinValue, 4 << 20);
        Assert.InRange(after[1] - before[1], long.MinValue, 50 << 20);
    }
}
