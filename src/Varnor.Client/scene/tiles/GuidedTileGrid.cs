using System.Diagnostics.CodeAnalysis;
using static Varnor.Client.Scene.SceneTileData;

namespace Varnor.Client.Scene;

/// <summary>A tile grid with the coarse graph for long routes: a guide point in each block, linked to those of its neighbours.</summary>
public class GuidedTileGrid(List<PathCost> pathCosts) : TileGrid
{
    /// <summary>The tiles of four blocks: a link that needs more is a detour, not a link.</summary>
    private const int LinkSearchLimit = 4 * GUIDE_POINT_SIZE * GUIDE_POINT_SIZE;

    private readonly HashSet<int> m_GuidePointTiles = [];
    private readonly List<Vector2Int> _link = [];
    private readonly GuideWalks _walks = new();

    public int guideWidth;
    public int guideHeight;
    public GuidePoint?[]? guidePoints;

    internal bool HasPathCosts => pathCosts.Count > 0;

    public static Vector2Int BlockOf(Vector2Int tile) => new(tile.X / GUIDE_POINT_SIZE, tile.Y / GUIDE_POINT_SIZE);

    public static bool IsValidGuidePoint([NotNullWhen(true)] GuidePoint? point) => point?.distances is { Length: > 0 };

    /// <summary>The tile's block and the three blocks on the sides to which the tile is nearer.</summary>
    public static Vector2Int[] GetAroundGuidePoints(Vector2Int tile)
    {
        var block = BlockOf(tile);
        var side = block + new Vector2Int(NearerSide(tile.X), NearerSide(tile.Y));
        return [block, new(side.X, block.Y), new(block.X, side.Y), side];

        static int NearerSide(int coordinate) => coordinate % GUIDE_POINT_SIZE <= GUIDE_POINT_SIZE / 2 ? -1 : 1;
    }

    public bool IsGuideDataEnabled() => guideWidth > 0;
    public bool IsGuidePointTile(Vector2Int tile) => m_GuidePointTiles.Contains(KeyOf(tile));
    public GuidePoint? GetGuidePoint(Vector2Int block) => GetGuidePoint(block.X, block.Y);

    public GuidePoint? GetGuidePoint(int gx, int gy)
    {
        int index = gx + gy * guideWidth;
        bool inGrid = gx >= 0 && gx < guideWidth && gy >= 0 && gy < guideHeight;
        if (!inGrid || guidePoints is not { } points || (uint)index >= (uint)points.Length)
            return null;

        var point = points[index];
        return IsValidGuidePoint(point) ? point : null;
    }

    /// <summary>Builds the graph anew from the tiles as they are now.</summary>
    public void GenerateGuidePoints()
    {
        ForgetWalks();
        guideWidth = (width + GUIDE_POINT_SIZE - 1) / GUIDE_POINT_SIZE;
        guideHeight = (height + GUIDE_POINT_SIZE - 1) / GUIDE_POINT_SIZE;
        guidePoints = new GuidePoint?[guideWidth * guideHeight];
        for (int i = 0; i < guidePoints.Length; i++)
            guidePoints[i] = CalcBestTile(BlockAt(i)) is { } tile ? new GuidePoint { Tile = tile } : null;

        // Links are stored at both ends, so half of the directions cover every pair.
        for (int i = 0; i < guidePoints.Length; i++)
            Link(BlockAt(i), Direction8.RightDown);
        CollectGuideTiles();

        Vector2Int BlockAt(int index) => new(index % guideWidth, index / guideWidth);
    }

    /// <summary>Re-places and re-links the guide point of a tile's block. A link that cannot be walked any more keeps its length.</summary>
    public void AdjustGuidePointPos(int tx, int ty)
    {
        var block = BlockOf(new Vector2Int(tx, ty));
        if (GetGuidePoint(block) is not { } point || CalcBestTile(block) is not { } tile)
            return;

        point.Tile = tile;
        Link(block, Direction8.LeftUp);
        CollectGuideTiles();
    }

    /// <summary>The stored walking length along a route of blocks.</summary>
    public float CalcGuidePathDistance(ReadOnlySpan<Vector2Int> blocks)
    {
        float length = 0;
        for (int i = 1; i < blocks.Length; i++)
        {
            if (GetGuidePoint(blocks[i - 1]) is { } from && GetGuidePoint(blocks[i]) is { } to)
                length += from.distances[(int)Direction8Utility.GetDirectionByOffset(to.Tile - from.Tile)];
        }

        return length;
    }

    /// <summary>The product of the cost rules that match the tile stepped onto.</summary>
    public float GetPathCost(Vector2Int tile, Direction8 direction)
    {
        var next = Direction8Utility.Step(tile, direction);
        int flags = GetTileType(next.X, next.Y);
        float factor = 1;
        foreach (var rule in pathCosts)
        {
            if ((flags & rule.type) == rule.subType)
                factor *= rule.cost;
        }

        return factor;
    }

    internal Vector2Int? CalcBestTile(Vector2Int block) => GuideTilePicker.CalcBestTile(this, block);

    internal bool SearchTilePath(Vector2Int start, Vector2Int end, List<Vector2Int> path, int maxStep) =>
        AStar.Search(start, path, new SearchTilePathMethod(this, end), maxStep);

    /// <summary>Lets go of the walks kept so far; a new map has its own.</summary>
    internal void ForgetWalks() => _walks.ForgetAll();

    /// <summary>The same as an unlimited tile search, from memory when this walk was searched before and its tiles are unchanged.</summary>
    internal bool WalkBetweenGuides(Vector2Int from, Vector2Int to, List<Vector2Int> path)
    {
        if (HasPathCosts)
            return SearchTilePath(from, to, path, 0);
        if (_walks.TryRecall(this, from, to, path))
            return true;
        if (!SearchTilePath(from, to, path, 0))
            return false;

        // A start that is its own target searches nothing, and so leaves the table of an earlier search.
        if (path.Count > 0)
            _walks.Keep(this, from, to, path, AStar.ReachedBounds());
        return true;
    }

    internal bool SearchGuidePath(Vector2Int startBlock, Vector2Int endBlock, List<Vector2Int> blocks) =>
        AStar.Search(startBlock, blocks, new SearchGuidePathMethod(this, endBlock), 0);

    internal bool SearchNearstGuidePoint(Vector2Int start, List<Vector2Int> path)
    {
        if (m_GuidePointTiles.Count == 0)
            CollectGuideTiles();
        return AStar.Search(start, path, new SearchNearestGuidePointMethod(this), 0);
    }

    private static int KeyOf(Vector2Int tile) => tile.X + tile.Y * 10000;

    private void Link(Vector2Int block, Direction8 lastDirection)
    {
        if (GetGuidePoint(block) is not { } point)
            return;

        for (var direction = Direction8.Up; direction <= lastDirection; direction++)
        {
            var neighbour = GetGuidePoint(Direction8Utility.Step(block, direction));
            if (neighbour is null || !SearchTilePath(point.Tile, neighbour.Tile, _link, LinkSearchLimit))
                continue;

            float length = TilePath.CalcPathDistance(_link);
            point.distances[(int)direction] = length;
            neighbour.distances[(int)Direction8Utility.GetOppositeDirection(direction)] = length;
        }
    }

    private void CollectGuideTiles()
    {
        m_GuidePointTiles.Clear();
        foreach (var point in guidePoints.AsSpan())
        {
            if (IsValidGuidePoint(point))
                m_GuidePointTiles.Add(KeyOf(point.Tile));
        }
    }
}
