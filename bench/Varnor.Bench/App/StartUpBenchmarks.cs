using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.App;

/// <summary>
/// Whole headless runs, started as a user starts them, through the launch script, against a .NET program that does nothing: of a
/// one-line script, and of the first script that the README shows, a label in two kinds of writing that sways.
/// </summary>
[BenchmarkCategory("Start-up")]
public class StartUpBenchmarks
{
    private const string ReadmeScript = """
        local Engine = CS.Engine

        local label = Engine.GameObject("Greeting"):AddComponent(typeof(Engine.Label))
        label.Transform:SetParent(CS.Main.instance.uiRoot, false)
        label.Transform:SetSizeDelta(600, 80)
        label.Text, label.FontSize, label.Alignment = "Hello, <color=#f0c060>世界</color>", 48, "MiddleCenter"

        CS.Main.instance.updateWithTime = function(time)
            label.Transform:SetLocalEulerAngles(0, 0, 8 * math.sin(2 * time))
        end
        """;

    private TempFolder _project = null!;

    [GlobalSetup]
    public void CreateProject()
    {
        _project = new TempFolder();
        _project.Write("one/Assets/Src/Lua/Main.lua", "CS.ApplicationEx.Quit()");
        _project.Write("first/Assets/Src/Lua/Main.lua", ReadmeScript);
    }

    [GlobalCleanup]
    public void DeleteProject() => _project.Dispose();

    [Benchmark(Baseline = true)]
    public void EmptyProgram()
    {
        using var process = Process.Start("dotnet", [Path.Combine(AppContext.BaseDirectory, "EmptyProgram.dll")]);
        process.WaitForExit();
    }

    [Benchmark]
    public void OneLineScript() => Run("one");

    /// <summary>Its first frame draws the label, and so lays out and rasterises its glyphs.</summary>
    [Benchmark]
    public void FirstScript() => Run("first");

    private void Run(string game)
    {
        using var run = new VarnorProcess(
            ["run", _project[game], "--headless", "--frames", "1", "--step", $"{1f / 30}", "--data", _project[game + "-data"]],
            launchScript: Repository.PathOf("varnor"));
        run.WaitForExit().Succeeded();
    }
}

/// <summary>
/// Starting a game of the sample's size, about 220 bundles, from an installed update, which start-up checks file by file, against
/// starting the same version from its package. The check should add at most 20 ms or 5 percent, whichever is more.
/// </summary>
[BenchmarkCategory("Start-up")]
public class UpdatedStartUpBenchmarks
{
    private const int BundleCount = 220;
    private const string NoServer = "download.serverUrl=http://127.0.0.1:9/";

    private TempFolder _folder = null!;

    [GlobalSetup]
    public void InstallAnUpdate()
    {
        _folder = new TempFolder();
        Publish(1, $$"""
            CS.LauncherUI.Open(0, function(updated)
                if updated then CS.Main.instance:Restart(nil) else CS.ApplicationEx.Quit() end
            end, nil)
            """);
        Publish(2, "CS.ApplicationEx.Quit()");

        using var server = new TestHttpServer(exchange => exchange.AnswerFile(File.ReadAllBytes(_folder["server" + exchange.Target])));
        var updated = VarnorProcess.Run(
            "run", _folder["package1"], "--headless", "--data", _folder["updated"], "--set", $"download.serverUrl={server.Url}");
        if (!File.Exists(_folder["updated/bundles.txt.v2"]))
            throw new InvalidOperationException($"The update was not installed:\n{updated.Output}");
    }

    [GlobalCleanup]
    public void Delete() => _folder.Dispose();

    [Benchmark(Baseline = true)]
    public void FromThePackage() =>
        VarnorProcess.Run("run", _folder["package2"], "--headless", "--data", _folder["fresh"], "--set", NoServer).Succeeded();

    [Benchmark]
    public void FromTheCheckedUpdate() =>
        VarnorProcess.Run("run", _folder["package1"], "--headless", "--data", _folder["updated"], "--set", NoServer).Succeeded();

    private void Publish(int version, string main)
    {
        string project = _folder[$"project{version}"];
        _folder.Write($"project{version}/Assets/Src/Lua/Main.lua", main);
        _folder.Write($"project{version}/Assets/Src/Lua/Localization/Localization.lua", TestLauncher.Localization);
        _folder.Write($"project{version}/Assets/Res/UI/LauncherUI.prefab", TestLauncher.Template);
        for (int i = 0; i < BundleCount; i++)
            _folder.Write($"project{version}/Assets/Res/Texts/{i}.txt", version + new Random(i).GetHexString(2_000));

        var packed = VarnorProcess.Run(
            "pack", project, "--out", _folder[$"package{version}"], "--version", $"1.1.{version}", "--server", _folder["server"]);
        if (packed.ExitCode != 0)
            throw new InvalidOperationException(packed.Output);
    }
}
