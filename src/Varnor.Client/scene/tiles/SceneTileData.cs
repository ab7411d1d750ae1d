namespace Varnor.Client.Scene;

/// <summary>The tile grid of the current map: flags, ground heights and path search. Tile y runs along world z.</summary>
public sealed partial class SceneTileData : Behaviour
{
    public const float MAX_HEIGHT = 300;
    public const float MIN_HEIGHT = -300;
    public const float DEFAULT_HEIGHT = 0;
    public const float HEIGHT_PRECISION = 0.01f;
    public const float VERTEXHEIGHT_PRECISION = 0.0001f;

    /// <summary>The component created last. It stays set after its destruction, so test it with <c>IsAlive</c>.</summary>
    public static SceneTileData? instance;

    /// <summary>A tile with any of these flags is blocked, on every map.</summary>
    public static int blockType = 3;

    private readonly GuidedTileGrid _grid = new(pathCosts);

    /// <summary>The world length of a tile's edge.</summary>
    public float tileSize = 1;

    /// <summary>The ground height of each tile in hundredths of a unit; ignored unless there is one for every tile.</summary>
    public short[]? heights;

    public float minHeight;

    /// <summary>The highest ground of the map: where the march of the pointer's ray starts.</summary>
    public float maxHeight;

    /// <summary>Kept for the scripts; the host does not read it.</summary>
    public short[]? verticesHeights;

    /// <summary>The edge of a guide block in tiles.</summary>
    public const int GUIDE_POINT_SIZE = 11;

    private static readonly List<PathCost> pathCosts = [];

    /// <summary>Free tiles with any of these flags are preferred as guide points.</summary>
    public static int guidePointType;

    /// <summary>Trips shorter than this (Manhattan) try a plain tile search before the guide graph.</summary>
    public static int useGuidePointDistance = RouteSettings.Default.UseGuidePointDistance;

    /// <summary>How many tiles a plain search may reach on a map with guide points.</summary>
    public static int maxSearchTileStep = RouteSettings.Default.MaxSearchTileStep;

    /// <summary>Kept for the scripts; the host does not read it.</summary>
    public static int maxSearchPathStep = 800;

    /// <summary>True lists every tile of a path; false only its turn points, joined by straight lines at any angle.</summary>
    public static bool direction8Move = true;

    /// <summary>The tiles of the latest search by world points or by coordinates.</summary>
    public static List<Vector2Int> tempPath = [];

    /// <summary>The guide blocks of that search.</summary>
    public static List<Vector2Int> tempGuidePath = [];

    private readonly TileRouter _router;

    public SceneTileData() => _router = new TileRouter(_grid);

    public int width { get => _grid.width; set => _grid.width = value; }
    public int height { get => _grid.height; set => _grid.height = value; }

    /// <summary>The flag word of each tile, at index x + y * width.</summary>
    public int[]? tiles { get => _grid.tiles; set => _grid.tiles = value; }

    /// <summary>The streamed objects shown so far, by x + z * width of their world position. It only grows.</summary>
    public Dictionary<int, List<GameObject>> SceneObjectByMapPos { get; set; } = [];

    public static int ToComplexCoord(int coordx, int coordz) => coordz | coordx << 16;

    /// <inheritdoc cref="TileGrid.TileDataCallBack"/>
    public void TileDataCallBack(string id) => _grid.TileDataCallBack(id);

    /// <summary>Loads the grid from a file on the device.</summary>
    public void TileDataLocalLoadCallBack(string mapPath) => LoadAssets(File.ReadAllBytes(mapPath));

    /// <inheritdoc cref="TileGrid.LoadAssets"/>
    public void LoadAssets(byte[]? byteData) => _grid.LoadAssets(byteData);

    /// <inheritdoc cref="TileGrid.InitTileData"/>
    public void InitTileData() => _grid.InitTileData();

    /// <summary>Searches the walks between guide points again, as on a map that no route has crossed yet.</summary>
    internal void ForgetWalks() => _grid.ForgetWalks();

    /// <inheritdoc cref="TileGrid.Resize"/>
    public void Resize(int w, int h) => _grid.Resize(w, h);

    public void SetTileSize(float ts)
    {
        if (ts > 0.1f)
            tileSize = ts;
    }

    public bool CheckRange(int tx, int ty) => _grid.CheckRange(tx, ty);
    public int GetTileType(int tx, int ty) => _grid.GetTileType(tx, ty);
    public void SetTileType(int tx, int ty, int type) => _grid.SetTileType(tx, ty, type);
    public void AddTileType(int tx, int ty, int type) => SetTileType(tx, ty, GetTileType(tx, ty) | type);
    public void RemoveTileType(int tx, int ty, int type) => SetTileType(tx, ty, GetTileType(tx, ty) & ~type);
    public bool IsTileType(int tx, int ty, int type) => _grid.IsTileType(tx, ty, type);
    public bool IsBlock(int tx, int ty) => _grid.IsBlock(tx, ty);

    public void WorldToTile(float x, float z, out int tx, out int ty) =>
        (tx, ty) = (FloatMath.FloorToInt(x / tileSize), FloatMath.FloorToInt(z / tileSize));

    public Vector2Int WorldToTile(Vector3 position)
    {
        WorldToTile(position.X, position.Z, out int tx, out int ty);
        return new Vector2Int(tx, ty);
    }

    /// <summary>The centre of a tile, on the ground.</summary>
    public void TileToWorld(int tx, int ty, out float x, out float y, out float z) =>
        (x, y, z) = ((tx + 0.5f) * tileSize, GetTileHeight(tx, ty), (ty + 0.5f) * tileSize);

    /// <inheritdoc cref="TileToWorld(int, int, out float, out float, out float)"/>
    public void TileToWorld(Vector2Int tile, out float x, out float y, out float z) => TileToWorld(tile.X, tile.Y, out x, out y, out z);

    public float GetTileHeight(int tx, int ty) => HeightOr(tx, ty, DEFAULT_HEIGHT);

    /// <summary>The ground height at a world point, blended from its tile's centre towards the neighbours on its side.</summary>
    public float GetHeight(float x, float z)
    {
        WorldToTile(x, z, out int tx, out int ty);
        var (u, v) = (x / tileSize - tx - 0.5f, z / tileSize - ty - 0.5f);
        float centre = GetTileHeight(tx, ty);
        if (u == 0 && v == 0)
            return centre;

        var (nx, ny) = (u > 0 ? tx + 1 : tx - 1, v > 0 ? ty + 1 : ty - 1);
        (u, v) = (MathF.Abs(u), MathF.Abs(v));
        var (major, minor, side) = u > v ? (u, v, HeightOr(nx, ty, centre)) : (v, u, HeightOr(tx, ny, centre));
        float edge = FloatMath.Lerp(side, HeightOr(nx, ny, side), minor / major);
        return FloatMath.Lerp(centre, edge, major);
    }

    /// <summary>Accepted for the scripts that call it; nothing is recorded.</summary>
    public void RecordObject(string name)
    {
    }

    internal void AddSceneObjectByMapPos(int x, int y, GameObject sceneObject)
    {
        int key = x + y * width;
        if (!SceneObjectByMapPos.TryGetValue(key, out var objects))
            SceneObjectByMapPos[key] = objects = [];
        objects.Add(sceneObject);
    }

    protected override void OnCreate() => instance = this;

    private float HeightOr(int tx, int ty, float fallback) =>
        heights?.Length == (long)width * height && CheckRange(tx, ty) ? heights![tx + ty * width] * HEIGHT_PRECISION : fallback;
}
