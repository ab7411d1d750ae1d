namespace Varnor.Client.Tests.Scene;

internal static class NavMeshFixture
{
    /// <summary>Two triangles for each square cell that is not '#'. The first row is y = 0.</summary>
    public static TriangleData[] FromCells(float cellSize, params string[] rows) => NavMeshBuilder.Build(
        from y in Enumerable.Range(0, rows.Length)
        from x in Enumerable.Range(0, rows[y].Length)
        where rows[y][x] != '#'
        from third in new[] { new Vector2(x + 1, y), new Vector2(x, y + 1) }
        select new[] { new Vector2(x, y) * cellSize, new Vector2(x + 1, y + 1) * cellSize, third * cellSize });

    public static Seeker SeekerOn(IEnumerable<TriangleData> mesh) =>
        new() { NavMeshData = [.. mesh.Select(triangle => new Triangle(triangle).CloneNavTriangle())] };
}
