/*
 * Draws canvas elements through real OpenGL and checks text edges, masking and the order among
 * other renderers.
 */
namespace Varnor.App.Tests.Engine.UI;

public sealed class CanvasPixelTests : CanvasDrawingTest
{
    [Fact]
    public void TextIsSharpAtHalfPixelsAndCutByItsMask()
    {
        Ui.Add<Image>(0, 0, 64, 64).Color = Color.Blue;
        var label = Ui.AddLabel<Label>("<color=#ff0000>a</color>b", 64, 20, Ui.Add<ClipMask>(0, 0, 14, 64));
        // A fractional offset would smear glyph edges over two pixels if it were not rounded; the
        // pure colours at (7, 19) and (8, 20) rule that out.
        label.RectTransform.AnchoredPosition = new Vector2(0.4f, 0.4f);

        var picture = Draw();

        AssertPixel(Color.Red, picture, 0, 4);
        AssertPixel(Color.Red, picture, 7, 19);
        AssertPixel(Color.Blue, picture, 8, 20);
        AssertPixel(Color.White, picture, 13, 10);
        // The mask is 14 wide, so column 13 is the last that shows text.
        AssertPixel(Color.Blue, picture, 14, 10);
    }

    [Fact]
    public void ACanvasWithACameraSortsAmongRenderers()
    {
        Ui.Canvas.Camera = AddPixelCamera();
        Ui.Add<Image>(0, 0, 64, 64).Color = Color.Blue;
        var sprite = new GameObject().AddComponent<SpriteRenderer>();
        (sprite.Sprite, sprite.Color) = (new Sprite(Texture2D.White, new Rect(0, 0, 1, 1), Vector2.Zero, pixelsPerUnit: 0.05f), Color.Red);

        // The sprite covers 20 by 20 units, so pixel (10, 10) shows whichever has the higher
        // order.
        sprite.SortingOrder = 1;
        AssertPixel(Color.Red, Draw(), 10, 10);
        Ui.Canvas.SortingOrder = 2;
        AssertPixel(Color.Blue, Draw(), 10, 10);
    }
}
