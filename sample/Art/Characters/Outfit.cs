/*
 * Turns a set of colours and one flag into the five meshes that clothe the hero. Parts builds them
 * anew on each call, and IsPlated picks between cap and helmet and changes details of the armour,
 * gloves and legs. The builders share Hero.Rig and model in its space at rest, so shapes have to
 * lie around the joints of the bones they follow. Rig.On sets the bone for whatever is added next,
 * which makes the order of calls matter.
 */
using static Sample.Art.Characters.Bone;
using static Sample.Art.Characters.Hero;
using static Sample.Art.Toolkit.Palette;

namespace Sample.Art.Characters;

/// <summary>The five parts that dress the hero.</summary>
/// <param name="Hard">Gloves, boots and belt.</param>
internal sealed record Outfit(string Name, Color Tunic, Color Sleeves, Color Trousers, Color Hard, Color Cloak, bool IsPlated)
{
    public static readonly Outfit[] All =
    [
        new("Wanderer", Hex("#2f8fd0"), Cream, Hex("#4a4468"), Hex("#8a5230"), Hex("#e8483c"), IsPlated: false),
        new("Knight", Hex("#dfe8f4"), Hex("#4058a8"), Hex("#34406c"), Hex("#b4c2d8"), Hex("#3f62e0"), IsPlated: true),
    ];

    public (string Slot, MeshBuilder Mesh)[] Parts() =>
        [("helm", IsPlated ? Helmet() : Cap()), ("armor", Armor()), ("glove", Gloves()), ("pant", Legs()), ("boot", Boots())];

    /// <summary>
    /// The bone is only a starting point: gloves, legs and boots replace it before they add a
    /// shape.
    /// </summary>
    private static MeshBuilder Start(Bone bone) => Rig.On(new MeshBuilder { Mottle = 0.04f }, bone);

    private MeshBuilder Cap() => Start(Head).At(new(0, 1.555f, -0.03f), new(-12, 0, 5), cap => cap
        .Lathe(Cream, Vector3.Zero, 10, (-0.015f, 0.255f), (0.015f, 0.275f), (0.05f, 0.255f))
        .Lathe(Cloak, Vector3.Zero, 10, (0.04f, 0.25f), (0.13f, 0.21f), (0.19f, 0.12f), (0.21f, 0))
        .Rod(Cloak, new(0, 0.11f, -0.06f), new(0, 0.14f, -0.38f), 0.11f, 0.02f, 7)
        .Ball(Cream, new(0, 0.13f, -0.4f), Vector3.One * 0.055f, 6, 4)
        .Ball(Gold, new(0.235f, 0.03f, 0.12f), Vector3.One * 0.034f, 6, 4)
        .At(new(0.25f, 0.13f, 0.02f), new(-42, 0, -12), feather => feather.Ball(Gold, Vector3.Zero, new(0.014f, 0.14f, 0.045f), 6, 5)));

    private MeshBuilder Helmet() => Start(Head).At(new(0, 1.535f, -0.025f), new(-10, 0, 0), helmet =>
    {
        helmet.Lathe(Tunic, Vector3.Zero, 10, (0, 0.275f), (0.09f, 0.245f), (0.16f, 0.17f), (0.2f, 0))
            .Lathe(Gold, Vector3.Zero, 10, (-0.02f, 0.282f), (0.03f, 0.282f))
            .Ball(Hex("#58e0ff").Glowing(), new(0, 0.02f, 0.27f), new(0.035f, 0.045f, 0.02f), 4, 2);
        // The crest follows a parabola down the back of the helmet: heights 0.24, 0.222, 0.168 and
        // 0.078 as z goes from 0.02 to -0.31.
        for (int i = 0; i < 4; i++)
            helmet.Ball(Hex("#f04848"), new(0, 0.24f - 0.018f * i * i, 0.02f - 0.11f * i), new(0.05f, 0.08f, 0.1f), 6, 4);
        // Three feathers a side fan out backwards; the further one leans, the shorter it is, from
        // 0.1225 at 15 degrees to 0.095 at 70.
        foreach (var (side, lean) in Side.Both.SelectMany(side => new[] { (side, 15), (side, 42), (side, 70) }))
        {
            helmet.At(side.At(0.275f, 0, -0.02f), new(-lean, 0, -side.X * 18), feather => feather
                .Ball(Color.White, new(0, 0.1f, 0), new(0.014f, 0.13f - lean * 0.0005f, 0.036f), 6, 4));
        }
    });

    private MeshBuilder Armor()
    {
        // The scale of 0.82 makes the round lathes shallower from front to back than they are
        // wide. Skirt and belt follow the hips and the tunic the chest; the belt, from 0.75 to
        // 0.83, covers the seam where they meet.
        var mesh = Start(Hips).At(Vector3.Zero, Vector3.Zero, new(1, 1, 0.82f), trunk =>
        {
            trunk.Lathe(IsPlated ? Cloak : Tunic, Vector3.Zero, 8, (0.56f, 0.255f), (0.8f, 0.18f))
                .Lathe(Gold, Vector3.Zero, 8, (0.53f, 0.268f), (0.57f, 0.258f))
                .Lathe(IsPlated ? GoldDark : Hard, Vector3.Zero, 8, (0.75f, 0.203f), (0.83f, 0.195f))
                .Box(Gold, new(0, 0.79f, 0.19f), new(0.09f, 0.09f, 0.03f));
            Rig.On(trunk, Chest).Lathe(Tunic, Vector3.Zero, 8, (0.78f, 0.17f), (1.02f, 0.22f), (1.12f, 0.19f), (1.16f, 0.09f))
                .Lathe(Cloak, Vector3.Zero, 8, (1.09f, 0.15f), (1.14f, 0.215f), (1.21f, 0.15f))
                .Ball(Gold, new(0, 1.07f, 0.205f), new(0.045f, 0.045f, 0.025f), 6, 4);
        });

        // One cross-section of the cloak, wide in front and 0.55 as wide behind. Hem(0.5f, 0.31f,
        // -0.25f) has corners at x ±0.31, z -0.2 and at x ±0.17, z -0.29. Loft joins the rings, so
        // the corners must keep the same order in each.
        Vector3[] Hem(float y, float half, float z) =>
            [new(-half, y, z + 0.05f), new(half, y, z + 0.05f), new(half * 0.55f, y, z - 0.04f), new(-half * 0.55f, y, z - 0.04f)];
        // The gold border ends on the very ring that the cloak starts from, so no gap shows;
        // change both together.
        Rig.On(mesh, Cape).Loft(Cloak, Hem(0.5f, 0.31f, -0.25f), Hem(0.9f, 0.25f, -0.21f), Hem(1.15f, 0.17f, -0.14f))
            .Loft(Gold, Hem(0.45f, 0.318f, -0.255f), Hem(0.5f, 0.31f, -0.25f));

        foreach (var side in Side.Both)
        {
            Rig.On(mesh, side.Arm).Rod(Sleeves, side.At(0.25f, 0.87f, 0), side.At(0.23f, 1.08f, 0), 0.058f, 0.07f)
                .Ball(Tunic, side.At(0.24f, 1.08f, 0), IsPlated ? new(0.125f, 0.095f, 0.12f) : Vector3.One * 0.085f, 8, 4);
            // The mesh is still bound to this side's arm, so the rim moves with the shoulder
            // plate.
            if (IsPlated)
                mesh.Lathe(Gold, side.At(0.245f, 1.04f, 0), 8, (0, 0.125f), (0.03f, 0.13f));
        }
        return mesh;
    }

    private MeshBuilder Gloves()
    {
        var mesh = Start(Hips);
        foreach (var side in Side.Both)
        {
            // The sleeve's ball sits at the elbow joint and fills the gap when the arm bends. The
            // hand is centred on the place of RightHand but follows the forearm, so turning
            // RightHand leaves it still.
            Rig.On(mesh, side.Forearm).Ball(Sleeves, side.At(0.25f, 0.88f, 0), Vector3.One * 0.06f, 6, 4)
                .Rod(Hard, side.At(0.26f, 0.72f, 0), side.At(0.25f, 0.86f, 0), 0.055f, 0.082f)
                .Ball(IsPlated ? Tunic : Skin, side.At(0.26f, 0.68f, 0), Vector3.One * 0.074f, 7, 5);
        }
        return mesh;
    }

    private MeshBuilder Legs()
    {
        var mesh = Start(Hips);
        foreach (var side in Side.Both)
        {
            // The ball lies on the knee joint and reaches down to 0.28, inside the boot's cuff,
            // which spans 0.25 to 0.33; so the knee stays closed when the shin bends.
            Rig.On(mesh, side.Thigh).Rod(Trousers, side.At(0.1f, 0.36f, 0), side.At(0.1f, 0.66f, 0), 0.075f, 0.095f)
                .Ball(IsPlated ? Gold : Trousers, side.At(0.1f, 0.36f, 0.01f), Vector3.One * 0.08f, 6, 4);
        }
        return mesh;
    }

    private MeshBuilder Boots()
    {
        var mesh = Start(Hips);
        foreach (var side in Side.Both)
        {
            Rig.On(mesh, side.Shin).Lathe(Hard, side.At(0.1f, 0, 0), 7, (0, 0.085f), (0.14f, 0.072f), (0.28f, 0.085f))
                .Lathe(Hard.Shade(1.25f), side.At(0.1f, 0, 0), 7, (0.25f, 0.098f), (0.33f, 0.104f))
                .Ball(Hard, side.At(0.1f, 0.06f, 0.07f), new(0.088f, 0.066f, 0.13f), 7, 4);
        }
        return mesh;
    }
}
