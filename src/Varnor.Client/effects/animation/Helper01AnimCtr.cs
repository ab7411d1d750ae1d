namespace Varnor.Client.Effects;

/// <summary>Makes a pet float around the player, from point to point of flight paths picked at random.</summary>
public sealed class Helper01AnimCtr : Behaviour
{
    // The share of the gap to its logical position that the visible pet closes in each frame, however long that takes.
    private const float Trailing = 0.2f;

    private static readonly Vector3 petFellowHight = new(0, 2, 0);

    /// <summary>The followed object. The pet sees where it is only on reaching a point.</summary>
    public GameObject? player;

    /// <summary>Units a second.</summary>
    public float MoveSpeed = 1;

    private Vector3[] pathPoint = [];
    private Vector3 targetPos = Vector3.One;
    private Vector3 pos = Vector3.One;
    private Vector3 playerPos;
    private int pathIndex;

    protected override void OnFrame()
    {
        if (!player.IsAlive())
            return;

        playerPos = player.Transform.Position;
        if (pathIndex + 1 >= pathPoint.Length)
        {
            var paths = PetFlightPaths.helper01StandPoints;
            (pathPoint, pathIndex) = (paths[GameRandom.Range(0, paths.Length)], 0);
            return;
        }

        if (pos == targetPos)
            targetPos = playerPos + petFellowHight + pathPoint[pathIndex++];
        var way = targetPos - pos;
        if (way.X * way.X + way.Z * way.Z >= float.Epsilon)
            Transform.LocalEulerAngles = new Vector3(0, float.RadiansToDegrees(MathF.Atan2(way.X, way.Z)), 0);
        pos = Vector3.MoveTowards(pos, targetPos, MoveSpeed * Time.DeltaTime);
        Transform.Position += (pos - Transform.Position) * Trailing;
    }
}
