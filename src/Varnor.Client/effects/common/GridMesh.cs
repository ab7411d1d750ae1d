namespace Varnor.Client.Effects;

/// <summary>The level grid of unit cells that an effect's shader gives its real shape.</summary>
internal static class GridMesh
{
    /// <summary>Gives an object a grid of its own, row by row from <paramref name="corner"/>, with one picture across it.</summary>
    /// <param name="rowByRow">Lists the triangles row by row, each cell's second one from its far corner, as the ground marker's
    /// content expects; otherwise column by column.</param>
    public static MeshRenderer Show(
        GameObject holder, int columns, int rows, Material? material, Vector3 corner = default, bool rowByRow = false)
    {
        Fill(holder.AddMissingComponent<MeshFilter>().Mesh, Math.Max(1, columns), Math.Max(1, rows), corner, rowByRow);
        var renderer = holder.AddMissingComponent<MeshRenderer>();
        renderer.SharedMaterial = material;

        // The bounds are those of the level grid, which say nothing about where it is drawn.
        renderer.AlwaysVisible = true;
        return renderer;
    }

    private static void Fill(Mesh mesh, int gridW, int gridH, Vector3 corner, bool rowByRow)
    {
        var (verticesTemp, uvs) = SetVerticesUV(gridW, gridH, corner);
        mesh.Clear();
        mesh.SetVertices(verticesTemp);
        mesh.SetUvs(0, uvs);
        mesh.SetTriangles(rowByRow ? RowByRowTriangles(gridW, gridH) : SetTrianglesData(gridW, gridH));
    }

    /// <summary>Row by row, with the picture stretched once across the grid.</summary>
    private static (Vector3[] Vertices, Vector2[] Uvs) SetVerticesUV(int gridW, int gridH, Vector3 corner)
    {
        var (wVertCount, hVertCount) = (gridW + 1, gridH + 1);
        var verticesTemp = new Vector3[checked(wVertCount * hVertCount)];
        var uvs = new Vector2[verticesTemp.Length];
        for (int i = 0; i < verticesTemp.Length; i++)
        {
            var (row, column) = Math.DivRem(i, wVertCount);
            verticesTemp[i] = corner + new Vector3(column, 0, row);
            uvs[i] = new Vector2((float)column / gridW, (float)row / gridH);
        }

        return (verticesTemp, uvs);
    }

    /// <summary>Two triangles a cell, column by column.</summary>
    private static int[] SetTrianglesData(int gridW, int gridH)
    {
        int wVertCount = gridW + 1;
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

        return [.. triangles];
    }

    /// <summary>Two triangles a cell, row by row: (v, v + w, v + w + 1) and (v + w + 1, v + 1, v), with w the vertices of a row.</summary>
    private static int[] RowByRowTriangles(int gridW, int gridH)
    {
        int wVertCount = gridW + 1;
        var triangles = new int[6 * gridW * gridH];
        int next = 0;
        for (int row = 0; row < gridH; row++)
        {
            for (int column = 0; column < gridW; column++)
            {
                int v = column + row * wVertCount;
                int far = v + wVertCount + 1;
                (triangles[next], triangles[next + 1], triangles[next + 2]) = (v, v + wVertCount, far);
                (triangles[next + 3], triangles[next + 4], triangles[next + 5]) = (far, v + 1, v);
                next += 6;
            }
        }

        return triangles;
    }
}
