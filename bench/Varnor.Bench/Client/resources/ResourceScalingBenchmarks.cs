using BenchmarkDotNet.Attributes;
using Varnor.Client.Tests;
using Varnor.Testing;

namespace Varnor.Bench.Client.Resources;

/// <summary>
/// Ten times the tasks should take at most twelve times as long to sweep or to queue, and an idle frame should allocate nothing.
/// A baseline of a few milliseconds varies a lot between single runs, so there are more of them.
/// </summary>
[IterationCount(24)]
public class ResourceScalingBenchmarks
{
    // More than all the processor's caches together hold, on the machines this runs on.
    private const int OtherWorkBytes = 64 << 20;

    private readonly Bundles.Info[] _entries = [.. Enumerable.Range(0, 100_000).Select(i => new Bundles.Info { path = $"{i}", size = 1 })];
    private TestGame _game = null!;
    private long[]? _otherWork;
    private long _otherResult;

    [GlobalSetup]
    public void Start() => _game = new TestGame(new TestRelease());

    [GlobalCleanup]
    public void Quit() => _game.Dispose();

    [IterationSetup(Target = nameof(Sweep5Thousand))]
    public void Load5Thousand() => Load(5_000);

    [IterationSetup(Target = nameof(Sweep50Thousand))]
    public void Load50Thousand() => Load(50_000);

    [IterationCleanup(Targets = [nameof(Queue10Thousand), nameof(Queue100Thousand)])]
    public void EmptyQueue() => BundlesFile.Clear();

    [Benchmark(Baseline = true), BenchmarkCategory("Sweep")]
    public void Sweep5Thousand() => AssetMananger.Update();

    [Benchmark, BenchmarkCategory("Sweep")]
    public void Sweep50Thousand() => AssetMananger.Update();

    [Benchmark(Baseline = true), BenchmarkCategory("Queue")]
    public void Queue10Thousand() => Queue(10_000);

    [Benchmark, BenchmarkCategory("Queue")]
    public void Queue100Thousand() => Queue(100_000);

    [Benchmark(Baseline = true), BenchmarkCategory("Idle")]
    public void IdleFrame() => _game.Engine.Run();

    /// <summary>
    /// Every other task is due at the next sweep, which is the worst case for closing the gaps. A game sweeps a second after the last
    /// sweep, with frames of other work between, so the sweep meets its tasks where memory holds them: just loaded, 5,000 of them
    /// would still lie in the caches where 50,000 do not, and the figure would be that of the caches rather than of the sweep.
    /// </summary>
    private void Load(int count)
    {
        AssetMananger.Clear();
        for (int i = 0; i < count; i++)
            ResourceManager.LoadAsset(_entries[i].path, typeof(TextAsset), cacheTime: i % 2 * 1000).Dispose();
        _game.Engine.Run();
        ResourceCore.Current.Assets.LastSweep = float.MinValue;
        DoOtherWork();
    }

    /// <summary>Reads a line of memory after another, enough of them to take the place of all that the caches hold.</summary>
    private void DoOtherWork()
    {
        var memory = _otherWork ??= Written(OtherWorkBytes);
        long sum = 0;
        for (int i = 0; i < memory.Length; i += 8)
            sum += memory[i];
        _otherResult = sum;
    }

    // Each page written once is memory of its own, where pages never written would all read the system's one page of zeros.
    private static long[] Written(int bytes)
    {
        var memory = new long[bytes / sizeof(long)];
        Array.Fill(memory, 1);
        return memory;
    }

    private void Queue(int count)
    {
        foreach (var entry in _entries.AsSpan(0, count))
            BundlesFile.Download(entry, priority: 0, retryCount: 0).Dispose();
    }
}
