/*
 * Steps components that animate materials frame by frame and checks both the values that get drawn
 * and whether shared materials stay untouched. Each effect is spawned from JSON fields with a mesh
 * beside it or a material in its fields, then `Watch` or `Run` advances time by 0.125 s per frame.
 * Where an older and a newer controller exist, both get the same input, so that differences in
 * output or logging stand out. `SpawnLight` prepares the scene for two of the light tests.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class MaterialAnimatorTests : EffectTemplateTest
{
    /// <summary>
    /// The gradient takes 0.25 s, so one frame covers half of it, which gives the 0.5 and 1 in the
    /// rows below. When looping, the value runs back down and holds each end for two readings.
    /// </summary>
    private const string Fade = """ "constTime": 0.25, "colorlerp": { "gradient": [[0, "#000000"], [1, "#ffffff"]] } """;

    [Theory]
    [InlineData("false", new[] { 0.5f, 1, 1, 1, 1, 1, 1 })]
    [InlineData("true", new[] { 0.5f, 1, 1, 0.5f, 0, 0, 0.5f })]
    public void BothColourControllersRunTheGradientAndLeaveTheSharedMaterialAlone(string loop, float[] reds)
    {
        var blockwise = Spawn<ColorCurveController>($"\"loopOn\": {loop}, {Fade}", Mesh("Effect"));
        var old = Spawn<ColorCurveControllerOld>($"\"loopOn\": {loop}, {Fade}", Mesh("Effect")).GetComponent<Renderer>()!;

        var seen = Watch(reds.Length, () => (BlockValue(blockwise, "_TintColor").X, old.GetDrawnMaterial(0)!.GetColor("_TintColor").R));

        Assert.Equal(reds.Zip(reds), seen);
        // The older controller draws with a copy of its own. The newer one writes to a property
        // block, so its renderer still draws the shared material.
        Assert.NotSame(old.SharedMaterial, old.GetDrawnMaterial(0));
        Assert.Same(blockwise.GetComponent<Renderer>()!.SharedMaterial, blockwise.GetComponent<Renderer>()!.GetDrawnMaterial(0));
    }

    [Fact]
    public void AGraphicIsAnimatedInACopyThatGoesWithIt()
    {
        var shared = new Material(Shader.Find("Effect"));
        var image = Stagehand.Place<Image>(added => added.Material = shared);
        image.GameObject.AddComponent<ColorCurveController>().colorlerp = new ColorRange { Mode = ColorRangeMode.Color, Color = Color.Red };
        Run();

        // An image's material is replaced by a copy, so the component that made the copy has to
        // destroy it with the object, or each image would leave one behind.
        var copy = image.Material;
        Assert.Equal((Color.Red, Color.White), (copy.GetColor("_TintColor"), shared.GetColor("_TintColor")));
        EngineObject.DestroyNow(image.GameObject);
        Assert.True(copy.IsDestroyed);
    }

    [Fact]
    public void OnlyTheOldColourControllerReportsAMissingProperty()
    {
        // "Lit" has no `_TintColor`, so both controllers meet the missing property. A single log
        // entry, naming "Orb", shows that the newer one skips it silently.
        Spawn<ColorCurveController>(beside: Mesh("Lit"));
        Spawn<ColorCurveControllerOld>(beside: Mesh("Lit")).Name = "Orb";
        Run();

        Assert.Equal("[LOG] Orb-GameObject  mat dont have Property  color[_TintColor]", Assert.Single(Engine.Logged).Text);
    }

    [Fact]
    public void CurvesAreSampledBySecondsForTwoSecondsAfterEachEnabling()
    {
        // The curve is a straight line of slope 1, so the value written equals the seconds played.
        // After 40 frames it has stopped at 2, though the keys go on to 9.
        const string Curve = """ "curve": [[0, 0, 1, 1], [9, 9, 1, 1]] """;
        var number = Spawn<MaterialCurverControl>(Curve, Mesh("Effect/Sweep"));
        var offset = Spawn<MaterialCurverControlOld>($"{Curve}, \"XoffsetCurver\": true", Mesh("Effect/Sweep"));
        Run(40);
        Assert.Equal(2, number.GetComponent<Renderer>()!.Material!.GetFloat("_Xoffset"), 4);
        AssertNear(new Vector2(2, 0), offset.GetComponent<Renderer>()!.Material!.GetTextureOffset("_Main"));

        Replay(number);
        // The first frame samples time 0 and the second 0.125, so this value shows that the clock
        // was reset.
        Run(2);
        Assert.Equal(0.125f, number.GetComponent<Renderer>()!.Material!.GetFloat("_Xoffset"), 4);
    }

    [Fact]
    public void AWingFlickersBetweenItsBounds()
    {
        var wing = Spawn<WingMeshParticalCol>(
            """ "particals": ".", "colors": [1, 0, 0, 0.75], "speed": 2, "lowValue": 128 """, Mesh("Transparent"));

        // Each frame moves the alpha by 2 × 0.125 = 0.25. It rises from 0.75 to 1 first, then
        // turns at 0.5.
        Assert.Equal([1, 0.75f, 0.5f, 0.75f], Watch(4, () => wing.particals!.Material!.Color.A));
    }

    [Fact]
    public void TheFakeLightOrbitsEachFrameAndReachesTheTemplatesMaterials()
    {
        var light = SpawnLight();
        var material = light.materials![0]!;
        Run();
        AssertNear(Vector3.Right, (Vector3)material.GetVector("_DucShaderLightDir"));
        // One frame turns the light by the full 90, not by 90 per second, which takes (0, 0, 2) to
        // (2, 0, 0). The parent at x = 10 makes that 12 in world space.
        AssertNear(new Vector3(12, 0, 0), (Vector3)material.GetVector("_DucShaderLightPos"));
        AssertNear(new Vector3(0, 0, -2), light.GetViewMatrice().MultiplyPoint(light.pivotPos!.Position));

        // Assigning `rotate` puts the light back at its starting place immediately, with no frame
        // run in between.
        light.rotate = true;
        AssertNear(new Vector3(0, 0, 2), light.lightPos!.LocalPosition);
    }

    [Fact]
    public void ClipsAlternateWithPausesThatStopTheFlow()
    {
        var light = SpawnLight();
        light.rotate = false;
        Run();
        var rise = new ClipTrack("Light", TrackProperty.Position, [0, 0.25f], [Vector3.Up, Vector3.Up * 5]);
        light.clips.Add(new AnimationClip(rise) { Name = "Rise" });

        // The clip lasts two frames. In the pause the flow is 0, and the material's own value of 3
        // must return when the next clip starts. The height between 1 and 4 shows that the clip is
        // then under way.
        Assert.Equal([3, 3, 3, 0, 0, 3], Watch(6, () => light.materials![0]!.GetFloat("_FlowIntensity2")));
        Assert.InRange(light.lightPos!.LocalPosition.Y, 1, 4);
    }

    [Fact]
    public void AValidatedLightProjectsItsPivotOntoTheMiddleOfATexture()
    {
        var light = Spawn<DucShaderLight>(""" "axis": [0, 0, 0] """);
        // Validation creates the missing pivot and light and turns a zero axis into up. The second
        // call must find those two children and not add more.
        light.Validate();
        light.Validate();

        var toTexture = light.GetAdjustedMatrice(Matrix4x4.Perspective(60, 1, 1, 20), light.GetViewMatrice(), flippedY: false);
        // Depth depends on the clip planes, so z is cleared and only the centre of the texture is
        // compared.
        AssertNear(new Vector3(0.5f, 0.5f, 0), toTexture.ProjectPoint(light.pivotPos!.Position) with { Z = 0 });
        Assert.Equal((2, Vector3.Up), (light.Transform.ChildCount, light.axis));
    }

    private DucShaderLight SpawnLight()
    {
        var light = Spawn<DucShaderLight>(
            """
            "speed": 90, "animaInterval": 0.125, "pivotPos": "Pivot", "lightPos": "Light",
            "materials": [{ "shader": "Effect/FakeLit", "properties": { "_FlowIntensity2": 3 } }]
            """,
            children: """{ "name": "Pivot" }, { "name": "Light", "position": [0, 0, 2] }""");
        light.Transform.Position = new Vector3(10, 0, 0);
        return light;
    }
}
