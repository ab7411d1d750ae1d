/*
 * Checks OctileAStar on random 64 by 64 grids against a plain Dijkstra search. LeastCost supplies
 * the true least cost, and CostOf walks a returned path, rejects illegal steps and adds up its
 * cost. With weight 1 the two must agree; with weight 2 a path may cost up to twice the least. A
 * further test covers the limit on reached tiles.
 */
using Varnor.Bench.Client.Scene;
using Varnor.Engine.Maths;

namespace Varnor.Bench.Tests;

/// <summary>The tile search's baseline: a faster baseline that found worse paths, or none, would flatter nothing but itself.</summary>
public sealed class OctileAStarTests
{
    private const int Side = 64;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PathsAreWalkableAndTheShortestSearchFindsTheLeastCost(int seed)
    {
        var random = new Random(seed);
        // A tile is 1 when blocked, about 30 in 100, and 0 when free; tile (x, y) is at x + y *
        // Side.
        int[] tiles = [.. Enumerable.Range(0, Side * Side).Select(_ => random.NextDouble() < 0.3 ? 1 : 0)];
        var (shortest, weighted) = (new OctileAStar(Side, Side, tiles, 1), new OctileAStar(Side, Side, tiles, 2));
        // One list serves all searches, so each must replace what the last one left, and a failed
        // search must leave it empty.
        var path = new List<Vector2Int>();
        for (int i = 0; i < 40; i++)
        {
            // Both ends are freed below, and stay free for later rounds, so the grid opens up
            // slightly as the test goes on. The ends may coincide; the least cost is then 0 and
            // the path is that one tile.
            var (from, to) = (new Vector2Int(random.Next(Side), random.Next(Side)), new Vector2Int(random.Next(Side), random.Next(Side)));
            (tiles[from.X + from.Y * Side], tiles[to.X + to.Y * Side]) = (0, 0);
            int? least = LeastCost(tiles, from, to);

            Assert.Equal(least is not null, shortest.Search(from, to, path));
            if (least is null)
            {
                Assert.Empty(path);
                continue;
            }
            Assert.Equal(least, CostOf(tiles, path, from, to));
            Assert.True(weighted.Search(from, to, path));
            Assert.InRange(CostOf(tiles, path, from, to), least.Value, 2 * least.Value);
        }
    }

    [Fact]
    public void AReachLimitGivesUpOnAFarTarget()
    {
        var search = new OctileAStar(Side, Side, new int[Side * Side], 1);
        var path = new List<Vector2Int>();

        Assert.False(search.Search(new(0, 0), new(Side - 1, Side - 1), path, maxReached: 50));
        Assert.True(search.Search(new(0, 0), new(Side - 1, Side - 1), path));
        // The straight diagonal takes 63 steps and so holds 64 tiles with both ends, more than the
        // 50 that the limited search may reach.
        Assert.Equal(Side, path.Count);
    }

    /// <summary>The cost of a path of free, touching tiles from start to end; fails the test on any other.</summary>
    private static int CostOf(int[] tiles, List<Vector2Int> path, Vector2Int from, Vector2Int to)
    {
        Assert.Equal(from, path[0]);
        Assert.Equal(to, path[^1]);
        int cost = 0;
        for (int i = 1; i < path.Count; i++)
        {
            var step = path[i] - path[i - 1];
            // The larger of the two distances must be exactly 1, which rejects standing still as
            // well as jumps. Diagonal steps between two blocked tiles are allowed, as they are in
            // LeastCost.
            Assert.True(Math.Max(Math.Abs(step.X), Math.Abs(step.Y)) == 1 && tiles[path[i].X + path[i].Y * Side] == 0, $"step {i}");
            // Whole numbers stand for 1 and the square root of 2, times ten: three diagonal steps
            // and two straight ones cost 62.
            cost += step.X != 0 && step.Y != 0 ? 14 : 10;
        }

        return cost;
    }

    /// <summary>Dijkstra's search, written plainly: the least cost, or null where there is no way.</summary>
    private static int? LeastCost(int[] tiles, Vector2Int from, Vector2Int to)
    {
        var costs = new Dictionary<Vector2Int, int> { [from] = 0 };
        var open = new PriorityQueue<Vector2Int, int>([(from, 0)]);
        while (open.TryDequeue(out var tile, out int cost))
        {
            // Tiles leave the queue in order of cost, so the first time the target comes out its
            // cost is the least.
            if (tile == to)
                return cost;
            // The queue cannot lower a priority, so a tile reached more cheaply is queued again,
            // and its older, dearer entry is skipped here.
            if (cost > costs[tile])
                continue;
            for (int dx = -1; dx <= 1; dx++)
            {
                for (int dy = -1; dy <= 1; dy++)
                {
                    var next = tile + new Vector2Int(dx, dy);
                    int nextCost = cost + (dx != 0 && dy != 0 ? 14 : 10);
                    // The range checks come before the array access, since a neighbour of an edge
                    // tile may lie outside the grid.
                    bool free = next != tile && next.X is >= 0 and < Side && next.Y is >= 0 and < Side && tiles[next.X + next.Y * Side] == 0;
                    if (free && (!costs.TryGetValue(next, out int known) || nextCost < known))
                    {
                        costs[next] = nextCost;
                        open.Enqueue(next, nextCost);
                    }
                }
            }
        }

        return null;
    }
}
