/*
 * Measures whether a flock's frame gets dearer as the scene fills with objects that do not concern
 * it. Both benchmarks run one engine frame on the flock that Start builds, and the full scene only
 * adds markers to it, so the gap between them is the cost of those markers.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Testing;

namespace Varnor.Bench.Client.Effects;

/// <summary>A frame of 50 animals that flee a tagged object, alone and among 20,000 other objects.</summary>
public class FlockBenchmarks
{
    private TestEngine _engine = null!;

    [GlobalSetup(Target = nameof(InAnEmptyScene))]
    public void Start()
    {
        _engine = new TestEngine();
        AnimalManager.groupActive = true;
        // The tag has to equal the flock's enemyTag below, or the animals would have nothing to
        // flee.
        Stagehand.Marker(1).GameObject.Tag = "Wolf";
        Stagehand.Place<AnimalGroup>(flock =>
        {
            (flock.animalCount, flock.animalTemplates, flock.randomScale) = (50, [GameObject.CreateTemplate("Bird")], Vector2.One);
            (flock.rangeXZ, flock.maxSpeed, flock.maxTurnSpeed, flock.maxAcceleration, flock.keepCreaterWeight) = (5, 0.1f, 2, 1, 1);
            (flock.enemyTag, flock.escapeDis, flock.escapeWeight) = ("Wolf", 4, 1);
        });
    }

    [GlobalSetup(Target = nameof(InAFullScene))]
    public void StartInAFullScene()
    {
        Start();
        // These markers are not given the tag, so the one enemy has to be told from 20,000 others.
        for (int i = 0; i < 20_000; i++)
            Stagehand.Marker(i);
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark(Baseline = true)]
    public void InAnEmptyScene() => _engine.Run();

    [Benchmark]
    public void InAFullScene() => _engine.Run();
}
