using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Host;

/// <summary>A whole headless run of a one-line script, against a .NET program that does nothing. The aim is 10 times at most.</summary>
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
    public void OneLineScript() => VarnorProcess.RunProject(_project, frames: 1, "--headless").Succeeded();
}
