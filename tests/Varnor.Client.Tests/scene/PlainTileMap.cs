/*
 * Plans routes on a tile grid, directly when the goal is near and over a coarse graph of guide
 * tiles when it is far. GenerateGuidePoints picks a tile for a block of 11 by 11 and stores the
 * walking distances between neighbouring ones; until it has run, SearchPath has no graph and walks
 * directly. SearchPath settles the goal, tries the direct walk, then joins both ends to the graph
 * and lets Stitch turn blocks into tiles. The nested AStarMethod classes supply PlainAStar with
 * costs and goals.
 */
namespace Varnor.Client.Tests.Scene;

/// <summary>The guide graph and the route search written the obvious way, over <see cref="PlainAStar"/>.</summary>
internal sealed class PlainTileMap(int width, int height, int[] tiles)
{
    private const int Side = 11;

    private readonly HashSet<Vector2Int> _guideTiles = [];

    public Dictionary<Vector2Int, Guide> Guides { get; } = [];

    public List<PathCost> Costs { get; init; } = [];

    /// <summary>The flags of the tiles that guide points prefer.</summary>
    public int Preferred { get; init; }

    public bool TurnPointsOnly { get; init; }

    public bool IsOtherMap { get; init; }

    /// <summary>Flag words of which about the given share are blocked.</summary>
    public static int[] RandomTiles(Random random, int count, double blocked) =>
        [.. Enumerable.Range(0, count).Select(_ => random.NextDouble() < blocked ? 1 : 0)];

    public void GenerateGuidePoints()
    {
        Guides.Clear();
        for (int y = 0; y * Side < height; y++)
        {
            for (int x = 0; x * Side < width; x++)
            {
                if (BestTile(new(x, y)) is { } tile)
                    Guides[new(x, y)] = new Guide(tile, [.. Enumerable.Repeat(10000f, 8)]);
            }
        }

        var path = new List<Vector2Int>();
        foreach (var (block, guide) in Guides)
        {
            // Four directions cover each pair once, as the distance also goes into the neighbour's
            // opposite entry, d + 4. Pairs with no route inside the limit keep 10000, which
            // OverGuides takes as no link.
            for (int d = 0; d < 4; d++)
            {
                if (!Guides.TryGetValue(block + PlainAStar.Offsets[d], out var other) || !Walk(guide.Tile, other.Tile, path, 484))
                    continue;
                guide.Distances[d] = other.Distances[d + 4] = path.Zip(path.Skip(1), (a, b) => Vector2.Distance(a, b))
                    .Aggregate((a, b) => a + b);
            }
        }

        _guideTiles.Clear();
        _guideTiles.UnionWith(Guides.Values.Select(guide => guide.Tile));
    }

    public bool SearchPath(Vector2Int start, Vector2Int end, int stopRange, List<Vector2Int> path, List<Vector2Int> blocks)
    {
        path.Clear();
        blocks.Clear();
        end = new(Math.Clamp(end.X, 0, width - 1), Math.Clamp(end.Y, 0, height - 1));
        if (start == end || (stopRange > 0 && Steps(start, end) <= stopRange))
            return true;

        bool replaced = stopRange == 0 && Blocked(end);
        if (replaced && Guides.Count > 0 && !Guides.ContainsKey(BlockOf(end)))
        {
            end = Guides[Around(BlockOf(end), Guides.ContainsKey)].Tile;
        }
        else if (replaced)
        {
            // The goal becomes one step from the free tile towards the blocked one, cut to whole
            // tiles, and coming within 1 of it is enough. From free (23, 20) towards (20, 20) that
            // is (22, 20).
            var free = Around(end, tile => !Blocked(tile) && tile.X > 0 && tile.Y > 0);
            var toward = ((Vector2)(end - free)).Normalized;
            (end, stopRange) = (new((int)(free.X + toward.X), (int)(free.Y + toward.Y)), 1);
        }

        if (Guides.Count == 0 || Manhattan(start, end) < 100)
        {
            // Walk's own answer is ignored because a partial path may still end within stopRange;
            // Trim decides. With guides present, a failed walk falls through to the graph.
            Walk(start, end, path, Guides.Count == 0 ? 3000 : 1000);
            bool arrived = Trim(path, end, stopRange);
            if (arrived || Guides.Count == 0)
                return Smooth(path, arrived);
        }

        // Both searches run outwards to a guide tile, so tail leads away from the goal and is
        // reversed in Stitch. Either list stays empty if its end is a guide tile already, hence
        // the LastOrDefault fallbacks.
        List<Vector2Int> head = [], tail = [];
        if (!PlainAStar.Search(start, head, new ToAnyGuide(this), 0))
            return false;
        if (!PlainAStar.Search(end, tail, new ToAnyGuide(this), 0))
            return replaced;
        if (!PlainAStar.Search(BlockOf(head.LastOrDefault(start)), blocks, new OverGuides(this, BlockOf(tail.LastOrDefault(end))), 0))
            return false;

        return Stitch(start, end, head, tail, blocks, path) && Smooth(path, Trim(path, end, stopRange));
    }

    private static Vector2Int BlockOf(Vector2Int tile) => new(tile.X / Side, tile.Y / Side);
    private static int Steps(Vector2Int a, Vector2Int b) => Math.Max(Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y));
    private static int Manhattan(Vector2Int a, Vector2Int b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>
    /// Cuts the path after its first tile within range and tells whether there is one. With six
    /// tiles and a hit at index 3, the last two go; a hit at index 0 empties the path, as no step
    /// is needed. Range 0 demands the exact end.
    /// </summary>
    private static bool Trim(List<Vector2Int> path, Vector2Int end, int range)
    {
        if (path.Count < 2 || range == 0)
            return path.Count >= 2 && path[^1] == end;

        int first = path.FindIndex(tile => Steps(tile, end) <= range);
        if (first >= 0)
            path.RemoveRange(first == 0 ? 0 : first + 1, first == 0 ? path.Count : path.Count - first - 1);
        return first >= 0;
    }

    /// <summary>
    /// Searches square rings of growing radius, the four axis points first, then the sides outwards
    /// from them. A side offers just its first wanted point and loses it if X is not above 0. The
    /// centre comes back when 255 rings give nothing.
    /// </summary>
    private static Vector2Int Around(Vector2Int centre, Func<Vector2Int, bool> wanted)
    {
        for (int i = 1; i <= 255; i++)
        {
            Vector2Int[] axes = [centre + new Vector2Int(i, 0), centre - new Vector2Int(i, 0), centre + new Vector2Int(0, i),
                centre - new Vector2Int(0, i)];
            var sides = axes.SelectMany((axis, n) => Enumerable.Range(1, i)
                .SelectMany(j => new[] { j, -j }, (_, j) => axis + (n < 2 ? new Vector2Int(0, j) : new Vector2Int(j, 0)))
                .Where(wanted).Take(1).Where(point => point.X > 0));
            if (axes.Where(wanted).Concat(sides).ToList() is [var found, ..])
                return found;
        }

        return centre;
    }

    private bool Stitch(
        Vector2Int start, Vector2Int end, List<Vector2Int> head, List<Vector2Int> tail, List<Vector2Int> blocks, List<Vector2Int> path)
    {
        List<Vector2Int> temp = [];
        var (k, n) = (0, blocks.Count);
        // Walking straight to the second guide avoids a detour over the first, and k skips that
        // leg; the tail does the same through n. If both succeed with five blocks, k = 1 and n = 4
        // leave the legs 1 to 2 and 2 to 3.
        if (blocks.Count >= 4 && (IsOtherMap || head.Count > 0) && Walk(start, Guides[blocks[1]].Tile, temp, 1000))
            (head, k) = ([.. temp], 1);
        if (blocks.Count >= 4 && (IsOtherMap || tail.Count > 0) && Walk(end, Guides[blocks[n - 2]].Tile, temp, 1000))
            (tail, n) = ([.. temp], n - 1);

        path.Clear();
        path.AddRange(head.SkipLast(1));
        var previous = new Vector2Int(-1, 0);
        for (int i = k; i <= n - 2; i++)
        {
            // A replacement for a blocked guide tile is carried into the next leg through
            // previous, so that the legs still meet; X = -1 means there is none.
            var (from, to) = (previous.X >= 1 ? previous : Guides[blocks[i]].Tile, Guides[blocks[i + 1]].Tile);
            previous.X = -1;
            if (Blocked(to) && BestTile(blocks[i + 1]) is { } best)
                previous = to = best;
            if (Blocked(from) && path.Count >= 2)
                from = path[^2];
            if (!Walk(from, to, temp, 0) || temp.Count == 0)
                return false;
            path.AddRange(temp.SkipLast(1));
        }

        path.AddRange(tail.Count == 0 ? [end] : Enumerable.Reverse(tail));
        return true;
    }

    private bool Smooth(List<Vector2Int> path, bool result)
    {
        for (int i = 0; TurnPointsOnly && i < path.Count - 2; i++)
        {
            // The tile at i sees itself, so seen is at least i, and the tiles strictly between go:
            // i = 0 and seen = 4 remove 1 to 3.
            int seen = path.FindLastIndex(tile => InSight(path[i], tile));
            path.RemoveRange(i + 1, Math.Max(seen - i - 1, 0));
        }
        return result;
    }

    private bool InSight(Vector2Int from, Vector2Int to)
    {
        // Samples one point per step of the longer axis, centre to centre. From (0, 0) to (4, 2)
        // it checks (1, 1), (2, 1), (3, 2) and (4, 2), but not the starting tile.
        var (x, y, n) = (from.X + 0.5f, from.Y + 0.5f, Steps(from, to));
        for (int i = 0; i < n; i++)
        {
            (x, y) = (x + (float)(to.X - from.X) / n, y + (float)(to.Y - from.Y) / n);
            if (Blocked(new((int)x, (int)y)))
                return false;
        }
        return true;
    }

    /// <summary>
    /// Multiplies the factors of the rules that match the tile stepped onto. MathF.Round takes
    /// halves to the even number, so a factor of 1.25 gives 12 for a straight step and 18 for a
    /// diagonal.
    /// </summary>
    private int StepCost(Vector2Int from, Direction8 direction)
    {
        float factor = 1;
        foreach (var rule in Costs)
            factor *= (Flags(from + PlainAStar.Offsets[(int)direction]) & rule.type) == rule.subType ? rule.cost : 1;
        return (int)MathF.Round(((int)direction % 2 == 0 ? 10 : 14) * factor);
    }

    private bool Walk(Vector2Int from, Vector2Int to, List<Vector2Int> path, int limit) =>
        PlainAStar.Search(from, path, Costs.Count > 0 ? new ToTileAtCost(this, to) : new ToTile(this, to), limit);
    private bool Inside(Vector2Int tile) => tile.X >= 0 && tile.Y >= 0 && tile.X < width && tile.Y < height;
    /// <summary>
    /// Outside tiles read as 0, so they are not Blocked, yet not Free either, since Free checks
    /// Inside as well.
    /// </summary>
    private int Flags(Vector2Int tile) => Inside(tile) ? tiles[tile.X + tile.Y * width] : 0;

    private bool Blocked(Vector2Int tile) => (Flags(tile) & 3) != 0;
    private bool Free(Vector2Int tile) => Inside(tile) && !Blocked(tile);

    /// <summary>
    /// Takes the first unblocked preferred tile in row order, or else the tile nearest the middle
    /// of the largest connected region. The scan of regions ends once one has 60 of the 121 tiles.
    /// Null, for a block with no free tile, means no guide.
    /// </summary>
    private Vector2Int? BestTile(Vector2Int block)
    {
        for (int i = 0; Preferred != 0 && i < Side * Side; i++)
        {
            var tile = block * Side + new Vector2Int(i % Side, i / Side);
            if ((Flags(tile) & Preferred) != 0 && !Blocked(tile))
                return tile;
        }

        var seen = new HashSet<Vector2Int>();
        List<Vector2Int> best = [];
        for (int i = 0; i < Side * Side && best.Count < 60; i++)
        {
            List<Vector2Int> region = [];
            Flood(block * Side + new Vector2Int(i % Side, i / Side), region);
            best = region.Count > best.Count ? region : best;
        }

        if (best.Count == 0)
            return null;

        var centroid =
            new Vector2(MathF.Round((float)best.Sum(t => t.X) / best.Count), MathF.Round((float)best.Sum(t => t.Y) / best.Count));
        return best.MinBy(tile => Vector2.Distance(tile, centroid));

        void Flood(Vector2Int tile, List<Vector2Int> region)
        {
            if (!Free(tile) || BlockOf(tile) != block || !seen.Add(tile))
                return;
            region.Add(tile);
            foreach (var offset in PlainAStar.Offsets)
                Flood(tile + offset, region);
        }
    }

    public sealed record Guide(Vector2Int Tile, float[] Distances);

    private class ToTile(PlainTileMap map, Vector2Int target) : AStarMethod
    {
        protected PlainTileMap Map => map;

        public override int GetG(Vector2Int point, Direction8 direction) => (int)direction % 2 == 0 ? 10 : 14;
        public override int GetH(Vector2Int point) => 10 * Manhattan(point, target);
        public override int GetGOnTurn() => 5;
        public override bool CanMove(Vector2Int point, Vector2Int next) => map.Free(next);
        public override bool IsArrive(Vector2Int point) => point == target;
    }

    private sealed class ToTileAtCost(PlainTileMap map, Vector2Int target) : ToTile(map, target)
    {
        public override int GetG(Vector2Int point, Direction8 direction) => Map.StepCost(point, direction);
    }

    private sealed class ToAnyGuide(PlainTileMap map) : ToTile(map, default)
    {
        public override int GetH(Vector2Int point) => 0;
        public override int GetGOnTurn() => 50;
        public override bool IsArrive(Vector2Int point) => Map._guideTiles.Contains(point);
    }

    private sealed class OverGuides(PlainTileMap map, Vector2Int target) : AStarMethod
    {
        /// <summary>
        /// Times 10 puts distances on the scale of GetH. Search asks for this before CanMove, so
        /// unlinked directions need a value too.
        /// </summary>
        public override int GetG(Vector2Int point, Direction8 direction) => (int)(map.Guides[point].Distances[(int)direction] * 10);
        public override int GetH(Vector2Int point) => 10 * Manhattan(map.Guides[point].Tile, map.Guides[target].Tile);
        public override int GetGOnTurn() => 0;
        public override bool IsArrive(Vector2Int point) => point == target;

        public override bool CanMove(Vector2Int point, Vector2Int next) =>
            map.Guides[point].Distances[(int)Direction8Utility.GetDirectionByOffset(next.X - point.X, next.Y - point.Y)]
                is not 0 and < 9999;
    }
}
