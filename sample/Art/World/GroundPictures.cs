/*
 * Computes the terrain's textures pixel by pixel, mostly from the distances and heights in Land.
 * Pictures of the map go through OverMap, which turns a pixel into a place in tiles, and on to
 * Paint, which fills the rows from the bottom up. Paint works on several threads at once and in no
 * fixed order, so a painting function, or the test given to Mask, must not change shared state.
 */
using static Sample.Art.Toolkit.Palette;
using static Sample.Art.World.Land;

namespace Sample.Art.World;

/// <summary>The pictures of the terrain and the grass.</summary>
internal static class GroundPictures
{
    private static readonly Color MeadowDark = Hex("#5f9f45");
    private static readonly Color MeadowLight = Hex("#93bf4e");

    /// <summary>A height map's first two columns are never read.</summary>
    public static Picture Heights() => Paint(Size + 3, Size + 1, (x, y) => Grey(HeightAt(x - 2, y) / HeightScale));

    public static Picture Meadow(Village village) => OverMap(360, place =>
    {
        var color = Color.Lerp(MeadowDark, MeadowLight, Ramp(0.15f, 0.85f, 0.65f * Patches(place, 8, 3) + 0.35f * Patches(place, 2.2f, 4)));
        // From here on, each step paints over the ones before, so sand by the water also covers
        // lanes and fields. Where a Ramp has its larger limit first, it grows as the distance
        // shrinks: 0.7 units from a lane, Ramp(1.4, 0) gives 0.5, and the lane's colour gets 0.5 *
        // 0.55 = 0.275.
        color = Color.Lerp(color, Hex("#4a8a4c"), Ramp(-4, 8, Valley.DistanceTo(place)) * 0.8f);
        color = Color.Lerp(color, Hex("#b5c25c"), Ramp(1.4f, 0, Lanes.DistanceTo(place)) * 0.55f);
        color = Color.Lerp(color, Hex("#cfa348"), Ramp(0.6f, -0.2f, Wheat.DistanceTo(place)));
        color = Color.Lerp(color, Hex("#6f8462"), Ramp(0.6f, -0.2f, Lavender.DistanceTo(place)));
        color = Color.Lerp(color, Hex("#e2c994"), Ramp(WaterLevel + 0.5f, WaterLevel + 0.25f, HeightAt(place)));
        return color.Shade(0.8f + 0.2f * Ramp(-0.3f, 1.1f, village.Clearance(place)));
    });

    /// <summary>Red is the lanes, green the plaza, and alpha the sunlight.</summary>
    public static Picture Control(SunMap sun) => OverMap(1080, place =>
    {
        // Noise moves the edge of the lanes in and out. Close to the river's middle up to 2 is
        // added to the distance, which makes the lanes give way there.
        float lane = Lanes.DistanceTo(place) + 0.55f * (Patches(place, 0.9f, 5) - 0.5f) + Ramp(3, 2.4f, River.DistanceTo(place)) * 2;
        return new Color(Ramp(0.35f, -0.35f, lane), Ramp(0.2f, -0.2f, Plaza.DistanceTo(place)), 0, sun.SunlightAt(OnGround(place)));
    });

    /// <summary>Trodden earth with pebbles; it repeats.</summary>
    public static Picture Earth()
    {
        const int Side = 256;
        var earth = Paint(Side, Side, (x, y) => Color.Lerp(Hex("#d0ad78"), Hex("#dfc08c"), Noise.Smooth(x / 32f, y / 32f, 6, Side / 32)));
        for (int i = 0; i < 36; i++)
        {
            // Centres stay 8 pixels or more from the edges and a pebble reaches at most 5 * 1.3 =
            // 6.5, so none is cut where the picture repeats.
            var (x, y, radius) = (8 + 240 * Noise.At(i, 1), 8 + 240 * Noise.At(i, 2), 2 + 3 * Noise.At(i, 3));
            earth.Fill(Shape.Ellipse(x, y, radius * 1.3f, radius), Hex(i % 2 == 0 ? "#bd9c6e" : "#ead6ae"));
        }
        return earth;
    }

    /// <summary>Rings of paving stones round a star; the picture is 16 units wide.</summary>
    public static Picture Paving()
    {
        const int Side = 768;
        const float RingWidth = PlazaRadius / 13;
        var star = Shape.Star(0, 0, 2.75f, 1.15f, 8);
        return Paint(Side, Side, (x, y) =>
        {
            var at = (new Vector2(x + 0.5f, y + 0.5f) / Side - Vector2.One / 2) * 16;
            // The limit lets the outermost ring run on into the corners of the picture.
            int ring = Math.Min((int)(at.Length / RingWidth), 12);
            int stones = 3 + ring * 5;
            // The angle counted in stones: the whole part picks the stone, the rest is the place
            // across it. The noise turns each ring by its own amount, so that the joints do not
            // line up.
            float turn = FloatMath.Repeat(MathF.Atan2(at.Y, at.X) / MathF.Tau + Noise.At(ring, 0), 1) * stones;
            var inward = new Vector2(
                (0.5f - Math.Abs(turn % 1 - 0.5f)) * MathF.Tau * at.Length / stones,
                (0.5f - Math.Abs(at.Length / RingWidth % 1 - 0.5f)) * RingWidth);
            // Distance from the stone's edge, with corners rounded by 0.14. At 0.05 from one side
            // and far from the others it is 0.05; at 0.02 from two sides it is about -0.03, which
            // is mortar.
            float joint = 0.14f - Vector2.Max(Vector2.One * 0.14f - inward, Vector2.Zero).Length;

            var stone = ring is 5 or 12 ? Hex("#a39a9c")
                : ring is 9 ? Hex("#cf9f80")
                : Color.Lerp(Hex("#d6c5a8"), Hex("#c4b8a8"), Noise.At((int)turn, ring, 1));
            var paved = Color.Lerp(Hex("#a3927c"), stone.Shade(0.95f + 0.09f * Noise.At((int)turn, ring)), Ramp(0.005f, 0.05f, joint));

            var inlay = Color.Lerp(Hex("#8493a8"), Hex(MathF.Sin(8 * MathF.Atan2(at.Y, at.X)) > 0 ? "#ecc878" : "#d9a85a"),
                Ramp(0.02f, -0.02f, star.DistanceTo(at)));
            return Color.Lerp(inlay, paved, Ramp(-0.02f, 0.02f, at.Length - 5 * RingWidth));
        });
    }

    /// <summary>A grass mask: a texel for each cell.</summary>
    public static Picture Mask(Func<Vector2, bool> grows) => OverMap(Size, place => Grey(grows(place) ? 1 : 0));

    /// <summary>Four shades of a blade, side by side, from root to tip.</summary>
    public static Picture Blades(string root, string tip) =>
        Paint(4, 16, (x, y) => Color.Lerp(Hex(root), Hex(tip).Shade(0.9f + 0.05f * x), Ramp(0, 11, y)));

    private static Color Grey(float value) => new(value, value, value);

    private static Picture OverMap(int side, Func<Vector2, Color> paint) =>
        Paint(side, side, (x, y) => paint(new Vector2(x + 0.5f, y + 0.5f) * Size / side));

    /// <summary>Rows count from the bottom, as a texture's do.</summary>
    private static Picture Paint(int width, int height, Func<int, int, Color> paint)
    {
        var picture = new Picture(width, height);
        // With a width of 4 and a height of 16, i = 5 is column 1 of row 1 from the bottom, stored
        // in row 14 from the top.
        Parallel.For(0, width * height, i => picture[i % width, height - 1 - i / width] = paint(i % width, i / width));
        return picture;
    }
}
