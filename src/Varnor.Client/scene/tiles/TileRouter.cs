using static Varnor.Client.Scene.SceneTileData;

namespace Varnor.Client.Scene;

/// <summary>Finds walking routes on a grid: short ones tile by tile, long ones from guide point to guide point.</summary>
internal sealed class TileRouter(GuidedTileGrid grid)
{
    private const int UnguidedSearchLimit = 3000;
    private const int MinBlocksForShortcut = 4;

    private static readonly List<Vector2Int> m_TempPath = [];
    private static readonly List<Vector2Int> m_BestStartPath = [];
    private static readonly List<Vector2Int> m_BestEndPath = [];

    private readonly BresenhamTestFunc _hasGuidePoint = (x, y) => grid.GetGuidePoint(x, y) is not null;
    private readonly BresenhamTestFunc _isFree = (x, y) => x > 0 && y > 0 && !grid.IsBlock(x, y);

    /// <summary>On failure the path holds what was found before it: the closest approach, some segments, or nothing.</summary>
    public RouteResult SearchPath(
        Vector2Int start, Vector2Int end, int stopRange, List<Vector2Int> path, List<Vector2Int> guidePath, RouteSettings settings)
    {
        path.Clear();
        guidePath.Clear();
        end = grid.Clamp(end);
        if (start == end || (stopRange > 0 && TilePath.TileDistance(start, end) <= stopRange))
            return RouteResult.Found;

        bool replaceEnd = stopRange == 0 && grid.IsBlock(end.X, end.Y);
        if (replaceEnd && !TryReplaceEnd(ref end, ref stopRange))
            return RouteResult.NotFound;

        if (!grid.IsGuideDataEnabled())
        {
            grid.SearchTilePath(start, end, path, UnguidedSearchLimit);
            return Finish(path, TilePath.TrimPath(path, end, stopRange));
        }

        if (TilePath.ManhattanDistance(start, end) < settings.UseGuidePointDistance)
        {
            grid.SearchTilePath(start, end, path, settings.MaxSearchTileStep);
            if (TilePath.TrimPath(path, end, stopRange))
                return Finish(path, found: true);
        }

        if (!grid.SearchNearstGuidePoint(start, m_BestStartPath))
            return RouteResult.NotFound;
        if (!grid.SearchNearstGuidePoint(end, m_BestEndPath))
            return replaceEnd ? RouteResult.EndReplacedOnly : RouteResult.NotFound;

        bool connected = grid.SearchGuidePath(GuideBlock(start, m_BestStartPath), GuideBlock(end, m_BestEndPath), guidePath)
            && Stitch(start, end, guidePath, path, settings);
        return connected ? Finish(path, TilePath.TrimPath(path, end, stopRange)) : RouteResult.NotFound;
    }

    private static Vector2Int GuideBlock(Vector2Int tile, List<Vector2Int> wayToGuide) =>
        GuidedTileGrid.BlockOf(wayToGuide.Count > 0 ? wayToGuide[^1] : tile);

    /// <summary>Leaves out the last tile, with which the next segment starts.</summary>
    private static void AppendSegment(List<Vector2Int> path, List<Vector2Int> segment)
    {
        if (segment.Count == 0)
            return;

        path.AddRange(segment);
        path.RemoveAt(path.Count - 1);
    }

    private bool TryReplaceEnd(ref Vector2Int end, ref int stopRange)
    {
        var block = GuidedTileGrid.BlockOf(end);
        if (grid.IsGuideDataEnabled() && grid.GetGuidePoint(block) is null)
        {
            var nearest = grid.GetGuidePoint(TileScan.FindAroundCanMovePos(block, _hasGuidePoint));
            end = nearest?.Tile ?? end;
            return nearest is not null;
        }

        // Aim one step past the nearest free tile, which may well be blocked, and stop next to it.
        Vector2 free = TileScan.FindAroundCanMovePos(end, _isFree);
        var aim = free + (end - free).Normalized;
        (end, stopRange) = (new Vector2Int((int)aim.X, (int)aim.Y), 1);
        return true;
    }

    /// <summary>Joins the way to the first guide point, the walks between guide points and the way from the last one.</summary>
    private bool Stitch(Vector2Int start, Vector2Int end, List<Vector2Int> guidePath, List<Vector2Int> path, RouteSettings settings)
    {
        var (first, last) = (0, guidePath.Count - 1);
        if (guidePath.Count >= MinBlocksForShortcut)
        {
            if (TryShortcut(start, guidePath[1], m_BestStartPath, settings))
                first++;
            if (TryShortcut(end, guidePath[^2], m_BestEndPath, settings))
                last--;
        }

        path.Clear();
        AppendSegment(path, m_BestStartPath);
        if (!AppendGuidedSegments(guidePath, first, last, path))
            return false;

        if (m_BestEndPath.Count == 0)
            path.Add(end);
        m_BestEndPath.Reverse();
        path.AddRange(m_BestEndPath);
        return true;
    }

    /// <summary>Walks straight to the second guide point, since the nearest one often lies in the wrong direction.</summary>
    private bool TryShortcut(Vector2Int tile, Vector2Int block, List<Vector2Int> wayToGuide, RouteSettings settings)
    {
        if (wayToGuide.Count == 0 && !settings.ShortcutFromGuideTiles)
            return false;
        if (grid.GetGuidePoint(block) is not { } guide || !grid.SearchTilePath(tile, guide.Tile, m_TempPath, settings.MaxSearchTileStep))
            return false;

        wayToGuide.Clear();
        wayToGuide.AddRange(m_TempPath);
        return true;
    }

    /// <summary>Guide points may have been built over since the graph was made; such a point is stood in for.</summary>
    private bool AppendGuidedSegments(List<Vector2Int> guidePath, int first, int last, List<Vector2Int> path)
    {
        Vector2Int? standIn = null;
        for (int i = first; i < last; i++)
        {
            if (grid.GetGuidePoint(guidePath[i]) is not { } near || grid.GetGuidePoint(guidePath[i + 1]) is not { } far)
                continue;

            var from = standIn is { X: >= 1 } ? standIn.Value : near.Tile;
            if (grid.IsBlock(from.X, from.Y) && path.Count >= 2)
                from = path[^2];

            standIn = grid.IsBlock(far.x, far.y) ? grid.CalcBestTile(guidePath[i + 1]) : null;
            if (!grid.WalkBetweenGuides(from, standIn ?? far.Tile, m_TempPath) || m_TempPath.Count == 0)
                return false;

            AppendSegment(path, m_TempPath);
        }

        return true;
    }

    private RouteResult Finish(List<Vector2Int> path, bool found)
    {
        if (!direction8Move)
            TilePath.OptimizeTurnPoint(path, grid);
        return found ? RouteResult.Found : RouteResult.NotFound;
    }
}
