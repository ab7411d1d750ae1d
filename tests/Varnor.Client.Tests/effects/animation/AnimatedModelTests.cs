/*
 * Checks what is built around an animator: callbacks at the end of a state, speed by state, events
 * injected into clips, and components that choose triggers. Template loads a puppet, the
 * controller below and a role prefab with the components under test; Spawn clones it and returns
 * the animator. The engine advances a quarter of a second per frame, so a one-second clip takes
 * four frames, and the expected frame counts and heights follow from that. Watch runs frame by
 * frame and collects a reading after each, while _calls records callbacks in the order they
 * arrive.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

/// <summary>The callbacks and components around an animator, on a puppet whose clips last a second.</summary>
public sealed class AnimatedModelTests : IDisposable
{
    /// <summary>
    /// The outer transitions are not tied to a state, so their triggers lead to wave or dead from
    /// wherever the animator is. The triggers "0" and "1" are the ones named by the ShowCtr rows.
    /// The transition out of rise has no trigger, so it is taken when that clip has run out.
    /// </summary>
    private const string Controller = """
        {
          "states": [
            { "name": "idle", "clip": "Puppet.gltf#idle", "loop": true },
            { "name": "rise", "clip": "Puppet.gltf#rise", "behaviours": [{ "type": "AnimatorStateChange" }],
              "transitions": [{ "to": "idle" }] },
            { "name": "dead", "clip": "Puppet.gltf#dead" },
            { "name": "wave", "clip": "Puppet.gltf#wave" },
          ],
          "transitions": [{ "trigger": "idle", "to": "wave" }, { "trigger": "0", "to": "dead" }, { "trigger": "1", "to": "wave" }],
        }
        """;

    private static readonly int Dead = Animator.Hash("dead");

    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so every case
    /// starts with its own engine and an empty call list, and Dispose ends that engine.
    /// </summary>
    private readonly TestEngine _engine = new(step: 0.25f);
    private readonly List<string> _calls = [];

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void EachObjectHearsOnceOfItsOwnDeath()
    {
        var template = Template();
        var first = Spawn(template);
        first.Play(Dead, () => _calls.Add("replaced"));
        // A second registration for the same object and state takes the place of the first, so
        // "replaced" must not turn up in the list.
        first.Play(Dead, () => _calls.Add("first"));
        _engine.Run();
        // These two start one frame after the first object. Three more frames complete the first
        // one's second, while they have played only 0.75 of theirs.
        var (second, clone) = (Spawn(template), EngineObject.Clone(first));
        second.Play(Dead, () => _calls.Add("second"));
        clone.Play(Dead, () => _calls.Add("clone"));
        // A state that does not exist reports its end ahead of all the others, and it leaves the
        // pending callback for second's death in place.
        second.Play(Animator.Hash("fly"), () => _calls.Add("no such state"));

        _engine.Run(3);
        Assert.Equal(["no such state", "first"], _calls);
        _engine.Run(8);
        Assert.Equal(["no such state", "first", "second", "clone"], _calls);
        // Repeated registrations share one event on the clips. An event for each call would make
        // one death be announced several times.
        Assert.Equal(1, first.Clips.Sum(clip => clip.Events.Length));
    }

    [Fact]
    public void ACallbackMayRegisterTheNextOneAndEndsWithItsObject()
    {
        var animator = Spawn(Template());
        // The callback registers itself again while it is being called, so the entry that is
        // ending must be cleared before the call or the new one would be lost. Twelve frames are
        // three seconds and give three calls.
        void Again()
        {
            _calls.Add("over");
            animator.Play(Dead, Again);
        }
        animator.Play(Dead, Again);
        _engine.Run(12);
        EngineObject.DestroyNow(animator.GameObject);
        // Raising the event by hand for the destroyed object's id must reach no callback, so the
        // count stays at three.
        AnimatorOverCallMgr.Instance.HandleEvent($"{animator.GameObject.InstanceId}");
        Assert.Equal(3, _calls.Count);
    }

    /// <summary>
    /// The rise clip lifts node A by 10 a second, so one frame gives 2.5 at speed 1, 5 at speed 2
    /// and 0 when the component leaves its speed unset. At speed 2 the clip ends within the next
    /// five frames and the speed is back to 1 in idle. At speed 0 the state never ends, so the
    /// speed stays 0. Without the component the speed is left alone and one warning is logged.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "RoleAnimatorSpeed", "animatorSpeed": 2 }""", 5, 1, 0)]
    [InlineData("""{ "type": "RoleAnimatorSpeed" }""", 0, 0, 0)]
    [InlineData("", 2.5f, 1, 1)]
    public void MarkedStatesPlayAtTheRolesSpeed(string component, float height, float speedLater, int warnings)
    {
        var animator = Spawn(Template(component));
        animator.PlayInstant("rise", 0);
        _engine.Run();
        Assert.Equal(height, animator.Transform.Find("A")!.LocalPosition.Y);
        _engine.Run(5);
        Assert.Equal((speedLater, warnings), (animator.Speed, _engine.Logged.Count));
    }

    [Fact]
    public void InjectedEventsSwitchEffectsAndGoWithTheComponent()
    {
        var animator = Spawn(Template("""
            { "type": "AnimEvent_EffectActive", "AnimEvent": [
              { "clipName": "dead", "time": 0.75, "type": "Open", "obj": "B" }, null,
              { "clipName": "dead", "time": 0.5, "type": "Close", "obj": "B" }, { "clipName": "dead" },
              { "clipName": "none", "obj": "A" } ] }
            """));
        animator.Clips[0].AddEvent(new ClipEvent { Method = "Authored" });
        animator.Play("dead");
        // The readings fall at 0.25, 0.5 and 0.75 seconds: B is still on, then closed, then opened
        // again. The entries are listed out of time order, and the null, the unfinished and the
        // unknown-clip entries are passed over without a log line.
        Assert.Equal([true, false, true], Watch(3, () => animator.Transform.Find("B")!.GameObject.ActiveSelf));
        // The event added by hand above is gone as well: the component clears what the clips held
        // and does not only add to it.
        Assert.Empty(animator.Clips[0].Events);
        EngineObject.DestroyNow(animator.GameObject);
        Assert.All(animator.Clips, clip => Assert.Empty(clip.Events));
        Assert.Empty(_engine.Logged);
    }

    /// <summary>
    /// The draw stops short of the total weight. With 3 and 1 the total of 4 is never drawn, so the
    /// second choice is never reached; with 1 and 3 the draws 2 and 3 go to the second. Without
    /// weights the last choice is taken, and without choices the animator stays in idle.
    /// </summary>
    [Theory]
    [InlineData("""{ "Wight": 3, "Triger": "0" }, { "Wight": 1, "Triger": "1" }""", "dead")]
    [InlineData("""{ "Wight": 1, "Triger": "0" }, { "Wight": 3, "Triger": "1" }""", "dead wave")]
    [InlineData("""{ "Triger": "0" }, { "Triger": "1" }""", "wave")]
    [InlineData("""{ "Triger": "1" }""", "wave")]
    [InlineData("", "idle")]
    public void AShowDrawsByWeightLeavingOutTheTotal(string choices, string seen)
    {
        GameRandom.Seed(1);
        var animator = Spawn(Template($$"""{ "type": "ShowCtr", "ClipArgs": [{{choices}}] }"""));
        Assert.Equal(seen, string.Join(' ', Watch(200, () => animator.GetStateName()).Distinct().Order()));
        Assert.Empty(_engine.Logged);
    }

    [Fact]
    public void AShowHoldsAChoiceForItsRepeats()
    {
        var animator = Spawn(Template("""{ "type": "ShowCtr", "ClipArgs": [{ "Triger": "0", "MinPlayNums": 2, "MaxPlayerNums": 3 }] }"""));
        var heights = Watch(26, () => animator.Transform.Find("A")!.LocalPosition.Y);
        // The height -0.25 marks the first frame of a fresh dead clip. It returns every 12 frames,
        // which is three clip lengths, so the choice is held and not restarted in between.
        Assert.Equal([0, 12, 24], heights.Index().Where(frame => frame.Item == -0.25f).Select(frame => frame.Index));
    }

    [Fact]
    public void NpcComponentsSetTheirTriggers()
    {
        GameRandom.Seed(1);
        var animator = Spawn(Template("""
            { "type": "NpcWingAnimator", "WingAnimator": "/" },
            { "type": "NpcAnimatorControl", "AnimationNum": 1, "Particles": [null, "B"] }
            """));
        Assert.Equal(["wave"], Watch(1, () => animator.GetStateName()));
        var npc = animator.GetComponent<NpcAnimatorControl>()!;
        // Reporting the end of a clip after every frame makes the component choose again, so
        // thirty frames are enough to see both numbered states.
        var states = Watch(30, () =>
        {
            npc.AnimationClipEnd(7);
            return animator.GetStateName();
        });
        Assert.Equal(["dead", "wave"], states.Distinct().Order());

        npc.m_Particles![1]!.SetActive(false);
        // The indices -1 and 2 lie outside the list and 0 holds null. These are ignored without a
        // log line, and 1 switches B back on.
        Array.ForEach([-1, 0, 1, 2], npc.AnimationEventTrigger);
        Assert.True(npc.m_Particles[1]!.ActiveSelf);
        Assert.Empty(_engine.Logged);
    }

    [Theory]
    [InlineData("""{ "type": "SceneObjectAnimationControl" }""", 0.5f, 0)]
    [InlineData("""{ "type": "AnimaCtr", "animaName": "rise", "animaSpeed": 2 }""", 5, 0)]
    [InlineData("""{ "type": "AnimaCtr" }""", 2.5f, 1)]
    public void ClipPlayersGetTheirSpeed(string component, float height, int warnings)
    {
        var animator = Spawn(Template($$"""{ "type": "ClipPlayer", "clip": "Puppet.gltf#rise" }, {{component}}"""));
        // The animator would pose the same nodes, so it is turned off to leave the height to the
        // ClipPlayer alone. Normal speed gives 2.5 after one frame; 0.5 therefore means a fifth of
        // it and 5 means double.
        animator.Enabled = false;
        _engine.Run();
        Assert.Equal(height, animator.Transform.Find("A")!.LocalPosition.Y, 0.001f);
        Assert.Equal(warnings, _engine.Logged.Count);
    }

    private static GameObject Template(string components = "") => TestBundles.Load(
            ("Puppet.gltf", TestModels.Puppet),
            ("Moves.controller", Controller),
            ("Role.prefab", $$"""
                { "from": "Puppet.gltf", "components": [{ "type": "Animator", "controller": "Moves.controller" }, {{components}}] }
                """))
        .LoadAsset<GameObject>("Role")!;

    private static Animator Spawn(GameObject template) => EngineObject.Clone(template).GetComponent<Animator>()!;

    /// <summary>
    /// Each item is read after its frame has run, so item 0 shows the state one frame on. The list
    /// is filled before the method returns, so the frames are not put off until someone enumerates
    /// it.
    /// </summary>
    private List<T> Watch<T>(int frames, Func<T> read) => [.. Enumerable.Range(0, frames).Select(_ =>
    {
        _engine.Run();
        return read();
    })];
}
