namespace Varnor.Engine.UI;

/// <summary>
/// Cuts triangles to a rectangle. Masks clip geometry instead of pixels, so they work with any shader and never split a draw.
/// </summary>
internal static class TriangleClipper
{
    /// <summary>Each of the four edges can add one corner to a triangle.</summary>
    public const int MostCorners = 7;

    /// <summary>Replaces the triangle in the first three corners by the part of it inside the rectangle.</summary>
    /// <returns>The number of corners of that part, which is convex; less than three when nothing is left.</returns>
    public static int Clip(Span<UIVertex> corners, Rect rect)
    {
        Span<UIVertex> spare = stackalloc UIVertex[MostCorners];
        int count = CutAtEdge(corners[..3], spare, 0, rect.XMin, 1);
        count = CutAtEdge(spare[..count], corners, 0, rect.XMax, -1);
        count = CutAtEdge(corners[..count], spare, 1, rect.YMin, 1);
        return CutAtEdge(spare[..count], corners, 1, rect.YMax, -1);
    }

    private static int CutAtEdge(ReadOnlySpan<UIVertex> polygon, Span<UIVertex> result, int axis, float edge, float inward)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length && count < MostCorners; i++)
        {
            ref readonly var from = ref polygon[i];
            ref readonly var to = ref polygon[i + 1 == polygon.Length ? 0 : i + 1];
            float fromDepth = (from.Position[axis] - edge) * inward, toDepth = (to.Position[axis] - edge) * inward;
            if (fromDepth >= 0)
                result[count++] = from;
            if (fromDepth * toDepth < 0 && count < MostCorners)
                result[count++] = UIVertex.Lerp(from, to, fromDepth / (fromDepth - toDepth));
        }

        return count;
    }
}
