using System.Runtime.InteropServices;

namespace Varnor.Engine.UI;

/// <summary>The triangles of a graphic, while it fills them and mesh modifiers change them.</summary>
public sealed class VertexList
{
    private readonly List<UIVertex> _vertices = [];
    private readonly List<int> _indices = [];

    public int Count => _vertices.Count;

    public Span<UIVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Three vertex numbers for each triangle. A quad is 0, 1, 2, 2, 3, 0.</summary>
    public ReadOnlySpan<int> Indices => CollectionsMarshal.AsSpan(_indices);

    public UIVertex this[int index]
    {
        get => _vertices[index];
        set => _vertices[index] = value;
    }

    public void Clear()
    {
        _vertices.Clear();
        _indices.Clear();
    }

    public void AddVertex(in UIVertex vertex) => _vertices.Add(vertex);

    public void AddTriangle(int first, int second, int third)
    {
        _indices.Add(first);
        _indices.Add(second);
        _indices.Add(third);
    }

    /// <summary>Adds four corners, in the order in which they go round the quad.</summary>
    public void AddQuad(ReadOnlySpan<UIVertex> corners)
    {
        int first = Count;
        _vertices.AddRange(corners[..4]);
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    public void AddRect(Rect area, Rect uv, Color32 color) => AddQuad(
    [
        new UIVertex(new Vector2(area.XMin, area.YMin), color, new Vector2(uv.XMin, uv.YMin)),
        new UIVertex(new Vector2(area.XMin, area.YMax), color, new Vector2(uv.XMin, uv.YMax)),
        new UIVertex(new Vector2(area.XMax, area.YMax), color, new Vector2(uv.XMax, uv.YMax)),
        new UIVertex(new Vector2(area.XMax, area.YMin), color, new Vector2(uv.XMax, uv.YMin)),
    ]);

    /// <summary>Adds a fan of triangles about the first corner.</summary>
    public void AddFan(ReadOnlySpan<UIVertex> corners)
    {
        int first = Count;
        _vertices.AddRange(corners);
        for (int i = 2; i < corners.Length; i++)
            AddTriangle(first, first + i - 1, first + i);
    }

    /// <summary>The smallest rectangle that holds all vertices.</summary>
    public Rect GetBounds()
    {
        if (Count == 0)
            return Rect.Zero;

        Vector2 min = _vertices[0].Position, max = min;
        foreach (ref var vertex in Vertices)
        {
            min = Vector2.Min(min, vertex.Position);
            max = Vector2.Max(max, vertex.Position);
        }

        return new Rect(min, max - min);
    }
}
