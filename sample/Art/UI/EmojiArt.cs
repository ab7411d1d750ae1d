/*
 * Draws eight emoji on a grid of four by four cells and writes the texture with two descriptions
 * of it: sprite rectangles in pixels as JSON, and a tab-separated table with places as fractions
 * of the sheet. Make builds the pictures first, through Face and Badge, then one loop draws and
 * records them under the same index, which keeps image, sprite name and code in step.
 */
using static Sample.Art.Toolkit.Palette;
using static Sample.Art.Toolkit.Shape;

namespace Sample.Art.UI;

/// <summary>The emoji picture and its table. The codes have one character each, since links are only placed exactly after those.</summary>
internal sealed class EmojiArt : IArtSet
{
    private const int Cell = 64;
    private const int CellsPerSide = 4;

    private static readonly Color Features = Hex("#5a3410");

    public void Make(ArtFolder content)
    {
        var eyes = Ellipse(22, 26, 4, 6) + Ellipse(42, 26, 4, 6);
        // Since y runs downwards, the box keeps the lower arc of the ring; the frown keeps the
        // upper arc of a ring set lower.
        var smile = Circle(32, 33, 15).Outline(5) & Box(0, 39, Cell, Cell);
        var frown = Circle(32, 55, 13).Outline(5) & Box(0, 0, Cell, 49);
        var grin = Circle(32, 36, 17) & Box(0, 37, Cell, Cell);
        var squint = Line(4.5f, (16, 28), (22, 21), (28, 28)) + Line(4.5f, (36, 28), (42, 21), (48, 28));
        (string Name, Picture Picture)[] emoji =
        [
            ("Smile", Face(eyes + smile)),
            ("Laugh", Face(squint + grin).Fill(grin & Circle(32, 55, 10), Hex("#f0706a"))),
            ("Wink", Face(Ellipse(22, 26, 4, 6) + Line(4.5f, (37, 27), (48, 26)) + smile)),
            ("Wow", Face(eyes + Ellipse(32, 45, 7, 8))),
            ("Sad", Face(eyes + frown).Fill(Circle(49, 42, 6) + Polygon((48, 29), (54, 39), (44, 39)), Hex("#58b8ff"))),
            ("Angry", Face(eyes.Moved(0, 3) + frown + Line(4.5f, (14, 17), (27, 23)) + Line(4.5f, (50, 17), (37, 23)), "#ff8a5c")),
            ("Heart", Badge(Circle(19, 23, 16) + Circle(45, 23, 16) + Polygon((7, 34), (32, 18), (57, 34), (32, 60)), "#ff5a6e")),
            ("Star", Badge(Star(32, 35, 29, 14, 5).Grown(2), "#ffd84a")),
        ];

        var sheet = new Picture(Cell * CellsPerSide, Cell * CellsPerSide);
        var table = new List<string> { "name\tcode\tframes\tx\ty\tsize" };
        var sprites = new List<object>();
        const float Size = 1f / CellsPerSide;
        // The place in the array sets cell, sprite name and code, so an entry put in the middle
        // renumbers those after it, and a tenth would get a code of two characters.
        foreach (var (index, (name, picture)) in emoji.Index())
        {
            var (row, column) = Math.DivRem(index, CellsPerSide);
            // Pictures count y from the top, rectangles from the bottom. Angry, at index 5, has
            // row 1 and column 1: it is drawn at (64, 128), and its rectangle starts at (64, 64).
            sheet.Draw(picture, column * Cell, sheet.Height - (row + 1) * Cell);
            table.Add($"{name}\t[{index + 1}]\t1\t{column * Size}\t{row * Size}\t{Size}");
            sprites.Add(new { name = $"{index + 1}", rect = new[] { column * Cell, row * Cell, Cell, Cell } });
        }

        content.Write("EmojiText/Faces.png", sheet);
        content.WriteJson("EmojiText/Faces.png.json", new { mipmaps = true, sprites });
        content.Write("EmojiText/emoji.txt", string.Join('\n', table) + "\n");
    }

    private static Picture Badge(Shape shape, string color) =>
        new Picture(Cell, Cell).Shaded(shape, Color.Lerp(Hex(color), Color.White, 0.25f), Hex(color).Shade(0.88f));

    private static Picture Face(Shape features, string color = "#ffcc3a") => Badge(Circle(32, 32, 30), color).Fill(features, Features);
}
