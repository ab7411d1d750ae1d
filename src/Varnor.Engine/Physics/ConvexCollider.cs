namespace Varnor.Engine.Physics;

/// <summary>A solid box, sphere or capsule. A ray that starts inside does not hit it.</summary>
public abstract class ConvexCollider : Collider
{
    [Authored] private Vector3 _center;
    private ConvexShape _shape;

    /// <summary>The middle of the shape in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set => Reshape(ref _center, value);
    }

    private protected ref readonly ConvexShape Shape => ref _shape;

    internal sealed override bool TouchesPlaced(in ConvexShape shape) => ConvexOverlap.Test(_shape, shape);

    private protected sealed override bool TouchesPlaced(Collider other) => other.TouchesPlaced(_shape);

    private protected sealed override Bounds Place()
    {
        _shape = MakeShape(Transform.TransformPoint(_center), Transform.Rotation, Vector3.Abs(Transform.WorldScale));
        return _shape.Bounds;
    }

    private protected abstract ConvexShape MakeShape(Vector3 center, Quaternion rotation, Vector3 scale);
}
