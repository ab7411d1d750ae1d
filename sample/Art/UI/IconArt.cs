/*
 * Paints the menu and item icons and writes them as one texture with named sprites. Make creates
 * the sheet, three methods add icons to it, and Write has to come last, because it copies the
 * pictures as they are at that moment. Coordinates are pixels from the upper left of an icon's own
 * picture. Later strokes cover earlier ones, so a chain runs from back to front, and shapes joined
 * with + before Solid share one outline.
 */
using static Sample.Art.Toolkit.Palette;
using static Sample.Art.Toolkit.Shape;

namespace Sample.Art.UI;

/// <summary>The icons of the menu, and those of the items, which take up one or more cells of the bag.</summary>
internal sealed class IconArt : IArtSet
{
    private const int Cell = 96;
    private const string Steel = "#cfd9e6";
    private const string Wood = "#9a6238";
    private const string Paper = "#f3e2b8";

    public void Make(ArtFolder content)
    {
        // Eight cells of 96 with gaps of 4 between them take 796 pixels, so a row of small icons
        // just fits into 800.
        var sheet = new Sheet(800);
        AddMenuIcons(sheet);
        AddGear(sheet);
        AddSupplies(sheet);
        sheet.Write(content, "UI/Skin/Icons.png");
    }

    /// <summary>
    /// The sheet already holds the picture this returns, so painting on it changes what is written
    /// later, and the result of a chain can be dropped.
    /// </summary>
    private static Picture Icon(Sheet sheet, string name, int columns = 1, int rows = 1) => sheet.Add(name, columns * Cell, rows * Cell);

    private static void AddMenuIcons(Sheet sheet)
    {
        Icon(sheet, "Bag")
            .Solid(Box(35, 10, 26, 30, 11).Outline(6), "#7a4a2a")
            .Solid(Box(15, 26, 66, 60, 18), "#b9773f")
            .Solid(Box(13, 24, 70, 32, 14), "#d6975a")
            .Solid(Box(40, 45, 16, 20, 5), Gold, outline: 2);

        var scroll = Icon(sheet, "Scroll").Solid(Box(22, 18, 52, 60, 2), Paper);
        // The lines lie at 36, 46 and 56; the last ends at x = 50 instead of 64, like the end of a
        // paragraph.
        for (int y = 36; y <= 56; y += 10)
            scroll.Fill(Line(3.5f, (32, y), (y < 56 ? 64 : 50, y)), Hex(Wood));
        scroll.Solid(Box(14, 11, 68, 15, 7.5f), "#e2c48a").Solid(Box(14, 70, 68, 15, 7.5f), "#e2c48a").Solid(Circle(66, 66, 10), "#d4503f", 2);

        // Four bars, turned by 0, 45, 90 and 135 degrees about the centre, stick out of the disc
        // at both ends and so give eight teeth.
        var cog = Enumerable.Range(0, 4)
            .Aggregate(Circle(48, 48, 28), (shape, i) => shape + Box(40, 10, 16, 76, 4).Turned(45 * i, 48, 48));
        Icon(sheet, "Cog").Solid(cog - Circle(48, 48, 13), Steel);

        // The box cuts the lower left out of the ring, and the stem starts at (48, 50), the lowest
        // point of the ring's circle of radius 17 round (48, 33).
        var hook = (Circle(48, 33, 17).Outline(13) - Box(0, 35, 48, 40)) + Line(13, (48, 50), (48, 58));
        Icon(sheet, "Help").Solid(hook + Circle(48, 79, 8), Gold);

        Icon(sheet, "Sparkles")
            .Solid(Star(42, 54, 36, 12, 4), "#ffe08a")
            .Solid(Star(73, 24, 17, 6, 4), "#9fd8ff", 2)
            .Solid(Star(76, 76, 11, 4, 4), "#ffb0d8", 2);

        Icon(sheet, "Coin")
            .Solid(Circle(48, 48, 35), Gold)
            .Fill(Circle(48, 48, 25).Outline(3), GoldDark)
            .Fill(Star(48, 49, 17, 8, 5), GoldDark);
    }

    private static void AddGear(Sheet sheet)
    {
        Icon(sheet, "Sword", rows: 3)
            .Solid(Polygon((48, 14), (63, 42), (61, 202), (35, 202), (33, 42)), Steel)
            .Fill(Line(4, (48, 48), (48, 196)), Hex("#8fa0b8"))
            .Solid(Box(40, 208, 16, 52, 4), "#7a4a2a")
            .Solid(Line(15, (19, 198), (34, 206), (62, 206), (77, 198)), Gold)
            .Solid(Circle(48, 206, 8), "#5ab8f0", 2)
            .Solid(Circle(48, 263, 11), Gold);

        // Two circles of radius 124 overlap in a lens from x = 32 to x = 160 that ends in a point
        // near y = 182. The box takes away all above y = 24, which makes the flat top.
        var shield = (Circle(36, 74, 124) & Circle(156, 74, 124)) - Box(0, -90, 192, 114);
        Icon(sheet, "Shield", 2, 2)
            .Solid(shield, Gold)
            .Solid(shield.Grown(-11), "#3f6fb5", 2)
            .Fill(shield.Grown(-11) & Box(96, 0, 96, 192), Ink.WithAlpha(0.22f))
            .Solid(Star(96, 88, 38, 16, 5), Cream, 2);

        // The half circle and the cheeks below it both run from x = 38 to x = 154, so their sides
        // meet; moving one means moving the other.
        var dome = (Circle(96, 102, 58) & Box(0, 0, 192, 104)) + Box(38, 96, 116, 72, 16);
        Icon(sheet, "Helmet", 2, 2)
            .Solid(Ellipse(110, 36, 36, 18).Turned(-12, 110, 36), "#d4503f")
            .Solid(dome - Box(82, 124, 28, 60, 6) - Box(54, 108, 84, 22, 10), Steel)
            .Solid(Box(34, 88, 124, 15, 6) + Box(88, 42, 16, 84, 7), Gold, 2);

        // The soft glow goes first, so that the lantern covers its middle and only the halo stays
        // visible around it.
        Icon(sheet, "Lantern", rows: 2)
            .Fill(Circle(48, 110, 30), Hex("#ffb74a").WithAlpha(0.55f), softness: 22)
            .Solid(Circle(48, 36, 16).Outline(6), GoldDark)
            .Solid(Box(24, 72, 48, 78, 8), "#ffc65a")
            .Fill(Ellipse(48, 118, 10, 15) + Polygon((48, 88), (56, 112), (40, 112)), Hex("#fff8dc"), softness: 2)
            .Solid(Line(4, (25, 76), (25, 148)) + Line(4, (71, 76), (71, 148)), "#6a4a30", 1)
            .Solid(Polygon((38, 52), (58, 52), (78, 74), (18, 74)).Grown(2), "#8a5e34")
            .Solid(Box(16, 146, 64, 18, 6), "#8a5e34");
    }

    private static void AddSupplies(Sheet sheet)
    {
        AddPotion(sheet, "Potion", "#e8504a");
        AddPotion(sheet, "Ether", "#4a9df0");

        // An upright lens from about y = 14 to y = 70, turned about a point just below its lower
        // tip, so that the leaves fan out from one place on the stalk. The upright leaf is painted
        // last and lies on top.
        static Shape Leaf(float turn) => (Circle(32, 42, 32) & Circle(64, 42, 32)).Turned(turn, 48, 72);
        Icon(sheet, "Herb")
            .Solid(Line(6, (48, 60), (46, 86)), "#5a8f3a")
            .Solid(Leaf(-42), "#5fae4a").Solid(Leaf(42), "#5fae4a").Solid(Leaf(0), "#86d060")
            .Fill(Line(2.5f, (48, 28), (48, 68)), Hex("#3f7a30"));

        Icon(sheet, "Gem")
            .Solid(Polygon((30, 20), (66, 20), (84, 41), (48, 83), (12, 41)), "#b06cf0")
            .Fill(Polygon((40, 21), (56, 21), (63, 41), (33, 41)), Hex("#e2c2ff"))
            .Fill(Polygon((33, 41), (63, 41), (48, 80)), Hex("#c890ff"))
            .Glint(Star(28, 28, 11, 3, 4));

        Icon(sheet, "Apple")
            .Solid(Circle(38, 56, 25) + Circle(58, 56, 25), "#e25a3c")
            .Solid(Line(4, (48, 34), (45, 16)), Wood, 2)
            .Solid(Ellipse(63, 20, 13, 6).Turned(-22, 63, 20), "#86d060", 2)
            .Glint(Ellipse(29, 49, 4, 8).Turned(25, 29, 49));

        // The key is built upright and turned as a whole, which keeps bow, shaft and teeth
        // together.
        var key = Circle(48, 22, 13).Outline(9) + Box(44, 36, 9, 54, 3) + Box(48, 66, 19, 8, 2) + Box(48, 80, 16, 8, 2);
        Icon(sheet, "Key").Solid(key.Turned(-40, 48, 48), Gold);

        Icon(sheet, "Jelly")
            .Solid((Circle(48, 56, 33) & Box(0, 0, 96, 68)) + Box(12, 56, 72, 24, 12), "#6fd6a0")
            .Glint(Ellipse(34, 41, 5, 9).Turned(40, 34, 41))
            .Fill(Circle(58, 58, 5) + Circle(45, 66, 3), Hex("#b8f5d4"));
    }

    private static void AddPotion(Sheet sheet, string name, string liquid)
    {
        var flask = Circle(48, 59, 27) + Box(39, 20, 18, 24, 2);
        // The cork comes before the flask and the lip, which hide its lower end. The liquid is the
        // flask shrunk by 4, cut off above y = 48, so a wall of glass stays around it. Its outline
        // of -1 makes the dark shape smaller than the coloured one, which then covers it, so the
        // liquid has no dark rim.
        Icon(sheet, name)
            .Solid(Box(41, 9, 14, 16, 4), Wood, 2)
            .Solid(flask, "#cfe6f2")
            .Solid(flask.Grown(-4) & Box(0, 48, 96, 48), liquid, outline: -1)
            .Solid(Box(35, 20, 26, 8, 4), "#e6f3fa", 2)
            .Glint(Ellipse(35, 54, 3.5f, 9).Turned(25, 35, 54));
    }
}
