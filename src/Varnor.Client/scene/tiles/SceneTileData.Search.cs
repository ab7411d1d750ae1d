namespace Varnor.Client.Scene;

// The path search of the current map, as scripts see it. The work is done by GuidedTileGrid and TileRouter.
public sealed partial class SceneTileData
{
    public delegate bool BresenhamTestFunc(int x, int y);

    public int guideWidth { get => _grid.guideWidth; set => _grid.guideWidth = value; }
    public int guideHeight { get => _grid.guideHeight; set => _grid.guideHeight = value; }
    public GuidePoint?[]? guidePoints { get => _grid.guidePoints; set => _grid.guidePoints = value; }

    /// <summary>Multiplies the cost of tiles that have all bits of a type. Rules add up and stay for every later map.</summary>
    public static void SetPathCost(int type, float cost) => SetPathCost(type, type, cost);

    /// <summary>Multiplies the cost of tiles whose type bits equal the sub-type.</summary>
    public static void SetPathCost(int type, int subType, float cost) => pathCosts.Add(new PathCost(type, subType, cost));

    public float GetPathCost(Vector2Int tile, Direction8 direction) => _grid.GetPathCost(tile, direction);

    /// <summary>Builds the graph for long routes. Call it after loading a grid.</summary>
    public void GenerateGuidePoints() => _grid.GenerateGuidePoints();

    /// <inheritdoc cref="GuidedTileGrid.AdjustGuidePointPos"/>
    public void AdjustGuidePointPos(int tx, int ty) => _grid.AdjustGuidePointPos(tx, ty);

    public GuidePoint? GetGuidePoint(int gx, int gy) => _grid.GetGuidePoint(gx, gy);
    public GuidePoint? GetGuidePoint(Vector2Int block) => _grid.GetGuidePoint(block);
    public GuidePoint? GetGuidePointByTile(int tilex, int tiley) => GetGuidePointByTile(new Vector2Int(tilex, tiley));
    public GuidePoint? GetGuidePointByTile(Vector2Int tile) => GetGuidePoint(GuidedTileGrid.BlockOf(tile));
    public bool IsValidGuidePoint(GuidePoint? point) => GuidedTileGrid.IsValidGuidePoint(point);
    public bool IsGuidePointTile(Vector2Int tile) => _grid.IsGuidePointTile(tile);
    public bool IsGuideDataEnabled() => _grid.IsGuideDataEnabled();

    /// <inheritdoc cref="TileGrid.CheckLineMove"/>
    public bool CheckLineMove(Vector2Int start, Vector2Int end) => _grid.CheckLineMove(start, end);

    /// <summary>Finds the tiles from the start to within the stop range of the end. A blocked end is replaced by one nearby.</summary>
    /// <returns>True with an empty path when there is no need to move; false may come with the way to the closest tile.</returns>
    public bool SearchPath(Vector2Int start, Vector2Int end, int stopRange, List<Vector2Int> path, List<Vector2Int> guidePath)
    {
        var settings = new RouteSettings(useGuidePointDistance, maxSearchTileStep, ShortcutFromGuideTiles: false);
        return _router.SearchPath(start, end, stopRange, path, guidePath, settings) != RouteResult.NotFound;
    }

    /// <summary>Searches between world points. The path receives x, y and z of each tile's centre.</summary>
    public bool SearchPath(float x1, float z1, float x2, float z2, float stopRange, List<float> path)
    {
        var (start, end) = (WorldToTile(new Vector3(x1, 0, z1)), WorldToTile(new Vector3(x2, 0, z2)));
        bool found = SearchPath(start, end, FloatMath.RoundToInt(stopRange / tileSize), tempPath, tempGuidePath);
        path.Clear();
        if (tempPath.Count < 2)
            return found;

        foreach (var tile in tempPath)
        {
            TileToWorld(tile, out float x, out float y, out float z);
            path.AddRange(x, y, z);
        }

        return found;
    }

    /// <summary>Searches between tile coordinates. The lists receive x and y of each tile and of each guide block.</summary>
    public bool SearchTilePath(int x1, int y1, int x2, int y2, int stopRange, List<int> path, List<int> guidePath)
    {
        bool found = SearchPath(new Vector2Int(x1, y1), new Vector2Int(x2, y2), stopRange, tempPath, tempGuidePath);
        Flatten(tempPath, path);
        Flatten(tempGuidePath, guidePath);
        return found;
    }

    private static void Flatten(List<Vector2Int> points, List<int> coordinates)
    {
        coordinates.Clear();
        if (points.Count < 2)
            return;

        foreach (var point in points)
            coordinates.AddRange(point.X, point.Y);
    }

    /// <summary>The free tile that stands for its block on long routes.</summary>
    public sealed class GuidePoint
    {
        /// <summary>The distance towards a block to which there is no link.</summary>
        public const float INVALID_DISTANCE = 10000;

        public int x;
        public int y;

        /// <summary>The walking length in tiles to the neighbouring guide points, by <see cref="Direction8"/>.</summary>
        public float[] distances = new float[(int)Direction8.Max];

        public GuidePoint() => Array.Fill(distances, INVALID_DISTANCE);

        internal Vector2Int Tile { get => new(x, y); set => (x, y) = (value.X, value.Y); }
    }
}
