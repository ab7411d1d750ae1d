/*
 * Every benchmark here times the same call, one engine frame, and differs only in the state that
 * its own setup leaves behind. The setups build on each other: Show starts the engine and runs a
 * frame with the tool visible, and Hide and OpenConsole go on from there.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Client.DebugTools;

/// <summary>A headless frame: with the tool closed beside one without it, and with a long console beside a short one.</summary>
public class DebugToolBenchmarks
{
    private TestEngine _engine = null!;

    [GlobalSetup(Target = nameof(NoTool))]
    public void Start() => _engine = new TestEngine();

    [GlobalSetup(Target = nameof(Minimised))]
    public void Show()
    {
        Start();
        DebugTool.visible = true;
        _engine.Run();
    }

    [GlobalSetup(Target = nameof(Hidden))]
    public void Hide()
    {
        // The tool is shown for a frame first, so this measures one that has been in use, unlike
        // NoTool, which never turns it on.
        Show();
        DebugTool.visible = false;
    }

    [GlobalSetup(Target = nameof(ConsoleOf30))]
    public void OpenShortConsole() => OpenConsole(30);

    [GlobalSetup(Target = nameof(ConsoleOf10000))]
    public void OpenLongConsole() => OpenConsole(10_000);

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark(Baseline = true), BenchmarkCategory("Closed")]
    public void NoTool() => _engine.Run();

    [Benchmark, BenchmarkCategory("Closed")]
    public void Hidden() => _engine.Run();

    [Benchmark, BenchmarkCategory("Closed")]
    public void Minimised() => _engine.Run();

    [Benchmark(Baseline = true), BenchmarkCategory("Console")]
    public void ConsoleOf30() => _engine.Run();

    [Benchmark, BenchmarkCategory("Console")]
    public void ConsoleOf10000() => _engine.Run();

    private void OpenConsole(int messages)
    {
        Show();
        // D5 pads the number to five digits, 7 to 00007, so messages are equally long in both
        // consoles and only their count differs.
        for (int i = 0; i < messages; i++)
            Log.Write(LogLevel.Error, $"The lantern numbered {i:D5} has gone out", "");
        DebugTool.instance.minimize = false;
        // These two frames take the work of opening the console out of the measured ones.
        _engine.Run(2);
    }
}
