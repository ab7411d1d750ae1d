/*
 * Builds a walking toadstool: its rig, its clips and one skinned mesh. Attack and Dead are written
 * here as key poses that Motion.Through eases between, while the other clips and the poses Stand
 * and Recoil come from BipedMotions. Body switches bones with Rig.On as it goes, and a shape
 * follows the bone that was set last. The clips and the mesh fit together only through the bones
 * in Rig.
 */
using static Sample.Art.Characters.BipedMotions;
using static Sample.Art.Characters.Bone;
using static Sample.Art.Toolkit.Palette;

namespace Sample.Art.Characters;

/// <summary>The monster: a cross toadstool that butts with its cap.</summary>
internal static class Gloomcap
{
    /// <summary>The moment of the attack at which the blow lands.</summary>
    public const float Strike = 0.5f;

    /// <summary>
    /// Places are in model space, not relative to the parent. There are no forearms, shins or cape;
    /// angles that a shared pose gives to such bones have no effect, because baking walks only the
    /// bones listed here.
    /// </summary>
    public static readonly Skeleton Rig = new(
        (Root, null, Vector3.Zero),
        (Hips, Root, new(0, 0.3f, 0)),
        (Chest, Hips, new(0, 0.45f, 0)),
        (Head, Chest, new(0, 1, 0)),
        (LeftArm, Chest, new(-0.36f, 0.68f, 0)),
        (RightArm, Chest, new(0.36f, 0.68f, 0)),
        (LeftThigh, Hips, new(-0.19f, 0.3f, 0)),
        (RightThigh, Hips, new(0.19f, 0.3f, 0)));

    private static readonly Color Stem = Hex("#f2e2c4");
    private static readonly Color Hood = Hex("#8a44c8");

    public static Motion[] Motions => [Idle, Run(0.44f, waddle: 11), Attack, Hit, Dead];

    private static Motion Attack
    {
        get
        {
            var reared = new Pose(Stand)
            {
                Shift = new(0, 0, -0.15f),
                Stretch = 0.8f,
                [Chest] = new(-24, 0, 0),
                [Head] = new(-12, 0, 0),
                [LeftArm] = new(-120, 0, -30),
                [RightArm] = new(-120, 0, 30),
            };
            // Copies reared, so arms and head stay drawn back in the air; only the chest comes
            // forward before the landing.
            var leaping = new Pose(reared) { Shift = new(0, 0.35f, 0.25f), Stretch = 1.18f, [Chest] = new(5, 0, 0) };
            var landed = new Pose
            {
                Shift = new(0, 0.03f, 0.5f),
                Stretch = 0.88f,
                [Hips] = new(24, 0, 0),
                [Chest] = new(24, 0, 0),
                [Head] = new(14, 0, 0),
                [LeftArm] = new(50, 0, -40),
                [RightArm] = new(50, 0, 40),
                [LeftThigh] = new(20, 0, 0),
            };
            // Strike at 0.5 falls between leaping at 0.42 and landed at 0.53: a share of 0.73,
            // eased to 0.82, so the lunge has reached about 0.45 of its 0.5 forwards. Move these
            // times and Strike together. Giving landed twice holds the pose from 0.53 to 0.63.
            return Motion.Through("attack",
                (0, Stand), (0.28f, reared), (0.42f, leaping), (0.53f, landed), (0.63f, landed), (0.93f, Stand));
        }
    }

    private static Motion Dead
    {
        get
        {
            var dizzy = new Pose(Recoil) { Shift = new(0, 0.4f, 0), Stretch = 1.2f, [Hips] = new(0, 200, 0) };
            // The hips end at 360 and not 0 because poses blend raw angles: from dizzy's 200 the
            // body spins on to a full turn, where 0 would make it unwind. The rebound inherits the
            // 360 for the same reason.
            var wilted = new Pose
            {
                Shift = new(0, -0.2f, 0),
                Stretch = 0.55f,
                [Hips] = new(0, 360, 0),
                [Chest] = new(8, 0, 6),
                [Head] = new(24, 0, 12),
                [LeftArm] = new(0, 0, -70),
                [RightArm] = new(0, 0, 70),
                [LeftThigh] = new(-85, -25, 0),
                [RightThigh] = new(-85, 25, 0),
            };
            var rebound = new Pose(wilted) { Stretch = 0.78f, [Head] = new(4, 0, -10) };
            return Motion.Through("dead",
                (0, Stand), (0.08f, Recoil), (0.36f, dizzy), (0.6f, wilted), (0.76f, rebound), (1, wilted), (1.2f, wilted));
        }
    }

    public static MeshBuilder Body()
    {
        var mesh = Rig.On(new MeshBuilder { Mottle = 0.04f }, Chest)
            .Lathe(Stem, Vector3.Zero, 10, (0.18f, 0.22f), (0.28f, 0.37f), (0.5f, 0.42f), (0.8f, 0.35f), (1.1f, 0.27f))
            .Ball(Hex("#4a2038"), new(0, 0.47f, 0.375f), new(0.16f, 0.06f, 0.045f), 8, 4);
        foreach (var side in Side.Both)
        {
            // Chest has to be set again on each pass, since the previous side left the mesh bound
            // to its thigh. The brow's inner end is the lower one on both sides, which gives the
            // scowl.
            Rig.On(mesh, Chest).Rod(Color.White, side.At(0.085f, 0.43f, 0.41f), side.At(0.095f, 0.56f, 0.43f), 0.032f, 0, 4)
                .At(side.At(0.15f, 0.7f, 0.33f), new(-12, side.X * 22, 0), eye => eye
                    .Ball(Hex("#3a1830"), Vector3.Zero, new(0.088f, 0.088f, 0.035f))
                    .Ball(Hex("#ffd040").Glowing(), new(0, -0.008f, 0.022f), new(0.045f, 0.052f, 0.022f))
                    .Rod(Hood.Shade(0.55f), side.At(-0.11f, 0.035f, 0.035f), side.At(0.11f, 0.125f, 0.01f), 0.03f, 0.036f, 4));
            Rig.On(mesh, side.Arm).Rod(Stem, side.At(0.46f, 0.44f, 0), side.At(0.35f, 0.7f, 0), 0.07f, 0.08f)
                .Ball(Stem.Shade(0.9f), side.At(0.48f, 0.38f, 0.02f), Vector3.One * 0.125f, 7, 5);
            Rig.On(mesh, side.Thigh).Rod(Stem, side.At(0.19f, 0.08f, 0), side.At(0.19f, 0.32f, 0), 0.09f, 0.11f)
                .Ball(Hex("#a07858"), side.At(0.2f, 0.075f, 0.06f), new(0.13f, 0.085f, 0.18f), 7, 4);
        }

        // The cap sits back on the head, so that a camera above still sees the face.
        return Rig.On(mesh, Head).At(new(0, 1.02f, -0.08f), new(-22, 0, 0), cap =>
        {
            cap.Lathe(Hex("#d8b4d8"), Vector3.Zero, 12, (-0.07f, 0.25f), (0, 0.66f))
                .Lathe(Hood, Vector3.Zero, 12, (-0.02f, 0.66f), (0.08f, 0.71f), (0.28f, 0.6f), (0.46f, 0.37f), (0.55f, 0));
            for (int i = 0; i < 11; i++)
            {
                // Seven spots circle the lower slope and four sit near the top. The tilt lays a
                // spot flat on the cap: between the Hood rings (0.08, 0.71) and (0.28, 0.6) the
                // surface rises 0.2 over 0.11, so its normal leans about 61 degrees.
                var (place, tilt) = i < 7 ? (new Vector3(0, 0.2f, 0.625f), 61) : (new Vector3(0, 0.455f, 0.35f), 28);
                // The outer turn swings the spot round the cap's axis after the inner one has
                // placed and tilted it. For i from 7 to 10 the turn is 660 to 930 degrees, which
                // is 300, 30, 120 and 210.
                cap.At(Vector3.Zero, new(0, i < 7 ? 360f * i / 7 : 90 * i + 30, 0), ring => ring.At(place, new(tilt, 0, 0), spot => spot
                    .Ball(Hex("#b8ffe0").Glowing(), Vector3.Zero, new Vector3(1, 0.35f, 1) * (0.085f + 0.02f * (i % 3)), 7, 4)));
            }
        });
    }
}
