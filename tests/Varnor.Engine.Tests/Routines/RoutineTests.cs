/*
 * Pins down in which frame, and in what order, routines resume, nest, stop and clean up. The
 * iterator Steps writes each step and its clean-up to a shared journal, and the tests compare the
 * whole journal after a fixed number of frames. Starting a routine runs it up to its first wait at
 * once, which is why several tests clear the journal before running the engine. Request plays a
 * foreign enumerator that records whether it was disposed.
 */
using System.Collections;
using Varnor.Engine.Tests.Objects;
using Varnor.Testing;

namespace Varnor.Engine.Tests.Routines;

public sealed class RoutineTests : IDisposable
{
    /// <summary>
    /// Each frame advances the time by 0.1 seconds, so a wait of 0.3 seconds ends in frame 3.
    /// </summary>
    private readonly TestEngine _engine = new(step: 0.1f);
    private readonly List<string> _journal = [];
    private readonly Probe _owner = Probe.Awake("owner", []);

    private string Journal => string.Join(' ', _journal);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void EachKindOfWaitResumesInItsFrameAndInStartOrder()
    {
        _owner.StartRoutine(Steps("end", Wait.EndOfFrame));
        _owner.StartRoutine(Steps("seconds", Wait.Seconds(0.3f)));
        // The brackets pass an array that holds one null. A bare null would be taken as the array
        // itself, and the loop in Steps would throw.
        _owner.StartRoutine(Steps("frame", [null]));
        _owner.StartRoutine(Steps("zero", Wait.Seconds(0)));
        _journal.Clear();

        _engine.Run(4);

        // Within frame 1 the routines go on in the order they were started, except that the end of
        // the frame comes after the others, though it was started first. A wait of zero seconds
        // still lasts until the next frame.
        Assert.Equal("frame@1 frame! zero@1 zero! end@1 end! seconds@3 seconds!", Journal);
    }

    [Fact]
    public void ANestedRoutineStartsAtOnceAndItsParentFollowsItButAlwaysSuspends()
    {
        _owner.StartRoutine(Steps("parent", Steps("instant"), Steps("slow", [null])));
        // The nested routine has already finished, yet its parent doesn't go on until frame 1.
        Assert.Equal("parent@0 instant@0 instant!", Journal);
        _journal.Clear();

        _engine.Run(2);

        Assert.Equal("parent@1 slow@1 slow@2 slow! parent@2 parent!", Journal);
    }

    [Fact]
    public void AHandleAndAForeignEnumeratorCanBeWaitedOnAndTheLatterIsNotDisposed()
    {
        var request = new Request(framesLeft: 2);
        var first = _owner.StartRoutine(Steps("first", request));
        // The wait on first ends in frame 2, the same frame in which first finishes. Waiting on
        // the finished handle again, and then on a request that is done at once, costs one frame
        // each: hence frames 3 and 4.
        _owner.StartRoutine(Steps("second", first, first, new Request(framesLeft: 0)));
        var stopped = new Request(framesLeft: 9);
        _owner.StartRoutine(Steps("stopped", stopped)).Stop();
        _journal.Clear();

        _engine.Run(5);

        Assert.Equal("first@2 first! second@2 second@3 second@4 second!", Journal);
        // One request ran to its end and the other was cut off by the stop; neither may be
        // disposed by the routine that waited on it.
        Assert.False(request.Disposed || stopped.Disposed);
    }

    [Theory]
    [InlineData("stop")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("throw")]
    public void EndingFromInsideCleansUpEveryLevelOnce(string how)
    {
        Routine routine = null!;
        IEnumerator Inner()
        {
            // Inner first runs inside StartRoutine, before the handle is assigned. Waiting a frame
            // makes sure that routine is set when the switch uses it.
            yield return null;
            switch (how)
            {
                case "stop": routine.Stop(); break;
                case "deactivate": _owner.GameObject.SetActive(false); break;
                case "destroy": EngineObject.DestroyNow(_owner); break;
                default: throw new InvalidOperationException();
            }
            // After a stop, control still comes back here and runs to this wait; the line below it
            // would show that the routine was resumed once more.
            yield return null;
            _journal.Add("went on");
        }

        routine = _owner.StartRoutine(Steps("outer", Steps("middle", Inner())));
        _engine.Run(3);

        // Clean-up goes from the inside out, and each name shows up once whichever way the routine
        // ended.
        Assert.Equal("outer@0 middle@0 middle! outer!", Journal);
        Assert.True(routine.IsDone);
        Assert.Equal(how == "throw" ? 1 : 0, _engine.Errors.Count);
    }

    [Fact]
    public void DisablingLeavesARoutineRunningButAnInactiveOwnerRefusesOne()
    {
        var running = _owner.StartRoutine(Steps("a", null, null));
        _owner.Enabled = false;
        _engine.Run();
        Assert.False(running.IsDone);

        _owner.GameObject.SetActive(false);
        // The refused routine comes back already done and without a step, as no "b" is in the
        // journal. The "a!" comes from the deactivation, which ended the running one.
        Assert.True(_owner.StartRoutine(Steps("b")).IsDone);
        Assert.Equal("a@0 a@1 a!", Journal);
        Assert.Single(_engine.Errors);
    }

    [Fact]
    public void AnAwaitContinuesOnTheMainThread()
    {
        static async Task<bool> Work()
        {
            await Task.Delay(1);
            return MainThread.IsCurrent;
        }

        var work = Work();
        // The continuation needs the main thread, so frames must keep running until the task is
        // done; blocking on the task here would hold that thread up.
        _engine.RunUntil(() => work.IsCompleted);
        Assert.True(work is { Result: true });
    }

    /// <summary>Notes "name@frame" at each step and "name!" in its clean-up.</summary>
    private IEnumerator Steps(string name, params object?[] waits)
    {
        // The finally block runs when the iterator ends and also when it is disposed midway, so
        // the journal shows the clean-up of a stopped routine too.
        try
        {
            _journal.Add($"{name}@{Time.FrameCount}");
            foreach (object? wait in waits)
            {
                yield return wait;
                _journal.Add($"{name}@{Time.FrameCount}");
            }
        }
        finally
        {
            _journal.Add($"{name}!");
        }
    }

    private sealed class Request(int framesLeft) : IEnumerator, IDisposable
    {
        public bool Disposed { get; private set; }

        public object? Current => null;

        /// <summary>
        /// With 2 frames left the calls answer true, true, false. The first call comes in the frame
        /// of the wait, so a wait begun in frame 0 ends in frame 2.
        /// </summary>
        public bool MoveNext() => framesLeft-- > 0;

        public void Reset() => throw new NotSupportedException();

        public void Dispose() => Disposed = true;
    }
}
