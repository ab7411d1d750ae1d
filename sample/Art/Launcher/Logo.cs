/*
 * Paints an 860 by 270 picture: the name in stroked letters, a starred rule on each side above it,
 * and a lantern in the gap between the rules. Lettering joins the letters into one Shape, which
 * Paint fills several times, grown or moved, for shadow, outline and face. Each fill covers those
 * before it, so the calls run from back to front, and PaintLantern goes last on the same picture.
 */
using static Sample.Art.Toolkit.Palette;

namespace Sample.Art.Launcher;

/// <summary>The game's name in stroked capitals, under a lantern.</summary>
internal static class Logo
{
    /// <summary>
    /// Each character needs an entry in Letters, even the space, or the lookup in Lettering throws.
    /// </summary>
    private const string Name = "LANTERN VALE";
    private const float Width = 860, LetterTop = 150, LetterHeight = 76, Advance = 66, LetterWidth = 42;

    // Each letter as strokes through points of a unit square.
    private static readonly Dictionary<char, (float X, float Y)[][]> Letters = new()
    {
        ['L'] = [[(0.05f, 0), (0.05f, 1), (0.95f, 1)]],
        ['A'] = [[(-0.12f, 1), (0.5f, 0), (1.12f, 1)], [(0.12f, 0.68f), (0.88f, 0.68f)]],
        ['N'] = [[(0, 1), (0, 0), (1, 1), (1, 0)]],
        ['T'] = [[(-0.05f, 0), (1.05f, 0)], [(0.5f, 0), (0.5f, 1)]],
        ['E'] = [[(0.9f, 0), (0.05f, 0), (0.05f, 1), (0.9f, 1)], [(0.05f, 0.48f), (0.72f, 0.48f)]],
        ['R'] = [[(0, 1), (0, 0), (0.65f, 0), (0.95f, 0.15f), (0.95f, 0.38f), (0.65f, 0.53f), (0, 0.53f)], [(0.5f, 0.53f), (1, 1)]],
        ['V'] = [[(-0.1f, 0), (0.5f, 1), (1.1f, 0)]],
        [' '] = [],
    };

    public static Picture Paint()
    {
        const float middle = Width / 2, ruleY = 104;
        // The rules stop 62 short of the middle to leave the lantern room; its roof reaches 32 to
        // each side.
        var rules = Shape.Line(3, (middle - 300, ruleY), (middle - 62, ruleY)) + Shape.Line(3, (middle + 62, ruleY), (middle + 300, ruleY))
            + Shape.Star(middle - 314, ruleY, 9, 4, 4) + Shape.Star(middle + 314, ruleY, 9, 4, 4);
        var letters = Lettering();

        var picture = new Picture((int)Width, 270)
            .Fill(letters.Grown(6).Moved(0, 6), Ink.WithAlpha(0.45f), softness: 16)
            .Fill(letters.Grown(3) + rules.Grown(1.5f), Hex("#3b2238"))
            .Fill(letters, Picture.Vertical(LetterTop, Cream, LetterTop + LetterHeight, Hex("#f2ac3c")))
            .Fill(rules, Gold);
        return PaintLantern(picture, middle, 80);
    }

    private static Shape Lettering()
    {
        const float spaceSaved = 28;
        // Centres the name: 11 advances of 66 and a last letter of 42, less the 28 saved at the
        // space, take 740 of the 860, so start is 60.
        float start = (Width - (Name.Length - 1) * Advance - LetterWidth + spaceSaved) / 2;
        return Name.SelectMany((letter, index) => Letters[letter].Select(stroke =>
        {
            float left = start + index * Advance - (index > Name.IndexOf(' ') ? spaceSaved : 0);
            return Shape.Line(11, [.. stroke.Select(point => (left + point.X * LetterWidth, LetterTop + point.Y * LetterHeight))]);
        })).Aggregate((all, stroke) => all + stroke);
    }

    private static Picture PaintLantern(Picture picture, float x, float y)
    {
        var glass = Shape.Polygon((x - 22, y - 22), (x + 22, y - 22), (x + 16, y + 30), (x - 16, y + 30));
        var frame = glass.Outline(4) + Shape.Polygon((x - 32, y - 20), (x, y - 44), (x + 32, y - 20))
            + Shape.Circle(x, y - 51, 8).Outline(4) + Shape.Box(x - 22, y + 28, 44, 9, 3);
        var flame = Shape.Circle(x, y + 12, 8) + Shape.Polygon((x - 7, y + 8), (x, y - 12), (x + 7, y + 8));
        // The glass covers the gold that falls inside it and the dark frame goes on top, so the
        // gold is left as a thin outer rim.
        return picture
            .Fill(Shape.Circle(x, y, 40), Hex("#ffc964").WithAlpha(0.7f), softness: 50)
            .Fill(frame.Grown(1.5f), Gold)
            .Fill(glass, Picture.Vertical(y - 22, Hex("#ff9a3c"), y + 30, Hex("#ffe08a")))
            .Fill(flame, Color.White, softness: 2)
            .Fill(frame, Hex("#3b2238"));
    }
}
