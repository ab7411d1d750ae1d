/*
 * Tests rays in the box's own turned frame, where its sides lie along the axes and its middle is
 * zero; MakeShape prepares that frame for CastPlaced whenever the collider is placed.
 */
namespace Varnor.Engine.Physics;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : ConvexCollider
{
    [Authored] private Vector3 _size = Vector3.One;
    private Quaternion _toBoxSpace;
    private Bounds _inBoxSpace;

    public Vector3 Size
    {
        get => _size;
        set => Reshape(ref _size, value);
    }

    private protected override ConvexShape MakeShape(Vector3 center, Quaternion rotation, Vector3 scale)
    {
        _toBoxSpace = Quaternion.Inverse(rotation);
        // A negative size counts as its absolute value.
        _inBoxSpace = new Bounds(Vector3.Zero, Vector3.Scale(Vector3.Abs(_size), scale));
        return ConvexShape.Box(center, rotation, _inBoxSpace.Extents);
    }

    private protected override float CastPlaced(in Ray ray, float limit)
    {
        // The ray is moved and turned but not scaled, so the distance found is the one in the
        // world.
        var turned = new Ray(_toBoxSpace * (ray.Origin - Shape.Origin), _toBoxSpace * ray.Direction);
        return _inBoxSpace.IntersectRay(turned, out float distance) && distance > 0 ? distance : float.PositiveInfinity;
    }
}
