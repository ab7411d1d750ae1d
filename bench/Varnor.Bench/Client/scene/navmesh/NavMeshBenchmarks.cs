using BenchmarkDotNet.Attributes;
using Varnor.Client.Tests.Scene;

namespace Varnor.Bench.Client.Scene;

/// <summary>The same short trip on a small and on a large mesh: triangles that are not reached should cost nothing.</summary>
public class NavMeshBenchmarks
{
    private const float CellSize = 2;

    private readonly List<Vector2> _path = [];
    private readonly List<NavTriangle> _corridor = [];
    private readonly Seeker _small = Square(5);
    private readonly Seeker _large = Square(50);

    [Benchmark(Baseline = true)]
    public PathResCode On50Triangles() => Trip(_small, 5);

    [Benchmark]
    public PathResCode On5000Triangles() => Trip(_large, 50);

    private static Seeker Square(int cells) =>
        NavMeshFixture.SeekerOn(NavMeshFixture.FromCells(CellSize, [.. Enumerable.Repeat(new string('.', cells), cells)]));

    private PathResCode Trip(Seeker seeker, int cells)
    {
        var corner = Vector2.One * cells * CellSize;
        return seeker.Seek(corner - new Vector2(7.5f, 6.5f), corner - new Vector2(1.5f, 2.5f), _path, _corridor, 1);
    }
}
