using BenchmarkDotNet.Attributes;

namespace Varnor.Bench.Client.Effects;

/// <summary>A point of a four-anchor Bezier curve and of a spline of 81 samples, beside the cubic written out.</summary>
public class PathSamplingBenchmarks
{
    private static readonly List<Vector3> Anchors = [new(0, 0, 0), new(1, 3, 0), new(4, 3, 2), new(5, 0, 2)];

    private readonly Bezier _bezier = new(Anchors);
    private readonly CatmulRom _spline = new(Anchors, 20);
    private readonly float _t = 0.37f;

    [Benchmark(Baseline = true)]
    public Vector3 WrittenOutCubic()
    {
        float rest = 1 - _t;
        return rest * rest * (rest * Anchors[0] + 3 * _t * Anchors[1]) + _t * _t * (3 * rest * Anchors[2] + _t * Anchors[3]);
    }

    [Benchmark]
    public Vector3 BezierPoint() => _bezier.GetPoint(_t);

    [Benchmark]
    public Vector3 SplinePoint() => _spline.GetPoint(_t);
}
