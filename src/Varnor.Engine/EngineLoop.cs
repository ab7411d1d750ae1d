using System.Diagnostics;

namespace Varnor.Engine;

/// <summary>The running engine. A process has one at a time, and the thread that makes it is the main thread until it is disposed of.</summary>
public sealed class EngineLoop : IDisposable
{
    private static EngineLoop? s_running;

    private readonly EngineSetup _setup;
    private readonly SynchronizationContext? _formerContext;
    private long _nextFrameAt;

    public EngineLoop(EngineSetup setup)
    {
        if (Interlocked.CompareExchange(ref s_running, this, null) is not null)
            throw new InvalidOperationException("An engine is already running in this process.");

        _setup = setup;
        _formerContext = MainThread.Claim();
        Log.Output = setup.LogOutput;
        Screen.Window = setup.Window;
        Graphics.Reset(setup.GraphicsDevice);
        Application.Reset(setup);
        Time.Reset(setup.FrameStep);
        Input.Reset();
        KeyValueStore.Reset();
        DeviceInfo.Reset(setup);
        Sensors.Reset();
        Profiling.Reset();
        Quality.Reset();
        ScreenRotation.Reset();
        CanvasSystem.Reset();
        GuiSystem.Reset();
    }

    /// <summary>Runs frames at the target rate until the application quits or <paramref name="frameLimit"/> have run.</summary>
    public void Run(int? frameLimit = null)
    {
        if (IsOver())
            return;

        // Showing a frame gives its pixels away, so the last one is kept back: it can still be captured.
        for (RunFrame(); !IsOver(); RunFrame())
        {
            if (!Application.IsPaused)
                _setup.Window.Present();
            if (_setup.FrameStep is null)
                SleepUntilNextFrame();
            else
                WebRequest.AwaitEnd(_setup.FrameStep.Value);
        }

        bool IsOver() => Application.IsQuitting || Time.FrameCount >= frameLimit;
    }

    /// <summary>One frame: everything the engine does, in its order.</summary>
    public void RunFrame()
    {
        Input.BeginFrame();
        if (Application.IsPaused && !Application.RunInBackground)
            return;

        Time.BeginFrame();
        MainThread.RunPosted();
        WebRequest.DeliverAll();
        LoadOperation.FinishReady();
        Behaviour.RunFirstFrames();

        while (Time.NextFixedStep())
        {
            Behaviour.RunFixedSteps();
            TriggerContacts.Step();
        }

        Behaviour.RunFirstFrames();
        Behaviour.RunFrames();
        DelayedCalls.RunDue();
        Routine.ResumeDue();
        TweenPlayer.Advance(Time.DeltaTime);
        AnimationDriver.AdvanceAll(Time.DeltaTime);

        Behaviour.RunFirstFrames();
        Behaviour.RunLateFrames();
        GuiSystem.RunFrame();

        // What the frame's logic destroyed is not drawn again.
        EngineObject.DestroyDoomed();
        ParticleSystem.AdvanceAll(Time.DeltaTime);
        TrailRenderer.AdvanceAll(Time.DeltaTime);
        AudioSource.UpdateAll();
        _setup.SoundDevice.Advance(Time.UnscaledDeltaTime);

        CanvasSystem.PrepareFrame();
        RenderPipeline.RenderFrame();

        Routine.ResumeAtEndOfFrame();
        EngineObject.DestroyDoomed();
    }

    /// <summary>Quits: runs the quit hooks, destroys every object and saves the stored settings.</summary>
    public void Dispose()
    {
        if (s_running != this)
            return;

        Application.AnnounceQuit();
        Scenes.Reset();
        foreach (var template in EngineObject.FindAll<GameObject>())
            EngineObject.DestroyNow(template);
        foreach (var asset in EngineObject.FindAll<EngineObject>())
            EngineObject.DestroyNow(asset);
        EngineObject.DestroyDoomed();
        Graphics.Reset(new HeadlessGraphicsDevice());
        WebRequest.AbortAll();
        Mixer.StopAll();
        LoadOperation.AbandonAll();
        DelayedCalls.Reset();
        KeyValueStore.Commit();

        Log.Reset();
        MainThread.Release(_formerContext);
        s_running = null;
    }

    private void SleepUntilNextFrame()
    {
        int rate = Application.IsPaused && Application.TargetFrameRate <= 0 ? 30 : Application.TargetFrameRate;
        if (rate <= 0)
            return;

        // Deadlines follow one another, so a sleep that overshoots is made up for; a frame that is late starts the count anew.
        long now = Stopwatch.GetTimestamp();
        _nextFrameAt = Math.Max(_nextFrameAt + Stopwatch.Frequency / rate, now);
        Thread.Sleep(Stopwatch.GetElapsedTime(now, _nextFrameAt));
    }
}
