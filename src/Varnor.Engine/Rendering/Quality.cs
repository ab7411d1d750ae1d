namespace Varnor.Engine.Rendering;

/// <summary>The quality level, which scripts may read to choose their detail. A game starts at the highest.</summary>
public static class Quality
{
    private static readonly float[] RenderScales = [0.5f, 0.75f, 1];

    public static IReadOnlyList<string> LevelNames { get; } = ["Low", "Medium", "High"];

    public static int Level { get; private set; }

    /// <param name="applyExpensiveChanges">Also sets the level's render scale, for which the render targets are made anew.</param>
    public static void SetLevel(int level, bool applyExpensiveChanges)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(level, LevelNames.Count);
        Level = level;
        if (applyExpensiveChanges)
            RenderPipeline.RenderScale = RenderScales[level];
    }

    internal static void Reset() => Level = LevelNames.Count - 1;
}
