/*
 * Times an engine run over 50 particle systems with the camera off and with it on, so the
 * difference between the two is what drawing adds. Start places the camera and the systems, which
 * share one material, and both benchmarks go through Frame.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Engine.Particles;

/// <summary>A frame of 50 systems that keep 100 particles alive each: only moved, and also built for a camera.</summary>
public class ParticleBenchmarks
{
    private TestEngine _engine = null!;
    private Camera _camera = null!;

    [GlobalSetup]
    public void Start()
    {
        _engine = new TestEngine();
        _camera = Stagehand.Place<Camera>(camera => camera.Transform.Position = Vector3.Back * 20);
        var material = new Material(Shader.Find("Effect"));
        for (int i = 0; i < 50; i++)
        {
            Stagehand.Place<ParticleSystem>(system =>
            {
                (system.Rate, system.Speed, system.Spin, system.SizeOverLife) = (100, 3, 90, Curve.EaseInOut(0, 1, 1, 0));
                system.ColorOverLife = new Gradient(new(0, Color.Yellow), new(1, Color.Clear));
                system.GetComponent<ParticleRenderer>()!.SharedMaterial = material;
            });
        }

        // Runs the engine ahead of the measurements, so that they do not begin with systems that
        // have yet to emit.
        _engine.RunFor(2);
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark(Baseline = true)]
    public void Moved() => Frame(seen: false);

    [Benchmark]
    public void MovedAndDrawn() => Frame(seen: true);

    private void Frame(bool seen)
    {
        // Set before the run, since the frame that follows has to see it.
        _camera.Enabled = seen;
        _engine.Run();
    }
}
