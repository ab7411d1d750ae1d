using BenchmarkDotNet.Attributes;
using Varnor.Client.Tests.Scene;
using Varnor.Testing;

namespace Varnor.Bench.Client.Scene;

/// <summary>
/// The tile search on 512 x 512 tiles, a fifth of them blocked, beside an octile A* written for speed: as it stands, which finds the
/// shortest paths, and with its estimate doubled, which opens far fewer tiles for paths a little longer.
/// </summary>
[CategoriesColumn]
public class TileSearchBenchmarks
{
    private const int Side = 512;
    private const int RouteCount = 20;

    /// <summary>What our guide links may reach: the tiles of four blocks.</summary>
    private const int LinkReach = 4 * 11 * 11;

    private static readonly Vector2Int Start = new(1, 1);
    private static readonly Vector2Int WalledOff = new(400, 300);

    private readonly List<Vector2Int> _path = [];
    private readonly List<Vector2Int> _blocks = [];
    private readonly List<(Vector2Int From, Vector2Int To)> _routes = [];
    private readonly List<(Vector2Int From, Vector2Int To)> _links = [];
    private TestEngine _engine = null!;
    private SceneTileData _map = null!;
    private OctileAStar _shortest = null!;
    private OctileAStar _weighted = null!;

    [GlobalSetup]
    public void MakeMap()
    {
        _engine = new TestEngine();
        _map = new GameObject().AddComponent<SceneTileData>();
        (_map.width, _map.height, _map.tiles) = (Side, Side, PlainTileMap.RandomTiles(new Random(1), Side * Side, 0.2));
        for (int i = 0; i < Side * Side; i++)
        {
            var tile = new Vector2Int(i % Side, i / Side);
            if (tile == Start || tile == WalledOff)
                _map.tiles[i] = 0;
            else if (TilePath.TileDistance(tile, WalledOff) == 20)
                _map.tiles[i] = 1;
        }

        _shortest = new OctileAStar(Side, Side, _map.tiles, weight: 1);
        _weighted = new OctileAStar(Side, Side, _map.tiles, weight: 2);
        GuidePoints();
        FindLinks();
        FindRoutes();
        if (!Routes() || NoRoute() || !ShortestRoutes() || !WeightedRoutes())
            throw new InvalidOperationException("The map does not pose the searches that are to be measured.");
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    /// <summary>The links between the same guide points, each searched once with the shortest search and the same reach.</summary>
    [Benchmark(Baseline = true), BenchmarkCategory("guide points")]
    public int ShortestLinks()
    {
        int linked = 0;
        foreach (var (from, to) in _links)
            linked += _shortest.Search(from, to, _path, LinkReach) ? 1 : 0;
        return linked;
    }

    [Benchmark, BenchmarkCategory("guide points")]
    public void GuidePoints() => _map.GenerateGuidePoints();

    [Benchmark(Baseline = true), BenchmarkCategory("routes")]
    public bool ShortestRoutes() => AllRoutes(_shortest);

    /// <summary>The same routes with the estimate doubled; a figure names it as its baseline.</summary>
    [Benchmark, BenchmarkCategory("routes")]
    public bool WeightedRoutes() => AllRoutes(_weighted);

    [Benchmark, BenchmarkCategory("routes")]
    public bool Routes()
    {
        bool all = true;
        foreach (var (from, to) in _routes)
            all &= _map.SearchPath(from, to, 0, _path, _blocks);
        return all;
    }

    /// <summary>The same routes on a map whose walks between guide points are not yet remembered.</summary>
    [Benchmark, BenchmarkCategory("routes")]
    public bool RoutesWalkedFirst()
    {
        _map.ForgetWalks();
        return Routes();
    }

    [Benchmark(Baseline = true), BenchmarkCategory("walled off")]
    public bool ShortestNoRoute() => _shortest.Search(Start, WalledOff, _path);

    [Benchmark, BenchmarkCategory("walled off")]
    public bool NoRoute() => _map.SearchPath(Start, WalledOff, 0, _path, _blocks);

    private bool AllRoutes(OctileAStar search)
    {
        bool all = true;
        foreach (var (from, to) in _routes)
            all &= search.Search(from, to, _path);
        return all;
    }

    /// <summary>Each pair of neighbouring guide points once, as the graph links them.</summary>
    private void FindLinks()
    {
        for (int gy = 0; gy < _map.guideHeight; gy++)
        {
            for (int gx = 0; gx < _map.guideWidth; gx++)
            {
                if (_map.GetGuidePoint(gx, gy) is not { } from)
                    continue;
                foreach (var (dx, dy) in (ReadOnlySpan<(int, int)>)[(0, 1), (1, 1), (1, 0), (1, -1)])
                {
                    if (_map.GetGuidePoint(gx + dx, gy + dy) is { } to)
                        _links.Add((new(from.x, from.y), new(to.x, to.y)));
                }
            }
        }
    }

    /// <summary>Routes between free tiles drawn at random over the map, outside the walled-off ring.</summary>
    private void FindRoutes()
    {
        var random = new Random(2);
        while (_routes.Count < RouteCount)
        {
            var (from, to) = (RandomFreeTile(random), RandomFreeTile(random));
            if (_shortest.Search(from, to, _path))
                _routes.Add((from, to));
        }
    }

    private Vector2Int RandomFreeTile(Random random)
    {
        while (true)
        {
            var tile = new Vector2Int(random.Next(Side), random.Next(Side));
            if (_map.tiles![tile.X + tile.Y * Side] == 0 && TilePath.TileDistance(tile, WalledOff) > 20)
                return tile;
        }
    }
}
