using System.Runtime.CompilerServices;

namespace Varnor.Engine.Rendering;

/// <summary>The six planes around what a camera sees.</summary>
internal readonly struct Frustum
{
    private readonly Planes _planes;

    public Frustum(in Matrix4x4 viewProjection)
    {
        for (int axis = 0; axis < 3; axis++)
        {
            _planes[axis * 2] = viewProjection.GetRow(3) + viewProjection.GetRow(axis);
            _planes[axis * 2 + 1] = viewProjection.GetRow(3) - viewProjection.GetRow(axis);
        }
    }

    /// <summary>False only when the box lies wholly beyond one of the planes.</summary>
    public bool Touches(in Bounds box)
    {
        foreach (var plane in _planes)
        {
            var normal = (Vector3)plane;
            if (Vector3.Dot(normal, box.Center) + plane.W < -Vector3.Dot(Vector3.Abs(normal), box.Extents))
                return false;
        }

        return true;
    }

    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 _first;
    }
}
