/*
 * Holds what the hero has whatever the outfit: the full biped rig, the skin colour and the head
 * mesh. Outfit binds its parts to the same Rig and shows Skin on bare hands, so moving a joint
 * here means checking the shapes modelled around it there. Face builds skin and features first and
 * hair last, all of it on the Head bone.
 */
using static Sample.Art.Characters.Bone;
using static Sample.Art.Toolkit.Palette;

namespace Sample.Art.Characters;

/// <summary>The hero's skeleton and head; outfits supply the rest. The head is at the height that the portrait looks at.</summary>
internal static class Hero
{
    public static readonly Color Skin = Hex("#ffd2a8");

    /// <summary>
    /// Places are in model space and the skeleton derives the offsets: the right forearm lies
    /// (0.02, -0.2, 0) from its arm. Parents have to stand before their children.
    /// </summary>
    public static readonly Skeleton Rig = new(
        (Root, null, Vector3.Zero),
        (Hips, Root, new(0, 0.68f, 0)),
        (Chest, Hips, new(0, 0.84f, 0)),
        (Head, Chest, new(0, 1.18f, 0)),
        (Cape, Chest, new(0, 1.14f, -0.15f)),
        (LeftArm, Chest, new(-0.23f, 1.09f, 0)),
        (LeftForearm, LeftArm, new(-0.25f, 0.89f, 0)),
        (RightArm, Chest, new(0.23f, 1.09f, 0)),
        (RightForearm, RightArm, new(0.25f, 0.89f, 0)),
        (RightHand, RightForearm, new(0.26f, 0.68f, 0)),
        (LeftThigh, Hips, new(-0.1f, 0.64f, 0)),
        (LeftShin, LeftThigh, new(-0.1f, 0.36f, 0)),
        (RightThigh, Hips, new(0.1f, 0.64f, 0)),
        (RightShin, RightThigh, new(0.1f, 0.36f, 0)));

    private static readonly Color Hair = Hex("#b8622c");

    public static MeshBuilder Face()
    {
        var mesh = Rig.On(new MeshBuilder(), Head)
            .Rod(Skin, new(0, 1.12f, 0), new(0, 1.26f, 0), 0.07f, 0.07f)
            .Ball(Skin, new(0, 1.41f, 0), new(0.25f, 0.225f, 0.235f), 14, 9)
            .Ball(Skin.Shade(0.96f), new(0, 1.37f, 0.23f), new(0.022f, 0.018f, 0.02f), 6, 3)
            .Ball(Hex("#a8443c"), new(0, 1.315f, 0.202f), new(0.036f, 0.013f, 0.014f), 8, 4);
        foreach (var side in Side.Both)
        {
            mesh.Ball(Skin, side.At(0.25f, 1.39f, 0), new(0.03f, 0.048f, 0.036f), 6, 4);
            // The glint's x is not mirrored by side, so both eyes catch the light on the same
            // side.
            mesh.At(side.At(0.095f, 1.405f, 0.208f), new(0, side.X * 22, 0), eye => eye
                .Ball(Hex("#2c2038"), Vector3.Zero, new(0.032f, 0.05f, 0.016f), 10, 6)
                .Ball(Color.White.Glowing(), new(0.009f, 0.019f, 0.013f), new(0.011f, 0.013f, 0.005f), 6, 4));
            mesh.At(side.At(0.152f, 1.342f, 0.162f), new(15, side.X * 40, 0), cheek => cheek
                .Ball(Hex("#ff9f8c"), Vector3.Zero, new(0.036f, 0.021f, 0.01f), 8, 4));
        }

        // Raised only now, after skin and features have been added with the builder's own value.
        mesh.Mottle = 0.07f;
        mesh.Ball(Hair, new(0, 1.455f, -0.05f), new(0.262f, 0.225f, 0.24f), 10, 6);
        (int Yaw, float Drop)[] tufts =
            [(-68, 0.2f), (-38, 0.11f), (-12, 0.1f), (14, 0.115f), (40, 0.09f), (70, 0.2f), (145, 0.3f), (180, 0.32f), (215, 0.3f)];
        foreach (var (yaw, drop) in tufts)
        {
            // Turns about the vertical axis, with yaw 0 at the face. A tuft runs outwards and down
            // by its drop to a point: those over the eyes end at 1.455 or higher, where the eyes
            // have their top, and the one at 180 reaches 1.25 to cover the neck.
            mesh.At(Vector3.Zero, new(0, yaw, 0), tuft => tuft
                .Rod(Hair, new(0, 1.57f, 0.17f), new(0.02f, 1.57f - drop, 0.25f), 0.07f, 0, 5));
        }
        return mesh;
    }
}
