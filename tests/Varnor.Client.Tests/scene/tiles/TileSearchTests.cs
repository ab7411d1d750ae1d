/*
 * Checks path searches on tile maps, both against a plain reference search on random maps and
 * against small maps whose answers can be worked out by hand. The hand-made cases fill the
 * component with Draw or Resize and mostly call Search, which writes into the shared path and
 * block lists. The random cases run a router over a separate grid and compare guide points,
 * results and paths one by one. Movement mode, preferred guide tiles, blocking flags and path
 * costs are static settings, so a test that changes one affects the tests after it unless it is
 * put back.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Scene;

public sealed class TileSearchTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly SceneTileData _map = new GameObject().AddComponent<SceneTileData>();
    private readonly List<Vector2Int> _path = [];
    private readonly List<Vector2Int> _blocks = [];

    /// <summary>
    /// These settings are static and outlive the engine, so they go back to eight-way movement and
    /// no preferred tiles.
    /// </summary>
    public void Dispose()
    {
        (SceneTileData.direction8Move, SceneTileData.guidePointType) = (true, 0);
        _engine.Dispose();
    }

    [Theory]
    [InlineData(1, 140, 125, 0.2, "")]
    [InlineData(2, 100, 133, 0.45, "")]
    [InlineData(3, 120, 120, 0.6, "")]
    [InlineData(4, 50, 50, 0.97, "")]
    [InlineData(5, 1100, 15, 0.1, "")]
    [InlineData(6, 110, 110, 0.5, "unguided")]
    [InlineData(7, 130, 120, 0.3, "costs, preferred tiles")]
    [InlineData(8, 130, 120, 0.3, "other map")]
    [InlineData(9, 90, 80, 0.15, "turn points")]
    public void GuidesAndPathsAreExactlyThoseOfThePlainSearch(int seed, int width, int height, double blocked, string variant)
    {
        const int Road = 4, Marked = 8;
        // One seeded generator feeds the tiles, the blocked guides and the searches, so an added
        // or removed draw changes every case that follows it.
        var random = new Random(seed);
        int[] tiles = Array.ConvertAll(
            PlainTileMap.RandomTiles(random, width * height, blocked),
            flags => flags | (random.Next(2) == 0 ? Road : 0) | (random.Next(100) == 0 ? Marked : 0));
        var plain = new PlainTileMap(width, height, tiles)
        {
            Costs = variant.Contains("costs") ? [new(Road, Road, 0.25f), new(Road | Marked, 0, 1.75f)] : [],
            Preferred = variant.Contains("preferred") ? Marked : 0,
            TurnPointsOnly = variant == "turn points",
            IsOtherMap = variant == "other map",
        };
        (SceneTileData.guidePointType, SceneTileData.direction8Move) = (plain.Preferred, !plain.TurnPointsOnly);

        // Not the component's grid: the cost rules that another test leaves on it would keep the search off its fast path.
        var grid = new GuidedTileGrid(plain.Costs) { width = width, height = height, tiles = tiles };
        // The settings must match the flags of the plain map, or the two searches would be solving
        // different problems.
        var (router, settings) = (new TileRouter(grid), RouteSettings.Default with { ShortcutFromGuideTiles = plain.IsOtherMap });
        if (variant != "unguided")
        {
            grid.GenerateGuidePoints();
            plain.GenerateGuidePoints();
        }
        // OfType drops the null entries, so that only real guide points are compared with the
        // plain ones, in the same order.
        SceneTileData.GuidePoint[] guides = [.. (grid.guidePoints ?? []).OfType<SceneTileData.GuidePoint>()];
        Assert.Equal(plain.Guides.Values.Select(guide => guide.Tile), guides.Select(point => point.Tile));
        Assert.Equal(plain.Guides.Values.Select(guide => guide.Distances), guides.Select(point => point.distances));

        List<Vector2Int> path = [], blocks = [];
        for (int i = 0; i < 300; i++)
        {
            // Scripts build over guide points without regenerating the graph.
            if (i % 10 == 0 && guides.Length > 0 && random.GetItems(guides, 1) is [var guide])
                grid.SetTileType(guide.x, guide.y, 2);
            // Half of the searches use stop range 0; -1 covers a negative range.
            var (start, end, stopRange) = (AnyTile(), AnyTile(), random.GetItems([0, 0, 0, 1, 6, -1], 1)[0]);

            bool found = router.SearchPath(start, end, stopRange, _path, _blocks, settings) != RouteResult.NotFound;

            Assert.Equal(plain.SearchPath(start, end, stopRange, path, blocks), found);
            // The paths must agree even when nothing was found, since a failed search still
            // reports how close it came.
            Assert.Equal(path, _path);
            Assert.Equal(blocks, _blocks);
        }

        // One tile in five is a guide point. The others run from -2 to one past the first tile
        // outside, so some ends lie off the map.
        Vector2Int AnyTile() => guides.Length > 0 && random.Next(5) == 0
            ? random.GetItems(guides, 1)[0].Tile
            : new(random.Next(-2, width + 2), random.Next(-2, height + 2));
    }

    [Theory]
    [InlineData("the way round walled up")]
    [InlineData("a door made in the wall")]
    [InlineData("the wall's flag no longer blocks")]
    public void AWalkBetweenGuidePointsIsGivenAgainOnlyWhileItsTilesAreUnchanged(string change)
    {
        const int Wall = 2;
        string[] rows =
        [
            "..........#.........",
            "..........#.........",
            "..........#.........",
            "....................",
        ];
        var grid = new GuidedTileGrid([]) { width = rows[0].Length, height = rows.Length };
        grid.tiles = [.. string.Concat(rows).Select(c => c == '#' ? Wall : 0)];
        var (from, to) = (new Vector2Int(2, 0), new Vector2Int(17, 0));
        List<Vector2Int> first = [], expected = [];
        Assert.True(grid.WalkBetweenGuides(from, to, first));
        // The second call must repeat the first walk, which has to go round the wall through the
        // open bottom row.
        Assert.True(grid.WalkBetweenGuides(from, to, _path));
        Assert.Equal(first, _path);

        int blockType = SceneTileData.blockType;
        try
        {
            // Scripts may write the flag array itself, past every method of the grid.
            if (change == "the way round walled up")
                grid.tiles[10 + 3 * grid.width] = Wall;
            else if (change == "a door made in the wall")
                grid.tiles[10] = 0;
            else
                SceneTileData.blockType = 1;

            bool found = grid.SearchTilePath(from, to, expected, 0);
            // Guards the test itself: if the change did not alter the path, a remembered walk
            // would pass unnoticed.
            Assert.NotEqual(first, expected);
            Assert.Equal(found, grid.WalkBetweenGuides(from, to, _path));
            Assert.Equal(expected, _path);
        }
        finally
        {
            // Dispose does not restore this static value, so it must be put back here even when an
            // assertion fails.
            SceneTileData.blockType = blockType;
        }
    }

    [Fact]
    public void AWalledOffEndFailsWithTheClosestApproach()
    {
        Draw("...#.",
             "...#.");
        Assert.False(Search(0, 0, 4, 0));
        // The wall fills both rows, and the path still leads to (2, 0), the last tile before it.
        Assert.Equal([new(0, 0), new(1, 0), new(2, 0)], _path);
    }

    [Fact]
    public void ABlockedEndIsApproachedFromItsFirstFreeSide()
    {
        Draw(".....",
             ".##..",
             ".....");
        Assert.True(Search(4, 1, 1, 1));
        // The end is itself blocked, yet the search succeeds by stopping on a free tile next to
        // it.
        Assert.Equal(1, TilePath.TileDistance(_path[^1], new(1, 1)));
        Assert.False(_map.IsBlock(_path[^1].X, _path[^1].Y));
    }

    [Fact]
    public void WithoutEightWayMovementOnlyTurnPointsRemain()
    {
        Draw(".......",
             "######.",
             "######.",
             "######.");
        SceneTileData.direction8Move = false;
        Assert.True(Search(0, 0, 6, 3));
        // The straight run along the top row is reduced to its two ends, (0, 0) and (5, 0).
        Assert.Equal([new(0, 0), new(5, 0), new(6, 2), new(6, 3)], _path);
        // The end lies far beyond the seven columns: tiles outside the map do not stop a line, and
        // so large a coordinate must not upset the check.
        Assert.True(_map.CheckLineMove(new(0, 0), new(int.MaxValue / 2, 0)));
    }

    [Fact]
    public void PathCostsMultiplyAndSteerTheSearch()
    {
        // Rules cannot be taken back, so these use bits that no other test sets.
        const int Swamp = 1 << 20, Deep = 1 << 21;
        SceneTileData.SetPathCost(Swamp, 3);
        SceneTileData.SetPathCost(Swamp | Deep, Swamp, 2);
        Draw(".....",
             ".....");
        _map.SetTileType(2, 0, Swamp);
        _map.SetTileType(4, 1, Swamp | Deep);

        // The step leads onto (2, 0), which meets both rules: 3 * 2 = 6.
        Assert.Equal(6, _map.GetPathCost(new(1, 0), Direction8.Right));
        // Direction8.Max adds no step, so the tile itself is priced. It carries Deep as well,
        // fails the second rule and costs 3.
        Assert.Equal(3, _map.GetPathCost(new(4, 1), Direction8.Max));
        Assert.True(Search(0, 0, 4, 0));
        Assert.DoesNotContain(new(2, 0), _path);
    }

    [Fact]
    public void AGuidePointPrefersMarkedTilesAndCanBeAdjusted()
    {
        _map.Resize(22, 11);
        _map.GenerateGuidePoints();
        // The map splits into two cells of 11 by 11 with guide points at (5, 5) and (16, 5), hence
        // 11 steps.
        Assert.Equal(11, _map.GetGuidePoint(0, 0)!.distances[(int)Direction8.Right]);

        SceneTileData.guidePointType = 8;
        // This tile is marked but also blocked by flag 1, so the guide point must pass it over for
        // (13, 5).
        _map.SetTileType(12, 2, 8 | 1);
        _map.SetTileType(13, 5, 8);
        _map.AdjustGuidePointPos(20, 9);

        Assert.True(_map.IsGuidePointTile(new(13, 5)));
        Assert.False(_map.IsGuidePointTile(new(16, 5)));
        // The distance of the neighbouring guide point must be renewed too: 13 - 5 = 8.
        Assert.Equal(8, _map.GetGuidePoint(0, 0)!.distances[(int)Direction8.Right]);
    }

    [Fact]
    public void TheScriptFormsGiveFlatListsAndAllocateNothingOnceWarm()
    {
        _map.Resize(130, 1);
        _map.SetTileSize(2);
        _map.heights = [.. Enumerable.Repeat<short>(150, 130)];
        _map.GenerateGuidePoints();
        List<float> points = [];
        List<int> tiles = [], blocks = [];

        Assert.True(_map.SearchPath(0, 0, 7, 1, 4, points));
        // Points are x, height, z at tile centres. x = 7 lies in tile 3, and a stop range of 4
        // units is two tiles, so the path ends in tile 1 at x = 3.
        Assert.Equal([1, 1.5f, 1, 3, 1.5f, 1], points);
        Assert.True(_map.SearchTilePath(0, 0, 999, 0, 0, tiles, blocks));
        // The end at 999 is brought back to the last column, 129.
        Assert.Equal([129, 0], tiles[^2..]);
        // A row of 130 tiles spans twelve cells of 11, with two numbers for each.
        Assert.Equal(24, blocks.Count);

        // The search above has already grown the lists and buffers, so an identical one should
        // need no memory.
        long before = GC.GetAllocatedBytesForCurrentThread();
        _map.SearchTilePath(0, 0, 999, 0, 0, tiles, blocks);
        _map.GetHeight(3.3f, 0.2f);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void AMapWithoutTilesHasNoPaths()
    {
        _map.GenerateGuidePoints();
        Assert.False(Search(0, 0, 5, 5));
        Assert.Empty(_path);
    }

    [Fact]
    public void DirectionsAgreeWithTheirOffsets()
    {
        foreach (var (index, offset) in PlainAStar.Offsets.Index())
        {
            var direction = (Direction8)index;
            Assert.Equal(offset, Direction8Utility.GetDirectionOffset(direction));
            Assert.Equal(offset * -1, Direction8Utility.GetDirectionOffset(Direction8Utility.GetOppositeDirection(direction)));
            Assert.Equal(direction, Direction8Utility.GetDirectionByOffset(offset));
            // Only the signs of an offset decide its direction, not its length.
            Assert.Equal(direction, Direction8Utility.GetDirectionByOffset(offset * 5));
        }
    }

    [Fact]
    public void TheNearestFreeTileOnALineIsFound()
    {
        var grid = new TileGrid { width = 5, height = 3, tiles = [0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1, 1] };
        var tile = new Vector2Int(9, 9);
        Assert.True(grid.FindNearestLine(ref tile, new(0, 0)));
        // The start is outside the map, so the line runs from the corner (4, 2). That tile is
        // blocked, as are both (3, 1) and (3, 2), which leaves (2, 1).
        Assert.Equal(new(2, 1), tile);
    }

    private bool Search(int x1, int y1, int x2, int y2) => _map.SearchPath(new(x1, y1), new(x2, y2), 0, _path, _blocks);

    /// <summary>The first row is y = 0.</summary>
    private void Draw(params string[] rows) =>
        (_map.width, _map.height, _map.tiles) = (rows[0].Length, rows.Length, [.. string.Concat(rows).Select(c => c == '#' ? 1 : 0)]);
}
