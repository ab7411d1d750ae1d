namespace Varnor.Client.Effects;

/// <summary>Edits of a line's points that the line effects share. A line that is missing or empty is left alone.</summary>
internal static class LinePoints
{
    /// <summary>The step of the timers that count frames instead of seconds.</summary>
    public const float FrameStep = 0.02f;

    public static Vector3[] CopyPoints(this LineRenderer line)
    {
        var points = new Vector3[line.PointCount];
        for (int i = 0; i < points.Length; i++)
            points[i] = line.GetPoint(i);
        return points;
    }

    public static void SetEnds(this LineRenderer? line, Vector3 first, Vector3 last)
    {
        if (!line.IsAlive() || line.PointCount == 0)
            return;
        line.SetPoint(0, first);
        line.SetPoint(line.PointCount - 1, last);
    }

    /// <summary>Puts all points in one place, where the line shows nothing.</summary>
    public static void Collapse(this LineRenderer? line, Vector3 place)
    {
        for (int i = 0; i < line.OrNull()?.PointCount; i++)
            line!.SetPoint(i, place);
    }

    /// <summary>The offset that a template lists for a point, or zero.</summary>
    public static Vector3 OffsetAt(Vector3[]? offsets, int index) => index < offsets?.Length ? offsets[index] : Vector3.Zero;
}
