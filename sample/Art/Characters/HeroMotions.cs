/*
 * Supplies the hero's clips, for the bones of Hero.Rig. Idle, Run, Hit and the poses Stand and
 * Recoil come from BipedMotions; the clips written here list key poses with times in seconds and
 * leave the easing to Motion.Through. Most poses copy another and change a few bones, so an edit
 * to Stand, Crouch or lying carries over to the poses built on it. A pose made without a basis has
 * zero for the bones it doesn't name.
 */
using static Sample.Art.Characters.BipedMotions;
using static Sample.Art.Characters.Bone;
using static Sample.Art.Characters.Motion;

namespace Sample.Art.Characters;

internal static class HeroMotions
{
    /// <summary>The moment of the attack at which the blow lands.</summary>
    public const float Strike = 0.29f;

    /// <summary>
    /// Thighs swing forward and shins fold back while the hips sink by 0.1, so that the feet stay
    /// near the ground. Wind-up of the attack, and both take-off and landing of the cheer.
    /// </summary>
    private static readonly Pose Crouch = new(Stand)
    {
        Shift = new(0, -0.1f, 0),
        Stretch = 0.94f,
        [LeftThigh] = new(-36, -10, -6),
        [LeftShin] = new(62, 0, 0),
        [RightThigh] = new(-30, 10, 6),
        [RightShin] = new(60, 0, 0),
    };

    public static Motion[] All => [Idle, Run(0.5f, waddle: 3), Attack, Hit, Dead, Greet, Cheer];

    private static Motion Attack
    {
        get
        {
            var drawn = new Pose(Crouch)
            {
                [Hips] = new(-4, 22, 0),
                [Chest] = new(-6, 40, 0),
                [Head] = new(0, -48, 0),
                [RightArm] = new(0, 35, 118),
                [RightForearm] = new(-35, 0, 0),
                [RightHand] = new(45, 0, 0),
                [LeftArm] = new(-55, 0, -35),
                [LeftForearm] = new(-40, 0, 0),
            };
            // The head turns against the trunk to keep the eyes on the target: hips -22 and chest
            // -36 are undone by 58. In drawn, 22 and 40 against -48 leave only 14 degrees.
            var swung = new Pose
            {
                Shift = new(0, -0.07f, 0.08f),
                Stretch = 1.04f,
                [Hips] = new(4, -22, 0),
                [Chest] = new(5, -36, 0),
                [Head] = new(-12, 58, 0),
                [Cape] = new(55, 0, -25),
                [RightArm] = new(0, -92, 78),
                [RightForearm] = new(-8, 0, 0),
                [RightHand] = new(72, 0, 0),
                [LeftArm] = new(45, 0, -45),
                [LeftForearm] = new(-30, 0, 0),
                [LeftThigh] = new(28, 0, -6),
                [LeftShin] = new(22, 0, 0),
                [RightThigh] = new(-58, 15, 4),
                [RightShin] = new(48, 0, 0),
            };
            var spent = new Pose(swung) { Stretch = 0.97f, [Chest] = new(7, -46, 0), [Cape] = new(25, 0, 10) };
            // Strike at 0.29 lies between drawn at 0.17 and swung at 0.36: a share of 0.63, eased
            // to 0.69, with the chest already turned from 40 to about -13 degrees. Changing either
            // time shifts the pose at the blow.
            return Through("attack", (0, Stand), (0.17f, drawn), (0.36f, swung), (0.46f, spent), (0.67f, Stand));
        }
    }

    private static Motion Dead
    {
        get
        {
            // Hips at -88 lay the body on its back, and the shift brings them down from 0.68 to
            // 0.21, about the trunk's thickness above the ground.
            var lying = new Pose
            {
                Shift = new(0, -0.47f, -0.45f),
                [Hips] = new(-88, 0, 0),
                [Head] = new(8, 28, 0),
                [Cape] = new(-6, 0, 0),
                [LeftArm] = new(5, 0, -70),
                [RightArm] = new(5, 0, 62),
                [RightHand] = new(85, 0, 0),
                [LeftThigh] = new(4, 0, -14),
                [RightThigh] = new(-8, 0, 16),
                [RightShin] = new(25, 0, 0),
            };
            var falling = new Pose(Recoil) { Shift = new(0, 0.12f, -0.3f), Stretch = 1, [Hips] = new(-48, 0, 0), [Cape] = new(20, 0, 0) };
            var bounce = new Pose(lying)
            {
                Shift = new(0, -0.38f, -0.5f),
                [Head] = new(24, 10, 0),
                [LeftArm] = new(-35, 0, -60),
                [LeftThigh] = new(-48, 0, -12),
                [RightThigh] = new(-60, 0, 12),
            };
            // The bounce lifts the hips by 0.09 and throws up the legs before the body settles;
            // the repeated last pose keeps it still from 0.93 to 1.2.
            return Through("dead",
                (0, Stand), (0.1f, Recoil), (0.33f, falling), (0.53f, lying), (0.7f, bounce), (0.93f, lying), (1.2f, lying));
        }
    }

    private static Motion Greet
    {
        get
        {
            var inwards = new Pose(Stand) { [Head] = new(-8, 0, 9), [LeftArm] = new(-10, 0, -120), [LeftForearm] = new(0, 0, -45) };
            // Built on inwards to keep the tilted head; mainly the forearm swings, from -45 to 10
            // degrees, and the keys do it twice.
            var outwards = new Pose(inwards) { [Chest] = new(0, 0, -4), [LeftArm] = new(-10, 0, -110), [LeftForearm] = new(0, 0, 10) };
            return Through("greet", (0, Stand), (0.3f, inwards), (0.5f, outwards), (0.7f, inwards), (0.9f, outwards), (1.3f, Stand));
        }
    }

    private static Motion Cheer
    {
        get
        {
            // The zero for RightForearm is needed: left out, the forearm would keep the angle that
            // Stand gives it instead of being straight.
            var leap = new Pose(Stand)
            {
                Shift = new(0, 0.45f, 0),
                Stretch = 1.06f,
                [Head] = new(-18, 0, 0),
                [Cape] = new(45, 0, 0),
                [LeftArm] = new(0, 0, -70),
                [LeftThigh] = new(-55, 0, 0),
                [LeftShin] = new(80, 0, 0),
                [RightArm] = new(0, 0, 150),
                [RightForearm] = new(0, 0, 0),
                [RightHand] = new(80, 0, 0),
            };
            return Through("cheer", (0, Stand), (0.2f, Crouch), (0.47f, leap), (0.77f, Crouch), (1, Stand));
        }
    }
}
