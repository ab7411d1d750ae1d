namespace Varnor.Client.Effects;

/// <summary>The cubic that paths, weapon trails and ribbons share. Each has its own rule for the points beyond its ends.</summary>
internal static class CatmullRomSpan
{
    /// <summary>Runs from <paramref name="start"/> at 0 to <paramref name="end"/> at 1.</summary>
    public static Vector3 Evaluate(Vector3 before, Vector3 start, Vector3 end, Vector3 after, float t)
    {
        var linear = end - before;
        var square = 2 * before - 5 * start + 4 * end - after;
        var cubic = 3 * (start - end) + after - before;
        return start + 0.5f * t * (linear + t * (square + t * cubic));
    }
}
