/*
 * Each test places components in a small scene, draws it and checks single pixels. The
 * constructor's camera hangs above (32, 32) and looks straight down, so world z takes the place of
 * the picture's y, and height only decides what hides what.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Client.Effects;

/// <summary>What the effect components write reaches the picture. Seen from above, the point (x, 0, z) is the pixel (x, z).</summary>
public sealed class EffectShaderTests : DrawingTest
{
    public EffectShaderTests() =>
        AddPixelCamera().Transform.SetLocalPose(new Vector3(32, 100, 32), Quaternion.Euler(90, 0, 0), Vector3.One);

    [Fact]
    public void TheArcBendsTowardsItsHighPoint()
    {
        var material = new Material(Shader.Find("Effect/Arc"));
        material.SetFloat("_Width", 6);
        Stagehand.Place<EffectLineRendererController>(arc => (arc.gridW, arc.material, arc.startTrans, arc.endTrans, arc.highPoint) =
            (16, material, Stagehand.Marker(4, 0, 10), Stagehand.Marker(60, 0, 10), new Vector3(32, 0, 70)));

        var picture = Draw();

        // A quadratic curve through these control points has its middle at z = 10/4 + 70/2 + 10/4
        // = 40. A straight line between the ends would light (32, 10) instead.
        AssertPixel(Color.White, picture, 32, 40);
        AssertPixel(Color.Black, picture, 32, 10);
    }

    /// <summary>
    /// The offset of -2.5 alone sinks the marker under the floor, and a full red in the height map
    /// must lift it out again.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(-2.5f, 0, false)]
    [InlineData(-2.5f, 1, true)]
    public void TheClickMarkerLiesOnItsTileAtTheHeightOfTheMap(float mapOffset, float red, bool clearsTheFloor)
    {
        Stagehand.Place<SceneTileData>(map => map.Resize(64, 64));
        AddFloor(Color.Blue);
        var heights = new Texture2D(1, 1);
        heights.SetPixel(0, 0, new Color(red, 0, 0));
        var marker = Stagehand.Place<ScreenTerrrinEffect>(added => added.material = new Material(Shader.Find("Effect/GroundClick")));
        marker.SetClickTerrainProperty(heights, mapOffset);
        marker.InitEffect(20, 40, default);

        var picture = Draw();

        AssertPixel(clearsTheFloor ? Color.White : Color.Blue, picture, 20, 40);
        // Three units to the side the floor must still show, so the marker may not spread far
        // beyond its tile.
        AssertPixel(Color.Blue, picture, 23, 40);
    }

    [Fact]
    public void TheGroundCoverFollowsItsDetectorAndEndsWithTheMap()
    {
        Stagehand.Place<TerrainInitEffect>(cover =>
            (cover.cellSize, cover.mapSize, cover.viewCellSize, cover.detectorTrans, cover.material) =
            (new(8, 8), new(48, 64), new(5, 3), Stagehand.Marker(36, 0, 36), new Material(Shader.Find("Effect/GroundCover"))));

        var picture = Draw();

        // The detector stands at 36. The cover must reach 40, but not 20, which is two cells to
        // the left, nor 52, which lies past the map's edge at 48.
        AssertPixel(Color.White, picture, 40, 36);
        AssertPixel(Color.Black, picture, 20, 36);
        AssertPixel(Color.Black, picture, 52, 36);
    }

    [Fact]
    public void AShadowFallsAlongTheSunlightDarkensOnceAndSinksIntoTheGround()
    {
        AddFloor(Color.White);
        // The light falls at 45 degrees towards +x, so a shadow moves sideways by as much as its
        // caster is high.
        Stagehand.Place<Light>(sun => sun.Transform.EulerAngles = new Vector3(45, 90, 0));
        var material = new Material(Shader.Find("LitWithShadow"));
        material.SetColor("_ShadowColor", new Color(0, 0, 0, 0.5f));
        // Both squares cover x 12 to 20 and z 28 to 36 at height 20, so their shadows coincide at
        // x 32 to 40, around the pixel (36, 32).
        for (int i = 0; i < 2; i++)
            Shapes.Show(Shapes.Square(8), material, new Vector3(12, 20, 28)).Transform.EulerAngles = new Vector3(90, 0, 0);

        material.SetFloat("_ShadowHeight", 0);
        // One layer of half black over white gives 0.5; if both shadows darkened the floor, it
        // would be 0.25.
        AssertPixel(new Color(0.5f, 0.5f, 0.5f), Draw(), 36, 32);
        // At -1 the shadow lies below the floor, which must then hide it.
        material.SetFloat("_ShadowHeight", -1);
        AssertPixel(Color.White, Draw(), 36, 32);
    }

    /// <summary>
    /// The square stands upright as made; the turn lays it flat at height 0, over x and z from 0 to
    /// 64, facing the camera.
    /// </summary>
    private static void AddFloor(Color color) =>
        Shapes.Show(Shapes.Square(64), Shapes.Paint(color)).Transform.EulerAngles = new Vector3(90, 0, 0);
}
