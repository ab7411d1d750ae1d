/*
 * Builds the valley's vegetation and rocks as low-polygon models, each from a factory method that
 * fills the Body of a new Model. Round shapes come from Lump, needle trees from Conifer, and both
 * kinds of foliage are then tinted by LightFromAbove, which recolours the corners added since a
 * remembered index. Noise.At varies heights and shapes by index. Models without a Footprint, such
 * as flowers and reeds, never block a tile.
 */
using static Sample.Art.World.Paints;

namespace Sample.Art.World;

/// <summary>Trees, bushes, flowers, grass and rocks.</summary>
internal static class Plants
{
    /// <summary>
    /// The footprint covers the trunk alone, so one can walk beneath the crown. The trunk starts
    /// 0.5 below the origin, which keeps its foot in the ground on a slope.
    /// </summary>
    public static Model Broadleaf(string name, Color leaves)
    {
        var tree = new Model(name) { Footprint = Shape.Circle(0, 0, 0.45f) };
        tree.Body.Lathe(Timber, Vector3.Zero, 6, (-0.5f, 0.45f), (0.35f, 0.24f), (2.4f, 0.16f))
            .Rod(Timber, new(0, 1.3f, 0), new(1, 2.5f, -0.2f), 0.13f, 0.08f, 4)
            .Rod(Timber, new(0, 1.5f, 0), new(-0.9f, 2.6f, 0.2f), 0.13f, 0.08f, 4);
        Crown(tree.Body, leaves, (new(0, 3.6f, 0.1f), 1.45f), (new(1.15f, 2.8f, -0.35f), 1), (new(-1.1f, 2.9f, -0.3f), 1.05f),
            (new(0.1f, 2.8f, 1.15f), 1));
        return tree;
    }

    /// <summary>The old tree on the hill, hung with lanterns.</summary>
    public static Model LanternTree()
    {
        var tree = new Model("LanternTree") { Footprint = Shape.Circle(0, 0, 1) };
        // Reuses the broadleaf at 1.75 times its size. Its trunk radius of 0.45 grows to about
        // 0.79, still within the footprint of 1.
        tree.Body.At(Vector3.Zero, Vector3.Zero, Vector3.One * 1.75f, body => Append(body, Broadleaf("", Blossom).Body));
        // Seven steps of 51 degrees make 357, so the lanterns hang almost evenly around the trunk.
        // Each cord rises straight up to 4.6, near the scaled crown's lower lumps, whose centres
        // lie at about 4.9.
        for (int i = 0; i < 7; i++)
        {
            var at = Quaternion.Euler(0, i * 51, 0) * new Vector3(0, 2.2f + 0.6f * Noise.At(i, 0), 2.9f);
            tree.Body.Rod(Iron, at, at with { Y = 4.6f }, 0.02f, 0.02f, 3);
            tree.Lantern(at, 0.26f, i % 2 == 0 ? Flame : Ember);
        }
        return tree;
    }

    public static Model Pine()
    {
        var tree = new Model("Pine") { Footprint = Shape.Circle(0, 0, 0.7f) };
        Conifer(tree.Body, Needle);
        return tree;
    }

    /// <summary>Three pines as one object, to wood the hills with few of them.</summary>
    public static Model Grove()
    {
        // The farthest trunk stands about 1.75 from the origin, so a circle of 2 encloses all
        // three. Different turns, sizes and greens hide that they are the same tree, and sinking
        // them by 0.3 allows for sloping ground.
        var grove = new Model("Grove") { Footprint = Shape.Circle(0, 0, 2) };
        grove.Body.At(new(-1.4f, -0.3f, 0.6f), new(0, 20, 0), Vector3.One * 1.2f, body => Conifer(body, Needle))
            .At(new(1.5f, -0.3f, 0.9f), new(0, 70, 0), Vector3.One, body => Conifer(body, Color.Lerp(Needle, Leaf, 0.45f)))
            .At(new(0.2f, -0.3f, -1.5f), new(0, 40, 0), Vector3.One * 0.8f, body => Conifer(body, Needle.Shade(0.9f)));
        return grove;
    }

    public static Model Bush()
    {
        var bush = new Model("Bush") { Footprint = Shape.Circle(0, 0, 0.4f) };
        Crown(bush.Body, Leaf.Shade(0.92f), (new(0, 0.4f, 0), 0.7f), (new(0.65f, 0.25f, -0.15f), 0.48f),
            (new(-0.55f, 0.25f, -0.25f), 0.42f));
        return bush;
    }

    public static Model Rock()
    {
        var rock = new Model("Rock") { Footprint = Shape.Circle(0, 0, 0.6f) };
        Lump(rock.Body, Stone, new(0, 0.15f, 0), 0.8f, 5);
        Lump(rock.Body, Stone.Shade(0.92f), new(0.8f, 0, -0.35f), 0.42f, 5);
        return rock.Grounded(0.7f);
    }

    public static Model Flowers(string name, Color petals)
    {
        var patch = new Model(name);
        for (int i = 0; i < 9; i++)
        {
            // Turning by 137.5 degrees while the radius grows with the square root spreads the
            // heads evenly, without visible rows. The last one, i = 8, stands about 0.87 from the
            // centre.
            var head = Quaternion.Euler(0, i * 137.5f, 0) * new Vector3(0, 0.28f + 0.2f * Noise.At(i, 1), 0.3f * MathF.Sqrt(i + 0.5f));
            patch.Body.Rod(Leaf, head with { Y = -0.2f }, head, 0.04f, 0, 3)
                .Lathe(i % 4 == 0 ? Flame : petals, head, 5, (-0.06f, 0), (0.02f, 0.12f));
        }
        return patch;
    }

    public static Model Reeds()
    {
        var reeds = new Model("Reeds");
        for (int i = 0; i < 8; i++)
        {
            var tip = Quaternion.Euler(0, i * 137.5f, 0) * new Vector3(0, 0.9f + 0.5f * Noise.At(i, 2), 0.22f * MathF.Sqrt(i + 1));
            // The with expression binds before the product, so the foot is at half the tip's x and
            // z and at y = -0.25. The reeds therefore lean outwards.
            reeds.Body.Rod(Leaf, tip with { Y = -0.5f } * 0.5f, tip, 0.06f, 0, 3);
            if (i % 3 == 0)
                reeds.Body.Rod(Timber, tip * 0.8f, tip, 0.06f, 0.05f, 4);
        }
        return reeds;
    }

    /// <summary>The blades of one cell, along its diagonal. v runs from root to tip, for the texture to colour them.</summary>
    public static MeshBuilder Tuft()
    {
        var tuft = new MeshBuilder();
        for (int i = 0; i < 9; i++)
        {
            var outwards = Quaternion.Euler(0, i * 137.5f, 0) * Vector3.Forward;
            var root = new Vector3(0.7f, -0.03f, 0) + outwards * 0.13f * MathF.Sqrt(i + 0.5f);
            var tip = root + outwards * 0.16f + Vector3.Up * (0.3f + 0.22f * Noise.At(i, 3));
            // Blades are turned around 45 degrees rather than along their own outward direction,
            // so that their flat sides mostly face the same way.
            var half = Quaternion.Euler(0, 45 + 70 * (Noise.At(i, 4) - 0.5f), 0) * Vector3.Right * 0.075f;
            // Corners are added directly instead of through Face, to set an upward normal, plain
            // white and the v coordinate by hand.
            foreach (var (point, v) in new[] { (root - half, 0.02f), (tip, 0.98f), (root + half, 0.02f) })
                tuft.Corners.Add(new MeshBuilder.Corner(point, Vector3.Up, Color.White, 0, new Vector2(0, v)));
        }
        return tuft;
    }

    /// <summary>A ball with its corners knocked about.</summary>
    public static void Lump(MeshBuilder mesh, Color color, Vector3 centre, float radius, int sides = 7)
    {
        // Must be read before any face is added, as the count grows while Point is being called.
        // It gives each lump in a mesh its own shape, so geometry added earlier changes the lumps
        // after it.
        int seed = mesh.Corners.Count;
        // Bands 0 and 4 are the poles and get no noise, since each must be one point for every i.
        // Elsewhere i % sides gives the last corner the noise of the first, which closes the seam.
        Vector3 Point(int band, int i) => centre + Vector3.Scale(
            Quaternion.Euler(90 - 45 * band, 360f * (i + band / 2f) / sides, 0) * Vector3.Forward,
            new Vector3(1, 0.85f, 1) * radius * (band is 0 or 4 ? 1 : 0.9f + 0.2f * Noise.At(band, i % sides, seed)));

        for (int band = 0; band < 4; band++)
        {
            for (int i = 0; i < sides; i++)
            {
                // At the poles one triangle of each quad would collapse to a line, so bands 0 and
                // 3 draw one per side and the others two: 42 faces for 7 sides.
                if (band > 0)
                    mesh.Face(color, Point(band, i), Point(band, i + 1), Point(band + 1, i));
                if (band < 3)
                    mesh.Face(color, Point(band, i + 1), Point(band + 1, i + 1), Point(band + 1, i));
            }
        }
    }

    private static void Crown(MeshBuilder mesh, Color leaves, params (Vector3 Centre, float Radius)[] lumps)
    {
        // Taken before the first lump, so the light runs over the crown as a whole and not over
        // each lump anew.
        int first = mesh.Corners.Count;
        foreach (var (centre, radius) in lumps)
            Lump(mesh, leaves, centre, radius);
        LightFromAbove(mesh, first);
    }

    private static void Conifer(MeshBuilder mesh, Color needles)
    {
        mesh.Lathe(Timber, Vector3.Zero, 4, (-0.8f, 0.28f), (1.2f, 0.18f));
        for (int tier = 0; tier < 3; tier++)
        {
            // Taken anew for each tier, so each cone goes from dark to light by itself. The tiers
            // overlap: the first ends at 2.9 and the second starts at 1.85.
            int first = mesh.Corners.Count;
            mesh.At(Vector3.Up * (0.8f + 1.05f * tier), new(0, 25 * tier, 0),
                cone => cone.Lathe(needles.Shade(1 + 0.07f * tier), Vector3.Zero, 7, (0, 1.5f - 0.36f * tier), (2.1f - 0.15f * tier, 0)));
            LightFromAbove(mesh, first);
        }
    }

    /// <summary>Makes the latest corners cool and dark at the bottom, warm and light at the top.</summary>
    private static void LightFromAbove(MeshBuilder mesh, int first)
    {
        var bounds = Bounds.Around([.. mesh.Corners.Skip(first).Select(corner => corner.Position)]);
        for (int i = first; i < mesh.Corners.Count; i++)
        {
            float height = FloatMath.InverseLerp(bounds.Min.Y, bounds.Max.Y, mesh.Corners[i].Position.Y);
            var light = Color.Lerp(new Color(0.72f, 0.76f, 0.86f), new Color(1.14f, 1.1f, 0.98f), height);
            mesh.Corners[i] = mesh.Corners[i] with { Color = mesh.Corners[i].Color * light };
        }
    }

    private static void Append(MeshBuilder mesh, MeshBuilder part)
    {
        // Relies on each three corners in a row being one face. The whole face takes the colour of
        // its first corner; normals and texture coordinates are not carried over.
        foreach (var face in part.Corners.Chunk(3))
            mesh.Face(face[0].Color, [.. face.Select(corner => corner.Position)]);
    }
}
