/*
 * Describes shapes as functions from a point to a signed distance, which Picture.Fill samples at
 * each pixel's centre and turns into coverage. The factories make basic shapes; the operators,
 * Grown, Outline, Moved and Turned wrap existing ones in a new function and leave them unchanged.
 * Nothing is worked out until DistanceTo is called, and then every part of a combined shape is
 * evaluated again, so painting time grows with the number of parts.
 */
namespace Sample.Art.Toolkit;

/// <summary>A flat shape, given by each point's distance from its edge: negative inside. Pixels, from the top left.</summary>
internal sealed class Shape(Func<Vector2, float> distance)
{
    /// <summary>
    /// Inside at any point, so Everything - shape is the shape's inverse, and Everything &amp;
    /// shape is the shape itself.
    /// </summary>
    public static Shape Everything { get; } = new(_ => float.NegativeInfinity);

    public static Shape Circle(float x, float y, float radius) => new(at => (at - new Vector2(x, y)).Length - radius);

    /// <summary>Exact at the edge, approximate away from it.</summary>
    public static Shape Ellipse(float x, float y, float radiusX, float radiusY) =>
        new(at => (new Vector2((at.X - x) / radiusX, (at.Y - y) / radiusY).Length - 1) * Math.Min(radiusX, radiusY));

    public static Shape Box(float left, float top, float width, float height, float cornerRadius = 0) => new(at =>
    {
        var half = new Vector2(width, height) / 2;
        // With a 10 by 10 box at the origin and radius 2, the point (12, 5) gives beyond (4, -3):
        // length 4, less the radius, is 2 outside. The centre gives (-3, -3), hence -5.
        var beyond = Vector2.Abs(at - new Vector2(left, top) - half) - half + Vector2.One * cornerRadius;
        return Vector2.Max(beyond, Vector2.Zero).Length + Math.Min(Math.Max(beyond.X, beyond.Y), 0) - cornerRadius;
    });

    /// <summary>A stroke with round ends through the points.</summary>
    public static Shape Line(float width, params (float X, float Y)[] points) => new(at => DistanceToPath(at, points) - width / 2);

    public static Shape Polygon(params (float X, float Y)[] corners)
    {
        (float X, float Y)[] closed = [.. corners, corners[0]];
        return new(at =>
        {
            bool inside = false;
            for (int i = 1; i < closed.Length; i++)
            {
                var (a, b) = (closed[i - 1], closed[i]);
                // Each edge crossed to the right of the point flips inside. Comparing both ends
                // with the same > counts a shared corner once and rules out level edges before the
                // division.
                inside ^= a.Y > at.Y != b.Y > at.Y && at.X < a.X + (b.X - a.X) * (at.Y - a.Y) / (b.Y - a.Y);
            }
            return DistanceToPath(at, closed) * (inside ? -1 : 1);
        });
    }

    public static Shape Star(float x, float y, float outerRadius, float innerRadius, int points) => Polygon(
        [.. Enumerable.Range(0, 2 * points).Select(i =>
        {
            // Corners alternate between the radii, starting straight up, since y grows downwards.
            var (sin, cos) = MathF.SinCos(i * MathF.PI / points);
            float radius = i % 2 == 0 ? outerRadius : innerRadius;
            return (x + sin * radius, y - cos * radius);
        })]);

    /// <summary>
    /// The nearer edge wins, so a point in either shape is inside.
    /// </summary>
    public static Shape operator +(Shape a, Shape b) => new(at => Math.Min(a.DistanceTo(at), b.DistanceTo(at)));

    public static Shape operator -(Shape a, Shape b) => new(at => Math.Max(a.DistanceTo(at), -b.DistanceTo(at)));

    public static Shape operator &(Shape a, Shape b) => new(at => Math.Max(a.DistanceTo(at), b.DistanceTo(at)));

    public float DistanceTo(Vector2 point) => distance(point);

    /// <summary>
    /// Lowering all distances moves the edge outwards; a negative amount shrinks the shape.
    /// </summary>
    public Shape Grown(float pixels) => new(at => distance(at) - pixels);

    /// <summary>A band along the edge, half inside and half outside.</summary>
    public Shape Outline(float width) => new(at => Math.Abs(distance(at)) - width / 2);

    public Shape Moved(float x, float y) => new(at => distance(at - new Vector2(x, y)));

    /// <summary>Turned clockwise about a point.</summary>
    public Shape Turned(float degrees, float x, float y)
    {
        // The sampled point is turned the opposite way, which makes the shape appear turned
        // forwards; Moved shifts its point back likewise.
        var (back, pivot) = (Quaternion.Euler(0, 0, -degrees), new Vector2(x, y));
        return new(at => distance(pivot + (Vector2)(back * (at - pivot))));
    }

    private static float DistanceToPath(Vector2 at, (float X, float Y)[] points)
    {
        float nearest = float.MaxValue;
        for (int i = 1; i < points.Length; i++)
        {
            var start = new Vector2(points[i - 1].X, points[i - 1].Y);
            var along = new Vector2(points[i].X, points[i].Y) - start;
            // Clamping t to the segment gives strokes their round ends. The tiny minimum avoids 0
            // / 0 when two points coincide, leaving the distance to that point.
            float t = FloatMath.Clamp01(Vector2.Dot(at - start, along) / Math.Max(along.LengthSquared, 1e-9f));
            nearest = Math.Min(nearest, (at - start - along * t).Length);
        }
        return nearest;
    }
}
