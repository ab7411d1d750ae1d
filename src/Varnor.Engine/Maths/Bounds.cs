/*
 * Keeps a box as its centre and half size, and derives Min and Max from them on demand. Changes to
 * a corner and both Encapsulate methods work out new corners and rebuild the whole box through
 * FromMinMax. Corners are not put in order: a minimum above its maximum gives negative extents,
 * and such a box contains no point.
 */
namespace Varnor.Engine.Maths;

/// <summary>An axis-aligned box. Its faces belong to it.</summary>
public struct Bounds(Vector3 center, Vector3 size) : IEquatable<Bounds>
{
    public Vector3 Center = center;

    /// <summary>Half the size.</summary>
    public Vector3 Extents = size / 2;

    public Vector3 Size { readonly get => Extents * 2; set => Extents = value / 2; }
    /// <summary>
    /// Moves one corner and keeps the other, so centre and extents both change: on an axis from 0
    /// to 4, a Min of 2 gives centre 3 and extent 1.
    /// </summary>
    public Vector3 Min { readonly get => Center - Extents; set => this = FromMinMax(value, Max); }
    public Vector3 Max { readonly get => Center + Extents; set => this = FromMinMax(Min, value); }

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) / 2, max - min);

    /// <summary>The smallest box around the points; an empty box at the origin when there are none.</summary>
    public static Bounds Around(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return default;

        // Starting from the first point, not from a default box, keeps the origin out of the
        // result.
        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector3.Min(min, point), Vector3.Max(max, point));
        return FromMinMax(min, max);
    }

    /// <summary>
    /// A default box already holds the origin, so growing one keeps the origin inside.
    /// </summary>
    public void Encapsulate(Vector3 point) => this = FromMinMax(Vector3.Min(Min, point), Vector3.Max(Max, point));
    public void Encapsulate(Bounds other) => this = FromMinMax(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>Grows the size by an amount on every axis.</summary>
    public void Expand(float amount) => Extents += Vector3.One * (amount / 2);

    public readonly bool Contains(Vector3 point) => IsAtMost(Min, point) && IsAtMost(point, Max);
    public readonly bool Intersects(Bounds other) => IsAtMost(Min, other.Max) && IsAtMost(other.Min, Max);
    public readonly Vector3 ClosestPoint(Vector3 point) => Vector3.Min(Vector3.Max(point, Min), Max);
    public readonly float DistanceSquared(Vector3 point) => Vector3.DistanceSquared(point, ClosestPoint(point));

    /// <summary>Finds how far along the ray it enters the box; 0 when it starts inside.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        // Cuts the ray with the pair of faces on each axis: distance is the latest entry, exit the
        // earliest way out, both in lengths of Direction. Faces at 2 and 4 ahead give 2 and 4, a
        // hit; behind, they give 0 and -2, a miss.
        var (low, high) = (Min - ray.Origin, Max - ray.Origin);
        float exit = float.PositiveInfinity;
        distance = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float step = ray.Direction[axis];
            // A ray parallel to these faces never crosses them, so it only has to start between
            // them; dividing by 0 could give NaN.
            if (step == 0)
            {
                if (low[axis] > 0 || high[axis] < 0)
                    return false;
                continue;
            }

            var (a, b) = (low[axis] / step, high[axis] / step);
            distance = MathF.Max(distance, MathF.Min(a, b));
            exit = MathF.Min(exit, MathF.Max(a, b));
        }

        return distance <= exit;
    }

    /// <summary>The axis-aligned box around this one after an affine transform.</summary>
    public readonly Bounds Transformed(in Matrix4x4 m)
    {
        // Absolute values add up the furthest reach of each box axis: a quarter turn about Z makes
        // extents (1, 2, 3) into (2, 1, 3).
        var extents = Vector3.Abs(new Vector3(m.M00, m.M10, m.M20)) * Extents.X
            + Vector3.Abs(new Vector3(m.M01, m.M11, m.M21)) * Extents.Y
            + Vector3.Abs(new Vector3(m.M02, m.M12, m.M22)) * Extents.Z;
        return new Bounds(m.MultiplyPoint(Center), extents * 2);
    }

    public static bool operator ==(Bounds a, Bounds b) => a.Center == b.Center && a.Extents == b.Extents;
    public static bool operator !=(Bounds a, Bounds b) => !(a == b);

    public readonly bool Equals(Bounds other) => Center.Equals(other.Center) && Extents.Equals(other.Extents);
    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);
    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";

    /// <summary>
    /// Must hold on all three axes, so a false result does not mean that b is at most a.
    /// </summary>
    private static bool IsAtMost(Vector3 a, Vector3 b) => a.X <= b.X && a.Y <= b.Y && a.Z <= b.Z;
}
