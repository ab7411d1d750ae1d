/*
 * Drives the immediate-mode GUI with simulated pointer and keyboard input and checks layout,
 * clicks, scrolling, focus and windows. Show registers a drawing callback and runs one frame,
 * after which the callback is drawn again in each later frame. State such as scroll offsets and
 * texts lives in locals that the callbacks capture and update, so a test acts through TestGui and
 * then reads those locals. Controls are looked up by the text they show.
 */
using Varnor.Testing;

namespace Varnor.Engine.Tests.Gui;

public sealed class FrameGuiTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly TestGui _gui;

    public FrameGuiTests() => _gui = new TestGui(_engine);

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void ARowSharesItsSpareWidthAndWrapsWhatDoesNotFit()
    {
        string speech = string.Join(' ', Enumerable.Repeat("word", 60));
        Show(() =>
        {
            using var area = GuiScope.Area(new Rect(10, 20, 408, 300));
            using (GuiScope.Row())
            {
                // Of the width of 408, 100 is fixed and two gaps take 4 each, which leaves 300, or
                // 150 for each button. The first starts at 10 + 100 + 4 = 114, the second at 114 +
                // 150 + 4 = 268.
                FrameGui.Label("fixed", new GuiOptions { Width = 100 });
                FrameGui.Button("a");
                FrameGui.Button("a longer one");
            }

            using (GuiScope.Row())
            {
                FrameGui.Label(speech);
                FrameGui.Button("short");
            }

            // The space takes all the height left over, so the last button ends at the area's
            // bottom edge: 20 + 300 - 30 = 290.
            FrameGui.FlexibleSpace();
            FrameGui.Button("last", new GuiOptions { Height = 30 });
        });

        Assert.Equal((114, 150), (_gui.RectOf("a").X, _gui.RectOf("a").Width));
        Assert.Equal((268, 150), (_gui.RectOf("a longer one").X, _gui.RectOf("a longer one").Width));
        Assert.Equal(418, _gui.RectOf("short").XMax, 0.01f);
        Assert.InRange(_gui.RectOf("short").Width, 40, 70);
        Assert.True(_gui.RectOf(speech).Height > 4 * _gui.RectOf("fixed").Height / 2);
        Assert.Equal(new Rect(10, 290, 408, 30), _gui.RectOf("last"));
    }

    [Fact]
    public void AButtonNeedsItsOwnPressAndReleaseAndHidesThoseBeneathAtAnyScale()
    {
        var clicks = new List<string>();
        Show(() => Count("beneath", new Rect(0, 0, 400, 400)));
        Show(() =>
        {
            // At scale 2 the rectangle from 50 to 100 covers 100 to 200 on the screen, so a
            // pointer at 190 is on it and one at 90 is not.
            FrameGui.Scale = 2;
            Count("above", new Rect(50, 50, 50, 50));
        });

        _gui.Click(new Vector2(190, 190));
        // Pressed on the upper button and released over the lower one, this clicks neither. The
        // next drag is released on the upper button but was pressed on nothing.
        _gui.Drag(new Vector2(190, 190), new Vector2(300, 300));
        _gui.Drag(new Vector2(500, 500), new Vector2(190, 190));
        _gui.Click(new Vector2(90, 90));

        Assert.Equal(["above", "beneath"], clicks);

        void Count(string name, Rect rect)
        {
            if (FrameGui.ButtonAt(rect, name))
                clicks.Add(name);
        }
    }

    [Fact]
    public void ControlsMayChangeInMidPassAndAnErrorLeavesThoseBeforeItWorking()
    {
        int page = 0;
        Show(() =>
        {
            // Both are set to other values just before the throw below, so each pass must begin by
            // resetting them. An exception in a callback is logged and not thrown on, so a failure
            // here would surface in the check of Errors.
            Assert.Equal((1, Color.White), (FrameGui.Scale, FrameGui.Tint));
            // The page can change right here, between controls of the same pass, so the pass that
            // takes the click draws different controls from the one before.
            page = FrameGui.Toolbar(page, ["plain", "broken"]);
            if (page == 0)
            {
                FrameGui.Label("fine");
                return;
            }

            (FrameGui.Scale, FrameGui.Tint) = (3, Color.Red);
            // The scroll view and the row are still open when the exception comes; the toolbar
            // must work again in the next pass all the same.
            FrameGui.BeginScroll(0);
            FrameGui.BeginRow();
            FrameGui.TextField("deep");
            throw new InvalidOperationException("broken page");
        });

        _gui.Click("broken");
        Assert.Contains("deep", _gui.Texts);
        _gui.Click("plain");
        Assert.Equal("|plain|broken|fine|", _gui.Page);
        _gui.Click("broken");

        // One entry for each of the two visits to the broken page.
        Assert.Equal(["InvalidOperationException: broken page", "InvalidOperationException: broken page"], _engine.Errors);
        Assert.Throws<InvalidOperationException>(() => FrameGui.Label("outside a pass"));
    }

    [Fact]
    public void TheInnermostViewScrollsByWheelDragAndBarAndHidesWhatIsOutside()
    {
        float outer = 0, inner = 0;
        var clicked = new List<int>();
        Show(() =>
        {
            using var area = GuiScope.Area(new Rect(0, 0, 200, 300));
            using var page = GuiScope.Scroll(ref outer);
            using (GuiScope.Scroll(ref inner, new GuiOptions { Height = 100 }))
            {
                for (int i = 0; i < 10; i++)
                {
                    if (FrameGui.Button($"row {i}", new GuiOptions { Height = 46 }))
                        clicked.Add(i);
                }
            }

            FrameGui.Space(1000);
        });

        // One notch moves the inner view by 60, and the drag upwards by 40 then takes it to 100.
        // The outer view contains the same point but must stay at 0.
        _gui.TurnWheel(new Vector2(50, 50), -1);
        Assert.Equal((0, 60), (outer, inner));
        _gui.Drag(new Vector2(50, 80), new Vector2(50, 40));
        Assert.Equal((0, 100), (outer, inner));
        // Rows are 46 high with gaps of 4, so at offset 100 row 2 is at the top of the view. Row 5
        // starts 150 below that, outside the view's height of 100, and cannot be clicked.
        _gui.Click("row 2", "row 5");
        Assert.Equal([2], clicked);

        _gui.TurnWheel(new Vector2(50, 50), -100);
        // The content is 10 * 46 + 9 * 4 = 496 high, so the inner offset ends at 496 - 100 = 396.
        // What is left of the turn does not pass to the outer view.
        Assert.Equal((0, 396), (outer, inner));
        // A drag at the right edge takes the outer bar to its end: 100 + 4 + 1000 - 300 = 804.
        _gui.Drag(new Vector2(195, 10), new Vector2(195, 900));
        Assert.Equal((804, 396), (outer, inner));
    }

    [Fact]
    public void ASliderClampsUntouchedAndFollowsThePointerPastItsEnds()
    {
        float value = 25;
        Show(() => value = FrameGui.Slider(value, 10, 20, new GuiOptions { Width = 114 }));
        // 25 is brought down to 20 by drawing alone, before any input.
        Assert.Equal(20, value);

        // 57 is the middle of the width of 114, hence 15. The drag that follows leaves the slider
        // on both axes and still sets the lower end.
        _gui.Click(new Vector2(57, 10));
        Assert.Equal(15, value);
        _gui.Drag(new Vector2(57, 10), new Vector2(-50, 400));
        Assert.Equal(10, value);
    }

    [Fact]
    public void OnlyTheFocusedFieldIsEditedUntilAPressElsewhereOrItsEnd()
    {
        string line = "ab", lines = "";
        bool showsArea = true;
        Show(() =>
        {
            line = FrameGui.TextField(line, new GuiOptions { Name = "line" });
            if (showsArea)
                lines = FrameGui.TextArea(lines, new GuiOptions { Name = "area" });
        });

        // No field has the focus yet, so this text goes nowhere.
        _gui.Type("lost");
        _gui.Click("ab");
        // Left puts the caret between a and b. Return adds nothing to a single line, and the field
        // can still be typed in afterwards.
        _gui.Strike(Key.Left, Key.Return);
        _gui.Type("中");
        FrameGui.FocusedName = "area";
        _gui.Type("x\ny");
        // The caret is after y; Up takes it to the end of the first line, where Return inserts the
        // empty line.
        _gui.Strike(Key.Up, Key.Return);
        Assert.Equal(("a中b", "x\n\ny"), (line, lines));

        showsArea = false;
        // The focused field is no longer drawn in this frame, so it loses the focus.
        _engine.Run();
        Assert.Null(FrameGui.FocusedName);
        _gui.Click("a中b");
        Assert.Equal("line", FrameGui.FocusedName);
        _gui.Click(new Vector2(600, 600));
        Assert.Null(FrameGui.FocusedName);
    }

    [Fact]
    public void AWindowMovesByItsStripOnlyAndLiesAboveLaterControls()
    {
        var rect = new Rect(100, 100, 200, 200);
        // The strip claims an endless width, so only the window's own bounds limit where it can be
        // grabbed.
        Show(() => rect = FrameGui.Window(rect, "title", () => FrameGui.DragStrip(new Rect(0, 0, float.MaxValue, 25))));
        Show(() => FrameGui.ButtonAt(new Rect(0, 0, 600, 600), "later"));

        // The first press is at the strip's height but beside the window, the next is in the
        // window but below the strip; neither may move it. The third moves it by (-130, 200), from
        // (100, 100) to (-30, 300).
        _gui.Drag(new Vector2(350, 110), new Vector2(500, 500));
        Assert.False(FrameGui.IsPointerOverWindow);
        _gui.Drag(new Vector2(150, 200), new Vector2(500, 500));
        _gui.Drag(new Vector2(150, 110), new Vector2(20, 310));

        Assert.Equal(new Rect(-30, 300, 200, 200), rect);
        Assert.True(FrameGui.IsPointerOverWindow);
        Assert.Equal(1, Graphics.Stats.DrawCalls);
    }

    private void Show(Action draw)
    {
        ScriptedGui.Add(draw);
        _engine.Run();
    }
}
