/*
 * Times one engine run over 10,000 objects against a plain loop that makes the same OnFrame calls
 * through Step. Each object holds a Counter, which overrides OnFrame, and an Idle, which does not,
 * so the engine's frame also carries 10,000 components with nothing to call.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Engine.Objects;

/// <summary>A frame of 10,000 components with a frame update, beside 10,000 that have none.</summary>
public class FrameBenchmarks
{
    private readonly Counter[] _counters = new Counter[10_000];
    private TestEngine _engine = null!;

    [GlobalSetup]
    public void Populate()
    {
        _engine = new TestEngine();
        for (int i = 0; i < _counters.Length; i++)
        {
            var holder = new GameObject();
            // Even indices get Up and odd ones Down, so the call in Step meets two overrides in
            // turn, 5,000 of each.
            _counters[i] = i % 2 == 0 ? holder.AddComponent<Up>() : holder.AddComponent<Down>();
            holder.AddComponent<Idle>();
        }
        // One run before measuring keeps the first frame after creation out of the figures.
        _engine.Run();
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark(Baseline = true)]
    public void VirtualCalls()
    {
        foreach (var counter in _counters)
            counter.Step();
    }

    [Benchmark]
    public void Frame() => _engine.Run();

    private abstract class Counter : Behaviour
    {
        protected int Count { get; set; }

        public void Step() => OnFrame();
    }

    private sealed class Up : Counter
    {
        protected override void OnFrame() => Count++;
    }

    private sealed class Down : Counter
    {
        protected override void OnFrame() => Count--;
    }

    private sealed class Idle : Behaviour;
}
