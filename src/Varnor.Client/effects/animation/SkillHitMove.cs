namespace Varnor.Client.Effects;

/// <summary>Pushes or pulls one target at a time to a point, along a progress curve, and then calls back.</summary>
public sealed class SkillHitMove : Behaviour
{
    /// <summary>Progress over time: 0 is the start and 1 the target, and values beyond those overshoot.</summary>
    public Curve? curve = new(new Keyframe(0, 1), new Keyframe(1, 1));

    /// <summary>The duration factor of moves that are given none.</summary>
    public float timeScale;

    private float usingTimeScale;
    private Transform? targetTrans;
    private Vector3 startPos;
    private Vector3 targetPos;
    private Action? onFinish;
    private bool isHandling;
    private float timer;
    private float endTime;

    /// <summary>Starts a move from where the node stands, in place of any that is running.</summary>
    /// <param name="speed">Multiplies the curve's length, so a larger one is slower.</param>
    public void BeginMove(Transform? node, float targetX, float targetY, float targetZ, float speed, Action? callback)
    {
        if (!node.IsAlive())
        {
            Log.Error("【日志】Handling SkillHitMove action failed,target transform is null");
            return;
        }

        usingTimeScale = 1 / (speed > 0 ? speed : timeScale > 0 ? timeScale : 1);
        (targetTrans, startPos, targetPos) = (node, node.Position, new Vector3(targetX, targetY, targetZ));
        (onFinish, isHandling, timer) = (callback, true, 0);
        endTime = EnsureCurveEndsOnTarget().EndTime;
    }

    /// <param name="flashToTarget">Puts the node at the target and calls back; otherwise it stays, and nothing is called.</param>
    public void StopMove(bool flashToTarget)
    {
        (isHandling, timer) = (false, 0);
        if (!flashToTarget || !targetTrans.IsAlive())
            return;
        targetTrans.Position = targetPos;
        onFinish?.Invoke();
    }

    protected override void OnFrame()
    {
        if (!isHandling)
            return;
        if (targetTrans.IsAlive())
        {
            timer = FloatMath.Clamp(timer + Time.DeltaTime * usingTimeScale, 0, endTime);
            targetTrans.Position = startPos + (targetPos - startPos) * (curve?.Evaluate(timer) ?? 1);
            if (timer < endTime)
                return;
        }

        // Cleared first, because the callback may begin the next move.
        isHandling = false;
        onFinish?.Invoke();
    }

    private Curve EnsureCurveEndsOnTarget()
    {
        if (curve is not { Length: > 0 })
        {
            Log.Warning($"The SkillHitMove of '{Name}' has no curve, so its moves take no time.", this);
            curve = Curve.Constant(1);
        }
        else if (curve.Keys[^1].Value != 1)
        {
            curve.Keys[^1].Value = 1;
            Log.Warning($"SkillHitMove,最后一个关键帧值不为1，已强制为1,代理gameObject{Name}");
        }
        return curve;
    }
}
