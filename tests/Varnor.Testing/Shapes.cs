namespace Varnor.Testing;

/// <summary>The smallest things that can be drawn.</summary>
public static class Shapes
{
    /// <summary>A square from the origin to (side, side, 0), which faces a camera that looks along +z.</summary>
    public static Mesh Square(float side = 1)
    {
        var mesh = new Mesh
        {
            Vertices = [new(0, 0, 0), new(0, side, 0), new(side, side, 0), new(side, 0, 0)],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 2, 3, 0],
        };
        mesh.RecalculateNormals();
        return mesh;
    }

    public static Material Paint(Color color, string shader = "Unlit") => new(Shader.Find(shader)) { Color = color };

    /// <summary>Puts a mesh into the scene.</summary>
    public static MeshRenderer Show(Mesh mesh, Material material, Vector3 position = default)
    {
        var holder = new GameObject();
        holder.Transform.Position = position;
        holder.AddComponent<MeshFilter>().SharedMesh = mesh;
        var renderer = holder.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = material;
        return renderer;
    }
}
