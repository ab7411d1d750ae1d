using Varnor.Testing;

namespace Varnor.Engine.Tests.UI;

public sealed class LayoutTests : UITest
{
    [Fact]
    public void ARectangleFollowsItsAnchorsAndKeepsItsPositionsInStep()
    {
        var parent = Ui.AddRect(100, 100, 200, 100);
        var child = RectTransform.Create("Child", parent);
        (child.AnchorMin, child.AnchorMax) = (new Vector2(0.5f, 0), Vector2.One);
        (child.OffsetMin, child.OffsetMax) = (new Vector2(10, 10), new Vector2(-10, -30));

        parent.SizeDelta = new Vector2(400, 100);
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        Assert.Equal([new(310, 110, 0), new(310, 170, 0), new(490, 170, 0), new(490, 110, 0)], corners);

        child.LocalPosition += new Vector3(5, 0, 0);
        Assert.Equal(new Vector2(5, -10), child.AnchoredPosition);

        child.SetParent(Ui.Canvas.Transform);
        Assert.Equal(new Vector3(405, 140, 0), child.Position);
    }

    [Fact]
    public void ATemplateIsPlacedInTheParentItIsClonedUnder()
    {
        var template = TestBundles.Template("""
            { "components": [{ "type": "RectTransform", "anchorMin": [0, 0], "anchorMax": [1, 1], "sizeDelta": [0, 0] }],
              "children": [{ "name": "Bar", "components": [
                { "type": "RectTransform", "anchorMin": [0, 1], "anchorMax": [1, 1], "anchoredPosition": [0, -20], "sizeDelta": [-34, 40] },
                { "type": "Image" }] }] }
            """)!;

        var bar = (RectTransform)EngineObject.Clone(template, Ui.Canvas.Transform).Transform.Find("Bar")!;
        var copy = EngineObject.Clone(bar, bar.Parent);

        Assert.All([bar, copy], rect => Assert.Equal((new Vector3(667, 730, 0), new Vector2(1300, 40)), (rect.Position, rect.Rect.Size)));
        Assert.Single(copy.GameObject.GetComponentsInChildren<CanvasRenderer>());
    }

    [Fact]
    public void AStackFitsWrappedTextAndClosesUpAroundHiddenChildren()
    {
        var stack = Ui.Add<StackLayout>(0, 0, 60, 10);
        (stack.Padding, stack.Spacing) = (new Vector2(5, 2), 4);
        stack.GameObject.AddComponent<SizeFitter>().FitHeight = true;
        var spacer = Ui.AddRect(0, 0, 1, 30, stack);
        var label = Ui.AddLabel<Label>("abcdefg", 1000, 1, stack);
        label.GameObject.AddComponent<SizeFitter>().FitHeight = true;

        Engine.Run();
        Assert.Equal((new Vector2(50, 40), 78), (label.RectTransform.Rect.Size, stack.RectTransform.Rect.Height));
        Assert.Equal(new Vector3(5, 2, 0), label.Transform.Position);

        label.Text = "abc";
        spacer.GameObject.SetActive(false);
        Engine.Run();
        Assert.Equal(24, stack.RectTransform.Rect.Height);
    }

    [Fact]
    public void AScaledCanvasFitsItsReferenceAndRasterisesTextAtScreenSize()
    {
        var label = Ui.AddLabel<Label>("a", 100, 100);
        Ui.Canvas.ReferenceSize = new Vector2(1334, 750);
        Engine.Run();

        Engine.Window.Size = new Vector2Int(3000, 1500);
        Engine.Run();

        Assert.Equal(new Vector2(1500, 750), Ui.Canvas.RectTransform.Rect.Size);
        Assert.True(Ui.Font.TryGetGlyph('a', 40, FontStyle.Normal, out _));
        Assert.Equal(new Vector2(8, 16), label.CanvasRenderer.Triangles.GetBounds().Size);
    }
}
