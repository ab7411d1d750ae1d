using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Engine.Objects;

/// <summary>Creating objects and destroying them, oldest first, should take time in step with their number.</summary>
public class ChurnBenchmarks
{
    private readonly GameObject?[] _objects = new GameObject[100_000];
    private TestEngine _engine = null!;

    [GlobalSetup]
    public void Start() => _engine = new TestEngine();

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark(Baseline = true)]
    public void TenThousand() => Churn(_objects.AsSpan(0, 10_000));

    [Benchmark]
    public void HundredThousand() => Churn(_objects);

    private static void Churn(Span<GameObject?> objects)
    {
        foreach (ref var made in objects)
            made = new GameObject();
        foreach (var made in objects)
            EngineObject.DestroyNow(made);
        objects.Clear();
    }
}
