using Varnor.Lua;

namespace Varnor.Client.Scene;

/// <summary>The scripts' entry to the navigation mesh. All components share one <see cref="Seeker"/>: the last mesh built wins.</summary>
[ScriptNamespace("Game.NavMesh", IsAlias = true)]
public sealed class NavMeshPathFinding : Behaviour
{
    private const float WalkerWidth = 1;

    /// <summary>The component that started last.</summary>
    public static NavMeshPathFinding? Instance;

    private readonly List<Vector2> paths = [];
    private readonly List<NavTriangle> pathTriangles = [];

    public NavMeshData? meshData;

    /// <summary>Makes a mesh the one that is searched; without one, every search fails.</summary>
    public void GenerateMeshData(NavMeshData? data)
    {
        var triangles = new List<NavTriangle>();
        foreach (var triangle in data?.triangleData ?? [])
        {
            if (triangle is not { m_vecPoints.Length: 3, m_vecNeighbors.Length: 3, m_vecWallDistance.Length: 3 })
                throw new InvalidDataException($"Triangle {triangles.Count} needs three corners, neighbours and wall distances.");
            triangles.Add(new Triangle(triangle).CloneNavTriangle());
        }

        Seeker.GetInstance().NavMeshData = triangles;
    }

    /// <summary>The way points as (world x, world z), ends included; none when there is no path.</summary>
    public Vector2[] SeekPath(Vector3 start, Vector3 end, out float pathLength)
    {
        Seeker.GetInstance().Seek(new Vector2(start.X, start.Z), new Vector2(end.X, end.Z), paths, pathTriangles, WalkerWidth);
        pathLength = 0;
        for (int i = 1; i < paths.Count; i++)
            pathLength += Vector2.Distance(paths[i - 1], paths[i]);
        return [.. paths];
    }

    protected override void OnFirstFrame()
    {
        Instance = this;
        GenerateMeshData(meshData);
    }

    protected override void OnDestroy() => Instance = null;
}
