namespace Varnor.Engine.Physics;

/// <summary>Where a ray enters a shape, in multiples of its direction; infinity when it misses or starts inside.</summary>
internal static class RayTests
{
    private const float Miss = float.PositiveInfinity;

    // Neighbouring triangles overlap by this share of their size, so that no ray slips through their common edge.
    private const float EdgeSlack = 1e-5f;

    /// <summary>A ball around zero.</summary>
    public static float Ball(Vector3 origin, Vector3 direction, float radius)
    {
        // Measured from the ray's closest approach, which stays exact for a small ball far away.
        float closest = -Vector3.Dot(origin, direction) / direction.LengthSquared;
        float depth = radius * radius - (origin + direction * closest).LengthSquared;
        float entry = closest - MathF.Sqrt(depth / direction.LengthSquared);
        return entry > 0 ? entry : Miss;
    }

    /// <summary>A capsule around zero.</summary>
    public static float Capsule(Vector3 origin, Vector3 direction, Vector3 halfShaft, float radius)
    {
        var axis = halfShaft.Normalized;
        float half = halfShaft.Length;
        float height = Vector3.Dot(origin, axis);
        if (Vector3.Distance(origin, axis * Math.Clamp(height, -half, half)) <= radius)
            return Miss;

        float climb = Vector3.Dot(direction, axis);
        float side = Ball(origin - axis * height, direction - axis * climb, radius);
        return MathF.Abs(height + climb * side) <= half
            ? side
            : MathF.Min(Ball(origin - halfShaft, direction, radius), Ball(origin + halfShaft, direction, radius));
    }

    /// <summary>The front of a triangle: the side from which its corners run clockwise.</summary>
    public static float Triangle(Vector3 origin, Vector3 direction, in ConvexShape triangle)
    {
        var across = Vector3.Cross(direction, triangle.V);
        float facing = Vector3.Dot(triangle.U, across);
        if (facing <= 0)
            return Miss;

        var offset = origin - triangle.Origin;
        var along = Vector3.Cross(offset, triangle.U);
        float u = Vector3.Dot(offset, across) / facing;
        float v = Vector3.Dot(direction, along) / facing;
        float entry = Vector3.Dot(triangle.V, along) / facing;
        return u >= -EdgeSlack && v >= -EdgeSlack && u + v <= 1 + EdgeSlack && entry >= 0 ? entry : Miss;
    }
}
