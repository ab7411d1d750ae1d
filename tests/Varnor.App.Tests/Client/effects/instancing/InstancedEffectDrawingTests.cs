/*
 * Draws particles, lines, instanced meshes, blades and the distortion pass, and checks single
 * pixels. The camera looks along z with one world unit to a pixel, so positions in the tests can
 * be read as picture coordinates. Shapes.Square reaches right and up from its position, while
 * particles are centred on theirs.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Client.Effects;

public sealed class InstancedEffectDrawingTests : DrawingTest
{
    /// <summary>
    /// Kept for the distortion test, which turns on post-processing.
    /// </summary>
    private readonly Camera _camera;

    public InstancedEffectDrawingTests() => _camera = AddPixelCamera();

    /// <summary>Red at the bottom left, green at the bottom right, blue at the top left and white at the top right.</summary>
    private static Texture2D Quarters()
    {
        // Point filtering keeps the four colours from blending, so a pixel tells exactly which
        // quarter it shows.
        var texture = new Texture2D(2, 2) { Filter = FilterMode.Point };
        texture.SetPixels([Color.Red, Color.Green, Color.Blue, Color.White]);
        return texture;
    }

    [Fact]
    public void ParticlesAndLinesShowTheirPicturesUpright()
    {
        var material = new Material(Shader.Find("Effect")) { MainTexture = Quarters() };
        var system = Stagehand.Place<ParticleSystem>(added => added.Size = 16);
        system.GetComponent<ParticleRenderer>()!.SharedMaterial = material;
        system.Emit(new EmitParams { Position = new Vector3(16, 48, 0) }, 1);
        system.Emit(new EmitParams { Position = new Vector3(48, 48, 0), Rotation = 90 }, 1);
        var line = Stagehand.Place<LineRenderer>(added => (added.SharedMaterial, added.Width, added.WorldSpace) = (material, 12, false));
        line.Transform.Position = Vector3.Up * 16;
        // The repeated first point must do no harm, and the uneven spacing shows that the picture
        // is stretched by distance: at x 28 of 64 the line is still in its left half, though
        // already past the third of four points.
        line.SetPoints([Vector3.Zero, Vector3.Zero, Vector3.Right * 8, Vector3.Right * 64]);

        var picture = Draw();

        // The first particle covers x 8 to 24 and y 40 to 56, so (12, 52) is its top left quarter,
        // blue.
        AssertPixel(Color.Blue, picture, 12, 52);
        // A rotation of 90 turns clockwise and brings the blue quarter to the top right.
        AssertPixel(Color.Blue, picture, 52, 52);
        // The line is 12 wide around y 16, so it spans 10 to 22: y 20 is in its upper half, 12 in
        // its lower half and 8 outside.
        AssertPixel(Color.Blue, picture, 28, 20);
        AssertPixel(Color.Green, picture, 36, 12);
        AssertPixel(Color.Black, picture, 36, 8);
    }

    [Fact]
    public void AnInstancedMeshDrawsTheFirstRegisteredObjectsWhereTheyStand()
    {
        var asset = new InstanceMesh_Base_Asset { mesh = Shapes.Square(8), mat = Shapes.Paint(Color.Red), count = 2 };
        // The null entry must be passed over without stopping the asset after it.
        RenderPipeline.AddFeature(new InstanceMesh_Feature { InstanceMeshManagers = [null, asset] });
        var objects = Enumerable.Range(0, 3)
            .Select(_ => Stagehand.Place<InstanceMatrixCollect>(added => added.InstanceManager = asset)).ToList();
        // The objects move after they have registered, so drawing must use their present places:
        // 0, 16 and 32.
        foreach (var (i, collector) in objects.Index())
            collector.Transform.Position = Vector3.Right * 16 * i;
        // The asset's count is 2, so the third object, at 32, is left out.
        AssertPixel(Color.Black, Draw(), 36, 4);

        // Switching the first object off and on registers it again behind the others. The first
        // two are then those at 16 and 32, and the place at 0 falls empty.
        objects[0].Enabled = false;
        objects[0].Enabled = true;
        var picture = Draw();

        AssertPixel(Color.Black, picture, 4, 4);
        AssertPixel(Color.Red, picture, 36, 4);
        // Both instances must come from a single draw call.
        Assert.Equal(1, Graphics.Stats.DrawCalls);
    }

    [Fact]
    public void ABladeIsTurnedIntoItsFlight()
    {
        // The square reaches along +x, which the start rotation makes +z, and the flight +y; its other side then lies along -z.
        var render = new EffectBladeFanRender();
        render.InitMesh(Shapes.Square(), 1);
        render.SetShareProPerperty(new Vector3(20, 4, 1), -90, null, Color.Green, clip: 99);
        render.InitPos(Matrix4x4.TRS(new Vector3(32, 0, 0), Quaternion.Euler(0, 90, 0), Vector3.One));
        var toForward = Quaternion.FromToRotation(Vector3.Up, Vector3.Forward);
        var property = new BladeFanProperty();
        // The rotation is packed with W first, unlike the usual X, Y, Z, W order.
        property.propertyAngle.Add(new Vector4(toForward.W, toForward.X, toForward.Y, toForward.Z));
        property.propertyPos.Add(new Vector4(0, 30, 0, 0));
        property.propertyAlpha.Add(1);
        RenderPipeline.AddFeature(new EffectBladeFanFeature());
        render.UpdateCommandBuffer("blade", property);
        // The update comes between filling the command buffer and drawing, and again after the
        // reset, when the picture has already been taken.
        CSLifeTimeController.Instance.Update();

        var picture = Draw();
        render.ResetCommandBuffer("blade");
        CSLifeTimeController.Instance.Update();

        // The blade, 20 long and 4 wide, stands on y 30 and covers x 28 to 32, so y 48 is near its
        // tip and y 28 just below its foot.
        AssertPixel(Color.Green, picture, 30, 48);
        AssertPixel(Color.Black, picture, 30, 28);
    }

    [Fact]
    public void TheDistortionPassShiftsThePictureWhereTheMaskIsSet()
    {
        var (noise, red) = (new Texture2D(1, 1), Shapes.Paint(Color.Red));
        noise.SetPixel(0, 0, new Color(1, 0.5f, 0));
        Shapes.Show(Shapes.Square(16), red, new Vector3(0, 40, 0));
        // Apart from its place, only the rendering layers set this square apart from the one
        // above; they put it in the mask.
        Shapes.Show(Shapes.Square(16), red, new Vector3(0, 8, 0)).RenderingLayers = 3;
        Shapes.Show(Shapes.Square(64), Shapes.Paint(Color.Blue), new Vector3(0, 0, 5));
        var haze = new AirDistortionFeature
        {
            settings = { AirDistortionMaterial = new Material(Shader.Find("Effect/AirDistortion")), DistortStrength = 1, NoiseTex = noise },
        };
        RenderPipeline.AddFeature(new RenderMaskFeature { Setting = { Material = Shapes.Paint(Color.White) } });
        RenderPipeline.AddFeature(haze);
        _camera.PostProcessing = true;
        // With the features added but the distortion pass not yet run, the masked square is still
        // red, so neither the mask nor the set-up alters the picture.
        AssertPixel(Color.Red, Draw(), 8, 16);

        ScriptedPasses.Add(RenderEvent.AfterTransparents, haze.Pass!.Execute);
        var picture = Draw();

        // In the masked square the shifted lookup lands outside it, on the blue behind; the
        // unmasked square must stay as it was.
        AssertPixel(Color.Blue, picture, 8, 16);
        AssertPixel(Color.Red, picture, 8, 48);
    }
}
