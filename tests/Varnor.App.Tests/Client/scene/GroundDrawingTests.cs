/*
 * Draws terrain and grass over one shared height map and probes single pixels of the picture. The
 * constructor sets up camera, light and heights for each test. A test then builds its objects,
 * calls Draw and checks one pixel that must be covered and one that must stay black.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Client.Scene;

/// <summary>The ground is seen from the side, a unit to a pixel. It rises from height 0 at z = 0 to height 40 from z = 1 on.</summary>
public sealed class GroundDrawingTests : DrawingTest
{
    private readonly HeightMapData _heights = new() { heightMap = new Texture2D(4, 2), heightScale = 40 };

    public GroundDrawingTests()
    {
        AddPixelCamera();
        new GameObject().AddComponent<Atmosphere>().AmbientSky = Color.White;
        Atmosphere.Current!.AmbientGround = Color.White;
        // Clamping holds the last row's height for larger z; a repeating map would bring the low
        // row back.
        _heights.heightMap!.Wrap = WrapMode.Clamp;
        _heights.heightMap.SetPixels(0, 1, 4, 1, [.. Enumerable.Repeat<Color32>(Color.Red, 4)]);
    }

    [Fact]
    public void TheTerrainIsLiftedByItsHeightMap()
    {
        var green = new Texture2D(1, 1);
        green.SetPixel(0, 0, Color.Green);
        var terrain = new DynamicTerrain();
        terrain.Init(new GameObject { Transform = { Position = new Vector3(32, 0, 0) } }.Transform, 8, 8, 4, 4);
        terrain.RefreshTerrain(
            new TerrainData { heightMapData = _heights, mat = new Material(Shader.Find("Terrain")) { MainTexture = green } });

        var picture = Draw();

        // The ground's outline ends at 40, so 38 lies on it and 42 above it.
        AssertPixel(Color.Green, picture, 32, 38);
        AssertPixel(Color.Black, picture, 32, 42);
    }

    [Fact]
    public void GrassStandsOnTheGroundAndShowsItsPartOfTheTexture()
    {
        var (mask, kinds) = (new Texture2D(40, 8), new Texture2D(2, 1) { Filter = FilterMode.Point });
        // The single set texel places the grass: 40 texels across 40 units give x = 30, and row 4
        // of 8 begins at z = 20, where the ground is 40 high.
        mask.SetPixel(30, 4, Color.Red);
        kinds.SetPixels([Color.Red, Color.Blue]);
        var material = new Material(shader: null) { MainTexture = kinds, MainTextureScale = new Vector2(0.5f, 1) };
        var holder = new GameObject();
        // Keeps the component from starting before its data is assigned and complete.
        holder.SetActive(false);
        holder.AddComponent<GrassSceneData>().GrassDataInfo = new GrassData
        {
            mapSize = new(40, 40),
            blockSize = new(40, 40),
            heightMapConfig = _heights,
            UVoffset = [1],
            meshConfigs = [new GrassMeshConfig { mesh = Shapes.Square(10) }],
            passConfigs = [new GrassPassConfig { mat = material, passMap = mask }],
        };
        holder.SetActive(true);
        RenderPipeline.AddFeature(new GrassFeature());

        var picture = Draw();

        // Blue, the second texel, shows that the offset of 1 was applied; without it the red half
        // would appear.
        AssertPixel(Color.Blue, picture, 30, 40);
        AssertPixel(Color.Black, picture, 30, 2);
    }
}
