/*
 * Paints the launcher's background as layers on one picture, each covering what lies behind it:
 * sky, two mountain ranges, lake, far bank, village, near hill, pines and lanterns. The order of
 * calls in Paint is therefore the depth of the scene. The sun's position and the shore line are
 * shared constants, which keep light, ripples and banks in agreement. Scattered things take their
 * variation from noise keyed by their index or position. Shapes made from a function count as
 * inside where it is negative.
 */
using static Sample.Art.Toolkit.Palette;

namespace Sample.Art.Launcher;

/// <summary>The valley at sundown, painted from the back to the front.</summary>
internal static class Backdrop
{
    private const int Width = 1334, Height = 750;
    private const float SunX = 760, SunY = 432, Shore = 548;

    private static readonly Color Haze = Hex("#ffc58a"), Lamplight = Hex("#ffd26e");

    /// <summary>
    /// X is the middle of the house, Drop how far its foot stands below the crest, and Size half
    /// the width of its picture.
    /// </summary>
    private static readonly (int X, int Drop, int Size)[] Houses =
        [(150, 20, 44), (236, 16, 56), (330, 22, 42), (408, 16, 36), (1010, 16, 40), (1100, 22, 54), (1200, 20, 44)];

    private static readonly (int X, int Y, int Length)[] Clouds =
        [(20, 206, 200), (90, 226, 150), (1110, 232, 190), (1180, 210, 140), (520, 372, 170), (830, 392, 150)];

    public static Picture Paint()
    {
        var picture = new Picture(Width, Height);
        PaintSky(picture);
        PaintRange(picture, Hex("#b0789a"), 500, [(60, 300), (270, 345), (470, 392), (640, 440), (900, 425), (1070, 352), (1270, 296)]);
        PaintRange(picture, Hex("#6f5a8e"), 560, [(-20, 350), (170, 392), (380, 452), (1010, 450), (1190, 392), (1360, 340)]);
        PaintLake(picture);

        // Low trees mark this as the far bank, which PaintHill cuts off at the water.
        PaintHill(picture, x => 532 - 58 * Flank(x, 700, 560) + 4 * MathF.Sin(x / 47), Hex("#4c6f78"), treeHeight: 24, spacing: 13);
        PaintHill(picture, VillageGround, Hex("#37645f"), treeHeight: 46, spacing: 41);
        foreach (var (x, drop, size) in Houses)
            PaintHouse(picture, x, (int)VillageGround(x) + drop, size);
        // No spacing means no trees; the large pines are placed by hand at both sides instead.
        PaintHill(picture, x => 770 - 130 * Flank(x, 690, 700) + 6 * MathF.Sin(x / 80), Hex("#1c3440"), treeHeight: 0, spacing: 0);
        foreach (var (x, foot, height) in new[] { (34, 680, 270), (112, 700, 170), (1300, 684, 290), (1226, 704, 160) })
            PaintPine(picture, x, foot, height, Hex("#1a3340"));

        PaintSkyLanterns(picture);

        // Dusk gathers at the bottom, where the progress bar and its text need a calm ground.
        return picture.Fill(Shape.Everything, Picture.Vertical(560, Ink.WithAlpha(0), Height, Ink.WithAlpha(0.85f)));
    }

    /// <summary>
    /// The hill and its houses both use this curve, so the houses follow when it changes. It climbs
    /// from about 690 in the middle to 540 on the sides, where a smaller y is higher up.
    /// </summary>
    private static float VillageGround(float x) => 690 - 150 * Flank(x, 730, 520) + 6 * MathF.Sin(x / 70);

    /// <summary>0 on the valley's floor, rising smoothly to 1 on either side.</summary>
    private static float Flank(float x, float floor, float reach) => FloatMath.SmoothStep(0, 1, Math.Abs(x - floor) / reach);

    /// <summary>
    /// Red gains most and blue least, which turns any colour towards evening light.
    /// </summary>
    private static Color Sunlit(Color color) => new(color.R * 1.7f, color.G * 1.28f, color.B * 1.05f);

    /// <summary>
    /// Neighbouring bands share their colour at 250 and 380, so no line shows there. At y = 315 the
    /// mix is (315 - 250) / 130, exactly half.
    /// </summary>
    private static Color SkyAt(float y) => y switch
    {
        < 250 => Color.Lerp(Hex("#2b3868"), Hex("#96608f"), y / 250),
        < 380 => Color.Lerp(Hex("#96608f"), Hex("#f5976f"), (y - 250) / 130),
        _ => Color.Lerp(Hex("#f5976f"), Hex("#ffdf9a"), (y - 380) / 90),
    };

    private static void PaintSky(Picture picture)
    {
        picture.Fill(Shape.Everything, at => SkyAt(at.Y))
            .Fill(Shape.Circle(SunX, SunY, 110), Hex("#ffe6a8").WithAlpha(0.7f), softness: 220)
            .Fill(Shape.Circle(SunX, SunY, 42), Hex("#fffbe6"), softness: 3);
        foreach (var (x, y, length) in Clouds)
            picture.Fill(Shape.Box(x, y, length, 11, 5.5f), Hex("#ffc9a4").WithAlpha(0.3f), softness: 3);

        var star = new Picture(5, 5).Fill(Shape.Circle(2.5f, 2.5f, 0.9f), Cream.WithAlpha(0.75f));
        // Multiplying two noise values crowds the stars towards the top: two halves give 0.25 *
        // 190, or about 47, instead of 95.
        for (int i = 0; i < 60; i++)
            picture.Draw(star, (int)(Noise.At(i, 1) * Width), (int)(Noise.At(i, 2) * Noise.At(i, 3) * 190));
    }

    /// <summary>Peaks of two facets each, the one towards the sun lit, fading into haze at their foot.</summary>
    private static void PaintRange(Picture picture, Color rock, float foot, (float X, float Y)[] peaks)
    {
        // Highest peaks first, so that the lower ones stand in front of them.
        foreach (var (x, y) in peaks.OrderBy(peak => peak.Y))
        {
            // Offsets are multiplied by the side on which the sun lies, so one outline serves
            // both. A peak at exactly x = 760 would get 0 and no width. For the peak (60, 300)
            // with foot 500 the height is 240, and the base runs from -288 to 432.
            float height = foot + 40 - y, sunward = Math.Sign(SunX - x);
            (float, float) top = (x, y), bend = (x + sunward * height * 0.16f, y + height * 0.42f);
            (float, float) heel = (x - sunward * height * 0.1f, y + height);
            (float, float) near = (x + sunward * height * 1.55f, y + height), far = (x - sunward * height * 1.45f, y + height);
            (float, float) shoulder = (x + sunward * height * 0.62f, y + height * 0.47f);
            // The full silhouette in shade comes first, then the lit face over it, then a middling
            // facet over the lower part of that face.
            picture.Fill(Shape.Polygon(far, top, shoulder, near), Hazy(rock));
            picture.Fill(Shape.Polygon(top, shoulder, near, heel, bend), Hazy(Color.Lerp(rock, Haze, 0.3f)));
            picture.Fill(Shape.Polygon(bend, shoulder, near, heel), Hazy(Color.Lerp(rock, Haze, 0.17f)));
        }

        // Fades by the foot of the range and not by the single peak, so the haze lies at one level
        // throughout.
        Func<Vector2, Color> Hazy(Color color) => Picture.Vertical(foot - 110, color, foot + 20, Color.Lerp(color, Haze, 0.55f));
    }

    private static void PaintLake(Picture picture)
    {
        // Fills everything below the shore; the hills painted later leave the visible lake.
        picture.Fill(new Shape(at => Shore - at.Y), Picture.Vertical(Shore, Hex("#ffcf94"), 690, Hex("#80608f")));
        for (int i = 0; i < 12; i++)
        {
            // Towards the viewer ripples grow longer, lie further apart and get fainter: the first
            // is 4 pixels below the shore at 0.85, the last about 107 at 0.3.
            float length = 40 + i * 7 + Noise.At(i, 4) * 60, y = Shore + 4 + i * (5 + i * 0.4f);
            var ripple = Shape.Box(SunX - length / 2 + (Noise.At(i, 5) - 0.5f) * 40, y, length, 2.5f, 1.2f);
            picture.Fill(ripple, Hex("#fff4cf").WithAlpha(0.85f - i * 0.05f));
        }
    }

    /// <summary>A bank on either side of the lake, with pines along its crest.</summary>
    private static void PaintHill(Picture picture, Func<float, float> crest, Color color, int treeHeight, int spacing)
    {
        // The waterline is at y 552 within 130 pixels of the middle and then drops by 0.3 per
        // pixel: 400 pixels out it is at 633.
        var shore = new Shape(at => at.Y - Shore - 4 - Math.Max(Math.Abs(at.X - 740) - 130, 0) * 0.3f);
        var land = new Shape(at => crest(at.X) - at.Y);
        // Lit at the crest and in shade 50 pixels below it, following the curve of the ground.
        picture.Fill(treeHeight is > 0 and < 30 ? land & shore : land, at =>
            Color.Lerp(Sunlit(color), color.Shade(0.85f), (at.Y - crest(at.X)) / 50));

        // Spacing is tested first, because a step of 0 would never end the loop.
        for (int x = 0; spacing > 0 && x < Width; x += spacing)
        {
            int at = x + (int)(Noise.At(x, 6) * spacing);
            // Keeps the middle open, by 158 pixels on either side for trees of 24 and 202 for 46.
            // Smooth noise leaves clearings, and the tree height picks a different row of it for
            // each hill.
            if (Math.Abs(at - 740) > 110 + treeHeight * 2 && Noise.Smooth(x / 90f, treeHeight) > 0.3f)
                PaintPine(picture, at, (int)crest(at) + 6, (int)(treeHeight * (0.7f + Noise.At(x, 7) * 0.7f)), color.Shade(0.8f));
        }
    }

    private static void PaintPine(Picture picture, int x, int foot, int height, Color color)
    {
        float middle = height / 2f;
        var pine = Shape.Box(middle - height * 0.03f, middle, height * 0.06f, middle);
        for (int tier = 0; tier < 4; tier++)
        {
            // Tiers overlap: the second starts at 0.16 of the height while the first ends at 0.34.
            // The lowest ends at 0.88, which leaves a bit of trunk.
            float top = height * tier * 0.16f + 1, bottom = height * (0.34f + tier * 0.18f), reach = height * (0.11f + tier * 0.05f);
            pine += Shape.Polygon((middle, top), (middle + reach, bottom), (middle - reach, bottom));
        }
        // The half towards the sun is lit: the right one for trees left of it, the left one for
        // the others.
        var stamp = new Picture(height, height).Fill(pine, at => (at.X > middle) == (x < SunX) ? Sunlit(color) : color);
        picture.Draw(stamp, x - height / 2, foot - height);
    }

    private static void PaintHouse(Picture picture, int x, int foot, int size)
    {
        float unit = size / 10f;
        var windows = Box(6.6f, 12.2f, 1.6f, 1.9f) + Box(11.6f, 12.2f, 1.5f, 1.9f) + Box(14.2f, 12.2f, 1.5f, 1.9f);
        var house = new Picture(2 * size, 2 * size)
            .Fill(Box(13.4f, 5.2f, 1.3f, 3), Hex("#4a3a4e"))
            .Fill(Polygon((4.6f, 16), (4.6f, 11), (7.4f, 7.4f), (10.2f, 11), (10.2f, 16)), Hex("#d9a888"))
            .Fill(Box(10.2f, 10.5f, 6.6f, 5.5f), Hex("#94707a"))
            .Fill(Polygon((7.4f, 6.8f), (15, 6.8f), (17.8f, 11.2f), (10.2f, 11.2f)), Hex("#9c4444"))
            .Fill(Shape.Line(unit * 0.7f, Scaled(unit, (4.1f, 11.3f), (7.4f, 7.1f), (10.3f, 10.9f))), Hex("#6b2f3a"))
            .Fill(windows.Grown(unit * 0.6f), Lamplight.WithAlpha(0.5f), softness: unit * 2.5f)
            .Fill(windows, Hex("#ffeaa6"));
        // The walls end at 16 of the picture's 20 units, so that line is put on the foot. For size
        // 44 the unit is 4.4 and the offset 70 pixels.
        picture.Draw(house, x - size, foot - (int)(16 * unit));

        // Let the house be drawn in units; widths and softness given elsewhere have to be
        // multiplied by hand.
        Shape Box(float left, float top, float width, float height) => Shape.Box(left * unit, top * unit, width * unit, height * unit);
        Shape Polygon(params (float X, float Y)[] corners) => Shape.Polygon(Scaled(unit, corners));
    }

    private static (float X, float Y)[] Scaled(float unit, params (float X, float Y)[] points) =>
        [.. points.Select(point => (point.X * unit, point.Y * unit))];

    /// <summary>Paper lanterns drift up from both ends of the village, leaving the middle to the logo.</summary>
    private static void PaintSkyLanterns(Picture picture)
    {
        for (int i = 0; i < 22; i++)
        {
            // Even lanterns go left and odd ones right. Rise grows from 0 to 1 with the index and
            // sets height, size and spread together.
            float rise = (i + Noise.At(i, 8)) / 22, side = i % 2 == 0 ? -1 : 1;
            int size = 6 + (int)(Noise.At(i, 9) * (5 + rise * 12));
            float middle = size * 3;
            var paper = Shape.Polygon(Scaled(size, (-0.34f, -0.4f), (0.34f, -0.4f), (0.2f, 0.5f), (-0.2f, 0.5f)))
                .Grown(size * 0.14f).Moved(middle, middle);
            var lantern = new Picture(size * 6, size * 6)
                .Fill(Shape.Circle(middle, middle, size), Lamplight.WithAlpha(0.4f), softness: size * 2.4f)
                .Fill(paper, Picture.Vertical(middle - size * 0.5f, Hex("#ff9648"), middle + size * 0.6f, Hex("#fff2b8")));
            // At least 330 pixels from the centre, so the logo stays clear. A rise of 0.25 adds 65
            // to that before the noise, and puts the lantern at y 370.
            float x = Width / 2 + side * (330 + MathF.Sqrt(rise) * 130 + Noise.At(i, 10) * 170);
            picture.Draw(lantern, (int)(x - middle), (int)(480 - rise * 440 - middle));
        }
    }
}
