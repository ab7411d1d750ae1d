/*
 * Tests effects that shape a LineRenderer: stretched beams, curves between hands, lightning,
 * strands, whirls and a rope. Spawn builds the effect next to a line whose authored points come
 * from JSON or from the Line helper, and the tests read the result through Points or, over several
 * frames, through Watch. Random limits are set equal or to zero where exact points are expected.
 * Some effects also change the line when they are switched off, so authored points are read before
 * the effect starts.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class LineEffectTests : EffectTemplateTest
{
    private const string Whirl = """{ "components": [{ "type": "EffectTornado" }, { "type": "LineRenderer" }] }""";

    [Theory]
    [InlineData(8, 0, 0)]
    [InlineData(-8, 0, 0)]
    [InlineData(0, 0, 8)]
    [InlineData(0, 0, -8)]
    [InlineData(-3, 0, 4)]
    [InlineData(3, 4, 0)]
    [InlineData(-3, -4, 0)]
    public void AnAuthoredShapeIsStretchedTowardsTheEndAndComesBack(float x, float y, float z)
    {
        // The limits are equal, so the offsets are fixed: nothing for the first point and 1 along
        // x for the second. The points at 0, 1, 3 and 4 thus become 0, 2, 3 and 4 of 4, which are
        // the shares 0, 0.5, 0.75 and 1 used below.
        var beam = Spawn<EffectLineRendererCommon>(
            """ "randomOffsetMin": [[0, 0, 0], [1, 0, 0]], "randomOffsetMax": [[0, 0, 0], [1, 0, 0]] """,
            """{ "type": "LineRenderer", "points": [[0, 0, 0], [1, 0, 0], [3, 0, 0], [4, 0, 0]] }""");
        var (line, span) = (beam.GetComponent<LineRenderer>(), new Vector3(x, y, z));
        var authored = Points(line);

        beam.PlayEffect(Stagehand.Marker(1, 1, 1), Stagehand.Marker(1 + x, 1 + y, 1 + z));
        foreach (var (share, point) in ((float[])[0, 0.5f, 0.75f, 1]).Zip(Points(line)))
            AssertNear(Vector3.One + span * share, point);

        // Switching the effect off puts back the authored points, so that the next use does not
        // stretch a line already stretched.
        beam.Enabled = false;
        Assert.Equal(authored, Points(line));
        Assert.Null(beam.endTrans);
    }

    [Fact]
    public void AShapeOfNoLengthIsNotStretchedAndItsEndsMoveOnlyAtIntervals()
    {
        // The first and last points coincide, so there is no length to scale by. The middle point
        // therefore keeps its authored place and only the ends are put on the markers.
        var beam = Spawn<EffectLineRendererCommon>(
            """ "updateTime": 0.25 """, """{ "type": "LineRenderer", "points": [[0, 0, 0], [1, 2, 0], [0, 0, 0]] }""");
        beam.PlayEffect(Stagehand.Marker(), Stagehand.Marker(5));
        beam.endTrans!.Position = new Vector3(6, 0, 0);

        // The end marker is already at 6, but the line takes it over only when the update interval
        // has passed, on the third frame.
        Assert.Equal([5, 5, 6], Watch(3, () => beam.GetComponent<LineRenderer>()!.GetPoint(2).X));
        AssertNear(new Vector3(1, 2, 0), beam.GetComponent<LineRenderer>()!.GetPoint(1));
    }

    [Fact]
    public void BeamsRunFromTheirOwnHandsWhateverTheirLinesHeldBefore()
    {
        // Each hand's line starts with a single point, so the effect must set the number of points
        // itself: one more than its segments.
        static string Hand(string name, int segments) => $$"""
            { "name": "{{name}}", "components": [
              { "type": "EffectLineRendererBezier", "lineRenderer": ".", "splitPoint": {{segments}}, "controllPoint": [0, 4, 0] },
              {{Line(1)}}
            ] }
            """;
        var hands = Spawn<EffectLineRendererBezierManager>(
            """ "leftHandTransParent": "L", "rightHandTransParent": "R", "targetEffect": "Hit" """,
            children: $$"""{{Hand("L", 2)}}, {{Hand("R", 0)}}, { "name": "Hit" }""");
        hands.InitEffect(Stagehand.Marker(), Stagehand.Marker(z: 1), Stagehand.Marker(8));
        Run();

        // The middle point is a quadratic curve at one half: half of the control point (0, 4, 0)
        // plus a quarter of the end (8, 0, 0) gives (2, 2, 0).
        Assert.Equal([Vector3.Zero, new(2, 2, 0), new(8, 0, 0)], Points(hands.leftHandTransParent!.GetComponent<LineRenderer>()));
        // With no segments only the starting point is left, and nothing may be divided by the
        // count of zero.
        Assert.Equal([Vector3.Forward], Points(hands.rightHandTransParent!.GetComponent<LineRenderer>()));
        Assert.Equal(8, hands.targetEffect!.Position.X);
    }

    /// <summary>
    /// The bolt is 4 long, and its second point rises by 1 - 4 / limit, its third by twice that. A
    /// limit of 9 gives 0.5556 and 1.1111, a limit of 4 gives a straight line, and a limit of 2
    /// turns the arch downwards.
    /// </summary>
    [Theory]
    [InlineData(9, new[] { 0, 0.5556f, 1.1111f, 1.0496f, 0 })]
    [InlineData(4, new[] { 0, 0, 0, 0, 0f })]
    [InlineData(2, new[] { 0, -1, -2, -2, 0f })]
    public void ABoltArchesByItsLengthAndItsSmallLinesStayNearIt(float lengthLimit, float[] heights)
    {
        var bolt = Spawn<BulletLightningEffect>(
            $$"""
            "lengthLimit": {{lengthLimit}}, "randomBig": 0, "random": 5, "renderBig": ["Big"], "renderSmall": ["Small"], "endTrans": "Big"
            """,
            children: $$"""{ "name": "Big", "components": [{{Line(5)}}] }, { "name": "Small", "components": [{{Line(7)}}] }""");
        bolt.InitEffect(Stagehand.Marker(), null, Vector3.One, new Vector3(4, 0, 0));
        Run();

        var (big, small) = (Points(bolt.renderBig[0]), Points(bolt.renderSmall[0]));
        for (int i = 0; i < big.Length; i++)
            AssertNear(new Vector3(i, heights[i], 0), big[i]);
        // The small line has seven points and the big one five, so small points beyond the end are
        // compared with the last big point. The lower bound proves that they were really shifted.
        Assert.All(Enumerable.Range(1, 5), i => Assert.InRange(Vector3.Distance(big[Math.Min(i, 4)], small[i]), 0.01f, 0.87f));
        Assert.Single(Warnings);

        // The small line keeps its shape for one frame and has a new one in the next.
        Assert.Equal([true, false], Watch(2, () => small.SequenceEqual(Points(bolt.renderSmall[0]))));
    }

    [Theory]
    [InlineData(4)]
    [InlineData(0)]
    public void AStrandsMiddlePointsDivideByTheirCount(float top)
    {
        var wind = Spawn<EffectLongJuanFeng>($$""" "renders": ["."], "random": 0, "endYRandom": [{{top}}, {{top}}] """, Line(4));

        // The middle points are at 1/4 and 2/4 of the height because the divisor is all four
        // points, and the last one is set to the full height. A height of 0 gives a flat strand.
        Assert.Equal([0, top / 4, top / 2, top], Points(wind.renders[0]).Select(point => point.Y));
    }

    [Fact]
    public void AWhirlShakesItsEndsAndItsMiddleEachAtTheirPace()
    {
        var whirl = Spawn<EffectTornado>(
            """ "randomTime": 0.07, "countingTime": 0.03, "offset": [[1, 0, 0], [0, 0, 1]] """,
            """{ "type": "LineRenderer", "points": [[0, 1, 0], [0, 2, 0], [0, 3, 0]] }""");
        var line = whirl.GetComponent<LineRenderer>();

        var shapes = Watch(11, () => Points(line));
        // In eleven frames the first point takes three places and the middle one six, which fits a
        // change every fourth and every second frame.
        Assert.Equal([3, 6], ((int[])[0, 1]).Select(point => shapes.DistinctBy(shape => shape[point]).Count()));
        Assert.All(shapes, shape => Assert.True(shape is [{ X: >= -1 and <= 1, Y: 1, Z: 0 }, { X: 0, Y: 2 }, { X: 0, Y: 3, Z: 0 }]));

        whirl.Enabled = false;
        // Unlike the stretched beam, a whirl that is switched off does not return to its authored
        // points: all three go to the origin.
        Assert.Equal(new Vector3[3], Points(line));
    }

    [Fact]
    public void TheWhirlsGoOutThenTheSmokeAndThenBothReturn()
    {
        // Equal limits of 2 make the manager show exactly two of the three whirls.
        var storm = Spawn<EffectTornadoSmoke>(
            """ "manager": ".", "particle": "Smoke", "tornadoDuration": 0.2, "showDuration": 0.45, "dispearDuration": 0.25 """,
            """{ "type": "EffectTornadoManager", "countingTime": 0, "lineRandomCount": [2, 2] }""",
            $$"""{ "name": "Smoke" }, {{Whirl}}, {{Whirl}}, {{Whirl}}""");

        // Each reading is the number of active whirls, followed by "~" while the smoke is on. The
        // whirls go out after two frames, the smoke two frames later, and both are back in the
        // seventh.
        var seen = Watch(7, () =>
            $"{storm.GameObject.GetComponentsInChildren<EffectTornado>().Length}{(storm.particle!.ActiveSelf ? "~" : "")}");

        Assert.Equal("2~ 2~ 0~ 0~ 0 0 2~", string.Join(' ', seen));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(1)]
    public void ARopeHangsOnItsObjectAndSettlesAlongItsAxis(int length)
    {
        var rope = Spawn<LineRebdererAni>($$""" "lengthOfLineRenderer": {{length}}, "follow": true, "dingDianJuli": 4 """, Line(0));
        Run();
        // Turning by 90 degrees about Y points the object's forward axis along world X, so the
        // settled rope must run that way from the height of 1.
        rope.Transform.SetLocalPose(Vector3.Up, Quaternion.Euler(0, 90, 0), Vector3.One);
        Run(40);

        var points = Points(rope.GetComponent<LineRenderer>());
        Assert.Equal(length, points.Length);
        // Three points over a distance of 4 lie 2 apart. A rope of one point has no gaps to divide
        // by and must still sit on the object.
        for (int i = 0; i < length; i++)
            AssertNear(new Vector3(2 * i, 1, 0), points[i]);
    }
}
