/*
 * Compares a fresh allocation with a round trip through a pool, which hands back at once what it
 * took, so that the next call can find it there.
 */
using System.Text;
using BenchmarkDotNet.Attributes;

namespace Varnor.Bench.Client.Core;

/// <summary>A warmed-up pool should allocate nothing.</summary>
public class PoolBenchmarks
{
    [Benchmark(Baseline = true), BenchmarkCategory("Buffer")]
    public byte[] NewBuffer() => new byte[1024];

    /// <summary>
    /// 1024, which the baseline allocates, is the next power of two above 1000.
    /// </summary>
    [Benchmark, BenchmarkCategory("Buffer")]
    public void PooledBuffer() => BufferPool.Recycle(BufferPool.Get(1000, powOf2: true));

    [Benchmark(Baseline = true), BenchmarkCategory("Object")]
    public StringBuilder NewObject() => new();

    [Benchmark, BenchmarkCategory("Object")]
    public void PooledObject() => ObjectPool<StringBuilder>.Recycle(ObjectPool<StringBuilder>.Alloc());
}
