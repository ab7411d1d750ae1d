/*
 * Defines poses and clips as angles for each bone, with a shift and a stretch of the whole body.
 * Idle and Run compute a pose from the time t through Wave, while Hit passes through fixed poses
 * at given times. In Run the limbs work against each other by opposite signs: where Wave(t) is 1,
 * the left thigh is at -66 and the right at 30. Each read of Idle or Hit builds a new Motion.
 */
using static Sample.Art.Characters.Bone;
using static Sample.Art.Characters.Motion;

namespace Sample.Art.Characters;

/// <summary>The clips that the hero and the monster share.</summary>
internal static class BipedMotions
{
    /// <summary>
    /// Idle and Hit start from this pose. Idle repeats the head's -4 and 14 as numbers, so a change
    /// to the head here needs the same change there.
    /// </summary>
    public static readonly Pose Stand = new()
    {
        [LeftArm] = new(4, 0, -12),
        [LeftForearm] = new(-18, 0, 0),
        [RightArm] = new(2, 10, 14),
        [RightForearm] = new(-32, 0, 0),
        [LeftThigh] = new(-4, -8, -4),
        [RightThigh] = new(3, 8, 4),
        [Head] = new(-4, 14, 0),
        [Cape] = new(6, 0, 0),
    };

    public static readonly Pose Recoil = new()
    {
        Shift = new(0, -0.03f, -0.14f),
        Stretch = 0.9f,
        [Hips] = new(-12, 0, 0),
        [Chest] = new(-16, 10, 0),
        [Head] = new(-16, 0, 8),
        [Cape] = new(30, 0, 0),
        [LeftArm] = new(-45, 0, -45),
        [LeftForearm] = new(-40, 0, 0),
        [RightArm] = new(-35, 0, 50),
        [RightForearm] = new(-40, 0, 0),
        [LeftThigh] = new(-25, 0, -6),
        [LeftShin] = new(25, 0, 0),
        [RightThigh] = new(8, 0, 6),
    };

    /// <summary>
    /// The growing offsets make the movement travel: the chest follows the stretch by 0.1, the
    /// head's nod by 0.2 and the cape by 0.3. The arms add their sway to Stand's angles, with
    /// opposite signs so that they mirror each other.
    /// </summary>
    public static Motion Idle => new("idle", 2, t => new Pose(Stand)
    {
        Stretch = 1 + 0.022f * Wave(t),
        [Chest] = new(1.5f * Wave(t - 0.1f), 0, 0),
        [Head] = new(2.5f * Wave(t - 0.2f) - 4, 14 + 6 * Wave(t + 0.1f), 2 * Wave(t)),
        [Cape] = new(9 + 4 * Wave(t - 0.3f), 0, 2 * Wave(2 * t)),
        [LeftArm] = Stand[LeftArm] + new Vector3(0, 0, -3 * Wave(t - 0.15f)),
        [RightArm] = Stand[RightArm] + new Vector3(0, 0, 3 * Wave(t - 0.15f)),
    });

    /// <summary>
    /// Begins and ends in Stand, so the clip leaves no offset behind. The third pose swings past
    /// the rest: the chest goes from -16 to 8 and the stretch from 0.9 to 1.05 before both settle.
    /// </summary>
    public static Motion Hit => Through("hit",
        (0, Stand),
        (0.07f, Recoil),
        (0.24f, new Pose(Stand) { Stretch = 1.05f, [Chest] = new(8, 0, 0), [Head] = new(10, 0, -4) }),
        (0.4f, Stand));

    /// <param name="waddle">The degrees by which the body rocks from foot to foot.</param>
    public static Motion Run(float seconds, float waddle) => new("run", seconds, t => new Pose
    {
        Shift = new(0, 0.02f - 0.045f * Wave(2 * t + 0.2f), -0.1f),
        Stretch = 1 - 0.02f * Wave(2 * t + 0.25f),
        [Hips] = new(9, 9 * Wave(t), waddle * Wave(t + 0.25f)),
        [Chest] = new(4, -22 * Wave(t), 0),
        [Head] = new(-13 + 3 * Wave(2 * t), 11 * Wave(t), -waddle * Wave(t + 0.1f)),
        [Cape] = new(48 + 12 * Wave(2 * t - 0.1f), 0, 8 * Wave(t)),
        [LeftArm] = new(55 * Wave(t), 0, -14),
        [LeftForearm] = new(-65 + 20 * Wave(t), 0, 0),
        [RightArm] = new(10 - 35 * Wave(t), 10, 20),
        [RightForearm] = new(-50 - 10 * Wave(t), 0, 0),
        [LeftThigh] = new(-18 - 48 * Wave(t), 0, 0),
        [LeftShin] = new(48 + 42 * Wave(t + 0.33f), 0, 0),
        [RightThigh] = new(-18 + 48 * Wave(t), 0, 0),
        [RightShin] = new(48 - 42 * Wave(t + 0.33f), 0, 0),
    });
}
