/*
 * Builds solid props from rods, balls and lathes, and bendable sheets from a grid. Sheet lays a
 * grid over the unit square, and the function it is given turns a uv into a position, so one
 * method yields a tube, a flat ring and a banner. Around does the circular part for the first two.
 */
namespace Sample.Art.Effects;

/// <summary>The solid things of the effects, and the sheets that their pictures are wrapped on.</summary>
internal sealed class EffectPropArt : IArtSet
{
    private static readonly Color Wood = Palette.Hex("#7a4a2a");

    public void Make(ArtFolder content)
    {
        content.Write("Effects/Models/Column.glb", Sheet(24, 1, uv => Around(uv.X, 1) + Vector3.Up * uv.Y));
        // The picture's bottom edge lies on the inner radius 0.55 and its top edge on the outer
        // radius 1.
        content.Write("Effects/Models/Hoop.glb", Sheet(36, 1, uv => Around(uv.X, 0.55f + 0.45f * uv.Y)));
        // Hangs from y = 0 down to -2.4. Its 1.6 by 2.4 has the same 2:3 shape as the 96 by 144
        // emblems, and the eight rows give it places to bend.
        content.Write("Effects/Models/Flag.glb", Sheet(4, 8, uv => new Vector3((uv.X - 0.5f) * 1.6f, (uv.Y - 1) * 2.4f, 0)));

        content.Write("Effects/Models/Crystal.glb", new MeshBuilder { Mottle = 0.1f }
            .Lathe(Color.White, Vector3.Zero, 6, (0, 0), (0.3f, 0.2f), (0.7f, 0.24f), (1, 0)));
        // The narrower rod is the longer one, so it stands out by 0.015 on both faces.
        content.Write("Effects/Models/Coin.glb", new MeshBuilder()
            .Rod(Palette.Hex("#f5a623"), Vector3.Back * 0.05f, Vector3.Forward * 0.05f, 0.32f, 0.32f, sides: 10)
            .Rod(Palette.Hex("#ffe066"), Vector3.Back * 0.065f, Vector3.Forward * 0.065f, 0.22f, 0.22f, sides: 10));
        content.Write("Effects/Models/Bomb.glb", new MeshBuilder()
            .Ball(Palette.SlateLight, Vector3.Zero, Vector3.One * 0.4f)
            .Rod(Palette.Gold, Vector3.Up * 0.3f, Vector3.Up * 0.52f, 0.13f, 0.13f));
        content.Write("Effects/Models/Arrow.glb", new MeshBuilder()
            .Rod(Wood, Vector3.Back * 1.5f, Vector3.Zero, 0.05f, 0.05f)
            .Rod(Palette.Cream, Vector3.Back * 0.1f, Vector3.Forward * 0.35f, 0.16f, 0, sides: 4)
            .Rod(Palette.Hex("#e8453c"), Vector3.Back * 1.55f, Vector3.Back * 1.05f, 0.2f, 0.05f, sides: 4));
        content.Write("Effects/Models/Pole.glb", new MeshBuilder()
            .Lathe(Palette.SlateLight, Vector3.Zero, 6, (0, 0.4f), (0.25f, 0.3f))
            .Rod(Wood, Vector3.Zero, Vector3.Up * 4.1f, 0.08f, 0.06f)
            .Rod(Wood, new Vector3(-0.95f, 3.7f, -0.1f), new Vector3(0.95f, 3.7f, -0.1f), 0.06f, 0.06f)
            .Lathe(Palette.Gold, Vector3.Up * 4, 4, (0, 0.05f), (0.15f, 0.16f), (0.55f, 0)));
        content.Write("Effects/Models/Kite.glb", Kite());
    }

    /// <summary>
    /// Shares 0 and 1 give the same place, so a sheet wrapped with this closes, while its uv still
    /// runs from 0 to 1.
    /// </summary>
    private static Vector3 Around(float share, float radius) => Quaternion.Euler(0, 360 * share, 0) * Vector3.Forward * radius;

    /// <summary>A white grid that shows one whole picture, with each point where <paramref name="place"/> puts its uv.</summary>
    private static MeshBuilder Sheet(int columns, int rows, Func<Vector2, Vector3> place)
    {
        var mesh = new MeshBuilder();
        // Two triangles per cell, both going round the same way so that they face the same side.
        Vector2[] cell = [new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0)];
        for (int i = 0; i < columns * rows; i++)
        {
            // The remainder is the column and the quotient the row. With 4 columns and 8 rows,
            // cell 5 is column 1, row 1, and its corner (1, 1) gets uv (0.5, 0.25). Normals point
            // up wherever the corner lands.
            mesh.Corners.AddRange(cell
                .Select(corner => new Vector2((i % columns + corner.X) / columns, (i / columns + corner.Y) / rows))
                .Select(uv => new MeshBuilder.Corner(place(uv), Vector3.Up, Color.White, 0, uv)));
        }

        return mesh;
    }

    /// <summary>Lies flat with its nose towards +z; the tail is tied to the origin.</summary>
    private static MeshBuilder Kite()
    {
        Vector3[] rim = [new(0, 0, 0), new(-0.7f, 0, 1.2f), new(0, 0, 1.8f), new(0.7f, 0, 1.2f)];
        var mesh = new MeshBuilder();
        // Joins the rim's edges to a point raised by 0.15; the modulo leads the last edge back to
        // the tail.
        for (int i = 0; i < rim.Length; i++)
            mesh.Face(Palette.Hex(i % 2 == 0 ? "#e8453c" : "#ffd84a"), new Vector3(0, 0.15f, 1.2f), rim[i], rim[(i + 1) % rim.Length]);
        return mesh;
    }
}
