/*
 * Draws the panels, buttons and small parts of the interface and packs them into one texture with
 * named sprites. Make passes a single Sheet to three methods and writes it once they have added
 * their pictures. Layers go from back to front, and a rim is what a smaller shape leaves uncovered
 * of the one beneath it. Pictures added without a border get no slicing data.
 */
using static Sample.Art.Toolkit.Palette;
using static Sample.Art.Toolkit.Shape;

namespace Sample.Art.UI;

/// <summary>The panels, buttons and small parts of the interface.</summary>
internal sealed class SkinArt : IArtSet
{
    public void Make(ArtFolder content)
    {
        var sheet = new Sheet(512);
        AddPanels(sheet);
        AddButtons(sheet);
        AddParts(sheet);
        sheet.Write(content, "UI/Skin/Skin.png");
    }

    private static void AddPanels(Sheet sheet)
    {
        var body = Box(12, 10, 136, 136, 26);
        var panel = sheet.Add("Panel", 160, 160, border: 56)
            .Fill(body.Moved(0, 3), Color.Black.WithAlpha(0.55f), softness: 13)
            .Fill(body.Grown(2), Ink)
            .Shaded(body, Gold, GoldDark)
            .Shaded(body.Grown(-4), Slate.Shade(1.18f), Slate.Shade(0.85f))
            .Fill(body.Grown(-11).Outline(2), Gold.WithAlpha(0.22f));
        // The border of 56 has to enclose these stars, or slicing would stretch them: the left
        // ones reach x = 42, and the right ones start at 118, beyond 160 - 56 = 104.
        foreach (var (x, y) in new[] { (36, 34), (124, 34), (36, 122), (124, 122) })
            panel.Fill(Star(x, y, 6, 3.4f, 4), Gold.WithAlpha(0.75f));

        // Shared by the 56-pixel panels. Its corners end 2 + 16 = 18 pixels from the edge, inside
        // the border of 24, which leaves 8 pixels in the middle to stretch.
        var small = Box(2, 2, 52, 52, 16);
        sheet.Add("Glass", 56, 56, border: 24)
            .Fill(small, Hex("#131a30").WithAlpha(0.86f))
            .Fill(small.Grown(-1).Outline(2), Gold.WithAlpha(0.35f));
        // The last fill is a shadow under the upper edge: the inner shape starts at y = 4 and the
        // moved one at y = 9, so a strip 5 pixels deep remains.
        sheet.Add("Inset", 56, 56, border: 24)
            .Fill(small, SlateLight.Shade(0.9f))
            .Fill(small.Grown(-2), Ink)
            .Fill(small.Grown(-2) - small.Moved(0, 7), Color.Black.WithAlpha(0.3f));
        sheet.Add("Card", 56, 56, border: 24).Shaded(small, SlateLight.Shade(1.2f), SlateLight.Shade(0.8f))
            .Shaded(small.Grown(-2), SlateLight.Shade(0.86f), SlateLight.Shade(0.7f));
        sheet.Add("Tip", 56, 56, border: 24)
            .Fill(small.Grown(2), Ink)
            .Shaded(small, Gold, GoldDark)
            .Fill(small.Grown(-3), Ink.Shade(1.25f));
        sheet.Add("Frame", 56, 56, border: 24).Fill(small.Grown(-3).Outline(6), Color.White);

        // White, to be tinted by an item's rarity.
        var slot = Box(2, 2, 52, 52, 11);
        sheet.Add("Slot", 56, 56, border: 20)
            .Fill(slot, Color.White)
            .Shaded(slot.Grown(-3), Color.White.Shade(0.24f), Color.White.Shade(0.42f));
    }

    private static void AddButtons(Sheet sheet)
    {
        AddButton(sheet, "Button", SlateLight.Shade(1.45f), SlateLight.Shade(0.95f));
        AddButton(sheet, "ButtonGold", Hex("#ffdc8a"), Hex("#e0a03c"));

        var disc = Circle(76, 74, 64);
        sheet.Add("Round", 152, 152)
            .Fill(disc.Moved(0, 3), Color.Black.WithAlpha(0.5f), softness: 10)
            .Fill(disc.Grown(2), Ink)
            .Shaded(disc, Gold.Shade(1.1f), GoldDark)
            .Fill(disc.Grown(-6), Ink)
            .Shaded(disc.Grown(-8), SlateLight.Shade(1.25f), Slate.Shade(0.8f));

        sheet.Add("Close", 72, 72)
            .Fill(Circle(36, 36, 33), Ink)
            .Shaded(Circle(36, 36, 31), Gold, GoldDark)
            .Shaded(Circle(36, 36, 27), Hex("#d4604e"), Hex("#8c2f2b"))
            .Fill(Line(7, (26, 26), (46, 46)) + Line(7, (46, 26), (26, 46)), Cream);
    }

    private static void AddButton(Sheet sheet, string name, Color top, Color bottom)
    {
        // The face ends at y = 70 and its darker copy at y = 76, which shows as the button's
        // 6-pixel side. The lower corners of the face begin at y = 56, so the border of 26, which
        // starts at y = 54, still holds them.
        var face = Box(4, 4, 56, 66, 14);
        sheet.Add(name, 64, 80, border: 26)
            .Fill(Box(2, 2, 60, 76, 16), Ink)
            .Fill(face.Moved(0, 6), bottom.Shade(0.62f))
            .Shaded(face, top, bottom)
            .Fill(face - face.Moved(0, 3), Color.White.WithAlpha(0.3f));
    }

    private static void AddParts(Sheet sheet)
    {
        // A border of 15 leaves just two pixels in the middle to stretch, so the ends stay round
        // at any length. BarFill uses the same shrunken pill as the inside of BarBack, so the two
        // line up.
        var pill = Box(1, 1, 30, 30, 15);
        sheet.Add("BarBack", 32, 32, border: 15).Fill(pill, SlateLight).Fill(pill.Grown(-2), Ink.Shade(0.8f));
        sheet.Add("BarFill", 32, 32, border: 15).Shaded(pill.Grown(-2), Hex("#ffe39c"), Hex("#dd9a36"));
        sheet.Add("Pill", 16, 16, border: 7).Fill(Box(1, 1, 14, 14, 7), Color.White);
        sheet.Add("Knob", 60, 60)
            .Fill(Circle(30, 32, 24), Color.Black.WithAlpha(0.5f), softness: 5)
            .Fill(Circle(30, 29, 25), Ink)
            .Shaded(Circle(30, 29, 23), Cream, Gold.Shade(0.9f))
            .Shaded(Circle(30, 29, 11), GoldDark, Gold);
        sheet.Add("Check", 48, 48).Fill(Line(8, (10, 25), (20, 35), (38, 13)), Gold);
        sheet.Add("Arrow", 40, 28).Fill(Polygon((7, 6), (33, 6), (20, 21)).Grown(2), Gold);

        // The bars fade with the square of the distance from the middle: alpha is 1 at x = 240,
        // 0.75 at x = 120 and 0 at the ends. The gap from 218 to 262 is for the star and its two
        // dots.
        sheet.Add("Divider", 480, 24)
            .Fill(Box(0, 11, 218, 2) + Box(262, 11, 218, 2), at => Gold.WithAlpha(1 - MathF.Pow(Math.Abs(at.X - 240) / 240, 2)))
            .Fill(Star(240, 12, 11, 6.5f, 4) + Circle(222, 12, 3) + Circle(258, 12, 3), Gold);
    }
}
