namespace Varnor.Client.Scene;

/// <summary>The flat grid of unit cells that a terrain shader lifts into hills.</summary>
internal static class GroundGrid
{
    public static Mesh BuildMesh(int cellsAlongX, int cellsAlongZ)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(cellsAlongX);
        ArgumentOutOfRangeException.ThrowIfNegative(cellsAlongZ);

        int stride = cellsAlongZ + 1;
        var vertices = new Vector3[checked((cellsAlongX + 1) * stride)];
        var triangles = new List<int>(checked(cellsAlongX * cellsAlongZ * 6));
        for (int a = 0; a < vertices.Length; a++)
        {
            var (x, z) = Math.DivRem(a, stride);
            vertices[a] = new Vector3(x, 0, z);
            int b = a + stride;
            if (x < cellsAlongX && z < cellsAlongZ)
                triangles.AddRange(a, b + 1, b, a, a + 1, b + 1);
        }

        return new Mesh { Vertices = vertices, Triangles = [.. triangles] };
    }

    public static MeshRenderer Show(Mesh mesh, GameObject holder)
    {
        holder.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = holder.AddComponent<MeshRenderer>();

        // The bounds are those of the flat grid, not of the hills.
        renderer.AlwaysVisible = true;
        return renderer;
    }
}
