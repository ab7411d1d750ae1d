namespace Varnor.Client.Hud;

/// <summary>The quads of the label or sprite that is being filled. All share these lists, because a mesh takes a copy.</summary>
internal static class QuadScratch
{
    private static readonly BetterList<Vector3> verts = new();
    private static readonly BetterList<Vector2> uvs = new();
    private static readonly BetterList<Color> colors = new();
    private static readonly BetterList<int> triangles = new();

    public static void Begin() => verts.size = uvs.size = colors.size = triangles.size = 0;

    /// <summary>Adds a quad whose corners run top left, bottom left, bottom right, top right.</summary>
    public static void AddGlyph(Rect box, Rect uv, Color color) => Add(box, uv, color, [0, 2, 3, 1], [0, 1, 2, 0, 2, 3]);

    /// <summary>Adds a quad whose corners run top left, top right, bottom left, bottom right.</summary>
    public static void AddSprite(Rect box, Rect uv, Color color) => Add(box, uv, color, [0, 1, 2, 3], [0, 1, 2, 2, 1, 3]);

    /// <param name="positionsAsNormals">Gives the shader the unmoved corners a second time, in place of normals.</param>
    public static void WriteTo(Mesh mesh, bool positionsAsNormals)
    {
        mesh.SetVertices(verts.AsSpan());
        mesh.SetColors(colors.AsSpan());
        mesh.SetUvs(0, uvs.AsSpan());
        mesh.SetNormals(positionsAsNormals ? verts.AsSpan() : []);
        mesh.SubMeshCount = 1;
        mesh.SetTriangles(triangles.AsSpan());
    }

    public static void Release()
    {
        verts.Release();
        uvs.Release();
        colors.Release();
        triangles.Release();
    }

    private static void Add(Rect box, Rect uv, Color color, ReadOnlySpan<int> corners, ReadOnlySpan<int> indices)
    {
        foreach (int index in indices)
            triangles.Add(verts.size + index);
        foreach (int corner in corners)
        {
            verts.Add(CornerOf(box, corner));
            uvs.Add(CornerOf(uv, corner));
            colors.Add(color);
        }
    }

    // Corners are numbered as one reads: 0 and 1 at the top, 2 and 3 below.
    private static Vector2 CornerOf(Rect rect, int corner) =>
        new(corner % 2 == 0 ? rect.XMin : rect.XMax, corner < 2 ? rect.YMax : rect.YMin);
}
