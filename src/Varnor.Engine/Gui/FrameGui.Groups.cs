namespace Varnor.Engine.Gui;

public static partial class FrameGui
{
    /// <summary>Begins a group whose controls stand side by side.</summary>
    public static void BeginRow(GuiOptions options = default) => GuiSystem.Current.Open(GuiNodeKind.Row, options);

    /// <summary>Begins a group whose controls stand one below the other.</summary>
    public static void BeginColumn(GuiOptions options = default) => GuiSystem.Current.Open(GuiNodeKind.Column, options);

    /// <summary>Begins a column on a plate.</summary>
    public static void BeginBox(GuiOptions options = default) => BeginColumn(options with { Style = options.Style ?? GuiSkin.Box });

    /// <summary>Begins a column that scrolls up and down, by wheel, drag or bar. It takes the height that its group has to spare.</summary>
    /// <returns>How far it is scrolled now, to be passed in the next time.</returns>
    public static float BeginScroll(float position, GuiOptions options = default, bool alwaysShowBar = false) =>
        GuiScrolling.Begin(GuiSystem.Current, position, options, alwaysShowBar);

    /// <summary>Begins a column at a place of its own, outside the layout.</summary>
    public static void BeginArea(Rect rect) => GuiSystem.Current.OpenArea(rect);

    /// <summary>Ends the group that was begun last.</summary>
    public static void End()
    {
        var context = GuiSystem.Current;
        if (context.Depth == 0)
            throw new InvalidOperationException("There is no GUI group left to end.");
        context.CloseTo(context.Depth - 1);
    }

    /// <summary>Draws a titled window around a column of controls. No press inside it reaches the GUIs beneath.</summary>
    /// <returns>The rectangle, moved if the user drags it by its <see cref="DragStrip"/>.</returns>
    public static Rect Window(Rect rect, string? title, Action content)
    {
        const float TitleRoom = 20;
        var context = GuiSystem.Current;
        var style = GuiSkin.Window;
        var outer = context.Window;
        context.Window = rect;
        context.Cover(rect);
        context.PaintPlate(rect, style.Fill, style.CornerRadius);
        context.PaintText(context.Place(rect with { Height = GuiSkin.TitleHeight }, title, style));

        var inside = style.Inside(rect);
        inside.YMin = rect.Y + TitleRoom;
        try
        {
            using (GuiScope.Area(inside))
                content();
            if (context.Pass is GuiPass.PointerDown or GuiPass.Wheel && context.IsPointerIn(rect))
                context.UseEvent();
            return context.Window.Value;
        }
        finally
        {
            context.Window = outer;
        }
    }

    /// <summary>Lets the user drag the window by a part of it, given from the window's top left corner.</summary>
    public static void DragStrip(Rect strip)
    {
        var context = GuiSystem.Current;
        var window = context.Window ?? throw new InvalidOperationException("A drag strip belongs inside a window.");
        var node = context.Place(new Rect(window.Position + strip.Position, strip.Size).Intersect(window), "", GuiSkin.None);
        if (context.Pass == GuiPass.PointerDown && node.Shown.Contains(context.Pointer))
            context.Press(node, context.Pointer - window.Position);
        else if (context.Drags(node))
            context.Window = window with { Position = context.Pointer - GuiSystem.Press.Grip };
    }

    /// <summary>Leaves room along the row or column.</summary>
    public static void Space(float size)
    {
        var context = GuiSystem.Current;
        var options = context.InRow ? new GuiOptions { Width = size } : new GuiOptions { Height = size };
        context.Next(GuiNodeKind.Space, "", GuiSkin.None, options);
    }

    /// <summary>Takes up the room that the row or column has to spare.</summary>
    public static void FlexibleSpace() => GuiSystem.Current.Next(GuiNodeKind.Space, "", GuiSkin.None, default);

    /// <summary>Takes a place in the layout without drawing, for <see cref="LabelAt"/> and <see cref="ButtonAt"/> to fill.</summary>
    /// <returns>The place, which a measuring pass does not know yet.</returns>
    public static Rect Reserve(GuiOptions options) => GuiSystem.Current.Next(GuiNodeKind.Control, "", GuiSkin.None, options).Shown;
}
