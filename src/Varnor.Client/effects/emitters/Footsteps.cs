namespace Varnor.Client.Effects;

/// <summary>Leaves a particle at each foot point after every stride, to the left and to the right in turn.</summary>
public sealed class Footsteps : PointEmitter
{
    /// <summary>The length of a stride.</summary>
    public float delta = 1;

    /// <summary>How far a print lies to the side of its point.</summary>
    public float gap = 0.5f;

    public bool ShowFootsteps = true;

    private Vector3 lastEmit;
    private int dir = 1;

    protected override void OnCreate()
    {
        base.OnCreate();
        lastEmit = Transform.Position;
    }

    protected override void OnFrame()
    {
        if (!ShowFootsteps || Vector3.Distance(lastEmit, Transform.Position) <= delta)
            return;

        foreach (var foot in trans_pos)
        {
            EmitAt(foot, 1, Transform.Right * (gap * dir), Transform.EulerAngles.Y);
            dir = -dir;
        }

        lastEmit = Transform.Position;
    }
}
