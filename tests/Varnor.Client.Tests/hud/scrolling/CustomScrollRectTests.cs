/*
 * Checks Custom_ScrollRect through simulated pointer, wheel and layout calls, reading the result
 * from the content's anchored position. The constructor builds one vertical view whose hidden
 * height is 500 - 100 = 400, the figure behind most expected values here. Position 0 is the bottom
 * edge: a positive y is a pull past it, and -400 is the far end. The layout test builds its own
 * view, because it needs a viewport and two scrollbars.
 */
using Varnor.Testing;
using static Varnor.Client.Hud.Custom_ScrollRect;

namespace Varnor.Client.Tests.Hud;

// A view of 100 by 100 on content that is 500 high and starts at its bottom.
public sealed class CustomScrollRectTests : UITest
{
    private readonly Custom_ScrollRect _view;
    private readonly RectTransform _content;

    public CustomScrollRectTests()
    {
        _view = Ui.AddOnImage<Custom_ScrollRect>(100, 100, 100, 100);
        _view.content = _content = Ui.AddRect(0, 0, 100, 500, _view);
        _view.horizontal = false;
    }

    /// <summary>
    /// Elastic gives 100 * (1 - 1 / 1.55) = 35.48 for a pull of 100 and springs back after the
    /// release, while Unrestricted keeps the whole 100.
    /// </summary>
    [Theory]
    [InlineData(MovementType.Elastic, 35.48f, 0)]
    [InlineData(MovementType.Clamped, 0, 0)]
    [InlineData(MovementType.Unrestricted, 100, 100)]
    public void APullPastTheEdgeFollowsTheMovementType(MovementType type, float whileHeld, float atRest)
    {
        (_view.movementType, _view.inertia) = (type, false);
        _view.verticalScrollbar = Ui.Add<Scrollbar>(0, 0, 10, 100);

        Drag(100);
        Assert.Equal(whileHeld, _content.AnchoredPosition.Y, 0.01f);
        // Dividing by the hidden 400 gives the bar's value, which is not clamped: the unrestricted
        // pull yields -0.25.
        Assert.Equal(-whileHeld / 400, _view.verticalScrollbar.Value, 0.001f);
        Ui.Release();
        Engine.RunFor(2);

        Assert.Equal(atRest, _content.AnchoredPosition.Y, 0.05f);
        Assert.Equal(Vector2.Zero, _view.velocity);
    }

    [Fact]
    public void AFlingCoastsAtTheDecelerationRateAndReportsOnceAFrame()
    {
        Drag(-20);
        Ui.Release();
        int reports = 0;
        _view.onValueChanged.AddListener(_ => reports++);
        float speed = _view.velocity.Y;

        // Assigning the position its own value must neither stop the coasting nor add to the 30
        // reports of the second that follows.
        _view.verticalNormalizedPosition = _view.verticalNormalizedPosition;
        Engine.RunFor(1);

        Assert.True(speed < -100);
        Assert.Equal((30, 0.135f), (reports, MathF.Round(_view.velocity.Y / speed, 3)));
    }

    [Fact]
    public void TheWheelMovesByItsSignOnlyUnderThePointer()
    {
        _view.SetCustomNormalizedPosition(0, 0.5f);
        // The pointer is not yet over the view, so this turn must do nothing. The same turn after
        // the move shifts the content by 40, not by three times a step.
        Ui.TurnWheel(3);
        Ui.MoveTo(150, 150);
        Ui.TurnWheel(3);

        Assert.Equal(-200 - 40, _content.AnchoredPosition.Y, 0.01f);
    }

    /// <summary>
    /// The bars depend on each other. Content 150 wide needs the horizontal bar, which leaves 100 -
    /// 10 = 90 of height; content 95 high then no longer fits and needs the vertical bar too,
    /// leaving 100 - 10 - 2 = 88 of width.
    /// </summary>
    [Fact]
    public void TheViewGivesWayToItsScrollbarsOnlyWhenAScriptLaysItOut()
    {
        var view = Ui.Add<Custom_ScrollRect>(0, 0, 100, 100);
        view.viewport = Ui.AddRect(0, 0, 100, 100, view);
        view.content = Ui.AddRect(0, 0, 150, 95, view.viewport);
        view.horizontalScrollbar = Ui.Add<Scrollbar>(0, 0, 100, 10, view);
        view.verticalScrollbar = Ui.Add<Scrollbar>(90, 0, 10, 100, view);
        view.horizontalScrollbarVisibility = view.verticalScrollbarVisibility = ScrollbarVisibility.AutoHideAndExpandViewport;
        view.verticalScrollbarSpacing = 2;
        Engine.Run();
        Assert.Equal((100, false), (view.viewport.Rect.Height, view.verticalScrollbar.GameObject.ActiveSelf));

        // The three calls follow the order of a layout pass; before them, a plain frame left the
        // viewport at its full height.
        view.Rebuild(LayoutStage.BeforeLayout);
        view.SetLayoutHorizontal();
        view.SetLayoutVertical();
        Engine.Run();

        Assert.Equal((new Vector2(88, 90), true), (view.viewport.Rect.Size, view.verticalScrollbar.GameObject.ActiveSelf));
        Assert.Equal((88, 90), (view.horizontalScrollbar.RectTransform.Rect.Width, view.verticalScrollbar.RectTransform.Rect.Height));
    }

    [Fact]
    public void DraggingUnseenRowsIntoViewAllocatesNothing()
    {
        _view.GameObject.AddComponent<ClipMask>();
        for (int row = 0; row < 25; row++)
            Ui.Add<Image>(0, row * 20, 100, 18, _content);
        var pointer = new PointerEvent();
        _view.OnBeginDrag(pointer);
        // Warms up whatever is allocated on first use, so that the measured stretch holds just the
        // repeated work of bringing further rows into view.
        DragTo(100);

        long before = GC.GetAllocatedBytesForCurrentThread();
        DragTo(400);

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(-400, _content.AnchoredPosition.Y, 0.01f);

        // The distance is absolute, not an addition: the second call goes on from -100 to -400 in
        // steps of 5, with a frame after each.
        void DragTo(float distance)
        {
            while (pointer.Position.Y > -distance)
            {
                pointer.Position += Vector2.Down * 5;
                _view.OnDrag(pointer);
                Engine.Run();
            }
        }
    }

    /// <summary>
    /// Leaves the pointer pressed, so the caller releases it when needed. The first move of 20
    /// starts the drag and is not counted; the content follows the second move alone.
    /// </summary>
    private void Drag(float distance)
    {
        Ui.Press(150, 130);
        Ui.MoveTo(150, 150);
        Ui.MoveTo(150, 150 + distance);
    }
}
