namespace Varnor.Client.Effects;

/// <summary>A ball that flies at a steady level speed and bounces on the heights of the current tile map.</summary>
public sealed class BouncingProjectile : Behaviour
{
    public float gravity = 9.8f;

    /// <summary>How quickly the recorded level speed falls. The flight itself keeps the speed of its launch.</summary>
    public float AerodynamicDragFactor = 1.5f;

    public float horizonInitialVelocity = 5;

    /// <summary>The share of the vertical speed that a bounce costs.</summary>
    public float decreaseRate = 0.2f;

    /// <summary>A landing no faster than this is the last. At 30 frames a second, landings never fall below about 2.5.</summary>
    public float thresholdValue = 0.3f;

    /// <summary>Repeats the way of <see cref="followedObj"/>, one frame less than <see cref="frameDelay"/> behind it.</summary>
    public Transform? trailObj;

    public Transform? followedObj;
    public int frameDelay = 3;

    private readonly Queue<Vector3> posQueue = new();
    private Vector2 speedHVector;
    private float hVelocity, vVelocity;
    private float height;
    private Vector3 initPos;
    private Vector2Int hitCell;
    private bool through;
    private Action? action;

    /// <summary>Launches the ball from where it is.</summary>
    /// <param name="dirDegree">A bearing from +z towards +x; 0 or less aims at <paramref name="hitPos"/>.</param>
    /// <param name="_through">Whether it flies on over the cell of <paramref name="hitPos"/> without calling back.</param>
    /// <param name="action">Runs in every frame in which the ball is in that cell or at rest, until it is disabled.</param>
    public void InitEffect(float dirDegree, Vector3 hitPos, bool _through, Action? action)
    {
        (through, hVelocity, this.action) = (_through, horizonInitialVelocity, action);
        if (this.Expect(SceneTileData.instance, "tile map"))
            hitCell = SceneTileData.instance!.WorldToTile(hitPos);
        initPos = (trailObj.OrNull() ?? Transform).Position;

        float dirRad = dirDegree * FloatMath.DegreesToRadians;
        var (sin, cos) = MathF.SinCos(dirRad);
        var heading = dirDegree > 0 ? new Vector3(sin, 0, cos) : (hitPos - initPos).Normalized;
        speedHVector = new Vector2(heading.X, heading.Z) * hVelocity;
    }

    protected override void OnFrame()
    {
        if (SceneTileData.instance.OrNull() is not { } map)
            return;

        var curPos = Transform.Position + new Vector3(speedHVector.X, vVelocity, speedHVector.Y) * Time.DeltaTime;
        curPos.Y = MathF.Max(curPos.Y, height);
        Transform.Position = curPos;
        MoveTrail();

        var curCell = map.WorldToTile(curPos);
        if (curCell == hitCell && !through)
        {
            action?.Invoke();
            return;
        }

        height = map.GetTileHeight(curCell.X, curCell.Y);
        if (hVelocity > 0)
            hVelocity = MathF.Max(0, hVelocity - AerodynamicDragFactor * Time.DeltaTime);
        if (curPos.Y > height || vVelocity != 0)
            vVelocity -= gravity * Time.DeltaTime;
        if (curPos.Y <= height)
            Land();
    }

    protected override void OnDisable()
    {
        (hVelocity, vVelocity, height, action) = (0, 0, 0, null);
        Transform.LocalPosition = Vector3.Zero;
        posQueue.Clear();
    }

    private void Land()
    {
        float impact = MathF.Abs(vVelocity);
        if (impact > thresholdValue)
        {
            vVelocity = impact * (1 - decreaseRate);
            return;
        }

        vVelocity = 0;
        action?.Invoke();
    }

    private void MoveTrail()
    {
        if (!trailObj.IsAlive() || !followedObj.IsAlive())
            return;
        posQueue.Enqueue(followedObj.Position);
        trailObj.Position = posQueue.Count < frameDelay ? initPos : posQueue.Dequeue();
    }
}
