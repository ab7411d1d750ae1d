/*
 * Checks when the engine calls the hooks of behaviours, and in what order. Probes write each hook
 * into the shared journal; a test changes objects, lets the engine run some frames, and passes the
 * whole expected sequence to Expect. Asleep makes a probe that has had no hooks yet, while Awake
 * also wakes it, so its creation and enabling are already in the journal. Other tests cover
 * scenes, delays, window events, messages from other threads, required components and allocations.
 */
using Varnor.Testing;

namespace Varnor.Engine.Tests.Objects;

public sealed class LifeCycleTests : IDisposable
{
    private readonly TestEngine _engine = new();
    /// <summary>
    /// Shared by the probes of one test, so the order between objects is recorded, not just the
    /// order within each.
    /// </summary>
    private readonly List<string> _journal = [];

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void ASceneReplacesTheOldOneAndRunsEachStageForAllBeforeTheNext()
    {
        Probe.Awake("old", _journal);
        var kept = new GameObject("kept");
        Scenes.Keep(kept);
        Scenes.SceneLoaded += (scene, _) => _journal.Add($"loaded:{scene.Name}");
        // Removes the hooks of waking "old", so that the expected text starts with the scene
        // change.
        _journal.Clear();

        Scenes.Open("map", "", SceneLoadMode.Single, Probe.Asleep<Probe>("a", _journal).GameObject, Probe.Asleep<Host>("host", _journal).GameObject);
        _engine.Run();

        // Creation and enabling alternate object by object, but every start comes before the first
        // frame hook. The host runs first in the frame hook alone; create, start and late keep the
        // order of the roots.
        Expect("old.disable old.destroy a.create a.enable host.create host.enable loaded:map a.start host.start host.frame a.frame a.late host.late");
        Assert.True(kept.ActiveInHierarchy);
        Assert.Equal("map", Assert.Single(Scenes.Loaded).Name);
    }

    [Fact]
    public void CreationWaitsForActivationAndStartForEnabling()
    {
        var parent = new GameObject();
        parent.SetActive(false);
        var probe = Probe.Awake("a", _journal, parent.Transform);
        // Two things now hold the probe back, its inactive parent and its own switch. Activating
        // the parent brings only the creation hook; enabling and start wait for the switch.
        probe.Enabled = false;
        _engine.Run();
        Expect("");

        parent.SetActive(true);
        _engine.Run();
        Expect("a.create");

        probe.Enabled = true;
        _engine.Run();
        // Switching off and on between two frames calls both hooks, but start does not come a
        // second time.
        probe.Enabled = false;
        probe.Enabled = true;
        _engine.Run();
        Expect("a.enable a.start a.frame a.late a.disable a.enable a.frame a.late");
    }

    [Fact]
    public void FixedStepsFollowGameTimeFromTheStartOnAndOnlyWhileEnabled()
    {
        var stepper = Probe.Asleep<Stepper>("a", _journal);
        stepper.GameObject.Wake(null);
        _journal.Clear();

        // Frames of 1/30 s against steps of 0.02 s: one step in the first frame, then two in each.
        _engine.Run(3);
        // What a frame leaves over is carried on: 0.033 s hold one step and leave 0.013 s, which
        // with the next 0.033 s make 0.047 s, enough for two.
        Expect("a.start a.fixed a.frame a.late a.fixed a.fixed a.frame a.late a.fixed a.fixed a.frame a.late");

        stepper.Enabled = false;
        _engine.Run();
        // With the scale at 0 no game time passes, so fixed steps stop while the frame and late
        // hooks go on.
        Time.Scale = 0;
        stepper.Enabled = true;
        _engine.Run(2);
        Expect("a.disable a.enable a.frame a.late a.frame a.late");
    }

    [Fact]
    public void ARunningFrameAllocatesNothing()
    {
        // One wait object serves all the routines, so waiting again needs no new one.
        var pause = Wait.Seconds(0.05f);
        for (int i = 0; i < 100; i++)
        {
            var counter = new GameObject().AddComponent<Counter>();
            counter.Transform.SetParent(new GameObject().Transform);
            counter.StartRoutine(Forever(pause));
            counter.StartRoutine(Forever(Wait.EndOfFrame));
        }
        // Warms up first: lists grow to their size and methods are compiled here, outside the
        // measured part.
        _engine.Run(100);

        // The counter covers the current thread only, which is enough as long as the frames run on
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _engine.Run(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static System.Collections.IEnumerator Forever(object? wait)
        {
            while (true)
            {
                yield return null;
                yield return wait;
            }
        }
    }

    [Fact]
    public void TheLoopSurvivesWhatHooksDo()
    {
        var (a, b, c) = (Probe.Awake("a", _journal), Probe.Awake("b", _journal), Probe.Awake("c", _journal));
        _engine.Run();
        _journal.Clear();
        // Does in one hook what could upset a loop over behaviours: switches off a later one,
        // destroys itself, adds another and throws. So b gets no frame, c still gets its own, and
        // d starts after the frame hooks, in time for the late ones.
        a.Act = hook =>
        {
            // Destroying a calls this handler again for its disable and destroy hooks; without the
            // check it would run itself anew from inside.
            if (hook != "frame")
                return;
            b.GameObject.SetActive(false);
            EngineObject.DestroyNow(a.GameObject);
            Probe.Awake("d", _journal);
            throw new InvalidOperationException("boom");
        };

        _engine.Run();

        Expect("a.frame b.disable a.disable a.destroy d.create d.enable c.frame d.start c.late d.late");
        Assert.Contains("boom", Assert.Single(_engine.Errors));
        Assert.True(c.IsActiveAndEnabled);
    }

    [Fact]
    public void DestroyingDisablesAllFirstAndReachesComponentsThatNeverWoke()
    {
        var parent = Probe.Awake("parent", _journal);
        var child = Probe.Awake("child", _journal, parent);
        var sleeper = Probe.Asleep<Probe>("sleeper", _journal);
        // Inactive by itself, so waking it under an active parent brings no creation hook. It
        // still gets its destroy hook, but no disable, as it was never enabled.
        sleeper.GameObject.SetActive(false);
        sleeper.GameObject.Wake(parent.Transform);
        // A destroyed object must keep its hash code and its equality, or this entry could not be
        // found again below.
        var byProbe = new Dictionary<Probe, int> { [child] = 1 };
        _engine.Run();
        _journal.Clear();

        EngineObject.Destroy(parent.GameObject);
        // The child goes with its parent anyway; asking twice must not call its hooks twice. Both
        // requests wait for the end of the frame, so the frame and late hooks still run.
        EngineObject.Destroy(child.GameObject);
        _engine.Run();

        Expect("parent.frame child.frame parent.late child.late parent.disable child.disable parent.destroy child.destroy sleeper.destroy");
        Assert.False(child.IsAlive() || child.Transform.IsAlive() || sleeper.GameObject.IsAlive());
        Assert.Equal(1, byProbe[child]);
        Assert.Empty(EngineObject.FindAll<Component>());
        Assert.Equal(0, Scenes.Active.RootCount);
    }

    [Fact]
    public void AChildTakenAwayInADestroyHookSurvives()
    {
        var parent = Probe.Awake("parent", _journal);
        var child = Probe.Awake("child", _journal, parent);
        // The disable hook comes first and sets the parent the child already has; only the destroy
        // hook takes the child out. It must then end up as an active root.
        parent.Act = hook => child.Transform.SetParent(hook == "destroy" ? null : parent.Transform);

        EngineObject.DestroyNow(parent.GameObject);

        Assert.True(child.IsActiveAndEnabled);
        Assert.Equal([child.GameObject], Scenes.Active.GetRoots());
    }

    [Fact]
    public void DelaysRunInGameTimeAndDieWithTheirOwner()
    {
        var (early, late) = (Probe.Awake("early", []), Probe.Awake("late", []));
        // Destroys the component, not its object. At half speed 0.5 s of game time take 30 frames
        // of 1/30 s, so it lives through 29. The calls at 0.6 s are due in frame 36, when only
        // "late" still has its owner.
        EngineObject.Destroy(early, 0.5f);
        early.CallLater(() => _journal.Add("early"), 0.6f);
        late.CallLater(() => _journal.Add("late"), 0.6f);
        Time.Scale = 0.5f;

        _engine.Run(29);
        Assert.True(early.IsAlive());
        _engine.Run();
        Assert.False(early.IsAlive());
        Assert.True(early.GameObject.IsAlive());
        _engine.Run(6);
        Expect("late");
    }

    [Fact]
    public void WindowEventsReachBehavioursAndMinimisingHoldsTheFrames()
    {
        Probe.Awake("a", _journal);
        _journal.Clear();
        Input.Feed(new WindowEvent(WindowEventKind.FocusLost));
        Input.Feed(new WindowEvent(WindowEventKind.Minimised));
        _engine.Run(2);
        // Both events arrive, but no frame runs while the window is minimised, so even the start
        // hook is held back until running in the background is allowed.
        Expect("a.focus False a.pause True");

        Application.RunInBackground = true;
        _engine.Run();
        Expect("a.start a.frame a.late");

        Application.AnnounceQuit();
        Expect("a.quit");
    }

    [Fact]
    public void NamedMessagesCrossThreads()
    {
        var host = new GameObject("(Receiver)").AddComponent<Host>();
        var sender = new Thread(() =>
        {
            Messages.Post("(Receiver)", "Hear", "hello");
            Messages.Post("(Receiver)", "Missing", "secret");
        });
        sender.Start();
        // After the join both messages have been posted, so the null below shows that they wait
        // for the next frame.
        sender.Join();
        Assert.Null(host.Heard);

        _engine.Run();

        Assert.Equal("hello", host.Heard);
        // The error about the unknown method must not repeat the argument, which may be private.
        Assert.DoesNotContain("secret", Assert.Single(_engine.Errors));
    }

    /// <summary>
    /// Compares the journal since the last call, then empties it, so each call states only what is
    /// new.
    /// </summary>
    private void Expect(string hooks)
    {
        Assert.Equal(hooks, string.Join(' ', _journal));
        _journal.Clear();
    }

    /// <summary>
    /// Counts without touching the heap. A probe would build a string for each hook and spoil the
    /// measurement.
    /// </summary>
    private sealed class Counter : Behaviour
    {
        private int _count;

        protected override void OnFixedStep() => _count++;

        protected override void OnFrame() => _count++;

        protected override void OnLateFrame() => _count++;
    }

    private sealed class Stepper : Probe
    {
        protected override void OnFixedStep() => Journal.Add($"{Name}.fixed");
    }

    private sealed class Host : Probe
    {
        public string? Heard { get; private set; }

        /// <summary>
        /// Affects the order of the frame hook only, as the scene test shows.
        /// </summary>
        protected override bool RunsFirst => true;

        /// <summary>
        /// Private, and reached by its name through Messages.Post.
        /// </summary>
        private void Hear(string text) => Heard = text;
    }

    [Fact]
    public void AMarkedComponentBringsWhatItNeedsOnceWhicheverWayTheNeedIsWritten()
    {
        var host = GameObject.CreateTemplate("host");

        // The first call brings a Probe and turns the transform into a RectTransform. The second
        // also needs a Probe, finds the one already there and adds none.
        host.AddComponent<NeedingByValue>();
        host.AddComponent<NeedingByName>();

        var probes = new List<Probe>();
        host.GetComponents(probes);
        Assert.Single(probes);
        Assert.IsType<RectTransform>(host.Transform);
    }

    [NeedsComponent(typeof(Probe))]
    [NeedsComponent<RectTransform>]
    private sealed class NeedingByValue : Behaviour;

    [NeedsComponent<Probe>]
    private sealed class NeedingByName : Behaviour;
}
