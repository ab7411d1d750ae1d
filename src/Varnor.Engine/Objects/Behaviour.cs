using System.Collections;

namespace Varnor.Engine.Objects;

/// <summary>A scripted component: it takes part in the frame loop and can run timed routines. A hook that is not overridden costs nothing.</summary>
public abstract class Behaviour : Component
{
    private static readonly LiveList<Behaviour> Unstarted = new();
    private static readonly LiveList<Behaviour> FixedSteps = new();
    private static readonly LiveList<Behaviour> EarlyFrames = new();
    private static readonly LiveList<Behaviour> Frames = new();
    private static readonly LiveList<Behaviour> LateFrames = new();

    private bool _started;
    private List<Routine>? _routines;

    private enum Hook
    {
        FirstFrame,
        FixedStep,
        Frame,
        LateFrame,
    }

    /// <summary>The running behaviours that draw an immediate-mode GUI.</summary>
    internal static LiveList<Behaviour> Guis { get; } = new();

    internal GuiSurface? GuiSurface { get; set; }

    /// <summary>Whether <see cref="OnFrame"/> runs before that of ordinary behaviours.</summary>
    protected virtual bool RunsFirst => false;

    /// <summary>Starts a timed routine and runs its first step. It ends, at the latest, when the object is deactivated or destroyed.</summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(this, steps);
        if (GameObject.ActiveInHierarchy && !IsDying)
        {
            (_routines ??= []).Add(routine);
            routine.Start();
        }
        else
        {
            Log.Error($"A routine cannot start on '{Name}', which is not active.", this);
            routine.Stop();
        }
        return routine;
    }

    public void StopAllRoutines()
    {
        if (_routines is not { Count: > 0 })
            return;
        foreach (var routine in _routines.ToArray())
            routine.Stop();
    }

    /// <summary>Runs <paramref name="call"/> in a later frame, after that many seconds of game time, unless this is destroyed first.</summary>
    public void CallLater(Action call, float seconds) => DelayedCalls.Add(this, seconds, _ => call());

    /// <summary>The start hook: once, before the first frame update, and only while enabled.</summary>
    protected virtual void OnFirstFrame()
    {
    }

    protected virtual void OnFixedStep()
    {
    }

    protected virtual void OnFrame()
    {
    }

    /// <summary>Each frame, after all frame updates, routines and animation.</summary>
    protected virtual void OnLateFrame()
    {
    }

    /// <summary>Each pass of the immediate-mode GUI; see <see cref="FrameGui"/>.</summary>
    protected internal virtual void OnFrameGui()
    {
    }

    protected internal virtual void OnFocus(bool focus)
    {
    }

    protected internal virtual void OnPause(bool pause)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    internal static void RunFirstFrames()
    {
        while (Unstarted.Count > 0)
            RunAll(Unstarted, Hook.FirstFrame);
    }

    internal static void RunFixedSteps() => RunAll(FixedSteps, Hook.FixedStep);

    internal static void RunFrames()
    {
        RunAll(EarlyFrames, Hook.Frame);
        RunAll(Frames, Hook.Frame);
    }

    internal static void RunLateFrames() => RunAll(LateFrames, Hook.LateFrame);

    /// <summary>Tells every running behaviour of one of the application's rare events.</summary>
    internal static void Broadcast(Action<Behaviour> hook)
    {
        foreach (var behaviour in FindAll<Behaviour>())
        {
            try
            {
                if (behaviour.IsActiveAndEnabled)
                    hook(behaviour);
            }
            catch (Exception error)
            {
                Log.Exception(error, behaviour);
            }
        }
    }

    internal void Forget(Routine routine) => _routines?.Remove(routine);

    internal override void SyncLifeCycle()
    {
        base.SyncLifeCycle();
        if (IsDying || !GameObject.ActiveInHierarchy)
            StopAllRoutines();
    }

    private protected override void OnRunningChanged()
    {
        if (!_started)
        {
            Unstarted.Set(this, IsActiveAndEnabled);
            return;
        }

        var kind = ComponentKind.Of(GetType());
        if (kind.HasFixedStep)
            FixedSteps.Set(this, IsActiveAndEnabled);
        if (kind.HasFrame)
            (RunsFirst ? EarlyFrames : Frames).Set(this, IsActiveAndEnabled);
        if (kind.HasLateFrame)
            LateFrames.Set(this, IsActiveAndEnabled);
        if (kind.HasGui)
            Guis.Set(this, IsActiveAndEnabled);
    }

    // Each hook's virtual call lies in this loop's own body, where the runtime's profile of the types that it meets makes the
    // call direct, also in code that was compiled ahead of time.
    private static void RunAll(LiveList<Behaviour> list, Hook hook)
    {
        foreach (var behaviour in list)
        {
            try
            {
                switch (hook)
                {
                    case Hook.Frame:
                        behaviour.OnFrame();
                        break;
                    case Hook.LateFrame:
                        behaviour.OnLateFrame();
                        break;
                    case Hook.FixedStep:
                        behaviour.OnFixedStep();
                        break;
                    default:
                        behaviour.RunFirstFrame();
                        break;
                }
            }
            catch (Exception error)
            {
                Log.Exception(error, behaviour);
            }
        }
    }

    private void RunFirstFrame()
    {
        Unstarted.Remove(this);
        _started = true;
        OnRunningChanged();
        OnFirstFrame();
    }
}
