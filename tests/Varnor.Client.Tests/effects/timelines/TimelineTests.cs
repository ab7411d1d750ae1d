/*
 * Checks the timeline components that animate a renderer's properties and a transform through the
 * phases delay, run and interval. A test spawns a component from JSON, advances it by frames of an
 * eighth of a second and compares the property block or the transform with values worked out from
 * a straight ramp. Time left over from one phase goes into the next, so the expected numbers
 * depend on the exact count of frames since the spawn.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class TimelineTests : EffectTemplateTest
{
    /// <summary>
    /// Keys are time, value and two slopes of 1, so the curve's value equals the share of the run
    /// that has passed.
    /// </summary>
    private const string Ramp = "[[0, 0, 1, 1], [1, 1, 1, 1]]";
    /// <summary>
    /// The start value of 1 keeps a written clock above zero, so that zero can mean "not yet
    /// written".
    /// </summary>
    private const string Clock = $$""" "allFloat": [{ "name": "_Clock", "isOpen": true, "init": 1, "values": {{Ramp}} }] """;

    // Each frame shows as the eighths of its run, or as "-" while the renderer is off. "?" is shown but not yet written.
    [Theory]
    [InlineData(""" "lifeTime": 0.5, "looping": false """, "0 2 4 6 - - - - - -")]
    [InlineData(""" "lifeTime": 0.5 """, "0 2 4 6 6 6 4 6 6 6")]
    [InlineData(""" "lifeTime": 0.25, "interval": 0.375 """, "0 4 4 4 4 4 4 4 4 4")]
    [InlineData(""" "lifeTime": 0.5, "delay": 0.1875, "interval": 0.125 """, "- - ? 3 5 7 7 7 3 5")]
    [InlineData(""" "lifeTime": 0, "looping": false """, "- - - - - - - - - -")]
    public void PhasesCarryTheirOvershootAndWaitOnlyOnce(string timing, string expected)
    {
        // With a run of 0.5 and no interval, the frames at 0.5 and 0.625 each close a phase and
        // hold the 6. At 0.75 the new run is already 0.25 old and shows 4. With the delay of
        // 0.1875, the first value is seen at 0.375, again 0.1875 into the run, hence 3; the second
        // round starts without the delay.
        var effect = Spawn<CustomPlayEffects>($"{timing}, {Clock}", Mesh("Effect"));
        string Look() => !effect.GetComponent<Renderer>()!.Enabled
            ? "-"
            : BlockValue(effect, "_Clock").X is > 0 and var clock ? $"{(clock - 1) * 8}" : "?";

        Assert.Equal(expected, string.Join(' ', [Look(), .. Watch(9, Look)]));
    }

    [Fact]
    public void EachKindOfItemWritesItsValueAndDisablingRewindsIt()
    {
        // The closed item, the null and the open item without a name must not disturb the items
        // after them.
        var effect = Spawn<CustomPlayEffects>($$"""
            "sortingOrder": 4,
            "allFloat": [{ "name": "_Closed", "init": 3 }, null, { "isOpen": true }],
            "allRange": [{ "name": "_Range", "isOpen": true, "init": 2, "limit": [0, 2.25], "values": {{Ramp}} }],
            "allVector": [{ "name": "_Vector", "isOpen": true, "init": [1, 2, 3, 4], "valuesW": {{Ramp}} }],
            "allColor": [{ "name": "_Paint", "isOpen": true, "init": [1, 0.5, 1, 0.5], "values": [[0, "#000000"], [1, "#ffffff"]] }],
            "allTexture": [{
              "name": "_Sheet", "isOpen": true, "tilingInit": [2, 3], "tilingValuesY": {{Ramp}},
              "offsetInit": [1, 0], "offsetValuesY": {{Ramp}}, "randomOffsetInit": [10, 10]
            }]
            """, Mesh("Effect"));
        Run(4);

        // The ramp stands at 0.5. Range, vector and offset add it to their start, with 2 + 0.5 cut
        // to the limit of 2.25; colour and tiling multiply, as in 3 × 0.5 = 1.5. The offset also
        // takes the random 10, and _ST holds tiling in xy and offset in zw.
        Assert.Equal(
            [Vector4.Zero, new(2.25f, 0, 0, 0), new(1, 2, 3, 4.5f), new(0.5f, 0.25f, 0.5f, 0.5f), new(2, 1.5f, 11, 10.5f)],
            ((string[])["_Closed", "_Range", "_Vector", "_Paint", "_Sheet_ST"]).Select(property => BlockValue(effect, property)));

        effect.Enabled = false;
        var renderer = effect.GetComponent<Renderer>()!;
        // Disabling writes the value of time zero, 2 + 0, and switches the renderer off at once,
        // without another frame.
        Assert.Equal((2, false, 4), (BlockValue(effect, "_Range").X, renderer.Enabled, renderer.SortingOrder));
    }

    [Fact]
    public void BillboardsFaceTheMainCameraAndTakeTheirSpinFromTheTransformTimeline()
    {
        var stretched = Spawn<CustomPlayEffects>(""" "rendererMode": "StretchedBillboard" """, Mesh("Effect"));
        var spinning = Spawn<CustomPlayTransform>(
            $$"""
            "isOpenRotation": true, "initRotation": [0, 0, 30], "valuesRotationZ": [[0, 0], [0.1, 60]], "valuesRotationX": {{Ramp}}
            """,
            """{ "type": "CustomPlayEffects", "rendererMode": "Billboard" }, """ + Mesh("Effect"));
        Run();
        // Until a main camera exists, the billboard keeps its rotation.
        Assert.Equal(Quaternion.Identity, spinning.Transform.Rotation);

        var camera = Stagehand.Place<Camera>(main => main.GameObject.Tag = Camera.MainTag).Transform;
        // The camera stands off to the side, so a billboard that turned towards its position would
        // end at another yaw. The checks expect the camera's own orientation.
        camera.SetLocalPose(new Vector3(-5, 0, 5), Quaternion.Euler(0, 90, 0), Vector3.One);
        Run();
        AssertNear(Vector3.Right, spinning.Transform.Forward);
        // The roll is 30 from the start plus 60 from the curve, which ends at 0.1 seconds.
        // Together they make 90 and turn Right up; the X curve has no effect on a billboard.
        AssertNear(Vector3.Up, spinning.Transform.Right);
        AssertNear(Vector3.Right, stretched.Transform.Forward);
        AssertNear(Vector3.Up, stretched.Transform.Up);

        spinning.Enabled = false;
        AssertNear(Quaternion.Euler(0, 90, 30) * Vector3.Right, spinning.Transform.Right);
    }

    [Fact]
    public void TheTransformTimelinePosesOnlyItsOpenChannelsAndDrawsOffsetsForEachPlay()
    {
        var effect = Spawn<CustomPlayTransform>($$"""
            "delay": 0.1875, "isOpenPosition": true, "initPosition": [1, 0, 0], "valuesPositionY": {{Ramp}}, "randomPositionZ": [5, 6],
            "isOpenScale": true, "initScale": [2, 2, 2], "valuesScaleX": {{Ramp}}, "randomScaleX": [2, 2], "initRotation": [0, 90, 0]
            """);
        Run();
        Assert.Equal(Vector3.Zero, effect.Transform.LocalPosition);

        Run();
        float drawn = effect.Transform.LocalPosition.Z;
        Assert.InRange(drawn, 5, 6);
        // The second frame is at 0.25, which is 0.0625 past the delay. Position adds the curve and
        // the drawn offset, while scale multiplies: 2 × 0.0625 × 2 = 0.25.
        AssertNear(new Vector3(1, 0.0625f, drawn), effect.Transform.LocalPosition);
        AssertNear(new Vector3(0.25f, 2, 2), effect.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, effect.Transform.LocalRotation);

        Replay(effect);
        // The rewind still uses the former draw. A new offset is drawn when the next run begins,
        // after the delay.
        AssertNear(new Vector3(1, 0, drawn), effect.Transform.LocalPosition);
        Run(2);
        Assert.NotEqual(drawn, effect.Transform.LocalPosition.Z);
    }
}
