namespace Varnor.Client.Effects;

/// <summary>Put on a control point: refreshes its path when it is moved.</summary>
public sealed class CurvePointMove : Behaviour
{
    private const float LookInterval = 0.1f;

    /// <summary>The path; by default the nearest one on or above the object.</summary>
    public CurveDrawLine? line;

    private Vector3 curPos;
    private float timer;
    private bool isUpdate;

    protected override void OnEnable()
    {
        line = line.OrNull() ?? GetComponentInParent<CurveDrawLine>();
        curPos = Transform.Position;
    }

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (isUpdate)
        {
            // Cleared first, so that a path with too few points complains once for each move and not in every frame.
            isUpdate = false;
            line.OrNull()?.Draw();
        }

        if (timer >= LookInterval && Transform.Position != curPos)
            (timer, curPos, isUpdate) = (0, Transform.Position, true);
    }
}
