using System.Runtime.InteropServices;

namespace Varnor.Engine.Particles;

/// <summary>Collects ribbons, rung by rung, for a mesh. A particle's square is a ribbon of two rungs.</summary>
internal sealed class RibbonBuilder
{
    private readonly List<Vector3> _vertices = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color32> _colors = [];
    private readonly List<int> _indices = [];

    /// <summary>Adds a rung at the picture's column <paramref name="u"/>; its top lies towards <paramref name="up"/>.</summary>
    /// <param name="joined">Whether the ribbon goes on from the rung before.</param>
    public void AddRung(Vector3 middle, Vector3 up, float u, Color32 color, bool joined)
    {
        int first = _vertices.Count;
        AddVertex(middle - up, new Vector2(u, 0), color);
        AddVertex(middle + up, new Vector2(u, 1), color);
        if (joined)
            _indices.AddRange(first - 2, first - 1, first + 1, first + 1, first, first - 2);
    }

    /// <summary>Replaces the content of a mesh by what was collected.</summary>
    public void Fill(Mesh mesh)
    {
        mesh.SetVertices(CollectionsMarshal.AsSpan(_vertices));
        mesh.SetUvs(0, CollectionsMarshal.AsSpan(_uvs));
        mesh.SetColors(CollectionsMarshal.AsSpan(_colors));
        mesh.SetTriangles(CollectionsMarshal.AsSpan(_indices));
    }

    public void Clear()
    {
        _vertices.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }

    private void AddVertex(Vector3 position, Vector2 uv, Color32 color)
    {
        _vertices.Add(position);
        _uvs.Add(uv);
        _colors.Add(color);
    }
}
