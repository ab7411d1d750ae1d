/*
 * Draws the ground marks and banner emblems from vector shapes and hands them to the content
 * folder. Marks go through EffectPictureArt.Write, which adds their import settings; emblems are
 * written directly, as plain pictures. Coordinates are pixels with y downwards, and later fills
 * cover earlier ones.
 */
namespace Sample.Art.Effects;

/// <summary>Pictures that mean something: marks on the ground, and the emblems of banners.</summary>
internal sealed class EffectMarkArt : IArtSet
{
    public void Make(ArtFolder content)
    {
        EffectPictureArt.Write(content, "Click", Click());
        EffectPictureArt.Write(content, "Danger", Danger());
        EffectPictureArt.Write(content, "Footprint", new Picture(64, 64)
            .Fill(Shape.Ellipse(32, 21, 14, 18) + Shape.Ellipse(32, 52, 10, 9), Color.White, softness: 2));

        // The ellipse is subtracted last, so it cuts through the whole union and the field colour
        // shows in the hole.
        content.Write("Effects/Emblems/Lantern.png", Emblem("#b8322e",
            Shape.Box(29, 46, 38, 44, cornerRadius: 14) + Shape.Box(37, 38, 22, 60)
            + Shape.Circle(48, 32, 7).Outline(4) + Shape.Line(4, (48, 98), (48, 110)) - Shape.Ellipse(48, 69, 7, 12)));
        content.Write("Effects/Emblems/Star.png", Emblem("#2f5fb8", Shape.Star(48, 68, 32, 13, points: 8) - Shape.Circle(48, 68, 6)));
    }

    private static Picture Click()
    {
        var mark = Shape.Circle(64, 64, 54).Outline(7) + Shape.Circle(64, 64, 8);
        // The triangle points at the centre, so turns of 45, 135, 225 and 315 degrees give four
        // inward arrows.
        for (int i = 0; i < 4; i++)
            mark += Shape.Polygon((51, 20), (77, 20), (64, 41)).Turned(45 + 90 * i, 64, 64);
        return new Picture(128, 128).Fill(mark.Grown(3), Palette.Hex("#1c6b8f"), softness: 2).Fill(mark, Palette.Hex("#9ff4ff"));
    }

    private static Picture Danger()
    {
        var lines = Shape.Circle(128, 128, 121).Outline(7) + Shape.Circle(128, 128, 84).Outline(3)
            + Shape.Line(16, (128, 88), (128, 134)) + Shape.Circle(128, 164, 10);
        for (int i = 0; i < 12; i++)
            lines += Shape.Polygon((116, 16), (140, 16), (128, 37)).Turned(30 * i, 128, 128);
        return new Picture(256, 256).Fill(Shape.Circle(128, 128, 121), Color.White.WithAlpha(0.13f)).Fill(lines, Color.White);
    }

    /// <summary>
    /// The field is inset by 6 pixels, which leaves a gold rim; the notch at y 122 makes the
    /// swallowtail.
    /// </summary>
    private static Picture Emblem(string field, Shape charge) => new Picture(96, 144)
        .Fill(Shape.Polygon((0, 0), (96, 0), (96, 144), (48, 122), (0, 144)), Palette.Gold)
        .Fill(Shape.Polygon((6, 6), (90, 6), (90, 134), (48, 115), (6, 134)), Palette.Hex(field))
        .Fill(charge, Palette.Gold);
}
