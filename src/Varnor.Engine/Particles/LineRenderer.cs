using System.Runtime.InteropServices;

namespace Varnor.Engine.Particles;

/// <summary>Draws a strip through points that content or code gives it.</summary>
public sealed class LineRenderer : StripRenderer
{
    /// <summary>Whether the points are in the world's space, or else in the object's.</summary>
    public bool WorldSpace = true;

    [Authored] private List<Vector3> _points = [];

    /// <summary>The number of points. Those that it adds are at the origin.</summary>
    public int PointCount
    {
        get => _points.Count;
        set
        {
            int before = _points.Count;
            CollectionsMarshal.SetCount(_points, Math.Max(0, value));
            CollectionsMarshal.AsSpan(_points)[Math.Min(before, _points.Count)..].Clear();
        }
    }

    private protected override ReadOnlySpan<Vector3> Path => CollectionsMarshal.AsSpan(_points);

    private protected override Matrix4x4 PathToWorld => WorldSpace ? Matrix4x4.Identity : Transform.LocalToWorld;

    public Vector3 GetPoint(int index) => _points[index];

    public void SetPoint(int index, Vector3 point) => _points[index] = point;

    /// <summary>Replaces all points, and so their number.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points)
    {
        _points.Clear();
        _points.AddRange(points);
    }
}
