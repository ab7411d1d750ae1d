/*
 * Tests the ground around a moving player: a terrain mesh that follows in jumps, heights read from
 * a texture, and grass kept in blocks near the player. The terrain is updated by direct calls,
 * whereas grass is planted as a component and follows when the engine runs. Tests move the shared
 * player transform and then compare positions, block coordinates or instance counts.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Scene;

public sealed class GroundTests : IDisposable
{
    private readonly TestEngine _engine = new();
    /// <summary>
    /// The engine field has to come first, since initialisers run in order and this object is
    /// created within that engine.
    /// </summary>
    private readonly Transform _player = new GameObject().AddComponent<GpuGrassPlayer>().Transform;

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void TheTerrainJumpsOnlyWhenTheDetectorLeavesItsRectangle()
    {
        var terrain = new DynamicTerrain();
        terrain.Show(true);
        // Showing and destroying before Init must do no harm, though there is no terrain yet.
        terrain.Destroy();
        _player.Position = new Vector3(100.5f, 0, 50);
        terrain.Init(_player, 48, 40, 32, 32);
        terrain.RefreshTerrain(new TerrainData { heightMapData = new HeightMapData { heightOffset = -2 } });
        Assert.Equal(new Vector3(40, 0, 48), terrain.TerrainGo!.GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Size);

        // From the start at (100.5, 50) the player has moved exactly 8 and 4, and the terrain
        // still stands where it began. At z 54.9 the limit of 4 is passed and z jumps from 30 to
        // 34; the height of -2 is the map's offset.
        Assert.Equal(new Vector3(76, -2, 30), After(108.5f, 54));
        Assert.Equal(new Vector3(76, -2, 34), After(100, 54.9f));

        Vector3 After(float x, float z)
        {
            _player.Position = new Vector3(x, 0, z);
            terrain.Update();
            return terrain.TerrainGo!.Transform.Position;
        }
    }

    [Fact]
    public void HeightsAreReadTwoColumnsToTheRight()
    {
        var heights = new HeightMapData { heightMap = new Texture2D(8, 8), heightScale = 10, heightOffset = 1 };
        // The red texel at x 4 is found by asking for x 2 and gives 1 * 10 + 1 = 11. Asking for x
        // 4 reads x 6, which is unset, and leaves the offset of 1.
        heights.heightMap.SetPixel(4, 5, Color.Red);
        Assert.Equal((11, 1), (heights.GetHeight(2, 5), heights.GetHeight(4, 5)));
    }

    [Fact]
    public void GrassRunsAlongDiagonalsAndAvoidsTexelsThatAreNotFullyRed()
    {
        var data = Meadow(width: 3);
        data.passConfigs[0].passMap!.SetPixel(1, 1, new Color32(254, 0, 0));
        var grass = Plant(data);

        var instances = grass.Blocks.ToArray().Single(block => block.coord == Vector2Int.Zero).passInstances[0];
        // Each pair is x and z. The walk follows lines of equal x - z, from -3 at 03 to 3 at 30,
        // and 11 is missing because its red is 254 instead of 255.
        Assert.Equal(
            "03 02 13 01 12 23 00 22 33 10 21 32 20 31 30",
            string.Join(' ', instances.matrices.Select(matrix => $"{matrix.M03}{matrix.M23}")));
        Assert.All(instances.uvxStarts, start => Assert.Equal(0.25f, start));

        data.passConfigs[0].passMap!.SetPixel(1, 1, Color.Red);
        Assert.Equal(2, data.RandomWidth(0, Vector2Int.Zero, new Rect(0, 0, 4, 4)));
    }

    [Fact]
    public void OnlyNewlyNeededBlocksAreFilledAndThoseOffTheMapStayEmpty()
    {
        var grass = Plant(Meadow(width: 1));
        var before = Coords();
        // Only four of the blocks around the player lie on the 8 by 8 map, with 16 plants each;
        // blocks at negative coordinates hold none.
        Assert.Equal(4 * 16, grass.Blocks.ToArray().Sum(block => block.passInstances[0].count));

        _player.Position = new Vector3(4, 0, 4);
        _engine.Run();
        Assert.Equal(before, Coords());

        _player.Position = new Vector3(4.1f, 0, 0);
        _engine.Run();
        // Standing on the edge at 4 changes nothing, but 4.1 enters the next block. The three
        // blocks at x -1 are reused in place for x 2, and the rest keep their slots.
        Assert.Equal([new(2, -1), new(2, 0), new(2, 1), .. before[3..]], Coords());
        Assert.Equal(4 * 16, grass.Blocks.ToArray().Sum(block => block.passInstances[0].count));

        Vector2Int[] Coords() => [.. grass.Blocks.ToArray().Select(block => block.coord)];
    }

    [Fact]
    public void GrassWithoutDataOrBlockSizeDoesNothing()
    {
        new GameObject().AddComponent<GrassSceneData>();
        // An empty GrassData has no block size to divide the map by, and the component above has
        // no data at all; neither may log an error.
        Plant(new GrassData());
        _player.Position = Vector3.One;
        _engine.Run();
        Assert.Empty(_engine.Errors);
    }

    private static GrassData Meadow(int width)
    {
        var mask = new Texture2D(8, 8);
        mask.SetPixels([.. Enumerable.Repeat(Color32.White, 64)]);
        return new GrassData
        {
            mapSize = new(8, 8),
            blockSize = new(4, 4),
            UVoffset = [0.25f],
            passConfigs = [new GrassPassConfig { passMap = mask }],
            widthPool = [new WidthRandomConfig(width, 1)],
        };
    }

    private GrassSceneData Plant(GrassData data)
    {
        var holder = new GameObject();
        // The holder is inactive while the component is added, so the component does not wake
        // before its data is set.
        holder.SetActive(false);
        holder.AddComponent<GrassSceneData>().GrassDataInfo = data;
        holder.SetActive(true);
        _engine.Run();
        return GrassSceneData.instance!;
    }
}
