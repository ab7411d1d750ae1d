namespace Varnor.Client.Effects;

/// <summary>Lightning: big lines that arch from a start to a target, and small ones that wander around the first big one.</summary>
public sealed class BulletLightningEffect : Behaviour
{
    /// <summary>Effects that are kept on the start and on the target.</summary>
    public GameObject? startBall, targetBall, targetBall2;

    public LineRenderer?[] renderSmall = [], renderBig = [];

    /// <summary>How far a small line may stray from one point to the next.</summary>
    public float random = 0.3f;

    /// <summary>How far the points of a big line shake.</summary>
    public float randomBig = 0.1f;

    /// <summary>How far a small line may stray in all.</summary>
    public float smallDeltaBigMax = 0.5f;

    /// <summary>Seconds between two shapes of the small lines.</summary>
    public float countingTime = 0.2f;

    /// <summary>The height of the arch over no distance, and the distance over which it is flat.</summary>
    public float heightLimit = 2, lengthLimit = 9;

    /// <summary>The share of a big line's points after which the arch falls.</summary>
    public float maxPercent = 0.3f;

    /// <summary>Stand in for an end that is given as a point.</summary>
    public Transform? startTrans, endTrans;

    private float time;
    private Transform? usingStartTrans, usingEndTrans;

    /// <summary>Sets the ends that it follows. For one that is null, it takes the point instead.</summary>
    public void InitEffect(Transform? startT, Transform? endT, Vector3 defaultStart, Vector3 defaultEnd)
    {
        usingStartTrans = startT.OrNull() ?? StandIn(startTrans, nameof(startTrans), defaultStart);
        usingEndTrans = endT.OrNull() ?? StandIn(endTrans, nameof(endTrans), defaultEnd);
    }

    public void UpdateEffect(Vector3 startPos, Vector3 targetPos)
    {
        startBall.OrNull()?.Transform.Position = startPos;
        targetBall.OrNull()?.Transform.Position = targetPos;
        targetBall2.OrNull()?.Transform.Position = targetPos;
        time -= Time.DeltaTime;

        foreach (var line in renderBig)
        {
            if (line.IsAlive())
                Arch(line, startPos, targetPos);
        }

        foreach (var line in renderSmall)
            line.SetEnds(startPos, targetPos);
        if (time > 0)
            return;

        time = countingTime;
        if (renderBig is [{ IsDestroyed: false, PointCount: > 0 } guide, ..])
            Wander(guide);
    }

    /// <summary>Puts all points of all lines in one place.</summary>
    public void ResetEffect(Vector3 setPos)
    {
        foreach (var line in renderBig)
            line.Collapse(setPos);
        foreach (var line in renderSmall)
            line.Collapse(setPos);
        time = 0;
    }

    protected override void OnFirstFrame()
    {
        int guidePoints = renderBig.FirstOrDefault().OrNull()?.PointCount ?? 0;
        if (renderSmall.Any(line => line?.PointCount > guidePoints))
            this.WarnMissing("first big line with as many points as its small lines");
    }

    protected override void OnFrame()
    {
        if (usingStartTrans.IsAlive() && usingEndTrans.IsAlive())
            UpdateEffect(usingStartTrans.Position, usingEndTrans.Position);
    }

    private Transform? StandIn(Transform? standIn, string field, Vector3 position)
    {
        if (this.Expect(standIn, field))
            standIn!.Position = position;
        return standIn;
    }

    private void Arch(LineRenderer line, Vector3 startPos, Vector3 targetPos)
    {
        var deltaPos = targetPos - startPos;
        float ymax = lengthLimit == 0 ? heightLimit : heightLimit - deltaPos.Length * (heightLimit / lengthLimit);
        int count = line.PointCount;
        float maxX = MathF.Ceiling(maxPercent * count);

        // The fall is measured in points against a distance. It ends on the target when a line has lengthLimit + 1 points.
        float fall = lengthLimit - maxX;
        line.SetEnds(startPos, targetPos);
        for (int k = 1; k < count - 1; k++)
        {
            float deltaY = k <= maxX
                ? FloatMath.SmoothStep(0, ymax, k / maxX)
                : FloatMath.SmoothStep(ymax, 0, fall == 0 ? 0 : (k - maxX) / fall);
            line.SetPoint(k, startPos + deltaPos * k / (count - 1) + Vector3.Up * deltaY + Scatter.Within(Vector3.One * randomBig));
        }
    }

    private void Wander(LineRenderer guide)
    {
        var (smallDeltaValue, bound) = (Vector3.Zero, Vector3.One * smallDeltaBigMax);
        foreach (var line in renderSmall)
        {
            for (int k = 1; k < line.OrNull()?.PointCount - 1; k++)
            {
                smallDeltaValue = Vector3.Min(Vector3.Max(smallDeltaValue + Scatter.Within(Vector3.One * random), -bound), bound);

                // The points that the guide lacks gather at its end.
                line!.SetPoint(k, guide.GetPoint(Math.Min(k, guide.PointCount - 1)) + smallDeltaValue);
            }
        }
    }
}
