namespace Varnor.Engine.Physics;

/// <summary>A capsule along its object's up axis.</summary>
public sealed class CapsuleCollider : ConvexCollider
{
    [Authored] private float _radius = 0.5f;
    [Authored] private float _height = 2;

    public float Radius
    {
        get => _radius;
        set => Reshape(ref _radius, value);
    }

    /// <summary>From tip to tip. Below twice the radius the capsule is a sphere.</summary>
    public float Height
    {
        get => _height;
        set => Reshape(ref _height, value);
    }

    private protected override ConvexShape MakeShape(Vector3 center, Quaternion rotation, Vector3 scale)
    {
        float radius = MathF.Abs(_radius) * MathF.Max(scale.X, scale.Z);
        float halfShaft = MathF.Max(_height * scale.Y / 2 - radius, 0);
        return ConvexShape.Capsule(center, rotation * Vector3.Up * halfShaft, radius);
    }

    private protected override float CastPlaced(in Ray ray, float limit) =>
        RayTests.Capsule(ray.Origin - Shape.Origin, ray.Direction, Shape.U, Shape.Radius);
}
