/*
 * Gives effect tests an engine, a per-frame driver for the lifetime controller and a camera. The
 * controller and the buffers are singletons that outlive the engine, so Dispose has to empty them
 * between tests.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

/// <summary>An engine whose frames are 0.125 seconds long, which sums without rounding, with the effect driver and a camera.</summary>
public abstract class EffectSceneTest : IDisposable
{
    protected EffectSceneTest()
    {
        Engine = new TestEngine(0.125f, setup => setup with { DataPath = setup.PersistentPath });
        // The controller is no component, so this callback is what updates it in each frame.
        new GameObject().AddComponent<MonoCallback>().update = CSLifeTimeController.Instance.Update;
        Stagehand.Place<Camera>(camera => camera.Transform.Position = Vector3.Back * 50);
    }

    protected TestEngine Engine { get; }

    protected List<string> Warnings => [.. Engine.Logged.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Text)];

    public void Dispose()
    {
        Engine.Dispose();
        // Entries left here would refer to objects of the disposed engine when the next test
        // starts.
        SpinningWeaponEffectBuffer.Instance.buffList.Clear();
        EffectBladeFanBuffer.Instance.buffList.Clear();
        EffectCommonBuffer.Instance.buffList.Clear();
        CSLifeTimeController.Instance.Update();
        GC.SuppressFinalize(this);
    }

    protected static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{actual.X}, {actual.Y}, {actual.Z} is not {expected}.");

    /// <summary>
    /// Errors are checked once after the last frame, so one from any frame fails the test.
    /// </summary>
    protected void Run(int frames = 1)
    {
        Engine.Run(frames);
        Assert.Empty(Engine.Errors);
    }
}
