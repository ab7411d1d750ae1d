/*
 * Builds the low-poly meshes of the effects in code and writes them as .glb models. The methods
 * add faces, balls, rods and lathes to a MeshBuilder, with At turning or mirroring a part so that
 * one outline serves several copies. Where colour depends on position, Recolour repaints the
 * finished corners, so it has to come after the last face. Glaive alone assembles its model itself
 * and returns bytes, because it joins two builders into one mesh.
 */
using SharpGLTF.Schema2;

namespace Sample.Art.Effects;

/// <summary>The meshes that effects throw about.</summary>
internal sealed class EffectModelArt : IArtSet
{
    private static readonly Color Steel = Palette.Hex("#f2f8ff");
    private static readonly Color Azure = Palette.Hex("#4fb8ff");

    /// <summary>
    /// SkyLantern looks these stops up by a corner's height, and its profile runs from 0 to 0.74,
    /// so the stops are heights in the model and not shares of it. Changing the lantern's height
    /// means moving them too.
    /// </summary>
    private static readonly Gradient Paper = new(
        new(0, Palette.Hex("#e04020")), new(0.2f, Palette.Hex("#fffbd0")),
        new(0.5f, Palette.Hex("#ffd040")), new(0.74f, Palette.Hex("#f05820")));

    public void Make(ArtFolder content)
    {
        content.Write("Effects/Models/Glaive.glb", Glaive());
        content.Write("Effects/Models/Sword.glb", Sword());
        content.Write("Effects/Models/SpiritBlade.glb", SpiritBlade());
        content.Write("Effects/Models/Square.glb", Square());
        content.Write("Effects/Models/Blossom.glb", Blossom());
        content.Write("Effects/Models/SkyLantern.glb", SkyLantern());
        content.Write("Effects/Models/Dove.glb", Dove());
        content.Write("Effects/Models/Hearth.glb", Hearth());
    }

    /// <summary>Two sub-meshes, flat in the YZ plane. Four blades hide the quarter turn that its afterimages lack.</summary>
    private static byte[] Glaive()
    {
        // Kept apart because each builder becomes a sub-mesh of its own; AddMesh gets them in the
        // order blades, hub.
        var (blades, hub) = (new MeshBuilder(), new MeshBuilder());
        for (int i = 0; i < 4; i++)
        {
            blades.At(Vector3.Zero, new Vector3(90 * i, 0, 0), blade =>
            {
                Vector3[] outline =
                    [new(0, 0.15f, -0.13f), new(0, 0.55f, -0.24f), new(0, 0.9f, 0.3f), new(0, 0.5f, 0.1f), new(0, 0.15f, 0.13f)];
                // Fans the outline around a raised middle point on either side, which makes the
                // blade 0.12 thick there and sharp at its rim. The far side takes the edge
                // backwards, from to and to from, so that its faces look the other way. The modulo
                // closes the outline: edge 4 runs from point 4 back to point 0. Edges 0 and 1 are
                // the steel ones.
                for (int edge = 0; edge < outline.Length; edge++)
                {
                    var (from, to, color) = (outline[edge], outline[(edge + 1) % outline.Length], edge < 2 ? Steel : Azure);
                    blade.Face(color, new Vector3(0.06f, 0.48f, -0.03f), from, to)
                        .Face(color, new Vector3(-0.06f, 0.48f, -0.03f), to, from);
                }
            });
        }

        hub.Rod(Palette.Gold, Vector3.Left * 0.07f, Vector3.Right * 0.07f, 0.26f, 0.26f, sides: 8)
            .Ball(Azure, Vector3.Zero, new Vector3(0.16f, 0.14f, 0.14f));
        var model = ModelRoot.CreateModel();
        model.UseScene(0).CreateNode("Glaive").Mesh = Gltf.AddMesh(model, "Glaive", skinned: false, blades, hub);
        return model.WriteGLB().ToArray();
    }

    /// <summary>Lying flat, from its hilt at the origin along +z.</summary>
    private static MeshBuilder Sword() => new MeshBuilder()
        .At(Vector3.Zero, new Vector3(90, 0, 0), new Vector3(1, 1, 0.3f), blade => blade
            .At(Vector3.Zero, new Vector3(0, 45, 0), edge => edge.Lathe(Steel, Vector3.Zero, 4, (0, 0.13f), (1.55f, 0.16f), (1.9f, 0))))
        .Box(Palette.Gold, Vector3.Zero, new Vector3(0.6f, 0.12f, 0.12f))
        .Rod(Palette.SlateLight, Vector3.Zero, Vector3.Back * 0.4f, 0.06f, 0.06f)
        .Ball(Palette.Gold, Vector3.Back * 0.45f, Vector3.One * 0.1f);

    /// <summary>Two crossed sheets along +z, so that it shows from all sides, with a tail that fades.</summary>
    private static MeshBuilder SpiritBlade()
    {
        var mesh = new MeshBuilder();
        // The second pass turns the same flat faces by 90 degrees around the z axis, so a sheet
        // seen edge-on is made up for by the other.
        for (int i = 0; i < 2; i++)
        {
            mesh.At(Vector3.Zero, new Vector3(0, 0, 90 * i), sheet => sheet
                .Face(Azure, new(-0.13f, 0, 0), new(0.13f, 0, 0), new(0, 0, -2.2f))
                .Face(Azure.Shade(0.8f), new(-0.12f, 0, 0), new(-0.15f, 0, 0.8f), new(0, 0, 1.25f), new(0.15f, 0, 0.8f), new(0.12f, 0, 0))
                .Face(Azure.Shade(0.8f), new(-0.3f, 0, 0), new(0, 0, 0.12f), new(0.3f, 0, 0), new(0, 0, -0.12f)));
        }

        // The bright core lies in the same two planes as the sheets and is added after both of
        // them.
        for (int i = 0; i < 2; i++)
            mesh.At(Vector3.Zero, new Vector3(0, 0, 90 * i), core => core
                .Face(Steel, new(0, 0, -0.3f), new(-0.08f, 0, 0.78f), new(0, 0, 1.1f), new(0.08f, 0, 0.78f)));
        // Opacity runs from 0 at the tail's tip, z = -2.2, to 1 at z = 0; the core's rear corner
        // at -0.3 gets about 0.86. Only corners carry colour, so the long tail triangle fades by
        // blending between its ends.
        return Recolour(mesh, corner => corner.Color.WithAlpha(FloatMath.InverseLerp(-2.2f, 0, corner.Position.Z)));
    }

    /// <summary>A unit square in the XY plane that shows a whole picture.</summary>
    private static MeshBuilder Square()
    {
        var mesh = new MeshBuilder().Face(Color.White, new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0));
        // Moves positions from -0.5..0.5 to 0..1: the corner (-0.5, 0.5) gets uv (0, 1). Corners
        // are replaced by changed copies, hence the loop by index.
        for (int i = 0; i < mesh.Corners.Count; i++)
            mesh.Corners[i] = mesh.Corners[i] with { Uv = (Vector2)mesh.Corners[i].Position + Vector2.One / 2 };
        return mesh;
    }

    /// <summary>Opens towards +z, which the grass particles turn upwards.</summary>
    private static MeshBuilder Blossom()
    {
        var mesh = new MeshBuilder().Ball(Palette.Gold, new Vector3(0, 0, 0.08f), new Vector3(0.17f, 0.17f, 0.1f), sides: 6, bands: 3);
        for (int i = 0; i < 5; i++)
        {
            // Five turns of 72 degrees close the flower. The outline climbs from z = 0 at the
            // heart to 0.2 at the tip, which makes the cup.
            mesh.At(Vector3.Zero, new Vector3(0, 0, 72 * i), petal => petal
                .Face(Color.White, Vector3.Zero, new(0.27f, 0.42f, 0.1f), new(0.14f, 0.68f, 0.2f),
                    new(-0.14f, 0.68f, 0.2f), new(-0.27f, 0.42f, 0.1f)));
        }

        // Turning around z keeps a corner's distance from the origin, so one limit serves all
        // petals. The tip corners lie about 0.72 away and turn pink; the side corners at about
        // 0.51 stay white, and the gold heart is nearer still.
        return Recolour(mesh, corner => corner.Position.Length > 0.6f ? Palette.Hex("#ff7fb0") : corner.Color);
    }

    /// <summary>Its paper is brightest at the flame.</summary>
    private static MeshBuilder SkyLantern() => Recolour(
        new MeshBuilder().Lathe(Color.White, Vector3.Zero, 6, (0, 0.19f), (0.2f, 0.29f), (0.5f, 0.33f), (0.68f, 0.24f), (0.74f, 0.1f)),
        corner => Paper.Evaluate(corner.Position.Y).Shade(1 - 0.07f * corner.Normal.X));

    /// <summary>Faces +z with its wings spread; Effects/Flapping.shader beats them.</summary>
    private static MeshBuilder Dove()
    {
        var mesh = new MeshBuilder()
            .Ball(Color.White, Vector3.Zero, new Vector3(0.11f, 0.1f, 0.3f), sides: 6, bands: 4)
            .Ball(Color.White, new Vector3(0, 0.06f, 0.29f), Vector3.One * 0.085f, sides: 6, bands: 3)
            .Rod(Palette.Hex("#ff9a3c"), new Vector3(0, 0.06f, 0.35f), new Vector3(0, 0.04f, 0.46f), 0.035f, 0, sides: 4)
            .Face(Steel, new(0, 0.02f, -0.15f), new(0.16f, 0.02f, -0.52f), new(0, 0.02f, -0.58f), new(-0.16f, 0.02f, -0.52f));
        foreach (int side in (int[])[-1, 1])
        {
            // Scaling x by -1 mirrors the wing. The white and the blue face share the edge from
            // (0.36, 0, 0.23) to (0.38, 0, -0.1); move it in both, or the wing splits.
            mesh.At(Vector3.Up * 0.03f, Vector3.Zero, new Vector3(side, 1, 1), wing => wing
                .Face(Color.White, new(0.07f, 0, 0.16f), new(0.36f, 0, 0.23f), new(0.38f, 0, -0.1f), new(0.07f, 0, -0.12f))
                .Face(Palette.Hex("#b9cdf0"), new(0.36f, 0, 0.23f), new(0.76f, 0, -0.08f), new(0.38f, 0, -0.1f)));
        }

        return mesh;
    }

    /// <summary>
    /// A campfire without its flames: a dark disc, a ring of stones, and logs that lean together.
    /// </summary>
    private static MeshBuilder Hearth()
    {
        var mesh = new MeshBuilder { Mottle = 0.1f }.Lathe(Palette.Hex("#3a2c28"), Vector3.Zero, 9, (0, 0.9f), (0.04f, 0.85f));
        for (int i = 0; i < 9; i++)
        {
            // Nine steps of 40 degrees go once around the ring.
            var outwards = Quaternion.Euler(0, 40 * i, 0) * Vector3.Forward;
            mesh.Ball(Palette.Hex("#8f8c98"), outwards * 0.95f, Vector3.One * (0.24f + 0.1f * Noise.At(i, 0)), sides: 5, bands: 3);
            // Even steps 0 to 8 give five logs. They start inside the stones, at radius 0.72, and
            // meet at one point 0.55 above the centre.
            if (i % 2 == 0)
                mesh.Rod(Palette.Hex("#6b4228"), outwards * 0.72f, Vector3.Up * 0.55f, 0.12f, 0.09f, sides: 5);
        }

        return mesh;
    }

    /// <summary>
    /// Changes the given mesh in place and returns it for chaining. The paint function sees a
    /// corner with its old colour, so it can keep that or alter just its alpha.
    /// </summary>
    private static MeshBuilder Recolour(MeshBuilder mesh, Func<MeshBuilder.Corner, Color> paint)
    {
        for (int i = 0; i < mesh.Corners.Count; i++)
            mesh.Corners[i] = mesh.Corners[i] with { Color = paint(mesh.Corners[i]) };
        return mesh;
    }
}
