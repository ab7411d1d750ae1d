using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>A timeline that plays whenever it is enabled: it waits, runs, and then either ends or pauses and runs again.</summary>
[ScriptNamespace("Framework")]
public class WaitAgaindUpdate : Behaviour
{
    /// <summary>Seconds before the first run. A loop does not wait again.</summary>
    public float m_Delay;

    /// <summary>Seconds between two runs of a loop.</summary>
    public float m_Interval;

    /// <summary>The length of one run, in seconds.</summary>
    public float m_LifeTime = 1;

    public bool m_Looping = true;

    protected float nowTime;
    protected bool isRun = true;
    protected bool isStart;

    /// <summary>The step of the current phase; null until the first start.</summary>
    protected Action<float>? func;

    // Made once, so that a change of phase allocates nothing.
    private readonly Action<float> _updateWait, _updateRun, _updateAgain;

    public WaitAgaindUpdate() => (_updateWait, _updateRun, _updateAgain) = (UpdateWait, UpdateRun, UpdateAgain);

    /// <summary>Whether the timeline advances. Setting it starts one that has never played.</summary>
    public bool IsRun
    {
        get => isRun;
        set
        {
            isRun = value;
            if (value && func is null)
                OnStart();
        }
    }

    /// <summary>How far the current run has come, from 0 to 1.</summary>
    protected float Progress => nowTime / m_LifeTime;

    /// <summary>Advances by one step, which changes the phase at most once and carries the overshoot into the next.</summary>
    public virtual void OnUpdate(float deltaTime)
    {
        if (!isRun)
            return;
        if (func is null)
            OnStart();
        func?.Invoke(deltaTime);
    }

    /// <summary>The first start.</summary>
    public virtual void OnStart() => AgainPlay();

    /// <summary>Plays from the beginning.</summary>
    public virtual void AgainPlay() => (isRun, func, nowTime) = (true, _updateWait, 0);

    public virtual void Stop() => (isRun, func, nowTime) = (false, _updateWait, 0);

    /// <summary>Each step of the delay.</summary>
    public virtual void Wait()
    {
    }

    /// <summary>The step in which the delay ends.</summary>
    public virtual void EndWait()
    {
    }

    /// <summary>Each step of a run.</summary>
    public virtual void Run()
    {
    }

    public virtual void End() => (isRun, nowTime) = (false, 0);

    protected override void OnEnable()
    {
        if (isStart)
            AgainPlay();
        else
            OnStart();
    }

    protected override void OnFrame() => OnUpdate(Time.DeltaTime);

    protected override void OnDestroy() => End();

    protected void SkipWait() => func = _updateRun;

    private void UpdateWait(float deltaTime)
    {
        if (!Passes(m_Delay, deltaTime))
        {
            Wait();
            return;
        }

        func = _updateRun;
        EndWait();
    }

    private void UpdateRun(float deltaTime)
    {
        if (!Passes(m_LifeTime, deltaTime))
            Run();
        else if (m_Looping)
            func = _updateAgain;
        else
            End();
    }

    private void UpdateAgain(float deltaTime)
    {
        if (Passes(m_Interval, deltaTime))
            func = _updateRun;
    }

    private bool Passes(float phaseLength, float deltaTime)
    {
        nowTime += deltaTime;
        if (nowTime < phaseLength)
            return false;
        nowTime -= phaseLength;
        return true;
    }
}
