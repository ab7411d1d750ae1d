namespace Varnor.Engine.Physics;

/// <summary>A sphere. It stays round under an uneven scale, and takes the largest of the three factors.</summary>
public sealed class SphereCollider : ConvexCollider
{
    [Authored] private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set => Reshape(ref _radius, value);
    }

    private protected override ConvexShape MakeShape(Vector3 center, Quaternion rotation, Vector3 scale) =>
        ConvexShape.Capsule(center, Vector3.Zero, MathF.Abs(_radius) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)));

    private protected override float CastPlaced(in Ray ray, float limit) =>
        RayTests.Ball(ray.Origin - Shape.Origin, ray.Direction, Shape.Radius);
}
