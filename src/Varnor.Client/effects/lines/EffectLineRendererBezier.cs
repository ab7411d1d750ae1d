namespace Varnor.Client.Effects;

/// <summary>A curved beam between two transforms, whose bend jumps to a new height at intervals.</summary>
public sealed class EffectLineRendererBezier : Behaviour
{
    /// <summary>The control point, from the start along the world's axes.</summary>
    public Vector3 controllPoint;

    /// <summary>The number of segments.</summary>
    public int splitPoint = 20;

    public Transform? startTrans, endTrans;

    /// <summary>The range of the control point's further height.</summary>
    public Vector2 yRandomRange;

    /// <summary>The time between two heights, where a refresh counts 0.02.</summary>
    public float rate = 0.5f;

    /// <summary>Without one, that of the object.</summary>
    public LineRenderer? lineRenderer;

    private float timer;
    private Vector3 tempVector;

    public void InitEffect(Transform? start, Transform? end) => (startTrans, endTrans) = (start, end);

    public void UpdateEffect(Vector3 startPoint, Vector3 endPoint)
    {
        timer += LinePoints.FrameStep;
        if (timer >= rate)
            (timer, tempVector) = (0, Vector3.Up * Scatter.In(yRandomRange));
        if (PrepareLine() is not { } line)
            return;

        var CPoint = startPoint + controllPoint + tempVector;
        for (int i = 0; i < line.PointCount; i++)
        {
            float t = (float)i / Math.Max(1, splitPoint);
            line.SetPoint(i, (1 - t) * (1 - t) * startPoint + 2 * t * (1 - t) * CPoint + t * t * endPoint);
        }
    }

    protected override void OnFirstFrame() => this.Expect(PrepareLine(), nameof(LineRenderer));

    protected override void OnFrame()
    {
        if (startTrans.IsAlive() && endTrans.IsAlive())
            UpdateEffect(startTrans.Position, endTrans.Position);
    }

    protected override void OnDisable()
    {
        (timer, startTrans, endTrans) = (0, null, null);
        lineRenderer.Collapse(Vector3.Zero);
    }

    private LineRenderer? PrepareLine()
    {
        lineRenderer = lineRenderer.OrNull() ?? GetComponent<LineRenderer>();
        lineRenderer?.PointCount = splitPoint + 1;
        return lineRenderer;
    }
}
