/*
 * Turns characters into shapes by drawing thick lines through points on a small grid. ShapeOf
 * scales and places the strokes of one character, Letter paints a shape with rim and gradient, and
 * Draw does both in a picture of fitting size. Callers with several characters, or with a shape of
 * their own, use ShapeOf and Letter directly.
 */
namespace Sample.Art.Hud;

/// <summary>Round, heavy digits and a few capitals, as strokes on a grid 6 wide and 10 high.</summary>
internal static class Lettering
{
    /// <summary>
    /// In grid units; half of it, 1.35, sticks out around the points.
    /// </summary>
    private const float StrokeWidth = 2.7f;

    /// <summary>
    /// Each inner array is one unbroken stroke, with y downwards. Arcs spread into the same array
    /// are joined by a line; a separate array lifts the pen. A character missing here makes ShapeOf
    /// throw.
    /// </summary>
    private static readonly Dictionary<char, (float X, float Y)[][]> Strokes = new()
    {
        ['0'] = [[.. Arc(3, 3.2f, 3, 3.2f, 180, 360), .. Arc(3, 6.8f, 3, 3.2f, 0, 180), (0, 3.2f)]],
        ['1'] = [[(1, 2), (3.8f, 0), (3.8f, 10)]],
        ['2'] = [[.. Arc(3, 2.7f, 2.8f, 2.7f, 195, 395), (0.2f, 10), (6, 10)]],
        ['3'] = [[.. Arc(2.8f, 2.3f, 2.7f, 2.3f, 210, 450), .. Arc(2.8f, 7.3f, 3.1f, 2.7f, 270, 515)]],
        ['4'] = [[(4.7f, 10), (4.7f, 0), (-0.2f, 7.2f), (6.2f, 7.2f)]],
        ['5'] = [[(5.5f, 0), (1, 0), .. Arc(2.8f, 6.9f, 3.1f, 3.1f, 228, 510)]],
        ['6'] = [[(4.4f, 0), (0.4f, 5.5f)], Arc(3, 7, 3, 3, 0, 360)],
        ['7'] = [[(0, 0), (6, 0), (2, 10)]],
        ['8'] = [Arc(3, 2.3f, 2.5f, 2.3f, 0, 360), Arc(3, 7.3f, 3, 2.7f, 0, 360)],
        ['9'] = [[(1.6f, 10), (5.6f, 4.5f)], Arc(3, 3, 3, 3, 0, 360)],
        ['+'] = [[(0, 5), (6, 5)], [(3, 2), (3, 8)]],
        ['-'] = [[(1, 5.3f), (5, 5.3f)]],
        ['%'] = [[(5.6f, 0.5f), (0.4f, 9.5f)], [(0.5f, 1), (0.5f, 1.6f)], [(5.5f, 8.4f), (5.5f, 9)]],
        ['!'] = [[(3, 0), (3, 5.8f)], [(3, 9.8f), (3, 10)]],
        ['M'] = [[(-1, 10), (-0.6f, 0), (3, 6.5f), (6.6f, 0), (7, 10)]],
        ['I'] = [[(3, 0), (3, 10)]],
        ['S'] = [[.. Arc(3, 2.5f, 2.7f, 2.5f, 325, 95), .. Arc(3, 7.5f, 2.9f, 2.5f, 275, 510)]],
    };

    /// <summary>A character in a picture of its own, that many pixels high.</summary>
    public static Picture Draw(char character, int height, Color top, Color bottom)
    {
        // A sixteenth of the height is one grid unit, so 48 pixels give a unit of 3 and a width of
        // 36. The 10 units of the glyph, its stroke, rim and drop just fit into the 16.
        float unit = height / 16f;
        var picture = new Picture((int)MathF.Ceiling(12 * unit), height);
        return picture.Letter(ShapeOf(character, 3 * unit, 2.7f * unit, unit), unit, top, bottom);
    }

    public static Shape ShapeOf(char character, float left, float top, float unit) => Strokes[character]
        .Select(stroke => Shape.Line(StrokeWidth * unit, [.. stroke.Select(point => (left + point.X * unit, top + point.Y * unit))]))
        .Aggregate((all, stroke) => all + stroke);

    /// <summary>Paints a shape with the dark rim that keeps it readable on any ground.</summary>
    public static Picture Letter(this Picture picture, Shape shape, float unit, Color top, Color bottom)
    {
        // Keeps 12% of the bottom colour, so the rim suits the letter.
        var rim = Color.Lerp(bottom, Palette.Ink, 0.88f);
        // A copy moved down by 0.6 units makes the rim heavier below. The gradient follows the
        // picture's height and not the shape's, so the shape should fill its picture.
        return picture
            .Fill((shape + shape.Moved(0, 0.6f * unit)).Grown(1.15f * unit), rim)
            .Fill(shape, Picture.Vertical(0.25f * picture.Height, top, 0.8f * picture.Height, bottom));
    }

    /// <summary>Points along an ellipse. Angles run clockwise from the right.</summary>
    private static (float X, float Y)[] Arc(float x, float y, float radiusX, float radiusY, float from, float to) =>
    [
        .. Enumerable.Range(0, 25)
            .Select(step => MathF.SinCos(FloatMath.Lerp(from, to, step / 24f) * FloatMath.DegreesToRadians))
            .Select(angle => (x + radiusX * angle.Cos, y + radiusY * angle.Sin)),
    ];
}
