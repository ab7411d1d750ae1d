namespace Varnor.Client.Scene;

/// <summary>Slides a door open when its area is entered, and shut when it is left.</summary>
public sealed class DoorMoveEvent : SceneAreaActionBase
{
    public Transform? moveTarget;

    /// <summary>The closed local position.</summary>
    public Vector3 from;

    /// <summary>The open local position.</summary>
    public Vector3 to;

    /// <summary>Units per second.</summary>
    public float moveSpeed;

    private Vector3 curPos;
    private Vector3 targetPos;
    private Vector3 originalMoveDir;
    private Vector3 moveDir;
    private bool sampling;

    public override void OnObjectEnter(Transform target) => Move(reverse: false);
    public override void OnObjectLeave(Transform target) => Move(reverse: true);

    protected override void OnCreate() => (curPos, originalMoveDir) = (from, (to - from).Normalized);

    protected override void OnFrame()
    {
        if (!sampling)
            return;

        sampling = PropMotion.Slide(ref curPos, targetPos, moveDir, Time.DeltaTime * moveSpeed);
        moveTarget.OrNull()?.LocalPosition = curPos;
    }

    private void Move(bool reverse) =>
        (targetPos, moveDir, sampling) = reverse ? (from, -originalMoveDir, true) : (to, originalMoveDir, true);
}
