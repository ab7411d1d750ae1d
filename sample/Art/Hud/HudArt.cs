/*
 * Draws the small sprites of the HUD: bars, icons, a speech bubble, a swinging lantern and
 * floating numbers. Name plates and numbers are written as single files under two folders, while
 * the label sheet is packed here into one picture. Bar and Frame serve both the plates and the
 * sheet, and Lettering supplies the characters. File names are put together from set names, digits
 * and frame numbers, so a change to those lists changes which sprites exist.
 */
using Sample.Art.UI;
using static Sample.Art.Toolkit.Palette;
using static Sample.Art.Toolkit.Shape;

namespace Sample.Art.Hud;

/// <summary>The sprites of name plates, bubbles and floating numbers, one file each, which the packer makes into atlases.</summary>
internal sealed class HudArt : IArtSet
{
    private const string Plates = "HUD/Sprites/Plates";
    private const string Numbers = "HUD/Sprites/Numbers";

    public void Make(ArtFolder content)
    {
        MakeBars(content);
        MakeIcons(content);
        MakeBubble(content);
        MakeNumbers(content);
        MakeLabelSheet(content);
    }

    /// <summary>
    /// Corner radius and shading follow from the size and one colour: lightened by 30% at the top,
    /// darkened at the bottom.
    /// </summary>
    private static Picture Bar(int width, int height, string color)
    {
        var body = Box(0, 0, width, height, height / 3f);
        return new Picture(width, height)
            .Shaded(body, Color.Lerp(Hex(color), Color.White, 0.3f), Hex(color).Shade(0.78f));
    }

    /// <summary>
    /// The dark inside is the body shrunk by an eleventh of the height, so an 11 pixel frame has a
    /// rim of 1 pixel. Frames are larger than the bars that go with them: 76 by 11 around 72 by 7
    /// leaves 2 pixels on each side, and 252 by 36 around 240 by 24 leaves 6.
    /// </summary>
    private static Picture Frame(int width, int height, Color rim)
    {
        var body = Box(0, 0, width, height, height / 2.6f);
        return new Picture(width, height).Fill(body, rim).Fill(body.Grown(-height / 11f), Ink.WithAlpha(0.92f));
    }

    private static void MakeBars(ArtFolder content)
    {
        content.Write($"{Plates}/BarBack.png", Frame(76, 11, SlateLight));
        content.Write($"{Plates}/BarBackFoe.png", Frame(76, 11, Hex("#5a2430")));
        foreach (var (name, color) in new[] { ("Red", "#f0483e"), ("Lost", "#ffe2a8"), ("Green", "#58d65a"), ("Blue", "#48aaf5") })
            content.Write($"{Plates}/Bar{name}.png", Bar(72, 7, color));
    }

    private static void MakeIcons(ArtFolder content)
    {
        var blade = Line(2.6f, (16.5f, 3.5f), (4, 16)) + Line(2, (4.5f, 11.5f), (8.5f, 15.5f));
        // A quarter turn around the middle of the 20 by 20 icon gives the second, crossing blade.
        Icon("Swords", blade + blade.Turned(-90, 10, 10), "#f2f5ff", "#ff6a58");
        Icon("Flag", Line(2, (4.5f, 3), (4.5f, 17)) + Polygon((4, 3), (17.5f, 7), (4, 12)), "#a8e0ff", "#3d8ef0");
        Icon("Crown", Polygon((3.5f, 16), (2, 5), (7, 9.5f), (10, 3), (13, 9.5f), (18, 5), (16.5f, 16)), "#fff0a0", "#f0a020");
        Icon("Shield", Polygon((10, 3), (16, 5), (15, 12), (10, 17), (5, 12), (4, 5)).Grown(0.6f), "#d8ffd0", "#48b868");
        Icon("Star", Star(10, 10.6f, 8.4f, 4, 5), "#fff6b8", "#f5b030");
        content.Write($"{Plates}/Quest.png", Lettering.Draw('!', 34, Hex("#fff6a8"), Hex("#ffb020")));
        foreach (char digit in "0123456789")
            content.Write($"{Plates}/Rank{digit}.png", Lettering.Draw(digit, 18, Cream, Gold));

        // The dark silhouette reaches 1.4 pixels beyond the shape, so shapes need about that much
        // space to the icon's edge or their rim is cut off.
        void Icon(string name, Shape shape, string top, string bottom) =>
            content.Write($"{Plates}/{name}.png", new Picture(20, 20).Fill(shape.Grown(1.4f), Ink).Shaded(shape, Hex(top), Hex(bottom)));
    }

    private static void MakeBubble(ArtFolder content)
    {
        var body = Box(0, 0, 32, 32, 11);
        content.Write($"{Plates}/Bubble.png", new Picture(32, 32).Fill(body, GoldDark).Fill(body.Grown(-1.6f), Hex("#fffaea")));
        // The border of 13 has to cover the rounded corners of radius 11, or they would stretch
        // with the text. It leaves 32 - 2 * 13 = 6 pixels in the middle to stretch.
        content.WriteJson($"{Plates}/Bubble.png.json", new { border = Enumerable.Repeat(13, 4) });

        // A lantern that swings: the frames of the animated sprite.
        int[] swings = [-18, -9, 0, 9, 18];
        for (int frame = 0; frame < swings.Length; frame++)
        {
            // Paper and fittings turn around the same point, (12, 2), near the top of the cord, so
            // they swing as one piece.
            var paper = Ellipse(12, 11.5f, 7, 6).Turned(swings[frame], 12, 2);
            var fittings = (Box(9, 3, 6, 3, 1) + Box(9, 16.5f, 6, 2.5f, 1) + Line(1.6f, (12, 1), (12, 21))).Turned(swings[frame], 12, 2);
            content.Write($"{Plates}/Lantern{frame}.png", new Picture(24, 22)
                .Fill(fittings, Hex("#7a4a1c"))
                .Fill(paper.Grown(0.9f), Hex("#8c1e18"))
                .Fill(paper, Hex("#f0402e"))
                .Fill(paper.Grown(-3), Hex("#ffd468"), softness: 3));
        }
    }

    // Twice the size they mostly show at, so that they stay sharp while they swell.
    private static void MakeNumbers(ArtFolder content)
    {
        (string Name, string Top, string Bottom)[] sets =
        [
            ("Hit", "#ffffff", "#ffe2a8"), ("Hurt", "#ff9c88", "#f03028"),
            ("Critical", "#fff27a", "#ff8a1c"), ("Heal", "#d8ffb0", "#3cd050"),
        ];
        foreach (var (name, top, bottom) in sets)
        {
            // The character itself ends the file name, as in "Hit7.png" or "Heal+.png".
            foreach (char character in "0123456789+-")
                content.Write($"{Numbers}/{name}{character}.png", Lettering.Draw(character, 48, Hex(top), Hex(bottom)));
        }

        content.Write($"{Numbers}/Burst.png", new Picture(52, 52).Letter(Star(26, 25, 21, 11, 8), 3, Hex("#fff27a"), Hex("#ff5a1c")));
        var miss = "MISS".Zip([11, 35, 56, 84], (letter, left) => Lettering.ShapeOf(letter, left, 8, 2.8f)).Aggregate((a, b) => a + b);
        content.Write($"{Numbers}/Miss.png", new Picture(110, 46).Letter(miss, 2.8f, Color.White, Hex("#9cc8ff")));
    }

    /// <summary>Sprite text and gauges take ordinary sprites, not those of the HUD's atlases.</summary>
    private static void MakeLabelSheet(ArtFolder content)
    {
        // Pictures are added first and the sheet is written last, since Write stores what has been
        // collected.
        var sheet = new Sheet(512);
        foreach (char character in "0123456789-%")
            Add($"{character}", Lettering.Draw(character, 64, Hex("#fff27a"), Hex("#ff8a1c")));
        Add("Gauge", Bar(240, 24, "#48aaf5"));
        Add("GaugeBack", Frame(252, 36, Gold));
        Add("Pip", new Picture(48, 48).Letter(Star(24, 25, 19, 9.5f, 5), 3, Hex("#fff6b8"), Hex("#f5b030")));
        sheet.Write(content, "Labels/Sprites.png");

        // Reserves a place of the picture's own size and copies the picture into its top left
        // corner.
        void Add(string name, Picture picture) => sheet.Add(name, picture.Width, picture.Height).Draw(picture, 0, 0);
    }
}
