/*
 * Builds a flying creature in code: a rig, a looping hover clip, and separate meshes for body and
 * wings. Body and Wings bind their shapes to bones through Rig.On, and Hover then moves those
 * bones. The lantern hangs on Cape and the wings on the arm bones, so Hover swings the one and
 * beats the others.
 */
using static Sample.Art.Characters.Bone;
using static Sample.Art.Characters.Motion;
using static Sample.Art.Toolkit.Palette;

namespace Sample.Art.Characters;

/// <summary>The pet: a round firefly with a lantern for a tail.</summary>
internal static class Glimmer
{
    public static readonly Skeleton Rig = new(
        (Root, null, Vector3.Zero),
        (Hips, Root, Vector3.Zero),
        (Cape, Hips, new(0, 0, -0.1f)),
        (LeftArm, Hips, new(-0.08f, 0.14f, -0.05f)),
        (RightArm, Hips, new(0.08f, 0.14f, -0.05f)));

    private static readonly Color Fur = Hex("#ff9a48");

    /// <summary>
    /// Wave gets a whole multiple of t plus a constant, so the pose at phase 1 equals the one at 0
    /// and the clip loops without a jump. The arms take 6 * t: six beats in 1.2 seconds, the left
    /// one between -54 and 10 degrees.
    /// </summary>
    public static Motion Hover => new("idle", 1.2f, t => new Pose
    {
        Shift = new(0, 0.06f * Wave(t), 0),
        [Hips] = new(6 * Wave(t + 0.25f) - 8, 0, 5 * Wave(t)),
        [Cape] = new(12 * Wave(t - 0.1f), 0, 0),
        [LeftArm] = new(0, -15, -22 - 32 * Wave(6 * t)),
        [RightArm] = new(0, 15, 22 + 32 * Wave(6 * t)),
    });

    public static MeshBuilder Body()
    {
        var mesh = Rig.On(new MeshBuilder { Mottle = 0.04f }, Cape)
            .Ball(Hex("#fff08a").Glowing(), new(0, -0.05f, -0.26f), new(0.17f, 0.17f, 0.2f), 8, 6)
            .Rod(Hex("#6a3c24"), new(0, -0.02f, -0.09f), new(0, -0.03f, -0.16f), 0.16f, 0.165f, 8);
        Rig.On(mesh, Hips).Ball(Fur, new(0, 0, 0.04f), new(0.2f, 0.185f, 0.19f), 10, 6);
        // The mesh is still bound to Hips here, so eyes and feelers move with the body.
        foreach (var side in Side.Both)
        {
            mesh.Ball(Hex("#2c2038"), side.At(0.085f, 0.03f, 0.195f), new(0.036f, 0.05f, 0.025f))
                .Ball(Color.White.Glowing(), side.At(0.09f, 0.052f, 0.215f), Vector3.One * 0.013f, 5, 3)
                .Rod(Hex("#6a3c24"), side.At(0.05f, 0.15f, 0.1f), side.At(0.12f, 0.33f, 0.19f), 0.012f, 0.009f, 4)
                .Ball(Hex("#fff08a").Glowing(), side.At(0.12f, 0.34f, 0.19f), Vector3.One * 0.035f, 6, 4);
        }
        return mesh;
    }

    public static MeshBuilder Wings()
    {
        var mesh = new MeshBuilder();
        foreach (var side in Side.Both)
        {
            Rig.On(mesh, side.Arm).Ball(Hex("#e4f8ff").Glowing(), side.At(0.27f, 0.14f, -0.03f), new(0.21f, 0.012f, 0.1f), 8, 4)
                .Ball(Hex("#b8e4ff").Glowing(), side.At(0.21f, 0.13f, -0.16f), new(0.14f, 0.012f, 0.07f), 8, 4);
        }
        return mesh;
    }
}
