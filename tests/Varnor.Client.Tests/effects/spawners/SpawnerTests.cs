/*
 * Checks components that place, show or emit things: circles of copies, random shows, footprints,
 * shared particle emitters and lightning. Spawn builds a component from JSON settings, with
 * optional neighbours on the same object and children below it; Replay starts it afresh and Watch
 * samples a value after each frame. Randomness is handled either by giving equal bounds, which
 * fixes the draw, or by taking enough samples to see the whole range.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class SpawnerTests : EffectTemplateTest
{
    private const string Particles = """{ "type": "ParticleSystem", "worldSpace": true, "lifetime": 99 }""";
    /// <summary>
    /// The children start inactive, so one found active was switched on by the component under
    /// test. A and B differ in x, which lets a particle's x tell where it was emitted.
    /// </summary>
    private const string ThreeChildren = """
        { "name": "A", "active": false, "position": [1, 0, 0] }, { "name": "B", "active": false, "position": [2, 0, 0] },
        { "name": "C", "active": false }
        """;

    [Fact]
    public void ACircleIsMadeOnceForEachEnablingWithAllItsRandomAxes()
    {
        var circle = Spawn<CircleCreate>(
            """ "num": 30, "delayTime": 0.125, "lifeTime": 0.5, "randomRatoteX": true, "randomRatoteZ": true """);
        circle.spawnTemplate = TestBundles.Template("""{ "active": false }""");
        // The delay is one frame, so copies appear in the second. They are gone in the fifth, at
        // 0.5 seconds, so the lifetime counts from enabling and includes the delay. The steady 30
        // shows that no second circle is added.
        Assert.Equal([0, 30, 30, 30, 0], Watch(5, () => circle.Transform.ChildCount));

        Replay(circle);
        Run(2);
        var copies = circle.Transform.Children.ToArray();
        Assert.All(copies, copy => Assert.True(copy.GameObject.ActiveSelf && copy.LocalPosition is { Y: 0, Length: >= 1 and <= 2 }));
        // All four quadrants must be hit. With 30 evenly spread copies the chance of an empty one
        // is about 4 × 0.75^30, or 0.07%.
        Assert.Equal(4, copies.DistinctBy(copy => (copy.LocalPosition.X > 0, copy.LocalPosition.Z > 0)).Count());
        // A turn about X alone leaves Right on the x axis, and a turn about Z alone leaves Forward
        // level. One copy that passes both conditions has therefore been turned about more than
        // one axis.
        Assert.Contains(copies, copy => MathF.Abs(copy.Forward.Y) > 0.2f && MathF.Abs(copy.Right.X) < 0.8f);

        circle.Enabled = false;
        Run();
        Assert.Equal(0, circle.Transform.ChildCount);
    }

    [Theory]
    [InlineData(1, 1, new[] { 1 })]
    [InlineData(3, 1, new[] { 1, 2 })]
    [InlineData(4, 9, new[] { 0 })]
    public void ARandomShowLeavesOutItsUpperBound(int min, int max, int[] counts)
    {
        var show = Spawn<RandomShow>(
            $$""" "minShowNumPerBranch": {{min}}, "maxShowNumPerBranch": {{max}}, "showList": [{ "objs": ["A", "B", "C"] }] """,
            children: ThreeChildren);

        // Forty replays make it practically certain that both counts of the 3-and-1 case turn up.
        // That case also shows that swapped bounds are put in order, while 4 and 9 exceed the
        // three objects and show none.
        var seen = Watch(40, () =>
        {
            Replay(show);
            return show.Transform.Children.ToArray().Count(child => child.GameObject.ActiveSelf);
        });

        Assert.Equal(counts, seen.Distinct().Order());
    }

    [Fact]
    public void AStrikeLineShowsItsFirstChildrenAndARandomTurnKeepsTheOtherAxes()
    {
        var line = Spawn<EffectStrikeLine>(beside: """{ "type": "EffectRandomRotate", "isRandomY": true }""", children: ThreeChildren);
        // Asking for nine of three children must not fail, and the smaller request after it must
        // hide the third again.
        line.Show(9);
        line.Show(2);
        Assert.Equal([true, true, false], line.Transform.Children.ToArray().Select(child => child.GameObject.ActiveSelf));

        line.Transform.EulerAngles = new Vector3(20, 0, 30);
        Replay(line);
        AssertNear(new Vector3(20, 0, 30), line.Transform.EulerAngles with { Y = 0 });
        Assert.InRange(line.Transform.EulerAngles.Y, 1, 359);
    }

    [Fact]
    public void FootprintsComeAfterEachStrideOnAlternateSides()
    {
        var walker = Spawn<Footsteps>(""" "trans_pos": ["C"] """, Particles, ThreeChildren);
        walker.Transform.EulerAngles = new Vector3(0, -90, 0);
        // Distances are measured from the origin at first and then from the last print. At -1 the
        // walker has gone 1, too little; at -1.5 it leaves a print; -2 is just 0.5 further; -3 is
        // 1.5 further and leaves the second.
        foreach (float x in (float[])[-1, -1.5f, -2, -3])
        {
            walker.Transform.Position = new Vector3(x, 0, 0);
            Run();
        }

        var prints = walker.GetComponent<ParticleSystem>()!.Particles.ToArray();
        Assert.Equal(2, prints.Length);
        // The walker heads for -x, so its right is +z: the first print falls on the right and the
        // next on the left.
        AssertNear(new Vector3(-1.5f, 0, 0.5f), prints[0].Position);
        AssertNear(new Vector3(-3, 0, -0.5f), prints[1].Position);
        Assert.Equal(270, prints[0].Rotation, 2);
    }

    [Theory]
    [InlineData("Sync", 3, new[] { 1f, 2, 1, 2 })]
    [InlineData("Order", 3, new[] { 1f, 2 })]
    [InlineData("Order", 1000, new[] { 1f, 2, 1, 2, 1, 2, 1, 2 })]
    [InlineData("Random", 0, new float[0])]
    public void SeveralPointsShareOneRateThatDropsItsExcess(string order, float rate, float[] places)
    {
        var emitter = Spawn<ParticleSSMP>(
            $$""" "emitEnum": "{{order}}", "rateOverTime": {{rate}}, "trans_pos": ["A", "B"] """, Particles, ThreeChildren);
        // Eight frames are one second. At a rate of 3 the interval of 0.333 is passed after three
        // frames (0.375) and the rest is dropped, so there are two emissions and not three. At
        // 1000 there is still one emission per frame.
        Run(8);

        Assert.Equal(places, emitter.GetComponent<ParticleSystem>()!.Particles.ToArray().Select(particle => particle.Position.X));
    }

    [Fact]
    public void ParticlesInACanvasSortJustInFrontOfIt()
    {
        var particles = Spawn<ParticleOrderlayerSet>(beside: Particles);
        // The canvas becomes the parent after the spawn, so the order has to be taken from it
        // later than that.
        particles.Transform.SetParent(Stagehand.Place<Canvas>(canvas => canvas.SortingOrder = 7).Transform);
        Run();

        Assert.Equal(8, particles.GetComponent<Renderer>()!.SortingOrder);
    }

    [Fact]
    public void LightningStrikesNearThePlayerAfterEachWait()
    {
        var sky = Spawn<SceneLighteningEffect>(
            """ "randomTime": [0.25, 0.25], "randomPos": [1, 1, -2, -2], "randomObject": ["A"] """, children: ThreeChildren);
        CSMainPlayerAction.Instance.Update(Stagehand.Marker(10, 3, 10));

        // Equal bounds fix the wait at 0.25 seconds, two dark frames before the first strike. They
        // also fix the offset at +1 in x and -2 in z from the player.
        Assert.Equal("..!!...!", string.Concat(Watch(8, () => sky.randomObject![0]!.ActiveSelf ? '!' : '.')));
        AssertNear(new Vector3(11, 3, 8), sky.Transform.Position);
    }
}
