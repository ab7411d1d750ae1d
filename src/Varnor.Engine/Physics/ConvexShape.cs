namespace Varnor.Engine.Physics;

/// <summary>
/// A convex shape in world space: a core, grown all round by <see cref="Radius"/>. The core is either the origin swept both ways along
/// the three vectors (a point, a segment or a box), or the triangle with the edges <see cref="U"/> and <see cref="V"/> from the origin.
/// </summary>
internal readonly record struct ConvexShape(Vector3 Origin, Vector3 U, Vector3 V, Vector3 W, float Radius, bool IsTriangle)
{
    public Bounds Bounds => IsTriangle
        ? Bounds.Around([Origin, Origin + U, Origin + V])
        : new Bounds(Origin, 2 * (Vector3.Abs(U) + Vector3.Abs(V) + Vector3.Abs(W) + Vector3.One * Radius));

    public static ConvexShape Box(Vector3 center, Quaternion rotation, Vector3 extents) => new(
        center, rotation * Vector3.Right * extents.X, rotation * Vector3.Up * extents.Y, rotation * Vector3.Forward * extents.Z, 0, false);

    public static ConvexShape Capsule(Vector3 center, Vector3 halfShaft, float radius) =>
        new(center, halfShaft, default, default, radius, false);

    public static ConvexShape Triangle(Vector3 a, Vector3 b, Vector3 c) => new(a, b - a, c - a, default, 0, true);

    /// <summary>The point of the core that lies farthest in a direction, relative to the origin.</summary>
    public Vector3 Farthest(Vector3 direction)
    {
        float u = Vector3.Dot(U, direction);
        float v = Vector3.Dot(V, direction);
        if (IsTriangle)
            return u <= 0 && v <= 0 ? Vector3.Zero : u > v ? U : V;
        return (u < 0 ? -U : U) + (v < 0 ? -V : V) + (Vector3.Dot(W, direction) < 0 ? -W : W);
    }
}
