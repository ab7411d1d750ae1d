namespace Varnor.Client.Effects;

/// <summary>Leads the beams of both hands to one target, and keeps a marker effect on each of the three points.</summary>
public sealed class EffectLineRendererBezierManager : Behaviour
{
    /// <summary>The active beams on and below these belong to that hand.</summary>
    public Transform? leftHandTransParent, rightHandTransParent;

    public Transform? leftHandEffect, rightHandEffect, targetEffect;

    private Transform? leftStart, rightStart, end;

    /// <summary>Does nothing unless all three, and both parents, are there.</summary>
    public void InitEffect(Transform? leftStart, Transform? rightStart, Transform? end)
    {
        if (!leftStart.IsAlive() || !rightStart.IsAlive() || !end.IsAlive())
            return;
        if (!leftHandTransParent.IsAlive() || !rightHandTransParent.IsAlive())
            return;

        (this.leftStart, this.rightStart, this.end) = (leftStart, rightStart, end);
        Connect(leftHandTransParent, leftStart);
        Connect(rightHandTransParent, rightStart);
    }

    protected override void OnFrame()
    {
        if (!leftStart.IsAlive() || !rightStart.IsAlive() || !end.IsAlive())
            return;

        leftHandEffect.OrNull()?.Position = leftStart.Position;
        rightHandEffect.OrNull()?.Position = rightStart.Position;
        targetEffect.OrNull()?.Position = end.Position;
    }

    private void Connect(Transform hand, Transform start)
    {
        foreach (var beam in hand.GameObject.GetComponentsInChildren<EffectLineRendererBezier>())
            beam.InitEffect(start, end);
    }
}
