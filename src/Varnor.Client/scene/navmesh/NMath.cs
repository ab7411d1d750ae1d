namespace Varnor.Client.Scene;

/// <summary>Plane geometry for the navigation mesh. Points are (world x, world z).</summary>
public static class NMath
{
    public const float EPSILON = 1e-5f;

    public static bool IsEqualZero(double value) => Math.Abs(value) <= EPSILON;
    public static bool IsEqualZero(Vector2 point) => IsEqualZero(point.X) && IsEqualZero(point.Y);

    /// <summary>Equal within the tolerance on each axis.</summary>
    public static bool IsEqual(Vector2 a, Vector2 b) => IsEqualZero(a - b);

    /// <summary>Closer together than the tolerance.</summary>
    public static bool IsSamePoint(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < EPSILON * EPSILON;

    public static float CrossProduct(Vector2 a, Vector2 b) => Vector2.Cross(a, b);

    public static double Distance(Vector2 a, Vector2 b)
    {
        var (dx, dy) = ((double)a.X - b.X, (double)a.Y - b.Y);
        return Math.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>True when two segments cross or touch.</summary>
    public static bool CheckCross(Vector2 s1, Vector2 e1, Vector2 s2, Vector2 e2) =>
        Overlap(Vector2.Min(s1, e1), Vector2.Max(s1, e1), Vector2.Min(s2, e2), Vector2.Max(s2, e2))
        && CrossProduct(s1 - s2, e2 - s2) * CrossProduct(e2 - s2, e1 - s2) >= 0
        && CrossProduct(s2 - s1, e1 - s1) * CrossProduct(e1 - s1, e2 - s1) >= 0;

    public static bool CheckCross(Line2D a, Line2D b) => CheckCross(a.GetStartPoint(), a.GetEndPoint(), b.GetStartPoint(), b.GetEndPoint());

    /// <summary>True when two rectangles overlap or touch.</summary>
    public static bool CheckCross(Rect a, Rect b) => Overlap(a.Min, a.Max, b.Min, b.Max);

    /// <summary>True when a segment crosses or touches a side of a triangle.</summary>
    public static bool CheckCross(Line2D line, Triangle triangle) =>
        CheckCross(line, triangle.GetSide(0)) || CheckCross(line, triangle.GetSide(1)) || CheckCross(line, triangle.GetSide(2));

    /// <summary>True when the unbounded line meets a circle.</summary>
    public static bool CheckCross(Line2D line, Vector2 center, float radius) =>
        MathF.Abs(CrossProduct(line.GetDirection(), center - line.GetStartPoint())) / line.GetLength() <= radius;

    /// <inheritdoc cref="CheckCross(Line2D, Vector2, float)"/>
    public static bool CheckCross(Line2D line, Circle circle) => CheckCross(line, circle.center, circle.radius);

    public static Rect LineRect(Line2D line) =>
        new(Vector2.Min(line.GetStartPoint(), line.GetEndPoint()), Vector2.Abs(line.GetDirection()));

    /// <summary>The smallest rectangle around the points.</summary>
    public static Rect CoverRect(ReadOnlySpan<Vector2> points)
    {
        if (points.IsEmpty)
            return default;

        var (min, max) = (points[0], points[0]);
        foreach (var point in points)
            (min, max) = (Vector2.Min(min, point), Vector2.Max(max, point));
        return new Rect(min, max - min);
    }

    /// <summary>Pushes the target further from the start, so that the shorter component of the shift is the given length.</summary>
    public static Vector2 ExtendPos(Vector2 start, Vector2 target, int length)
    {
        var way = target - start;
        var (alongY, alongX) = (IsEqualZero(way.X), IsEqualZero(way.Y));
        float slope = MathF.Abs(way.Y / way.X);
        var shift = alongX || alongY ? new Vector2(alongY ? 0 : length, alongX ? 0 : length)
            : slope < 1 ? new Vector2(length / slope, length)
            : new Vector2(length, slope * length);
        return target + Vector2.Scale(shift, new Vector2(FloatMath.Sign(way.X), FloatMath.Sign(way.Y)));
    }

    /// <summary>The angle at the origin from the ray through the start to the ray through the end; anticlockwise is positive.</summary>
    public static float LineRadian(Vector2 start, Vector2 origin, Vector2 end)
    {
        var (from, to) = (start - origin, end - origin);
        float cosine = Vector2.Dot(from, to) / MathF.Sqrt(from.LengthSquared * to.LengthSquared);
        return cosine switch
        {
            >= 1 => 0,
            <= -1 => -MathF.PI,
            _ => CrossProduct(from, to) > 0 ? MathF.Acos(cosine) : -MathF.Acos(cosine),
        };
    }

    /// <summary>The circle through three points; the zero circle when they lie on one line.</summary>
    public static Circle CreateCircle(Vector2 a, Vector2 b, Vector2 c)
    {
        var (u, v) = (a - b, c - b);
        float cross = CrossProduct(u, v);
        if (cross == 0 || (IsEqualZero(u.Y) && IsEqualZero(v.Y)))
            return default;

        var toCenter = Perpendicular(v * u.LengthSquared - u * v.LengthSquared) / (-2 * cross);
        return new Circle(b + toCenter, toCenter.Length);
    }

    /// <summary>The two points at which lines from an outside point touch a circle.</summary>
    public static Vector2[] CalCircleTangency(Circle circle, Vector2 point)
    {
        var toPoint = point - circle.center;
        float cosineSquared = circle.radius * circle.radius / toPoint.LengthSquared;
        var foot = circle.center + toPoint * cosineSquared;
        var aside = Perpendicular(toPoint) * MathF.Sqrt(cosineSquared * (1 - cosineSquared));
        return [foot + aside, foot - aside];
    }

    public static Rect GetCircleBoundBox(Circle circle) =>
        new(circle.center - Vector2.One * circle.radius, Vector2.One * 2 * circle.radius);

    private static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    private static bool Overlap(Vector2 minA, Vector2 maxA, Vector2 minB, Vector2 maxB) =>
        maxA.X >= minB.X && maxB.X >= minA.X && maxA.Y >= minB.Y && maxB.Y >= minA.Y;
}
