/*
 * Copies the points of its object's line once, in OnCreate, and pairs each with its offset. Each
 * later draw starts from that copy and not from the line's current points, so the shaking does not
 * add up to a drift. JitteringLines decides when DrawEnds and DrawMiddles run.
 */
namespace Varnor.Client.Effects;

/// <summary>Shakes the authored points of its object's line.</summary>
public sealed class EffectTornado : JitteringLines
{
    /// <summary>How far each point shakes; one without an entry keeps still.</summary>
    public Vector3[] offset = [];

    private LineRenderer? lineRenderer;
    private Tornado[] infoList = [];

    protected override ReadOnlySpan<LineRenderer?> Lines => new(in lineRenderer);

    protected override void OnCreate()
    {
        lineRenderer = this.ExpectComponent<LineRenderer>();
        infoList = [.. lineRenderer?.CopyPoints().Select((point, i) => new Tornado(point, LinePoints.OffsetAt(offset, i))) ?? []];
    }

    protected override void DrawEnds(LineRenderer line)
    {
        if (infoList.Length > 0)
            line.SetEnds(infoList[0].Draw(), infoList[^1].Draw());
    }

    protected override void DrawMiddles(LineRenderer line)
    {
        // Leaves out both ends, which DrawEnds sets; the second bound holds when the line has more
        // points than were copied.
        for (int k = 1; k < Math.Min(line.PointCount - 1, infoList.Length); k++)
            line.SetPoint(k, infoList[k].Draw());
    }
}
