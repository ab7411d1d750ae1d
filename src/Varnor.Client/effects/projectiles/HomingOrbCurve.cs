namespace Varnor.Client.Effects;

/// <summary>An orb that circles near its caster, the object's parent, and then flies to a target. The object frames the orbit.</summary>
public sealed class HomingOrbCurve : Behaviour
{
    private const float ArrivalRadius = 0.5f;
    private const float ShortestCurvedApproach = 2.5f;
    private const float CurveReach = 5;
    private const float CurveSeconds = 0.5f;

    // An orb that left its orbit on course has a rate of 0, give or take rounding, and could never turn after a moving target.
    private const float LeastTurnRate = 1;

    /// <summary>The orb itself, normally a child.</summary>
    public Transform? transObj;

    /// <summary>Seconds before it moves, and seconds of orbiting.</summary>
    public float delay, rotateTime = 1;

    /// <summary>The speed of the flight, in units a second.</summary>
    public float lineMoveSpeed = 6;

    /// <summary>A target beyond this distance is far.</summary>
    public float compareDistance = 6;

    // The orbit for a near and for a far target: its radius, its degrees a second, and its climb in a second.
    public float minRadiumsNear = 1, maxRadiumsNear = 2;
    public float rotateMinSpeedNear = 180, rotateMaxSpeedNear = 360;
    public float yAddRateNear = 1.5f;
    public float minRadiumsFar = 1, maxRadiumsFar = 2;
    public float rotateMinSpeedFar = 100, rotateMaxSpeedFar = 200;
    public float yAddRateFar = 3;

    /// <summary>The speed is divided by this while the orb turns.</summary>
    public float changeDirOverMitiply = 3;

    /// <summary>Steering aims this much above the target point, which for a target object is 1 above the caster.</summary>
    public float endPointYOffset = 1;

    /// <summary>Degrees a second. It is replaced when steering begins, so that the first turn takes a third of a second.</summary>
    public float changeDirRateFar = 80;

    /// <summary>Whether it swings through the caster and then flies straight, instead of steering.</summary>
    public bool useBeizer;

    private Transform? targetTrans;
    private Vector3 targetPos;
    private Vector3 initPos;
    private float distance;
    private Action? actionSkill;
    private float startTimer, timer;

    private Vector2 center2D;
    private float randomAngle, randomRadiums, rotateSpeed, yAddRate;
    private int rotateAroundDir, yDirect;

    private bool isFrist = true;
    private Vector3 speedVector;

    private bool isSecondStep;
    private Bezier? bezier;
    private float bezierTime;

    private Vector3 Aim => targetPos + Vector3.Up * endPointYOffset;

    /// <summary>Aims at an object. The callback runs in every frame in which the orb is there, until it is disabled.</summary>
    public void SetTarget(Transform? target, Action? action)
    {
        targetTrans = target;
        InitTargetData(target.OrNull()?.Position ?? targetPos, action);
    }

    /// <summary>Aims at a point. The callback runs in every frame in which the orb is there, until it is disabled.</summary>
    public void SetTargetPos(Vector3 pos, Action? action)
    {
        targetPos = pos;
        InitTargetData(pos, action);
    }

    protected override void OnFirstFrame() => this.Expect(transObj, nameof(transObj));

    protected override void OnFrame()
    {
        if (transObj.OrNull() is not { } orb)
            return;
        if (startTimer < delay)
        {
            startTimer += Time.DeltaTime;
            return;
        }

        if (targetTrans.IsAlive() && targetTrans.GameObject.ActiveInHierarchy)
            targetPos = targetTrans.Position with { Y = initPos.Y };

        if (timer < rotateTime)
            Orbit(orb);
        else if (!useBeizer || distance < ShortestCurvedApproach)
            Steer(orb);
        else if (isFrist)
            BuildCurve(orb);
        else if (isSecondStep)
            FollowCurve(orb);
        else
            FlyStraight(orb);
    }

    protected override void OnDisable()
    {
        transObj.OrNull()?.LocalPosition = Vector3.Zero;
        targetTrans = null;
        (timer, bezierTime, startTimer) = (0, 0, 0);
        (isFrist, isSecondStep) = (true, false);
    }

    private static int RandomSign() => 1 - 2 * GameRandom.Range(0, 2);

    private static Vector2 Heading(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * FloatMath.DegreesToRadians);
        return new Vector2(cos, sin);
    }

    private static Vector3 FromParentOf(Transform child, Vector3 point) => child.Parent?.TransformPoint(point) ?? point;

    private static float NudgeTowards(float side) => NudgeTowards(side > 0);

    private static float NudgeTowards(bool positive) => positive ? GameRandom.Range(0, 0.1f) : GameRandom.Range(-0.1f, 0);

    private void InitTargetData(Vector3 target, Action? action)
    {
        distance = Vector3.Distance(Transform.Position, target);
        actionSkill = action;
        initPos = FromParentOf(Transform, Vector3.Up);

        float tilt = distance >= compareDistance ? 90 : GameRandom.Range(distance * 10, 90);
        Transform.LocalPosition = Scatter.Between(new Vector3(-0.5f, 0.5f, 0.5f), new Vector3(0.5f, 1.5f, 1.5f));
        Transform.LocalEulerAngles = new Vector3(tilt, 0, 0);

        float angle = GameRandom.Range(0f, 360f);
        bool isFar = distance > compareDistance;
        randomRadiums = isFar ? GameRandom.Range(minRadiumsFar, maxRadiumsFar) : GameRandom.Range(minRadiumsNear, maxRadiumsNear);
        rotateSpeed = isFar
            ? GameRandom.Range(rotateMinSpeedFar, rotateMaxSpeedFar)
            : GameRandom.Range(rotateMinSpeedNear, rotateMaxSpeedNear);
        rotateAroundDir = RandomSign();
        (yDirect, yAddRate) = isFar ? (1, yAddRateFar) : (RandomSign(), yAddRateNear);

        // Opposite the centre, so that the orbit starts at the frame's origin.
        center2D = Heading(angle) * randomRadiums;
        randomAngle = angle + 180;
    }

    private Vector3 NextOrbitPoint(Transform orb)
    {
        var (x, z) = center2D + Heading(randomAngle) * randomRadiums;
        return new Vector3(x, orb.LocalPosition.Y + Time.DeltaTime * yAddRate * yDirect, z);
    }

    private void Orbit(Transform orb)
    {
        orb.LocalPosition = NextOrbitPoint(orb);
        randomAngle += rotateSpeed * Time.DeltaTime * rotateAroundDir;
        timer += Time.DeltaTime;
    }

    private void LeaveOrbit(Transform orb) =>
        (speedVector, isFrist) = ((FromParentOf(orb, NextOrbitPoint(orb)) - orb.Position).Normalized, false);

    private void Steer(Transform orb)
    {
        var targetVector = (Aim - orb.Position).Normalized;
        if (isFrist)
        {
            LeaveOrbit(orb);
            changeDirRateFar = MathF.Acos(FloatMath.Clamp(Vector3.Dot(speedVector, targetVector), -1, 1)) * FloatMath.RadiansToDegrees * 3;
        }

        if (Vector3.Distance(orb.Position, Aim) < ArrivalRadius)
        {
            actionSkill?.Invoke();
            return;
        }

        // A turn that would take less than a tenth of a second is made at once.
        bool isTurning = changeDirRateFar > LeastTurnRate && Vector3.Angle(speedVector, targetVector) / changeDirRateFar > 0.1f;
        float turn = changeDirRateFar * Time.DeltaTime * FloatMath.DegreesToRadians;
        speedVector = isTurning ? Vector3.RotateTowards(speedVector, targetVector, turn, 0).Normalized : targetVector;
        float moveSpeed = isTurning && changeDirOverMitiply != 0 ? lineMoveSpeed / changeDirOverMitiply : lineMoveSpeed;
        orb.Position += speedVector * (moveSpeed * Time.DeltaTime);
    }

    private void BuildCurve(Transform orb)
    {
        LeaveOrbit(orb);
        var (beizerStartPos, side) = (orb.Position, orb.LocalPosition);
        var desPos = (targetPos - initPos).Normalized with { Y = 0 };
        bool isUp = side.Y > 0;
        var bezierEndPos = initPos + new Vector3(NudgeTowards(side.X), NudgeTowards(isUp), NudgeTowards(side.Z)) + desPos * CurveReach;
        var controlPos01 = beizerStartPos + speedVector * (Vector3.Distance(beizerStartPos, bezierEndPos) * 0.25f);
        var controlPos02 = initPos;
        bezier = new Bezier([beizerStartPos, controlPos01, controlPos02, bezierEndPos]);
        isSecondStep = true;
    }

    private void FollowCurve(Transform orb)
    {
        if (LevelDistance(orb) < ArrivalRadius)
        {
            actionSkill?.Invoke();
            return;
        }

        var bezierPos = bezier!.GetPoint(bezierTime);
        orb.Position = bezierPos;
        if (bezierTime >= 1)
            (isSecondStep, speedVector) = (false, (targetPos - orb.Position).Normalized);
        bezierTime += Time.DeltaTime / CurveSeconds;
    }

    private void FlyStraight(Transform orb)
    {
        if (LevelDistance(orb) <= ArrivalRadius)
            actionSkill?.Invoke();
        else
            orb.Position += speedVector * (lineMoveSpeed * Time.DeltaTime);
    }

    private float LevelDistance(Transform orb) => ((targetPos - orb.Position) with { Y = 0 }).Length;
}
