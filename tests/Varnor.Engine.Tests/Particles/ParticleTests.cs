/*
 * Steps a test engine in eighths of a second and checks how particle systems and trails behave
 * over time. xUnit builds the class anew for each case, so every case has its own engine, which
 * Dispose ends. The tests set up their objects, run the engine and then read counts and bounds.
 */
using Varnor.Testing;

namespace Varnor.Engine.Tests.Particles;

public sealed class ParticleTests : IDisposable
{
    private readonly TestEngine _engine = new(step: 0.125f);

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Particles live 9 seconds, so none dies in the 3 that run and the count is all that was
    /// emitted: bursts of 5 at 0, 1.25 and 2.5 seconds make 15.
    /// </summary>
    [Theory]
    [InlineData("\"rate\": 4", 12)]
    [InlineData("\"rate\": 4, \"delay\": 1", 8)]
    [InlineData("\"rate\": 40, \"loop\": false, \"duration\": 0.3", 12)]
    [InlineData("\"burst\": 5, \"duration\": 1.25", 15)]
    [InlineData("\"burst\": 5, \"loop\": false, \"duration\": 0", 5)]
    [InlineData("\"rate\": 1e30, \"maxParticles\": 7", 7)]
    public void ItEmitsWhatItsCyclesSayAndStartsOverWhenActivated(string settings, int inThreeSeconds)
    {
        var template = TestBundles.Template($$"""{ "components": [{ "type": "ParticleSystem", "lifetime": 9, {{settings}} }] }""");
        var system = EngineObject.Clone(template!).GetComponent<ParticleSystem>()!;
        for (int run = 0; run < 2; run++)
        {
            _engine.RunFor(3);
            Assert.Equal(inThreeSeconds, system.ParticleCount);
            system.GameObject.SetActive(false);
            system.GameObject.SetActive(true);
        }
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 11)]
    public void AParticleFliesFromWhereItWasEmittedUntilItDies(bool worldSpace, float x)
    {
        var system = Stagehand.Place<ParticleSystem>(
            added => (added.WorldSpace, added.Shape, added.Speed) = (worldSpace, EmitterShape.Cone, 2));
        var renderer = system.GetComponent<ParticleRenderer>()!;
        system.Transform.Position = Vector3.Back;
        system.Emit(new EmitParams { Position = new Vector3(1, 2, 3), Rotation = 30 }, 1);
        // The move comes after the emission, so a world-space particle stays at x 1 while a local
        // one is carried to 11.
        system.Transform.Position += Vector3.Right * 10;

        _engine.RunFor(0.5f);
        Assert.True(renderer.Bounds.Center == new Vector3(x, 3, 3), renderer.Bounds.ToString());
        Assert.Equal(30, system.Particles[0].Rotation);

        _engine.RunFor(0.5f);
        Assert.Equal(0, system.ParticleCount);
    }

    [Fact]
    public void ATrailCoversItsLifetimeOfTheWayAndDrainsAtRest()
    {
        // The lifetime is two and a half steps, so at one unit a step the tail lies 2.5 behind x
        // 10. Width 0 keeps the bounds to the path itself.
        var trail = Stagehand.Place<TrailRenderer>(added => (added.Lifetime, added.Width) = (0.3125f, 0));
        for (int x = 1; x <= 10; x++)
        {
            trail.Transform.Position = Vector3.Right * x;
            _engine.Run();
        }

        Assert.Equal((7.5f, 10f), (trail.Bounds.Min.X, trail.Bounds.Max.X));
        _engine.Run(4);
        Assert.Equal(0, trail.Bounds.Size.X);
    }
}
