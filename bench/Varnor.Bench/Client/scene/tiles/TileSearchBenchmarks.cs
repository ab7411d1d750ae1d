using BenchmarkDotNet.Attributes;
using Varnor.Client.Tests.Scene;
using Varnor.Testing;

namespace Varnor.Bench.Client.Scene;

/// <summary>The tile search on 512 x 512 tiles, a fifth of them blocked, beside the plain version that gives the same paths.</summary>
[CategoriesColumn]
public class TileSearchBenchmarks
{
    private const int Side = 512;

    private static readonly Vector2Int Start = new(1, 1);
    private static readonly Vector2Int FarCorner = new(Side - 2, Side - 2);
    private static readonly Vector2Int WalledOff = new(400, 300);

    private readonly List<Vector2Int> _path = [];
    private readonly List<Vector2Int> _blocks = [];
    private TestEngine _engine = null!;
    private SceneTileData _map = null!;
    private PlainTileMap _plain = null!;

    [GlobalSetup]
    public void MakeMap()
    {
        _engine = new TestEngine();
        _map = new GameObject().AddComponent<SceneTileData>();
        (_map.width, _map.height, _map.tiles) = (Side, Side, PlainTileMap.RandomTiles(new Random(1), Side * Side, 0.2));
        for (int i = 0; i < Side * Side; i++)
        {
            var tile = new Vector2Int(i % Side, i / Side);
            if (tile == Start || tile == FarCorner || tile == WalledOff)
                _map.tiles[i] = 0;
            else if (TilePath.TileDistance(tile, WalledOff) == 20)
                _map.tiles[i] = 1;
        }

        _plain = new PlainTileMap(Side, Side, _map.tiles);
        PlainGuidePoints();
        GuidePoints();
        if (!Route() || NoRoute())
            throw new InvalidOperationException("The map does not pose the searches that are to be measured.");
    }

    [GlobalCleanup]
    public void Quit() => _engine.Dispose();

    [Benchmark(Baseline = true), BenchmarkCategory("guide points")]
    public void PlainGuidePoints() => _plain.GenerateGuidePoints();

    [Benchmark, BenchmarkCategory("guide points")]
    public void GuidePoints() => _map.GenerateGuidePoints();

    [Benchmark(Baseline = true), BenchmarkCategory("corner to corner")]
    public bool PlainRoute() => _plain.SearchPath(Start, FarCorner, 0, _path, _blocks);

    [Benchmark, BenchmarkCategory("corner to corner")]
    public bool Route() => _map.SearchPath(Start, FarCorner, 0, _path, _blocks);

    [Benchmark(Baseline = true), BenchmarkCategory("walled off")]
    public bool PlainNoRoute() => _plain.SearchPath(Start, WalledOff, 0, _path, _blocks);

    [Benchmark, BenchmarkCategory("walled off")]
    public bool NoRoute() => _map.SearchPath(Start, WalledOff, 0, _path, _blocks);
}
