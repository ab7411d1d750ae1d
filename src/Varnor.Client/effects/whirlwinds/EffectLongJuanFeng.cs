namespace Varnor.Client.Effects;

/// <summary>Strands that flicker from a narrow foot to a wide top.</summary>
public sealed class EffectLongJuanFeng : JitteringLines
{
    /// <summary>The height of the foot, and how far along x and z it may be.</summary>
    public float startY, randomStartPosRange;

    /// <summary>The range of the top's height.</summary>
    public Vector2 endYRandom;

    /// <summary>How far along x and z the top may be.</summary>
    public float randomEndPosRange;

    public LineRenderer?[] renders = [];

    /// <summary>How far along x and z a middle point shakes.</summary>
    public float random = 0.3f;

    protected override ReadOnlySpan<LineRenderer?> Lines => renders;

    /// <summary>A point that is shaken off the straight way, <paramref name="per"/> of the way along. The flag has no effect.</summary>
    public Vector3 GetLineRandomPoint(Vector3 startPos, Vector3 endPos, float per, bool isStart = false)
    {
        var (x, z) = (Scatter.Within(random), Scatter.Within(random));
        var (onLine, span) = (Vector3.Lerp(startPos, endPos, per), endPos - startPos);
        float y = span.Y == 0 ? 0 : (span.X * (x - onLine.X) + span.Z * (z - onLine.Z)) / span.Y;
        return onLine + new Vector3(x, y, z);
    }

    protected override void DrawEnds(LineRenderer line) => line.SetEnds(
        new Vector3(Scatter.Within(randomStartPosRange), startY, Scatter.Within(randomStartPosRange)),
        new Vector3(Scatter.Within(randomEndPosRange), Scatter.In(endYRandom), Scatter.Within(randomEndPosRange)));

    protected override void DrawMiddles(LineRenderer line)
    {
        int count = line.PointCount;
        for (int k = 1; k < count - 1; k++)
            line.SetPoint(k, GetLineRandomPoint(line.GetPoint(0), line.GetPoint(count - 1), (float)k / count));
    }
}
