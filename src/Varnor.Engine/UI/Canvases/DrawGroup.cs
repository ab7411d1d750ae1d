using System.Runtime.InteropServices;

namespace Varnor.Engine.UI;

/// <summary>The graphics that one draw of a canvas covers, and the areas that they take up.</summary>
internal sealed class DrawGroup
{
    private readonly List<Rect> _areas = [];
    private Rect _union;

    /// <summary>Its matrix leads into the space of the root canvas.</summary>
    public MeshDraw Draw;

    public List<int> Indices { get; } = [];

    public void Reset(in MeshDraw draw)
    {
        Draw = draw;
        Indices.Clear();
        _areas.Clear();
    }

    public void Cover(Rect area)
    {
        Vector2 min = Vector2.Min(_union.Min, area.Min), max = Vector2.Max(_union.Max, area.Max);
        _union = _areas.Count == 0 ? area : new Rect(min, max - min);
        _areas.Add(area);
    }

    public bool Overlaps(Rect area)
    {
        if (!_union.Overlaps(area))
            return false;

        // What lies under a graphic was mostly added just before it.
        var areas = CollectionsMarshal.AsSpan(_areas);
        for (int i = areas.Length - 1; i >= 0; i--)
        {
            if (areas[i].Overlaps(area))
                return true;
        }

        return false;
    }
}
