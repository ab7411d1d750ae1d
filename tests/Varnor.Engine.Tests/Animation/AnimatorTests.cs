/*
 * Plays the clips of a small puppet through an Animator, and in one test through a ClipPlayer, and
 * compares the poses frame by frame. The constructor loads model, events and controller from one
 * bundle, clones the puppet and adds a Listener that records animation events. Heights is the main
 * probe: it runs frames of 0.25 seconds and returns the height of child A after each. A test
 * therefore advances time whenever it reads heights, and the order of its calls matters. In the
 * expected values, idle holds A at 1, rise lifts it from 0 to 10 in one second, and dead lowers it
 * from 0 to -1.
 */
using Varnor.Testing;

namespace Varnor.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    /// <summary>
    /// The transition of rise has no trigger, so it is taken when the clip ends. The states climb
    /// and sink use the same clip, looped and backwards, which lets the tests check events and
    /// times against one set of heights.
    /// </summary>
    private const string Controller = """
        {
          "states": [
            { "name": "idle", "clip": "Puppet.gltf#idle", "loop": true },
            { "name": "rise", "clip": "Puppet.gltf#rise", "transitions": [{ "to": "idle" }] },
            { "name": "climb", "clip": "Puppet.gltf#rise", "loop": true,
              "transitions": [{ "to": "dead", "trigger": "fall", "exitTime": 1.5 }] },
            { "name": "sink", "clip": "Puppet.gltf#rise", "speed": -1 },
            { "name": "dead", "clip": "Puppet.gltf#dead" },
            { "name": "wave", "clip": "Puppet.gltf#wave" },
          ],
          "transitions": [{ "trigger": "up", "to": "rise", "fade": 0.5 }],
          "layers": [{ "states": [{ "name": "none" }, { "name": "wave", "clip": "Puppet.gltf#wave" }] }],
        }
        """;

    /// <summary>
    /// The events are out of order on purpose, and the one without a time belongs to time 0; they
    /// must fire as 1, 2, 3.
    /// </summary>
    private const string Events = """
        { "events": { "rise": [
          { "time": 1, "method": "Mark", "intArgument": 3 }, { "method": "Mark", "intArgument": 1 },
          { "time": 0.5, "method": "Mark", "intArgument": 2 }
        ] } }
        """;

    private readonly TestEngine _engine = new(step: 0.25f);
    private readonly Animator _animator;
    private readonly Listener _listener;

    /// <summary>
    /// Each test gets its own clone, because several destroy, detach or rescale parts of it.
    /// </summary>
    public AnimatorTests()
    {
        var bundle = TestBundles.Load(("Puppet.gltf", TestModels.Puppet), ("Puppet.gltf.json", Events), ("Moves.controller", Controller));
        var puppet = EngineObject.Clone(bundle.LoadAsset<GameObject>("Puppet")!);
        _listener = puppet.AddComponent<Listener>();
        _animator = puppet.AddComponent<Animator>();
        _animator.Controller = bundle.LoadAsset<AnimatorController>("Moves");
    }

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void ATriggerFadesIntoAStateThatLeavesAtItsEnd()
    {
        Assert.Equal([1], Heights(1));
        _animator.SetTrigger("up");

        // Half way between idle's 1 and the clip's 2.5; then the clip alone, to its very end.
        Assert.Equal([1.75f, 5, 7.5f, 10, 1], Heights(5));
        Assert.Equal("idle", _animator.GetStateName());
        Assert.Equal([1, 2, 3], _listener.Marks);
        Assert.Empty(_engine.Logged);
    }

    [Fact]
    public void AnInterruptedFadeGoesOnFromThePoseThatShows()
    {
        Heights(1);
        _animator.CrossFade("rise", 1);
        // After a quarter of the fade: 0.75 * 1 + 0.25 * 2.5 = 1.375; at half: (1 + 5) / 2 = 3.
        Assert.Equal([1.375f, 3], Heights(2));
        _animator.CrossFade("dead", 1000);
        // The new fade has barely begun, so the first one shows on: 0.25 * 1 + 0.75 * 7.5 = 5.875.
        // The tolerance covers the tiny share of dead.
        Assert.Equal(5.875f, Heights(1)[0], 0.01f);

        // The state that fades out raises no more events.
        Heights(4);
        Assert.Equal([1, 2], _listener.Marks);
    }

    [Theory]
    [InlineData("climb", 1, 9, new[] { 1, 2, 3, 1, 2, 3, 1 })]
    [InlineData("climb", 7, 1, new[] { 1, 2, 3, 1, 2 })]
    [InlineData("sink", 1, 9, new[] { 3, 2, 1 })]
    [InlineData("rise", 0, 3, new[] { 1 })]
    [InlineData("rise", 100, 3, new[] { 1, 2, 3 })]
    public void EachPassedEventFiresOnceAndInOrder(string state, float speed, int frames, int[] expected)
    {
        // Times follow from speed * 0.25 a frame: climb at speed 7 covers 1.75 lengths in one
        // frame and so passes 1, 2, 3, 1, 2. At speed 0 the event at time 0 still fires, but only
        // once.
        _animator.Speed = speed;
        _animator.Play(state);
        _engine.Run(frames);
        Assert.Equal(expected, _listener.Marks);
    }

    [Fact]
    public void ATriggerWaitsForItsExitTime()
    {
        _animator.Play("climb");
        _animator.SetTrigger("fall");
        // The trigger stays pending for 1.5 lengths, which is six frames, and the seventh already
        // shows dead.
        Assert.Equal([2.5f, 5, 7.5f, 0, 2.5f, 5, -0.25f], Heights(7));
    }

    [Fact]
    public void PlayRestartsOnlyAFinishedStateOrOneThatIsGivenATime()
    {
        _animator.Play("dead");
        Heights(1);
        _animator.Play(Animator.Hash("dead"));
        // Playing the running state again, here by hash, lets it go on from -0.25.
        Assert.Equal([-0.5f, -0.75f, -1, -1], Heights(4));
        _animator.Play("dead");
        Assert.Equal([-0.25f], Heights(1));
        _animator.Play("dead", 0, 0.5f);
        // Starting at 0.5 and moving on by one frame gives 0.75 of the way down.
        Assert.Equal([-0.75f], Heights(1));
    }

    [Fact]
    public void WhatAClipLeavesOutShowsTheLayerBelowOrTheRestPose()
    {
        var other = _animator.Transform.Find("B")!;
        // No clip sets the scale, so this value must survive all that follows.
        other.LocalScale = Vector3.One * 3;
        _animator.Play("wave", layer: 1);
        // Tuple items are evaluated from left to right, so Heights runs the frame before the
        // position of B is read.
        Assert.Equal((1, 5), (Heights(1)[0], other.LocalPosition.Y));
        _animator.Play("none", layer: 1);
        Assert.Equal((1, 2), (Heights(1)[0], other.LocalPosition.Y));
        _animator.Play("wave");
        // On the lowest layer nothing lies beneath wave, so A, which it leaves out, falls back to
        // its rest height of 0.
        Assert.Equal((0, 5), (Heights(1)[0], other.LocalPosition.Y));
        Assert.Equal(Vector3.One * 3, other.LocalScale);
        Assert.Equal((true, false, false), (Has("none", 1), Has("none", 0), Has("idle", 2)));

        bool Has(string state, int layer) => _animator.HasState(Animator.Hash(state), layer);
    }

    [Fact]
    public void DisablingPausesAndDeactivatingStartsAfresh()
    {
        _animator.Play("dead");
        Heights(1);
        _animator.Enabled = false;
        Heights(2);
        _animator.Enabled = true;
        // The two frames while disabled do not count: the clip goes on from -0.25.
        Assert.Equal([-0.5f], Heights(1));

        _animator.SetTrigger("up");
        _animator.GameObject.SetActive(false);
        Assert.Equal([0], Heights(1));
        _animator.GameObject.SetActive(true);
        // Deactivating also dropped the pending trigger, otherwise rise would be fading in here.
        Assert.Equal([1, 1], Heights(2));
    }

    [Fact]
    public void RebindFindsAReplacedBone()
    {
        _animator.Play("dead");
        Heights(1);
        EngineObject.DestroyNow(_animator.Transform.Find("A")!.GameObject);
        TestModels.AddChild(_animator.Transform, "A");
        // The new child has the right name, but the animator is still bound to the destroyed one.
        Assert.Equal([0], Heights(1));
        _animator.Rebind();
        // Time went on while the bone was missing: three frames make 0.75.
        Assert.Equal([-0.75f], Heights(1));
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void AnEventMayDestroyItsObject()
    {
        _listener.OnMark = () => EngineObject.DestroyNow(_animator.GameObject);
        // At this speed a single frame passes all three events, so the two after the destruction
        // must be left out.
        _animator.Speed = 4;
        _animator.Play("rise");
        _engine.Run(2);
        Assert.Equal([1], _listener.Marks);
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void UnknownNamesAreWarnedOfAndChangeNothing()
    {
        _animator.Play("fly");
        _animator.Play("idle", layer: -1);
        _animator.SetTrigger("down");
        Assert.Equal([1], Heights(1));
        Assert.Equal(3, _engine.Logged.Count(entry => entry.Level == LogLevel.Warning));
    }

    [Fact]
    public void FadesAndEventsAllocateNothing()
    {
        // Room for all marks in advance, since a growing list would count as an allocation; the
        // first round warms up everything else.
        _listener.Marks.Capacity = 1000;
        FadeAbout();
        long before = GC.GetAllocatedBytesForCurrentThread();
        FadeAbout();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void FadeAbout()
        {
            for (int i = 0; i < 20; i++)
            {
                _animator.SetTrigger("up");
                _engine.Run(6);
            }
        }
    }

    [Theory]
    [InlineData("""{ "states": [] }""", "Bad.controller:1:13: expected at least one state")]
    [InlineData("""{ "states": [{ "name": "a" }, { "name": "a" }] }""", "there is a state \"a\" already")]
    [InlineData("""{ "states": [{ "name": "a", "transitions": [{ "to": "b" }] }] }""", "there is no state \"b\"; the states are a")]
    [InlineData("""{ "states": [{ "name": "a" }], "transitions": [{ "to": "a" }] }""", "\"trigger\" is missing")]
    public void AFaultyControllerSaysWhatIsWrong(string json, string expected)
    {
        // Loading gives null and logs one error. In the first case 1:13 is line and column of the
        // opening bracket of the empty list.
        Assert.Null(TestBundles.Load(("Bad.controller", json)).LoadAsset<AnimatorController>("Bad"));
        Assert.Contains(expected, Assert.Single(_engine.Errors));
    }

    [Fact]
    public void AModelComesWithAPlayerThatHoldsItsClips()
    {
        // Both components move the same child, so the animator must be off before the player is
        // measured.
        _animator.Enabled = false;
        var player = _animator.GetComponent<ClipPlayer>()!;
        Assert.Equal(["idle", "rise", "dead", "wave"], player.States.Select(state => state.Name));
        Assert.Equal([0], Heights(1));

        player.GetState("rise")!.Speed = 2;
        player.Play("rise");
        Assert.Equal([5, 10, 10], Heights(3));
        Assert.False(player.IsPlaying);
        player.CrossFade("idle", 0.5f);
        // Half way through the fade stands (10 + 1) / 2 = 5.5.
        Assert.Equal([5.5f, 1], Heights(2));

        player.Clip = player.GetState("dead")!.Clip;
        // Reactivating starts the clip just assigned from its beginning.
        player.GameObject.SetActive(false);
        player.GameObject.SetActive(true);
        Assert.Equal([-0.25f], Heights(1));
        Assert.False(player.Play("fly"));
    }

    [Fact]
    public void WhatIsHungBelowAMovingObjectLaterMovesWithIt()
    {
        Heights(1);
        var moving = _animator.Transform.Find("A")!;
        var hung = TestModels.AddChild(TestModels.AddChild(moving, "Hook"), "Lamp");
        Assert.Equal(1, hung.Position.Y);

        _animator.Play("rise");
        Heights(2);
        Assert.Equal((5, 5), (moving.Position.Y, hung.Position.Y));

        // Once taken off, it stays where it was left.
        hung.Parent!.SetParent(null);
        Heights(1);
        Assert.Equal((7.5f, 5), (moving.Position.Y, hung.Position.Y));
    }

    [Fact]
    public void AMovedObjectTakenFromBelowTheAnimatorStillCarriesWhatIsLaterHungBelowIt()
    {
        // A looping state is needed, because the object has to keep moving after it was detached.
        _animator.Play("climb");
        _engine.Run();
        var moving = _animator.Transform.Find("A")!;
        moving.SetParent(null);
        _engine.Run();

        var hung = TestModels.AddChild(moving, "Lamp");
        float before = hung.Position.Y;
        _engine.Run();
        Assert.NotEqual(before, moving.Position.Y);
        Assert.Equal(moving.Position.Y, hung.Position.Y);
    }

    [Fact]
    public void AnAnimatedUiElementKeepsItsAnchoredPositionInStep()
    {
        var element = _animator.Transform.Find("A")!.GameObject.AddComponent<RectTransform>()!;
        _animator.Play("rise");
        // Frame two of rise is at 5, and the anchored position must follow although the animator
        // writes the local one.
        Assert.Equal(Heights(2)[^1], element.AnchoredPosition.Y);
    }

    /// <summary>
    /// A is looked up anew each frame, so a replacement under the same name is read as well.
    /// </summary>
    private float[] Heights(int frames) => [.. Enumerable.Range(0, frames).Select(_ =>
    {
        _engine.Run();
        return _animator.Transform.Find("A")!.LocalPosition.Y;
    })];

    private sealed class Listener : Behaviour
    {
        public List<int> Marks { get; } = [];

        public Action? OnMark { get; set; }

        /// <summary>
        /// The event data calls this by name with its intArgument, so a new name or parameter must
        /// be changed there too.
        /// </summary>
        public void Mark(int number)
        {
            // Recorded before the callback, so that a mark counts even if its handler destroys the
            // object.
            Marks.Add(number);
            OnMark?.Invoke();
        }
    }
}
