/*
 * Checks what a clone takes over from its template and what it leaves behind. A template built
 * from JSON holds a root and an arm whose samplers refer to each other, so each test clones it
 * whole or in part and looks at where the references lead. References inside the cloned part must
 * move to the copy, while those to the outside and to assets stay. Further tests cover placement
 * before the creation hook and the listeners of events, both stored and added.
 */
using Varnor.Engine.Tests.Assets;
using Varnor.Testing;

namespace Varnor.Engine.Tests.Objects;

public sealed class CloningTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in textual order, so the engine exists before the template below is
    /// built.
    /// </summary>
    private readonly TestEngine _engine = new();

    /// <summary>
    /// "Arm@Sampler" names a component on a child, "/" the root and "." the object itself. The
    /// order of the clicked entries matters, since Add and Double do not commute.
    /// </summary>
    private readonly GameObject _template = TestBundles.Template("""
        { "position": [1, 0, 0], "tag": "Player", "layer": 8,
          "components": [{ "type": "Sampler", "secretWeight": 4, "other": "Arm", "stats": { "drops": [1] }, "slots": [{ "bone": "Arm" }],
                           "settings": { "type": "FancySettings", "level": 2 },
                           "clicked": [{ "target": "Arm@Sampler", "method": "Add", "argument": 1 },
                                       { "target": "Arm@Sampler", "method": "Double" },
                                       { "target": "Arm@Sampler", "method": "Enabled", "argument": false }],
                           "changed": [{ "target": "Arm@Sampler", "method": "Add" }] }],
          "children": [{ "name": "Arm", "components": [{ "type": "Sampler", "count": 20, "other": "/", "target": "." }] },
                       { "name": "Hidden", "active": false }] }
        """)!;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void CopiesAuthoredDataRemapsInnerReferencesAndSharesAssets()
    {
        // Scratch and Callback are runtime state that a clone must not take over. Stats.Next
        // points back at its own Stats, so copying has to cope with a cycle and close it again
        // inside the copy.
        var original = _template.GetComponent<Sampler>()!;
        (original.Scratch, original.Callback, original.Stats.Next) = (5, () => { }, original.Stats);

        var copy = EngineObject.Clone(original);
        var arm = copy.Transform.Find("Arm")!;
        // Written to the copy only, so that the original's 1 below proves the list was not shared.
        copy.Stats.Drops[0] = 99;

        Assert.Equal((false, "Player", 8), (copy.GameObject.IsTemplate, copy.GameObject.Tag, copy.GameObject.Layer));
        Assert.Equal((4f, 0, null), (copy.SecretWeight, copy.Scratch, copy.Callback));
        Assert.Equal((arm, arm, copy), (copy.Other!.Transform, copy.Slots[0].Bone, copy.Other.Other));
        Assert.Equal((1, copy.Stats), (original.Stats.Drops[0], copy.Stats.Next));
        Assert.Same(original.Settings, copy.Settings);
        // 20 is the count authored for the arm, so the arm already had its data when the root's
        // creation hook ran.
        Assert.Equal(20, copy.SeenOnCreate?.Count);
        Assert.False(copy.Transform.Find("Hidden")!.GameObject.ActiveSelf);
        // Settings are shared when an object that uses them is cloned, but can be cloned when
        // passed in directly.
        Assert.Equal(2, EngineObject.Clone((FancySettings)copy.Settings!).Level);
    }

    [Fact]
    public void AChildClonedAloneKeepsItsReferencesToTheRest()
    {
        var arm = EngineObject.Clone(_template.Transform.Find("Arm")!.GameObject);

        Assert.Null(arm.Transform.Parent);
        Assert.Same(arm, arm.GetComponent<Sampler>()!.Target);
        // The root is not part of what was cloned, so this reference still leads to the template.
        Assert.Same(_template, arm.GetComponent<Sampler>()!.Other!.GameObject);
    }

    [Fact]
    public void TheCopyIsInPlaceBeforeItsCreationHookRuns()
    {
        var parent = new GameObject().Transform;
        parent.SetLocalPose(new Vector3(0, 10, 0), Quaternion.Euler(0, 90, 0), Vector3.One * 2);
        var original = _template.GetComponent<Sampler>()!;

        var local = EngineObject.Clone(original, parent);
        var kept = EngineObject.Clone(original, parent, keepWorldPlacement: true);
        var placed = EngineObject.Clone(original, new Vector3(5, 6, 7), Quaternion.Identity, parent);

        // The local position (1, 0, 0) is doubled to (2, 0, 0), turned by 90 degrees about Y to
        // (0, 0, -2) and raised by 10. SeenOnCreate holds what the hook saw, so placing the copy
        // afterwards would fail here.
        Assert.True(new Vector3(0, 10, -2) == local.SeenOnCreate!.Value.Position);
        Assert.True(new Vector3(1, 0, 0) == kept.SeenOnCreate!.Value.Position && Vector3.One == kept.Transform.WorldScale);
        Assert.True(new Vector3(5, 6, 7) == placed.SeenOnCreate!.Value.Position && Vector3.Forward == placed.Transform.Forward);
    }

    [Fact]
    public void StoredListenersFollowTheCopyAndOutlastAddedOnes()
    {
        var original = _template.GetComponent<Sampler>()!;
        original.Clicked.AddListener(() => Assert.Fail("Added listeners are not cloned."));
        var copy = EngineObject.Clone(original);
        copy.Clicked.AddListener(copy.Double);
        // This drops the listener added just above but not those stored in the template, so the
        // copy's own count is not doubled and stays 7.
        copy.Clicked.RemoveAllListeners();

        copy.Clicked.Invoke();
        copy.Changed.Invoke(100);

        // The arm's count goes from 20 to 21 by Add, to 42 by Double and to 142 by the changed
        // event. The original's arm keeps 20, so no listener still points at the template.
        Assert.Equal((7, 142, false, 20), (copy.Count, copy.Other!.Count, copy.Other.Enabled, original.Other!.Count));
        EngineObject.DestroyNow(copy.Other);
        // Stored calls to a destroyed target are skipped without an error, and its count stays
        // readable.
        copy.Clicked.Invoke();
        Assert.Equal(142, copy.Other.Count);
        Assert.Empty(_engine.Errors);
    }

    [Fact]
    public void ListenersMayFailOrChangeTheListWhileTheEventIsRaised()
    {
        var changed = new EngineEvent<int>();
        var heard = new List<int>();
        // Each heard.Add makes a new delegate, but delegates with the same target and method are
        // equal, so the removal finds it. The first raise still reaches it, as a change to the
        // list counts from the next raise on.
        changed.AddListener(_ => changed.RemoveListener(heard.Add));
        changed.AddListener(_ => throw new InvalidOperationException());
        changed.AddListener(heard.Add);

        changed.Invoke(1);
        changed.Invoke(2);

        Assert.Equal([1], heard);
        // One error for each raise: the exception is logged and does not keep later listeners from
        // being called.
        Assert.Equal(2, _engine.Errors.Count);
    }
}
