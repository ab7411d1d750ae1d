namespace Varnor.Client.Effects;

/// <summary>Stretches and turns a line, authored along +x from the origin, to span two transforms, and shakes it at intervals.</summary>
public sealed class EffectLineRendererCommon : Behaviour
{
    /// <summary>The bounds of each point's random offset; zero for a point that has no entry.</summary>
    public Vector3[]? randomOffsetMax = [], randomOffsetMin = [];

    /// <summary>Seconds between two shapes. The ends, too, move only then.</summary>
    public float updateTime = 0.5f;

    public Transform? startTrans, endTrans;

    private LineRenderer? lineRenderer;
    private Vector3[]? recordArr;
    private float distanceStart;
    private float timer;

    /// <summary>Takes the line as it is now for the shape, and spans it between the two.</summary>
    public void PlayEffect(Transform? startTrans, Transform? endTrans)
    {
        lineRenderer = lineRenderer.OrNull() ?? GetComponent<LineRenderer>();
        if (!startTrans.IsAlive() || !endTrans.IsAlive() || lineRenderer is not { PointCount: > 0 })
            return;

        (this.startTrans, this.endTrans) = (startTrans, endTrans);
        recordArr = lineRenderer.CopyPoints();
        distanceStart = Vector3.Distance(recordArr[0], recordArr[^1]);
        Reshape(lineRenderer, recordArr, startTrans.Position, endTrans.Position);
    }

    /// <summary>Puts the recorded shape back and forgets the ends, as disabling the component does.</summary>
    public void StopEffect()
    {
        (timer, startTrans, endTrans) = (0, null, null);
        if (!lineRenderer.IsAlive() || recordArr is null)
            return;
        for (int i = 0; i < Math.Min(lineRenderer.PointCount, recordArr.Length); i++)
            lineRenderer.SetPoint(i, recordArr[i]);
    }

    protected override void OnCreate() => lineRenderer = this.ExpectComponent<LineRenderer>();

    protected override void OnFrame()
    {
        if (!startTrans.IsAlive() || !endTrans.IsAlive() || !lineRenderer.IsAlive() || recordArr is null)
            return;

        if (timer < updateTime)
        {
            timer += Time.DeltaTime;
            return;
        }

        timer = 0;
        Reshape(lineRenderer, recordArr, startTrans.Position, endTrans.Position);
    }

    protected override void OnDisable() => StopEffect();

    private void Reshape(LineRenderer line, Vector3[] shape, Vector3 start, Vector3 end)
    {
        line.SetEnds(start, end);
        var toSpan = GetNewPoint(end - start);
        for (int i = 1; i < Math.Min(line.PointCount - 1, shape.Length); i++)
        {
            var randValueMin = LinePoints.OffsetAt(randomOffsetMin, i);
            var randValueMax = LinePoints.OffsetAt(randomOffsetMax, i);
            line.SetPoint(i, start + toSpan.MultiplyVector(shape[i] + Scatter.Between(randValueMin, randValueMax)));
        }
    }

    /// <summary>The matrix from the recorded shape to the span.</summary>
    private Matrix4x4 GetNewPoint(Vector3 disPos)
    {
        float yaw = Vector3.Angle(disPos with { Y = 0 }, Vector3.Right) * (disPos.Z > 0 ? -1 : 1);
        float roll = Vector3.Angle(disPos with { Z = 0 }, Vector3.Right) * (disPos.X > 0 == disPos.Y > 0 ? 1 : -1);

        // Towards -x the roll has turned the shape round, which the sign undoes. Straight along z there is no roll to undo.
        float sign = disPos.X > 0 || disPos is { X: 0, Y: 0 } ? 1 : -1;
        float distanceCurrent = disPos.Length;
        float stretch = distanceStart > 0 ? distanceCurrent / distanceStart : 1;
        return Matrix4x4.TRS(Vector3.Zero, Quaternion.Euler(0, yaw, roll), new Vector3(stretch, 1, 1) * sign);
    }
}
