/*
 * Adds up the distances between neighbouring points, converting flat ones to Vector3 first.
 */
namespace Varnor.Client.Effects;

/// <summary>Measures a row of points.</summary>
internal static class Polyline
{
    public static float Length(List<Vector3> points)
    {
        float length = 0;
        // Starting at 1 leaves 0 for an empty list or a single point.
        for (int i = 1; i < points.Count; i++)
            length += Vector3.Distance(points[i - 1], points[i]);
        return length;
    }

    public static float Length(List<Vector2> points) => Length(points.ConvertAll(point => (Vector3)point));
}
