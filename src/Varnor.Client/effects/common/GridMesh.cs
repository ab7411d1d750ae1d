namespace Varnor.Client.Effects;

/// <summary>The level grid of unit cells that an effect's shader gives its real shape.</summary>
internal static class GridMesh
{
    /// <summary>Gives an object a grid of its own, row by row from <paramref name="corner"/>, with one picture across it.</summary>
    public static MeshRenderer Show(GameObject holder, int columns, int rows, Material? material, Vector3 corner = default)
    {
        Fill(holder.AddMissingComponent<MeshFilter>().Mesh, Math.Max(1, columns), Math.Max(1, rows), corner);
        var renderer = holder.AddMissingComponent<MeshRenderer>();
        renderer.SharedMaterial = material;

        // The bounds are those of the level grid, which say nothing about where it is drawn.
        renderer.AlwaysVisible = true;
        return renderer;
    }

    private static void Fill(Mesh mesh, int gridW, int gridH, Vector3 corner)
    {
        var (wVertCount, hVertCount) = (gridW + 1, gridH + 1);
        var vertices = new Vector3[checked(wVertCount * hVertCount)];
        var uvs = new Vector2[vertices.Length];
        for (int i = 0; i < vertices.Length; i++)
        {
            var (row, column) = Math.DivRem(i, wVertCount);
            vertices[i] = corner + new Vector3(column, 0, row);
            uvs[i] = new Vector2((float)column / gridW, (float)row / gridH);
        }

        var triangles = new List<int>(6 * gridW * gridH);
        for (int column = 0; column < gridW; column++)
        {
            for (int row = 0; row < gridH; row++)
            {
                int a = column + row * wVertCount;
                int b = a + wVertCount;
                triangles.AddRange(a, b, b + 1, a, b + 1, a + 1);
            }
        }

        mesh.Clear();
        mesh.SetVertices(vertices);
        mesh.SetUvs(0, uvs);
        mesh.SetTriangles([.. triangles]);
    }
}
