/*
 * Measures weapon trails in motion, and what it adds when some of them restart. Start places 64
 * trails before a camera, and both benchmarks turn all of them and run one frame. ComingAndGoing
 * does so by calling Steady, so the difference between the two is the restarts alone.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Client.Effects;

/// <summary>A frame of 64 swinging trails of 16 frames and 60 steps, steady and with four of them starting anew in each frame.</summary>
public class WeaponTrailBenchmarks
{
    private TestEngine _engine = null!;
    private WeaponTrail[] _trails = [];
    private int _next;

    [GlobalSetup]
    public void Start()
    {
        _engine = new TestEngine();
        var material = new Material(Shader.Find("Effect"));
        Stagehand.Place<Camera>(camera => camera.Transform.Position = Vector3.Back * 20);
        _trails = [.. Enumerable.Range(0, 64).Select(_ => Stagehand.Place<WeaponTrail>(trail =>
        {
            (trail.PointStart, trail.PointEnd) = (trail.Transform, Stagehand.Marker(y: 2, parent: trail.Transform));
            (trail.MaxFrame, trail.MyMaterial) = (16, material);
        }))];
    }

    [GlobalCleanup]
    public void Quit()
    {
        Allocations.Report("64 steady trails", Steady);
        Allocations.Report("64 trails, 4 new a frame", ComingAndGoing);
        _engine.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Steady()
    {
        // At 12 degrees a frame, a trail comes full circle in 30 frames.
        foreach (var trail in _trails)
            trail.Transform.Rotate(Vector3.Forward * 12);
        _engine.Run();
    }

    [Benchmark]
    public void ComingAndGoing()
    {
        for (int i = 0; i < 4; i++)
        {
            // 5 and 64 share no factor, so the steps reach every trail before one repeats: 5, 10,
            // up to 60, then 1. At four a frame, each trail restarts every 16 frames.
            _next = (_next + 5) % _trails.Length;
            _trails[_next].Deactivate();
            _trails[_next].Activate();
        }

        Steady();
    }
}
