using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Host;

/// <summary>
/// A whole headless run of a one-line script, started as a user starts it, through the launch script, against a .NET program that
/// does nothing.
/// </summary>
[BenchmarkCategory("Start-up")]
public class StartUpBenchmarks
{
    private TempFolder _project = null!;

    [GlobalSetup]
    public void CreateProject()
    {
        _project = new TempFolder();
        _project.Write("Assets/Src/Lua/Main.lua", "CS.ApplicationEx.Quit()");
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
    public void OneLineScript()
    {
        using var run = new VarnorProcess(
            ["run", _project.Path, "--headless", "--frames", "1", "--step", $"{1f / 30}", "--data", _project["data"]],
            launchScript: Repository.PathOf("varnor"));
        run.WaitForExit().Succeeded();
    }
}
