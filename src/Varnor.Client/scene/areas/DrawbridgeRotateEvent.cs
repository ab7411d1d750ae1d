namespace Varnor.Client.Scene;

/// <summary>Turns a bridge once, from 0 to 45 degrees about its local x axis, on the signal of <see cref="DrawbridgeEvent"/>.</summary>
public sealed class DrawbridgeRotateEvent : Behaviour
{
    private static readonly Vector3 targetLcoalRot = new(45, 0, 0);
    private static readonly Vector3 rotateDir = Vector3.Right;

    public Transform? rotateTarget;

    /// <summary>Content may set these two, but they have no effect.</summary>
    public Vector3 from, to;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed;

    private Vector3 curLocalRot;
    private bool sampling = true;

    protected override void OnFrame()
    {
        if (!sampling || !DrawbridgeEvent.IsEcptoma)
            return;

        DrawbridgeEvent.IsEcptoma = sampling = PropMotion.Turn(ref curLocalRot, targetLcoalRot, rotateDir, Time.DeltaTime * rotateSpeed);
        rotateTarget.OrNull()?.LocalEulerAngles = curLocalRot;
    }
}
