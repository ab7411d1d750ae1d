namespace Varnor.Engine.Physics;

/// <summary>
/// Whether two convex shapes touch, by the Gilbert-Johnson-Keerthi method. The differences between the points of two cores form a
/// convex set, and the shapes touch when that set comes within their two radii of zero. A simplex inside the set closes in on zero
/// until it is that near, or until a plane shows that nothing is.
/// </summary>
internal static class ConvexOverlap
{
    private const float Skin = 1e-4f;
    private const int MaxSteps = 32;

    public static bool Test(in ConvexShape a, in ConvexShape b)
    {
        float reach = a.Radius + b.Radius + Skin;
        var offset = a.Origin - b.Origin;
        var nearest = offset;
        Span<Vector3> simplex = [offset, default, default];
        int corners = 1;
        for (int step = 0; step < MaxSteps; step++)
        {
            float distance = nearest.Length;
            if (distance <= reach)
                return true;

            var tip = offset + a.Farthest(-nearest) - b.Farthest(nearest);
            if (Vector3.Dot(nearest, tip) > reach * distance)
                return false;
            if (corners == 3 && EnclosesZero(tip, simplex[0], simplex[1], simplex[2]))
                return true;

            nearest = Advance(simplex, ref corners, tip);
        }

        return false;
    }

    /// <summary>
    /// Replaces the simplex by the edge or face at <paramref name="tip"/> that is nearest to zero, and returns that point.
    /// </summary>
    private static Vector3 Advance(Span<Vector3> simplex, ref int corners, Vector3 tip)
    {
        var nearest = tip;
        (int First, int Second) kept = (-1, -1);
        for (int i = 0; i < corners; i++)
        {
            // The pair (i, i) stands for the edge from the tip to corner i.
            for (int j = i; j < corners; j++)
            {
                var candidate = i == j ? NearestOnEdge(tip, simplex[i]) : NearestInsideFace(tip, simplex[i], simplex[j]);
                if (candidate is { } point && point.LengthSquared < nearest.LengthSquared)
                    (nearest, kept) = (point, (i, j));
            }
        }

        corners = 0;
        if (kept.First >= 0)
            simplex[corners++] = simplex[kept.First];
        if (kept.Second != kept.First)
            simplex[corners++] = simplex[kept.Second];
        simplex[corners++] = tip;
        return nearest;
    }

    private static Vector3? NearestOnEdge(Vector3 a, Vector3 b)
    {
        var edge = b - a;
        return edge.LengthSquared > 0 ? Vector3.Lerp(a, b, -Vector3.Dot(a, edge) / edge.LengthSquared) : null;
    }

    private static Vector3? NearestInsideFace(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        bool inside = Volume(normal, a, b) > 0 && Volume(normal, b, c) > 0 && Volume(normal, c, a) > 0;
        return inside ? normal * (Vector3.Dot(a, normal) / normal.LengthSquared) : null;
    }

    // Zero is inside when the four tetrahedra that it forms with the faces all turn the same way.
    private static bool EnclosesZero(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        ReadOnlySpan<float> parts = [Volume(b, c, d), -Volume(a, c, d), Volume(a, b, d), -Volume(a, b, c)];
        return parts is [> 0, > 0, > 0, > 0] or [< 0, < 0, < 0, < 0];
    }

    private static float Volume(Vector3 a, Vector3 b, Vector3 c) => Vector3.Dot(a, Vector3.Cross(b, c));
}
