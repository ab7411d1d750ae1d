using System.Collections;

namespace Varnor.Engine.Routines;

/// <summary>
/// A running timed routine; see <see cref="Behaviour.StartRoutine"/> and <see cref="Wait"/>. Routines resume in the order they started.
/// </summary>
public sealed class Routine
{
    private static readonly LiveList<Routine> Running = new();
    private static int s_endOfFrames;

    private readonly Behaviour _owner;
    private readonly Stack<IEnumerator> _nesting = new();
    private bool _isStepping;

    private bool _waitsForEndOfFrame;
    private int _suspendedAt;
    private double _dueTime;
    private Routine? _awaited;
    private Routine? _awaiter;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        _owner = owner;
        _nesting.Push(steps);
    }

    /// <summary>True once it has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>
    /// Ends the routine and those nested in it, and runs their <c>finally</c> blocks. From inside, it ends at its next yield.
    /// </summary>
    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        Running.Remove(this);
        _owner.Forget(this);
        if (!_isStepping)
            CleanUp();
    }

    internal static void ResumeDue()
    {
        foreach (var routine in Running)
        {
            if (!routine._waitsForEndOfFrame && routine._suspendedAt < Time.FrameCount && Time.HasReached(routine._dueTime)
                && routine._awaited is not { IsDone: false })
            {
                routine.Step();
            }
        }
    }

    internal static void ResumeAtEndOfFrame()
    {
        s_endOfFrames++;
        foreach (var routine in Running)
        {
            if (routine._waitsForEndOfFrame && routine._suspendedAt < s_endOfFrames)
                routine.Step();
        }
    }

    internal void Start()
    {
        Running.Add(this);
        Step();
    }

    private void Step()
    {
        bool finished = false;
        _awaited = null;
        _isStepping = true;
        try
        {
            finished = !RunToNextWait();
        }
        catch (Exception error)
        {
            Log.Exception(error, _owner);
            Stop();
        }
        _isStepping = false;

        if (IsDone)
        {
            CleanUp();
        }
        else if (finished)
        {
            Stop();
            if (_awaiter is { IsDone: false } awaiter && awaiter._awaited == this)
                awaiter.Step();
        }
    }

    /// <summary>False when the outermost enumerator has ended.</summary>
    private bool RunToNextWait()
    {
        bool justEntered = false;
        while (!IsDone)
        {
            var steps = _nesting.Peek();
            if (!steps.MoveNext())
            {
                _nesting.Pop();
                if (_nesting.Count == 0)
                    return false;
                if (!justEntered)
                    continue;
                // A wait always suspends, even on something that was done already.
                Suspend(null);
                break;
            }

            object? yielded = steps.Current;
            if (yielded is not IEnumerator nested)
            {
                Suspend(yielded);
                break;
            }
            _nesting.Push(nested);
            justEntered = true;
        }
        return true;
    }

    private void Suspend(object? reason)
    {
        _waitsForEndOfFrame = reason == Wait.EndOfFrame;
        _suspendedAt = _waitsForEndOfFrame ? s_endOfFrames : Time.FrameCount;
        _dueTime = Time.After((reason as Wait)?.Duration ?? 0);
        _awaited = reason as Routine;
        _awaited?._awaiter ??= this;
    }

    private void CleanUp()
    {
        while (_nesting.TryPop(out var steps))
        {
            try
            {
                // Only iterator methods are ours to dispose; anything else that was waited on, such as a request, is its holder's.
                (steps as IEnumerator<object>)?.Dispose();
            }
            catch (Exception error)
            {
                Log.Exception(error, _owner);
            }
        }
    }
}
