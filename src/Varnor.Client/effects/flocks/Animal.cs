/*
 * Moves one animal a step each frame, by weights and limits that it reads from its AnimalGroup.
 * OnFrame renews the wander, has Caculate add up the rules into the wanted velocity, turns the
 * actual velocity towards that within the group's limits, then moves and faces the body along it.
 * Food and Escape look outside the flock, Home at the group's own position, and Company at the
 * members' current positions and velocities.
 */
namespace Varnor.Client.Effects;

/// <summary>A member of a flock. It steers by the weighted sum of six rules and a random wander.</summary>
public sealed class Animal : Behaviour
{
    /// <summary>
    /// The six rules and the wander, whose sum Caculate scales down by this.
    /// </summary>
    private const int Influences = 7;
    private const float WanderStep = 0.02f;
    private const float Urgency = 1.5f;
    private const float HomePull = 0.1f;
    private const float Sight = 9999;
    private const float FriendSight = 999;

    public AnimalGroup? animalGroup;

    /// <summary>Its velocity, in units a frame.</summary>
    public Vector3 rbVelocity;

    /// <summary>The velocity that it wants.</summary>
    public Vector3 curVelocity;

    private Vector3 randVelocity;
    private float timer;
    private float cd;

    /// <summary>Works out <see cref="curVelocity"/>.</summary>
    public void Caculate()
    {
        if (animalGroup.OrNull() is not { } group)
            return;

        var here = Transform.Position;
        var sum = Food(group, here) + Escape(group, here) + Home(group, here) + Company(group, here) + randVelocity;
        // With maxSpeed 0.1 the sum is divided by 0.7, so a length of 0.07 or more gives full
        // speed. The check for 0 avoids a division by zero.
        curVelocity = group.maxSpeed == 0 ? Vector3.Zero : Vector3.ClampLength(sum / (group.maxSpeed * Influences), group.maxSpeed);
    }

    protected override void OnFrame()
    {
        if (animalGroup.OrNull() is not { } group)
            return;

        Wander(group);
        Caculate();
        float seconds = Time.DeltaTime;
        rbVelocity = Vector3.RotateTowards(rbVelocity, curVelocity, group.maxTurnSpeed * seconds, group.maxAcceleration * seconds);

        // The velocity is already a distance for one frame, so no frame time here. A level flock
        // drops Y from the step only; rbVelocity keeps it.
        var step = group.rangeY == 0 ? rbVelocity with { Y = 0 } : rbVelocity;
        Transform.Position += step;
        if (step != Vector3.Zero)
            Transform.Rotation = Quaternion.LookRotation(step);
    }

    private static Vector3 Food(AnimalGroup group, Vector3 here)
    {
        if (!group.foodActive)
            return Vector3.Zero;

        var nearest = new Nearest(here, Sight);
        foreach (var food in group.foodTrans)
        {
            if (food.IsAlive())
                nearest.Consider(food.Position);
        }

        return nearest.Direction * (Urgency * Urgency * group.predationWeight);
    }

    private static Vector3 Escape(AnimalGroup group, Vector3 here)
    {
        if (string.IsNullOrEmpty(group.enemyTag) || group.escapeDis == 0)
            return Vector3.Zero;

        using var enemies = new ScratchList<GameObject>();
        GameObject.FindAllWithTag(group.enemyTag, enemies.Items);
        var nearest = new Nearest(here, Sight);
        foreach (var enemy in enemies.Items)
            nearest.Consider(enemy.Transform.Position);

        // At half of escapeDis fear is 0.75 and the factor below 0.5625; it nears 2.25 close up
        // and is 0 from escapeDis outwards.
        float fear = FloatMath.Clamp01((group.escapeDis - nearest.Distance) / group.escapeDis) * Urgency;
        return -nearest.Direction * (fear * fear * group.escapeWeight);
    }

    private static Vector3 Home(AnimalGroup group, Vector3 here) => Vector3.Scale(
        (group.Transform.Position - here) * HomePull,
        new Vector3(group.keepCreaterWeight, group.keepCreaterWeightY, group.keepCreaterWeight));

    /// <summary>The three rules about the other members, in one walk over them: heading, centre and spacing.</summary>
    private Vector3 Company(AnimalGroup group, Vector3 here)
    {
        var (velocities, positions, count) = (Vector3.Zero, Vector3.Zero, 0);
        var nearest = new Nearest(here, FriendSight);
        foreach (var animal in group.animalGroup)
        {
            if (!animal.IsAlive())
                continue;
            var position = animal.Transform.Position;
            (velocities, positions, count) = (velocities + animal.rbVelocity, positions + position, count + 1);
            // It counts itself in the averages, but as a neighbour it would be the nearest, at
            // distance 0.
            if (animal != this)
                nearest.Consider(position);
        }

        if (count == 0)
            return Vector3.Zero;

        // With keepFriendDis 2, a neighbour at 1 gives -0.5 and repels, one at 3 gives 0.5 and
        // attracts, and from 4 on it stays 1.
        float gap = group.keepFriendDis == 0 ? 0 : Math.Clamp((nearest.Distance - group.keepFriendDis) / group.keepFriendDis, -1, 1);
        return (velocities / count).Normalized * group.keepFriendSpeedWeight
            + (positions / count - here).Normalized * group.toFriendsCenterWeight
            + nearest.Direction * (gap * group.keepFriendDisWeight);
    }

    /// <summary>
    /// A wait is used one change after it is drawn. Both fields start at 0, so the first two frames
    /// each pick a direction. A wait of 1 takes about 50 frames.
    /// </summary>
    private void Wander(AnimalGroup group)
    {
        timer -= WanderStep;
        if (timer > 0)
            return;
        (timer, cd) = (cd, GameRandom.Range(group.minCD, group.maxCD));
        randVelocity = new Vector3(GameRandom.Range(-1f, 1f), 0, GameRandom.Range(-1f, 1f)).Normalized * group.randWeight;
    }

    /// <summary>The nearest of some points within a range. While there is none, its direction is zero.</summary>
    private struct Nearest(Vector3 from, float range)
    {
        private Vector3 _offset;
        /// <summary>
        /// Starts at the range, so farther points don't count and Distance gives the range when
        /// nothing was found.
        /// </summary>
        private float _distanceSquared = range * range;

        public readonly Vector3 Direction => _offset.Normalized;

        public readonly float Distance => MathF.Sqrt(_distanceSquared);

        public void Consider(Vector3 point)
        {
            var offset = point - from;
            if (offset.LengthSquared < _distanceSquared)
                (_offset, _distanceSquared) = (offset, offset.LengthSquared);
        }
    }
}
