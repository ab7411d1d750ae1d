/*
 * Draws labels at twice their size through real OpenGL and checks single pixels for scale, tint,
 * rounding and clipping.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Engine.Gui;

public sealed class GuiDrawingTests : DrawingTest
{
    [Fact]
    public void PlatesAreScaledRoundedTintedAndClippedFromTheTopLeft()
    {
        var plate = new GuiOptions { Style = new GuiStyle { Fill = Color.White, CornerRadius = 6, FontSize = 16, TextColor = Color.Black } };
        var gui = ScriptedGui.Add(() =>
        {
            (FrameGui.Scale, FrameGui.Tint) = (2, Color.Yellow);
            // 20 by 32 units at scale 2 make 40 by 64 pixels, so the labels, 60 pixels wide, are
            // cut at x = 40.
            using var area = GuiScope.Area(new Rect(0, 0, 20, 32));
            FrameGui.LabelAt(new Rect(0, 0, 30, 20), "", plate);
            // Hides the plate of the second label, so only its glyphs can colour row 8.
            FrameGui.BackgroundTint = Color.Clear;
            FrameGui.LabelAt(new Rect(0, 20, 30, 12), "<color=#00FF00>HHH</color>", plate);
        });

        var picture = Draw();

        AssertPixel(Color.Yellow, picture, 20, 63);
        // The corner radius leaves the outermost pixel uncovered.
        AssertPixel(Color.Black, picture, 0, 63);
        AssertPixel(Color.Yellow, picture, 39, 40);
        AssertPixel(Color.Black, picture, 40, 40);
        Assert.Contains(Enumerable.Range(0, 40), x => picture.GetPixel(x, 8) == Color.Green);
        Assert.All(Enumerable.Range(40, 24), x => AssertPixel(Color.Black, picture, x, 8));

        gui.Enabled = false;
        AssertPixel(Color.Black, Draw(), 20, 63);
    }
}
