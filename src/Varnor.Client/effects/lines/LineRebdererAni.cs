namespace Varnor.Client.Effects;

/// <summary>A swaying rope that hangs on its object: each point of the line chases the one before it.</summary>
public sealed class LineRebdererAni : Behaviour
{
    /// <summary>The number of points; read at the start.</summary>
    public int lengthOfLineRenderer = 20;

    /// <summary>The way from the first point to the last, at rest.</summary>
    public Vector3 DingDian;

    /// <summary>How far a point shakes in each frame.</summary>
    public Vector3 SuiJi;

    /// <summary>How far a point sways.</summary>
    public Vector3 PingPong;

    /// <summary>The share of its lag that a point makes up in a second.</summary>
    public float GenSuiSpeed = 3;

    /// <summary>The speed of the sway, in radians a second.</summary>
    public float RaoDongSpeed = 0.1f;

    /// <summary>Whether the rope points along the object's forward axis, <see cref="DingDianJuli"/> long.</summary>
    public bool Follow;

    public float DingDianJuli = 1;

    private LineRenderer? lineR;
    private Vector3[] posDian = [];

    private Vector3 Link => DingDian / Math.Max(1, posDian.Length - 1);

    protected override void OnFirstFrame()
    {
        lineR = this.ExpectComponent<LineRenderer>();
        posDian = new Vector3[Math.Max(1, lengthOfLineRenderer)];
        for (int i = 0; i < posDian.Length; i++)
            posDian[i] = Transform.Position + Link * i;
        lineR?.SetPoints(posDian);
    }

    protected override void OnFrame()
    {
        if (Follow)
            DingDian = Transform.Forward * DingDianJuli;
        if (RaoDongSpeed == 0)
            RaoDongSpeed = 0.001f;

        posDian[0] = Transform.Position;

        // An offset less a world position: the axes of the sway depend on where the rope is, and templates are tuned with that.
        var axes = Quaternion.FromToRotation(Vector3.Forward, DingDian - posDian[0]);
        for (int i = 1; i < posDian.Length; i++)
        {
            var target = posDian[i - 1] + Link + axes * (PingPong * MathF.Sin(RaoDongSpeed * Time.GameTime + i));
            posDian[i] = Vector3.Lerp(posDian[i], target, Time.DeltaTime * GenSuiSpeed) + axes * Scatter.Within(SuiJi);
        }

        lineR.OrNull()?.SetPoints(posDian);
    }
}
