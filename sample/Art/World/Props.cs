/*
 * Builds the man-made props as models out of boxes, rods, lathed profiles and lanterns; a lathe
 * profile is a list of (height, radius) pairs. Grounded comes last where it is used, because it
 * darkens only the Body corners that exist when it is called. Moving parts, the drawbridge's deck
 * and the windmill's sails, are models of their own with the pivot at the origin. Arch also serves
 * MapFiles, so the walking height follows the footbridge's visible deck.
 */
using static Sample.Art.World.Paints;

namespace Sample.Art.World;

/// <summary>What the villagers have built besides their houses.</summary>
internal static class Props
{
    /// <summary>The length of the bridges.</summary>
    public const float Span = 7;

    /// <summary>
    /// Shared by LampPost and Garland, so that the ropes keep meeting the posts. The arm and brace
    /// of the post have fixed heights and do not follow it.
    /// </summary>
    private const float PostHeight = 3.3f;

    public static Model LampPost()
    {
        var post = new Model("LampPost") { Footprint = Shape.Circle(0, 0, 0.1f) };
        post.Body.Lathe(Stone, Vector3.Zero, 4, (-0.4f, 0.4f), (0.4f, 0.28f))
            .Box(Timber, new(0, PostHeight / 2, 0), new(0.17f, PostHeight, 0.17f))
            .Box(Timber, new(0.3f, 2.85f, 0), new(0.95f, 0.12f, 0.12f))
            .Rod(Timber, new(0, 2.4f, 0), new(0.4f, 2.85f, 0), 0.05f, 0.05f, 4);
        // The lantern's cap ends 1.3 sizes above its centre, at 2.42 + 0.364 = 2.784, just under
        // the arm's lower side at 2.79.
        return post.Lantern(new(0.65f, 2.42f, 0), 0.28f, Flame).Grounded();
    }

    /// <summary>Ropes of small lanterns from the top of each lamp post to the next.</summary>
    public static Model Garland(Vector3[] posts)
    {
        const int Links = 6;
        Color[] colors = [Ember, Flame, Palette.Hex("#ff6b6b")];
        var garland = new Model("Garland");
        // Pairs each post with the next, so the order of the array is the route of the rope. One
        // post or none gives an empty model.
        foreach (var (from, to) in posts.Zip(posts.Skip(1)))
        {
            // A sine stands in for the sag: the rope is at 3.25 beside the posts and at 2.7
            // halfway, where link is 3.
            Vector3 At(float link) =>
                Vector3.Lerp(from, to, link / Links) + Vector3.Up * (PostHeight - 0.05f - 0.55f * MathF.Sin(MathF.PI * link / Links));
            for (int i = 0; i < Links; i++)
            {
                garland.Body.Rod(Iron, At(i), At(i + 1), 0.022f, 0.022f, 3);
                // Skipping 0 leaves five lanterns per rope and none at a post. The drop of 0.21
                // matches the cap's height of 1.3 × 0.16 = 0.208, so the caps touch the rope.
                if (i > 0)
                    garland.Lantern(At(i) + Vector3.Down * 0.21f, 0.16f, colors[i % colors.Length]);
            }
        }
        return garland;
    }

    public static Model Well()
    {
        var well = new Model("Well") { Footprint = Shape.Circle(0, 0, 1) };
        // The water's top at 0.86 lies 0.01 above the stone's 0.85, so the two surfaces do not
        // flicker through each other.
        well.Body.Lathe(Stone, Vector3.Zero, 10, (-0.3f, 1.05f), (0.65f, 0.95f), (0.66f, 1.05f), (0.85f, 1.05f))
            .Lathe(Palette.Hex("#2f7fa0"), Vector3.Zero, 10, (0.8f, 0.72f), (0.86f, 0.72f))
            .Box(Timber, new(-0.88f, 1.5f, 0), new(0.15f, 1.7f, 0.15f)).Box(Timber, new(0.88f, 1.5f, 0), new(0.15f, 1.7f, 0.15f))
            .Rod(Plank, new(-0.9f, 1.7f, 0), new(1.1f, 1.7f, 0), 0.09f, 0.09f)
            .Lathe(Plank, new(0, 1.1f, 0), 6, (0, 0.15f), (0.3f, 0.2f))
            .Box(SlateBlue, new(0, 2.6f, 0), new(2.3f, 0.7f, 1.5f), new(1, 0.08f));
        return well.Grounded(1);
    }

    public static Model Stall(string name, Color stripes)
    {
        var stall = new Model(name) { Footprint = Shape.Box(-1.4f, -0.8f, 2.8f, 1.6f) };
        stall.Body.Box(Plank, new(0, 0.35f, -0.45f), new(2.6f, 1, 0.9f));
        // The height changes by twice what the centre does, so each post starts at -0.15 whatever
        // its z. The tops, 2.19 in front and about 2.64 behind, follow the slope of the awning.
        foreach (var (x, z) in new[] { (-1.3f, -0.5f), (1.3f, -0.5f), (-1.3f, 0.9f), (1.3f, 0.9f) })
            stall.Body.Box(Timber, new(x, 1.1f + z * 0.16f, z), new(0.11f, 2.5f + z * 0.32f, 0.11f));
        for (int i = 0; i < 7; i++)
        {
            // An odd number of stripes gives both outer edges the same colour. Seven times 0.42
            // makes the awning 2.94 wide.
            var (color, x) = (i % 2 == 0 ? stripes : Plaster, (i - 3) * 0.42f);
            stall.Body.At(new(x, 2.48f, 0.2f), new(-18, 0, 0), awning => awning.Box(color, Vector3.Zero, new(0.42f, 0.05f, 1.8f)))
                .Box(color, new(x, 2.08f, -0.69f), new(0.42f, 0.22f, 0.04f));
        }
        // i / 4 gives three groups of four in one colour each, while i % 2 sets neighbours
        // alternately in two rows.
        for (int i = 0; i < 12; i++)
            stall.Body.Ball(
                new[] { Crimson, Autumn, Leaf }[i / 4], new(-1.05f + i * 0.19f, 0.97f, -0.72f + i % 2 * 0.28f), Vector3.One * 0.16f, 5, 3);
        return stall.Grounded(1);
    }

    public static Model Supplies()
    {
        var pile = new Model("Supplies") { Footprint = Shape.Circle(0, 0, 0.8f) };
        Barrel(pile.Body, new(-0.45f, 0, 0.25f));
        Barrel(pile.Body, new(0.4f, 0, 0.45f));
        // The bands stand 0.02 out of the crate. Their heights, 0.74 and 0.73, differ so that
        // their tops do not share a plane where they cross.
        pile.Body.At(new(0.2f, 0.25f, -0.5f), new(0, 25, 0), crate => crate.Box(Plank, Vector3.Zero, new(0.7f, 0.7f, 0.7f))
            .Box(Timber, Vector3.Zero, new(0.74f, 0.74f, 0.12f)).Box(Timber, Vector3.Zero, new(0.12f, 0.73f, 0.74f)));
        return pile.Grounded(0.8f);
    }

    /// <summary>
    /// Adds to a given mesh instead of returning a model, so several barrels can be part of one
    /// object. The hoops are slightly wider than the staves beneath them, 0.41 against about 0.385
    /// at the lowest edge.
    /// </summary>
    public static void Barrel(MeshBuilder mesh, Vector3 foot) => mesh
        .Lathe(Plank.Shade(0.9f), foot, 8, (-0.1f, 0.3f), (0.3f, 0.4f), (0.65f, 0.4f), (0.95f, 0.32f))
        .Lathe(Iron, foot, 8, (0.24f, 0.41f), (0.31f, 0.42f)).Lathe(Iron, foot, 8, (0.64f, 0.42f), (0.71f, 0.41f));

    public static Model Fence()
    {
        var fence = new Model("Fence") { Footprint = Shape.Box(-1.5f, -0.25f, 3, 0.5f) };
        // The rails reach 1.55 to either side but the footprint only 1.5, so fences placed 3 apart
        // overlap a little and leave no gap.
        foreach (float x in new[] { -1.45f, 0, 1.45f })
            fence.Body.Box(Plank.Shade(0.85f), new(x, 0.2f, 0), new(0.16f, 1.5f, 0.16f), new(0.8f, 0.8f));
        fence.Body.Rod(Plank, new(-1.55f, 0.72f, 0), new(1.55f, 0.68f, 0), 0.07f, 0.07f, 4)
            .Rod(Plank, new(-1.55f, 0.33f, 0), new(1.55f, 0.38f, 0), 0.07f, 0.07f, 4);
        return fence;
    }

    public static Model StandingStone()
    {
        var stone = new Model("StandingStone") { Footprint = Shape.Circle(0, 0, 0.5f) };
        stone.Body.At(Vector3.Zero, new(4, 0, 3), new(1, 1, 0.65f),
            slab => slab.Lathe(Stone, Vector3.Zero, 5, (-0.5f, 0.6f), (0.9f, 0.66f), (1.8f, 0.42f), (2.05f, 0.15f)));
        return stone.Grounded();
    }

    /// <summary>The height of the footbridge's deck at a distance from its middle.</summary>
    public static float Arch(float along) => 0.06f + 0.55f * MathF.Cos(MathF.PI * along / (Span + 0.6f));

    /// <summary>It runs along z.</summary>
    public static Model Footbridge()
    {
        // It has no footprint, so it never blocks; MapFiles.FlagsAt frees the tiles through
        // Village.FootbridgeDeck.
        var bridge = new Model("Footbridge");
        static Vector3 Deck(float x, float z) => new(x, Arch(z), z);
        for (float z = -Span / 2; z <= Span / 2; z += 0.5f)
        {
            var color = Plank.Shade(0.9f + 0.2f * Noise.At((int)(z * 2), 7));
            // Lowering each plank by half its thickness puts its top exactly on Arch. The tilt of
            // 4 degrees per unit approximates the slope: 14 degrees at the end, where the curve
            // has about 13.
            bridge.Body.At(Deck(0, z), new(z * 4, 0, 0), plank => plank.Box(color, Vector3.Down * 0.08f, new(2.7f, 0.16f, 0.47f)));
        }
        foreach (float x in new[] { -1.3f, 1.3f })
        {
            // Steps of 1.75 give five posts per side, and the last has no rail beyond it. Posts
            // end 1 above the deck, where the end lanterns, centred at 1.2 with size 0.2, rest on
            // them.
            for (float z = -Span / 2; z <= Span / 2; z += Span / 4)
            {
                bridge.Body.Box(Crimson, Deck(x, z) + Vector3.Down * 0.4f, new(0.2f, 2.8f, 0.2f));
                if (z < Span / 2)
                    bridge.Body.Rod(Crimson, Deck(x, z) + Vector3.Up * 0.75f, Deck(x, z + Span / 4) + Vector3.Up * 0.75f, 0.08f, 0.08f, 4);
            }
            bridge.Lantern(Deck(x, -Span / 2) + Vector3.Up * 1.2f, 0.2f, Flame).Lantern(Deck(x, Span / 2) + Vector3.Up * 1.2f, 0.2f, Flame);
        }
        return bridge;
    }

    /// <summary>The towers between which the drawbridge is hinged.</summary>
    public static Model Gate()
    {
        // The two circles leave 2.6 free between the towers. MapFiles.Buildings places the
        // Template instead of the bare model.
        var gate = new Model("Gate")
        {
            Footprint = Shape.Circle(-2.1f, 0, 0.8f) + Shape.Circle(2.1f, 0, 0.8f),
            Template = "World/Drawbridge.prefab",
        };
        foreach (float x in new[] { -2.1f, 2.1f })
        {
            gate.Body.Lathe(Stone, new(x, 0, 0), 8, (-1.5f, 1), (0.6f, 0.85f), (3, 0.75f), (3.2f, 0.92f), (3.6f, 0.92f))
                .Lathe(SlateBlue, new(x, 0, 0), 8, (3.6f, 1.15f), (4.3f, 0.5f), (5.3f, 0));
            gate.Lantern(new(x, 2.3f, -1), 0.22f, Flame);
        }
        gate.Body.Box(Timber, new(0, 3.2f, 0), new(3.2f, 0.35f, 0.45f));
        return gate.Grounded();
    }

    /// <summary>Hinged at the origin; it reaches along +z.</summary>
    public static Model DrawbridgeDeck()
    {
        var deck = new Model("DrawbridgeDeck");
        // The planks run from about 0 to 6.5 along z, all on one side of the hinge, so that
        // turning about x swings the whole deck.
        for (int i = 0; i < 13; i++)
            deck.Body.Box(Plank.Shade(0.88f + 0.2f * Noise.At(i, 8)), new(0, 0, 0.25f + i / 2f), new(2.5f, 0.14f, 0.47f));
        foreach (float x in new[] { -1.15f, 1.15f })
            deck.Body.Box(Timber, new(x, 0, 3.25f), new(0.2f, 0.34f, 6.6f));
        return deck;
    }

    public static Model Windmill()
    {
        var mill = new Model("Windmill") { Footprint = Shape.Circle(0, 0, 2), Template = "World/Windmill.prefab" };
        mill.Body.Lathe(Stone, Vector3.Zero, 8, (-1.5f, 2.3f), (1.1f, 2.05f)).Lathe(Plaster, Vector3.Zero, 8, (1.1f, 1.95f), (5, 1.35f))
            .Lathe(Terracotta, Vector3.Zero, 8, (4.9f, 1.75f), (6.1f, 1.05f), (6.9f, 0))
            .Rod(Timber, new(0, 5, -1), new(0, 5, -2.1f), 0.16f, 0.16f)
            .Box(Teal, new(0, 0.9f, -1.85f), new(1, 1.9f, 0.4f));
        // Built into Glow without an entry in Lamps, so the window shines but gets no halo.
        mill.Glow.Box(Flame, new(0, 3, -1.52f), new(0.5f, 0.65f, 0.2f));
        return mill.Grounded();
    }

    /// <summary>They turn about z.</summary>
    public static Model Sails()
    {
        var sails = new Model("Sails");
        for (int i = 0; i < 4; i++)
        {
            sails.Body.At(Vector3.Zero, new(0, 0, 90 * i + 20), arm =>
            {
                // The cloth lies on one side of its arm only, so the four look alike when turned
                // by 90 degrees. The rungs span its height, from 0.9 to 3.39.
                arm.Box(Timber, new(0, 1.75f, 0), new(0.14f, 3.5f, 0.14f)).Box(Plaster, new(0.48f, 2.15f, 0.04f), new(0.85f, 2.5f, 0.03f));
                for (int rung = 0; rung < 4; rung++)
                    arm.Box(Timber, new(0.46f, 0.9f + rung * 0.83f, 0), new(0.92f, 0.06f, 0.08f));
            });
        }
        return sails;
    }
}
