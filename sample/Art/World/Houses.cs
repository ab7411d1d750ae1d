/*
 * Builds the cottages and the inn from boxes, lathed shapes and tile faces. Cottage and Inn set up
 * a Model and call Wall for each side; Cottage and InnRoof add a Roof, which lays its slopes with
 * Tiles. Solid parts go into Body and lit ones into Glow, so a window is built in both. The inn
 * comes as three models: Inn and InnRoof share one origin and have to agree on the size constants
 * and the doorway, while InnDoor has its origin at the hinge.
 */
using static Sample.Art.World.Paints;

namespace Sample.Art.World;

/// <summary>The half-timbered houses of the village.</summary>
internal static class Houses
{
    public const float InnWidth = 9;
    public const float InnDepth = 6;

    /// <summary>
    /// Walls are plastered from Plinth up to Eaves, and Roof starts at Eaves, so changing either
    /// moves walls and roofs together. Window heights are fixed numbers and do not follow.
    /// </summary>
    private const float Plinth = 0.7f;
    private const float Eaves = 2.9f;

    /// <param name="gableFront">Whether the gable faces the street, or the eaves.</param>
    public static Model Cottage(string name, Color roof, Color shutters, bool gableFront)
    {
        var (width, depth) = gableFront ? (4.6f, 5f) : (5.6f, 4.2f);
        var house = new Model(name) { Footprint = Shape.Box(-width / 2, -depth / 2, width, depth) };
        // Boxes are placed by their middle, so the stone reaches from 1.3 below the ground to the
        // plinth's top at 0.7, and no gap shows where the ground falls away.
        house.Body.Box(Stone, new(0, Plinth - 1, 0), new(width + 0.25f, 2, depth + 0.25f));
        // The front is at -z. Its two windows stand 0.3 of the width to either side, which leaves
        // the middle free for the door.
        Wall(house, new(0, 0, -depth / 2), 0, width, shutters, [-width * 0.3f, width * 0.3f]);
        Wall(house, new(-width / 2, 0, 0), 90, depth, shutters, [0]);
        Wall(house, new(width / 2, 0, 0), -90, depth, shutters, [0]);
        Wall(house, new(0, 0, depth / 2), 180, width, shutters, []);
        // The ridge runs along the longer side. A cottage with its gable to the street is 4.6 wide
        // and 5 deep, so its roof is turned by 90 degrees, with length 5 and span 4.6.
        Roof(house, roof, gableFront ? 90 : 0, Math.Max(width, depth), Math.Min(width, depth));

        float front = -depth / 2;
        house.Body.Box(Timber, new(0, 1.1f, front - 0.08f), new(1.25f, 2.2f, 0.2f))
            .Box(shutters, new(0, 1.05f, front - 0.12f), new(0.95f, 1.95f, 0.2f))
            .Box(Stone, new(0, -0.1f, front - 0.45f), new(1.5f, 0.5f, 0.7f));
        return house.Lantern(new(0, 2.45f, front - 0.42f), 0.17f, Flame).Grounded();
    }

    /// <summary>What stays of the inn when its roof has faded: the floor, three walls and the furniture.</summary>
    public static Model Inn()
    {
        const float Right = InnWidth / 2, Back = InnDepth / 2;
        // The footprint follows the walls and leaves a gap of 2.4 for the doorway. The shapes
        // added to it below stand for the counter with the space behind it and for the round
        // table, so they have to move with the furniture in Furnish.
        var walls = Shape.Box(-Right, -Back, InnWidth, InnDepth).Outline(0.5f) - Shape.Box(-1.2f, -Back - 1, 2.4f, 2);
        var inn = new Model("Inn")
        {
            Footprint = walls + Shape.Box(-Right, 1.2f, 4, 2) + Shape.Circle(2.6f, 0.6f, 0.7f),
            Template = "World/Inn.prefab",
        };

        // Twelve planks, 0.5 apart and 0.47 deep, leave thin gaps. Their tops lie at 0.08, the
        // height at which the barrel stands and just under the rugs.
        for (int i = 0; i < 12; i++)
            inn.Body.Box(Plank.Shade(0.95f + 0.15f * Noise.At(i, 5)), new(0, -0.12f, (i - 5.5f) / 2), new(InnWidth, 0.4f, 0.47f));
        foreach (int side in new[] { -1, 1 })
        {
            Wall(inn, new(side * Right, 0, 0), -90 * side, InnDepth, Teal, [0]);
            inn.Body.Box(Stone, new(side * Right, Plinth - 1, 0), new(0.5f, 2, InnDepth + 0.5f))
                .Box(Stone, new(side * (Right + 0.9f) / 2, Plinth - 1, -Back), new(Right - 0.9f, 2, 0.5f));
        }
        // Unlike a cottage's back wall, this one is not turned, so its window, shutters and
        // flowers face into the room.
        Wall(inn, new(0, 0, Back), 0, InnWidth, Teal, [-2.6f]);
        inn.Body.Box(Stone, new(0, Plinth - 1, Back), new(InnWidth, 2, 0.5f));
        Furnish(inn);
        return inn.Grounded(0.8f);
    }

    /// <summary>The part of the inn that would hide a guest: the roof and the front wall.</summary>
    public static Model InnRoof()
    {
        // A wing is 3.6 wide and starts 0.9 from the middle, as the front stones in Inn do;
        // together they leave a doorway of 1.8.
        const float Front = -InnDepth / 2, Wing = InnWidth / 2 - 0.9f;
        var roof = new Model("InnRoof");
        Wall(roof, new(-0.9f - Wing / 2, 0, Front), 0, Wing, Teal, [0]);
        Wall(roof, new(0.9f + Wing / 2, 0, Front), 0, Wing, Teal, [0]);
        Roof(roof, Terracotta, 0, InnWidth, InnDepth);
        // A small cross gable over the door: turned by 90 degrees, its ridge runs from 0.55 in
        // front of the wall back into the main roof.
        Roof(roof, Terracotta, 90, 3.6f, 2.8f, new Vector3(0, 0, Front + 1.25f), chimney: false);
        roof.Body.Box(Timber, new(0, 2.6f, Front), new(1.9f, 0.6f, 0.36f));
        return roof;
    }

    /// <summary>Hinged at the origin.</summary>
    public static Model InnDoor()
    {
        var door = new Model("InnDoor");
        // The boards fill x from 0 to 1.6, all on one side of the origin, so turning the model
        // swings it like a door.
        for (int i = 0; i < 4; i++)
            door.Body.Box(Teal.Shade(0.9f + 0.1f * (i % 2)), new(0.2f + 0.4f * i, 1.2f, 0), new(0.39f, 2.2f, 0.12f));
        door.Body.Box(Iron, new(0.7f, 0.6f, 0), new(1.4f, 0.1f, 0.16f)).Box(Iron, new(0.7f, 1.8f, 0), new(1.4f, 0.1f, 0.16f))
            .Box(Flame, new(1.38f, 1.15f, 0), new(0.12f, 0.12f, 0.26f));
        return door;
    }

    private static void Furnish(Model inn)
    {
        // The three rugs rise by 0.01 each, so that the upper ones show and their surfaces do not
        // coincide. Mugs are placed by the tops they stand on: 1.06 for the counter and 0.88 for
        // the table.
        inn.Body.Box(Crimson, new(0, 0.09f, -0.8f), new(2.8f, 0.03f, 2.6f)).Box(Thatch, new(0, 0.1f, -0.8f), new(2.2f, 0.03f, 2))
            .Box(Crimson, new(0, 0.11f, -0.8f), new(1.9f, 0.03f, 1.7f))
            .Box(Timber, new(-2.5f, 0.5f, 1.4f), new(3.4f, 0.9f, 0.6f)).Box(Plank, new(-2.5f, 1, 1.4f), new(3.7f, 0.12f, 0.85f))
            .Box(Stone, new(1.2f, 1.45f, 2.6f), new(2, 2.9f, 0.8f), new(0.7f, 0.8f)).Box(Iron, new(1.2f, 0.6f, 2.3f), new(1.1f, 1, 0.3f))
            .Lathe(Plank, new(2.6f, 0, 0.6f), 8, (0, 0.3f), (0.2f, 0.12f), (0.75f, 0.12f), (0.76f, 0.8f), (0.88f, 0.8f));
        foreach (var stool in new Vector3[] { new(3.7f, 0, 0.2f), new(2.4f, 0, -0.6f), new(3, 0, 1.8f) })
            inn.Body.Lathe(Timber, stool, 6, (0, 0.22f), (0.5f, 0.28f));
        foreach (var mug in new Vector3[] { new(-3.4f, 1.06f, 1.3f), new(-1.6f, 1.06f, 1.4f), new(2.4f, 0.88f, 0.5f) })
            inn.Body.Lathe(Plaster, mug, 5, (0, 0.1f), (0.22f, 0.11f));
        Props.Barrel(inn.Body, new(-3.8f, 0.08f, 2.3f));
        inn.Glow.Lathe(Ember, new(1.05f, 0.1f, 2.05f), 5, (0, 0.26f), (0.7f, 0))
            .Lathe(Flame, new(1.35f, 0.1f, 1.98f), 5, (0, 0.2f), (0.5f, 0));
    }

    /// <summary>A plastered wall with beams and lit windows; unturned, its outside is -z.</summary>
    private static void Wall(Model house, Vector3 middle, float yaw, float length, Color shutters, float[] windows)
    {
        house.Body.At(middle, new(0, yaw, 0), wall =>
        {
            wall.Box(Plaster, new(0, (Plinth + Eaves) / 2, 0), new(length, Eaves - Plinth, 0.16f))
                .Box(Timber, new(0, Eaves - 0.08f, 0), new(length, 0.2f, 0.26f))
                .Box(Timber, new(-length / 2, Eaves / 2, 0), new(0.28f, Eaves, 0.28f))
                .Box(Timber, new(length / 2, Eaves / 2, 0), new(0.28f, Eaves, 0.28f));
            foreach (float x in windows)
                Window(wall, x, shutters);
        });
        // The panes repeat the wall's middle and turn, because they go into Glow and still have to
        // sit exactly in the windows built above.
        foreach (float x in windows)
            house.Glow.At(middle, new(0, yaw, 0), pane => pane.Box(Flame, new(x, 1.65f, -0.1f), new(0.62f, 0.74f, 0.06f)));
    }

    private static void Window(MeshBuilder wall, float x, Color shutters)
    {
        // One board serves as both shutters: it is 1.25 wide and the pane in front of it 0.62, so
        // about 0.3 shows on either side. Counted outwards, the faces lie at 0.11 for the board,
        // 0.13 for the pane and 0.15 for the bars, and that order keeps them visible.
        wall.Box(shutters, new(x, 1.65f, -0.08f), new(1.25f, 0.86f, 0.06f))
            .Box(Timber, new(x, 1.65f, -0.12f), new(0.06f, 0.76f, 0.06f))
            .Box(Timber, new(x, 1.65f, -0.12f), new(0.64f, 0.06f, 0.06f))
            .Box(Timber, new(x, 1.05f, -0.24f), new(1, 0.22f, 0.3f));
        for (int i = -1; i <= 1; i++)
            wall.Lathe(i == 0 ? Blossom : Crimson, new(x + 0.3f * i, 1.16f, -0.26f), 4, (0, 0.2f), (0.18f, 0));
    }

    /// <summary>A tiled roof with its gables; unturned, the ridge runs along x.</summary>
    private static void Roof(Model house, Color tiles, float yaw, float length, float span, Vector3 offset = default, bool chimney = true)
    {
        // This factor belongs with the 40 degrees and the 0.653 below: a rise of 0.42 over half a
        // span is a slope of 40 degrees, and half a span along that slope is 0.653 spans. Change
        // one and the tiles leave the gable.
        float rise = span * 0.42f;
        house.Body.At(offset + Vector3.Up * Eaves, new(0, yaw, 0), roof =>
        {
            // The last argument shrinks the top to nothing across the span but keeps its length,
            // which turns the box into a gable.
            roof.Box(Plaster, Vector3.Up * rise / 2, new(length + 0.16f, rise, span), new(1, 0))
                .Box(Timber, Vector3.Up * rise * 0.46f, new(length + 0.26f, rise * 0.92f, 0.14f))
                .Box(Timber, Vector3.Up * rise * 0.4f, new(length + 0.24f, 0.14f, span * 0.56f))
                .Box(tiles.Shade(0.75f), Vector3.Up * (rise + 0.2f), new(length + 1, 0.2f, 0.34f));
            foreach (int turn in new[] { 0, 180 })
                roof.At(Vector3.Up * (rise + 0.08f), new(40, turn, 0), slope => Tiles(slope, tiles, length + 0.9f, span * 0.653f + 0.55f));
            if (chimney)
            {
                roof.Box(Stone, new(length * 0.27f, rise, 0.6f), new(0.7f, 1.9f, 0.7f), new(0.85f, 0.85f))
                    .Box(Iron, new(length * 0.27f, rise + 1, 0.6f), new(0.74f, 0.14f, 0.74f));
            }
        });
    }

    /// <summary>Staggered rows of tiles, from the ridge along +z.</summary>
    private static void Tiles(MeshBuilder slope, Color color, float width, float run)
    {
        slope.Box(Timber, new(0, -0.04f, run / 2), new(width - 0.05f, 0.18f, run - 0.05f));
        // Rounding down makes tiles a little larger than 0.6 by 0.8, so that whole ones fill the
        // slope: a run of 3.29 gives 5 rows of about 0.66.
        var (rows, columns) = ((int)(run / 0.6f), (int)(width / 0.8f));
        for (int row = 0; row < rows; row++)
        {
            var (top, bottom) = (run * row / rows, run * (row + 1) / rows);
            // Odd rows shift by half a tile, and clamping cuts them off at the roof's sides. With
            // 8 columns, the first tile of an odd row ends at 0.5 / 8 of the width. That shift is
            // why the loop runs one tile further; in even rows this extra tile has no width.
            float Edge(int column) => width * (FloatMath.Clamp01((column - row % 2 / 2f) / columns) - 0.5f);
            for (int i = 0; i <= columns; i++)
            {
                slope.Face(color.Shade(0.87f + 0.2f * Noise.At(i, row, 6)),
                    new(Edge(i), 0.07f, top), new(Edge(i), 0.16f, bottom), new(Edge(i + 1), 0.16f, bottom), new(Edge(i + 1), 0.07f, top));
            }
            // Tiles end at 0.16 while the next row starts at 0.07, so this strip closes the step
            // along the row's lower edge.
            slope.Face(color.Shade(0.85f),
                new(-width / 2, 0.16f, bottom), new(-width / 2, 0.04f, bottom), new(width / 2, 0.04f, bottom),
                new(width / 2, 0.16f, bottom));
        }
    }
}
