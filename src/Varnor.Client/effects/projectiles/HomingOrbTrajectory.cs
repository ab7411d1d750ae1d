namespace Varnor.Client.Effects;

/// <summary>Whenever it is enabled, flies a random arc to the point five units ahead in its parent's space.</summary>
public sealed class HomingOrbTrajectory : Behaviour
{
    /// <summary>The ranges of x and y at the start, the control point and the end.</summary>
    public RandomBetween randomStart, randomCenter, randomEnd;

    /// <summary>The control point lies between this far and half as far before the end.</summary>
    public float randomZOffset;

    /// <summary>In seconds.</summary>
    public float duration = 2;

    private Bezier? bezier;
    private float timer;

    /// <summary>Draws a new arc to a point in the parent's space.</summary>
    public void SetPlayerPos(Vector3 targetPos)
    {
        var start = randomStart.DrawXY();
        var centre = randomCenter.DrawXY() with { Z = GameRandom.Range(targetPos.Z - randomZOffset, targetPos.Z - 0.5f * randomZOffset) };
        bezier = new Bezier([start, centre, targetPos + randomEnd.DrawXY()]);
    }

    protected override void OnEnable()
    {
        Transform.LocalPosition = Vector3.Zero;
        foreach (var trail in GameObject.GetComponentsInChildren<TrailRenderer>())
            trail.Clear();
        timer = 0;
        SetPlayerPos(new Vector3(0, 0, 5));
    }

    protected override void OnFrame()
    {
        if (timer >= duration)
            return;
        Transform.LocalPosition = bezier!.GetPoint(timer / duration);
        timer += Time.DeltaTime;
    }

    /// <summary>A range to draw from.</summary>
    public struct RandomBetween
    {
        public float randomMin;
        public float randomMax;

        internal readonly Vector3 DrawXY() => new(GameRandom.Range(randomMin, randomMax), GameRandom.Range(randomMin, randomMax), 0);
    }
}
