/*
 * Runs a vertical scroll view in two halves around its content. Begin opens the group, then shifts
 * and clips what follows. End, which GuiContext.CloseTo calls in all passes but the measuring one,
 * paints the bar and turns bar, wheel and drag input into a new position. That position waits in
 * Scroll.Requested until the next Begin hands it to the caller. Both halves rely on the Limit that
 * GuiArranger works out.
 */
namespace Varnor.Engine.Gui;

/// <summary>The scroll view. It looks at an event after its content has, so that controls and inner views come first.</summary>
internal static class GuiScrolling
{
    private const float WheelStep = 60;
    private const float DragThreshold = 8;
    private const float ShortestHandle = 24;
    private const float HandleWidth = 8;

    public static float Begin(GuiContext context, float position, in GuiOptions options, bool alwaysShowBar)
    {
        var view = context.Open(GuiNodeKind.Scroll, options);
        ref var scroll = ref view.Scroll;
        // A position that the user scrolled to beats the caller's. It is handed out once, so the
        // caller has to pass the returned value in again.
        position = scroll.Requested ?? (float.IsFinite(position) ? position : 0);
        (scroll.Requested, scroll.AlwaysShowBar, scroll.Position) = (null, alwaysShowBar, Math.Clamp(position, 0, scroll.Limit));

        var window = view.Style.Inside(view.Shown);
        context.Confine(view.Shown with { Y = window.Y, Height = window.Height }, scroll.Position);

        // In the other passes the limit may still be that of the content which had this place before.
        return context.Paints(view.Shown) ? scroll.Position : position;
    }

    public static void End(GuiContext context, GuiNode view)
    {
        ref var scroll = ref view.Scroll;
        if (!scroll.HasBar)
            return;

        var inside = view.Style.Inside(view.Shown);
        var bar = inside with { X = inside.XMax - GuiSkin.ScrollBarWidth, Width = GuiSkin.ScrollBarWidth };
        context.PaintPlate(Slim(bar), GuiSkin.Groove, HandleWidth);
        // A bar that always shows may have nothing to scroll, and RunBar would then divide by
        // zero.
        if (scroll.Limit <= 0)
            return;

        float? target = RunBar(context, view, bar) ?? FollowWheel(context, view) ?? FollowDrag(context, view);
        if (target is { } position)
            scroll.Requested = Math.Clamp(position, 0, scroll.Limit);
    }

    private static Rect Slim(Rect rect) => rect with { X = rect.XMax - HandleWidth, Width = HandleWidth };

    private static float? RunBar(GuiContext context, GuiNode view, Rect bar)
    {
        var scroll = view.Scroll;
        // A bar of 200 with a limit of 300 gets a handle of 200 * 200 / 500 = 80, which leaves 120
        // to travel. Position 150 puts it 60 down.
        float length = Math.Min(Math.Max(bar.Height * bar.Height / (bar.Height + scroll.Limit), ShortestHandle), bar.Height);
        float travel = bar.Height - length;
        var handle = bar with { Y = bar.Y + travel * scroll.Position / scroll.Limit, Height = length };
        // WantsDrags tells a held bar from dragged content, for which FollowDrag also sets Node to
        // the view.
        bool isHeld = GuiSystem.Press.Node == view && GuiSystem.Press.WantsDrags;
        context.PaintPlate(Slim(handle), isHeld ? GuiSkin.Accent : GuiSkin.Handle, HandleWidth);

        // A press beside the handle brings the handle's middle there.
        var pointer = context.Pointer;
        if (context.Pass == GuiPass.PointerDown && context.IsPointerIn(bar))
            context.Press(view, handle.Contains(pointer) ? pointer - handle.Position : handle.Size / 2);
        else if (!isHeld || !context.Drags(view))
            return null;
        // The way back from pointer to position: 100 below the bar's top with a grip of 40 gives
        // 60 / 120 * 300 = 150. End clamps what goes beyond.
        return travel > 0 ? (pointer.Y - GuiSystem.Press.Grip.Y - bar.Y) / travel * scroll.Limit : null;
    }

    private static float? FollowWheel(GuiContext context, GuiNode view)
    {
        if (context.Pass != GuiPass.Wheel || !context.IsPointerIn(view.Shown))
            return null;
        // Used up even at the end of the content, so an outer view does not scroll on.
        context.UseEvent();
        return view.Scroll.Position - context.Event.Position.Y * WheelStep;
    }

    private static float? FollowDrag(GuiContext context, GuiNode view)
    {
        ref var press = ref GuiSystem.Press;
        bool isNewPress = context.Event.Kind == WindowEventKind.MouseDown;
        // Inner views end first, so the innermost claims the press and the null check keeps outer
        // ones off.
        if (isNewPress && press is { View: null, WantsDrags: false } && context.IsPointerIn(view.Shown))
            (press.View, press.ViewGrip) = (view, context.Pointer.Y + view.Scroll.Position);
        if (context.Pass != GuiPass.PointerDrag || press.View != view)
            return null;

        float target = press.ViewGrip - context.Pointer.Y;
        // Pressed at 100 with position 50, the grip is 150. Pointer 95 gives 55, still below the
        // threshold; pointer 80 gives 70, and the view takes over. From then on small moves count
        // too.
        if (press.Node != view && Math.Abs(target - view.Scroll.Position) < DragThreshold)
            return null;

        // A button that the drag began on is not clicked.
        press.Node = view;
        context.UseEvent();
        return target;
    }
}
