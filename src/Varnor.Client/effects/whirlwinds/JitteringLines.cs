namespace Varnor.Client.Effects;

/// <summary>Lines whose ends and whose middle points are drawn anew, each at their own interval.</summary>
public abstract class JitteringLines : Behaviour
{
    /// <summary>The time between new ends, and between new middle points, where a frame counts 0.02.</summary>
    public float randomTime = 0.2f, countingTime = 0.1f;

    private float timer, timec;

    protected abstract ReadOnlySpan<LineRenderer?> Lines { get; }

    /// <summary>Puts all points in one place, until the next frame draws them anew.</summary>
    public void ResetEffect(Vector3 setPos)
    {
        foreach (var line in Lines)
            line.Collapse(setPos);
        (timer, timec) = (0, 0);
    }

    protected abstract void DrawEnds(LineRenderer line);

    protected abstract void DrawMiddles(LineRenderer line);

    protected override void OnEnable() => Redraw(ends: true, middles: true);

    protected override void OnFrame()
    {
        timer -= LinePoints.FrameStep;
        timec -= LinePoints.FrameStep;
        Redraw(ends: timer <= 0, middles: timec <= 0);
    }

    protected override void OnDisable() => ResetEffect(Vector3.Zero);

    private void Redraw(bool ends, bool middles)
    {
        foreach (var line in Lines)
        {
            if (!line.IsAlive() || line.PointCount == 0)
                continue;
            if (ends)
                DrawEnds(line);
            if (middles)
                DrawMiddles(line);
        }

        (timer, timec) = (ends ? randomTime : timer, middles ? countingTime : timec);
    }
}
