namespace Varnor.Client.Scene;

/// <summary>Swings a door open when its area is entered, and shut when it is left.</summary>
public sealed class DoorRotateEvent : SceneAreaActionBase
{
    public Transform? rotateTarget;

    /// <summary>The closed local angles, each between -360 and 360.</summary>
    public Vector3 from;

    /// <summary>The open local angles, each between -360 and 360.</summary>
    public Vector3 to;

    /// <summary>Degrees per second.</summary>
    public float rotateSpeed;

    private Vector3 curLocalRot;
    private Vector3 targetLcoalRot;
    private Vector3 originalRotateDir;
    private Vector3 rotateDir;
    private bool sampling;

    public override void OnObjectEnter(Transform target) => Rotate(reverse: false);
    public override void OnObjectLeave(Transform target) => Rotate(reverse: true);

    protected override void OnCreate() => (curLocalRot, originalRotateDir) = (from, (to - from).Normalized);

    protected override void OnFrame()
    {
        if (!sampling)
            return;

        sampling = PropMotion.Turn(ref curLocalRot, targetLcoalRot, rotateDir, Time.DeltaTime * rotateSpeed);
        rotateTarget.OrNull()?.LocalEulerAngles = curLocalRot;
    }

    private void Rotate(bool reverse) =>
        (targetLcoalRot, rotateDir, sampling) = reverse ? (from, -originalRotateDir, true) : (to, originalRotateDir, true);
}
