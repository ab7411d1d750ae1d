namespace Varnor.Engine.UI;

/// <summary>The geometry of scrolling. All boxes are in the space of the view.</summary>
internal static class ScrollMaths
{
    private const float Slack = 0.001f;
    private const float RubberStiffness = 0.55f;

    /// <summary>Content that is smaller than the view counts as view-sized, grown away from its pivot.</summary>
    public static Bounds AdjustBounds(Bounds view, Bounds content, Vector2 contentPivot)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            float shortfall = view.Size[axis] - content.Size[axis];
            if (shortfall <= 0)
                continue;
            content.Center[axis] -= shortfall * (contentPivot[axis] - 0.5f);
            content.Extents[axis] = view.Extents[axis];
        }

        return content;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to cover the view.</summary>
    public static Vector2 CalculateOffset(Bounds view, Bounds content, in ScrollSettings settings, Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (settings.Edge == ScrollEdge.Unrestricted)
            return offset;

        Vector2 atMin = (Vector2)(view.Min - content.Min) - delta, atMax = (Vector2)(view.Max - content.Max) - delta;
        if (settings.Horizontal)
            offset.X = atMin.X < -Slack ? atMin.X : atMax.X > Slack ? atMax.X : 0;
        if (settings.Vertical)
            offset.Y = atMax.Y > Slack ? atMax.Y : atMin.Y < -Slack ? atMin.Y : 0;
        return offset;
    }

    /// <summary>How far a pull past the edge really moves the content: ever less, and never a whole view.</summary>
    public static float RubberDelta(float overStretching, float viewSize) =>
        (1 - 1 / (Math.Abs(overStretching) * RubberStiffness / viewSize + 1)) * viewSize * FloatMath.Sign(overStretching);

    /// <summary>0 with the content at its left or bottom limit, 1 at the other.</summary>
    public static float NormalizedPosition(Bounds view, Bounds content, int axis)
    {
        float viewSize = view.Size[axis], contentSize = content.Size[axis];
        if (contentSize <= viewSize || FloatMath.Approximately(contentSize, viewSize))
            return view.Min[axis] > content.Min[axis] ? 1 : 0;
        return (view.Min[axis] - content.Min[axis]) / (contentSize - viewSize);
    }
}
