/*
 * Drives the GUI through RunFrame, which rebuilds the list of surfaces, hands them the frame's
 * input events from the top down, then paints them from the bottom up with one shared context and
 * painter. Press, focus, pointer and window rectangles are static and last between frames, so
 * while events run, Windows still holds what the previous frame painted. Reset drops that state.
 */
namespace Varnor.Engine.Gui;

/// <summary>Runs a frame's passes: each input event, from the topmost GUI down until it is used, then the painting.</summary>
internal static class GuiSystem
{
    public static GuiPress Press;

    private static readonly GuiPainter Painter = new();
    private static readonly GuiContext Context = new(Painter);
    private static bool s_isRunning;

    public static GuiContext Current => s_isRunning
        ? Context
        : throw new InvalidOperationException("The GUI can only be drawn in a GUI pass, such as a debug panel's OnGUI.");

    public static GuiFocus Focus { get; private set; } = new();

    /// <summary>As of the event in hand, in the pixels of <see cref="Input"/>.</summary>
    public static Vector2 Pointer { get; private set; }

    /// <summary>Those painted last, in the pixels of <see cref="Input"/>.</summary>
    public static List<Rect> Windows { get; } = [];

    /// <summary>Those of the last frame, from the bottom up.</summary>
    public static List<GuiSurface> Surfaces { get; } = [];

    public static bool IsOverWindow(Vector2 screenPoint)
    {
        foreach (var window in Windows)
        {
            if (window.Contains(screenPoint))
                return true;
        }

        return false;
    }

    public static void Reset()
    {
        (Press, Focus, Pointer) = (default, new GuiFocus(), Vector2.Zero);
        Windows.Clear();
        Surfaces.Clear();
    }

    public static void RunFrame()
    {
        Surfaces.Clear();
        // The surface is made once and kept on its behaviour, since its layout has to outlive the
        // frame.
        foreach (var behaviour in Behaviour.Guis)
            Surfaces.Add(behaviour.GuiSurface ??= new GuiSurface(behaviour));
        // False sorts before true, so surfaces that painted a window last time come last: painted
        // over the others and offered events first.
        Surfaces.SortBy(static surface => surface.HasWindow);

        s_isRunning = true;
        var events = Input.Events;
        for (int i = 0; i < events.Length; i++)
        {
            // Of several moves in a row only the last matters.
            if (events[i..] is not [{ Kind: WindowEventKind.MouseMove }, { Kind: WindowEventKind.MouseMove }, ..])
                Deliver(events[i]);
        }

        Painter.Clear();
        // Cleared only after the events, which may still ask IsOverWindow about the rectangles now
        // on screen.
        Windows.Clear();
        foreach (var surface in Surfaces)
        {
            // If the list grows while a surface paints, that surface has a window, which counts in
            // the next frame's sort.
            int windowsBeneath = Windows.Count;
            surface.Run(Context, GuiPass.Paint);
            surface.HasWindow = Windows.Count > windowsBeneath;
        }

        s_isRunning = false;
        Focus.EndFrame();

        if (Painter.IsEmpty)
            RenderPipeline.RemoveScreenLayer(Painter);
        else
            RenderPipeline.AddScreenLayer(Painter);
    }

    private static void Deliver(in WindowEvent happened)
    {
        if (happened.Kind is WindowEventKind.MouseMove or WindowEventKind.MouseDown or WindowEventKind.MouseUp)
            Pointer = happened.Position;

        // A null pass, as for a move with no button held, reaches no surface; the event has then
        // only updated the pointer.
        var pass = PassOf(happened);
        if (pass == GuiPass.PointerDown)
            Press = new GuiPress { IsDown = true };

        // The pass is read back after each surface, so one that turns it into Used keeps the event
        // from those beneath.
        for (int i = Surfaces.Count - 1; i >= 0 && pass is not (null or GuiPass.Used); i--)
        {
            Surfaces[i].Run(Context, pass.Value, happened);
            pass = Context.Pass;
        }

        // Cleared after the surfaces have run, so that they still see the press during its
        // release.
        if (happened is { Kind: WindowEventKind.MouseUp, Index: 0 } or { Kind: WindowEventKind.FocusLost })
            Press = default;
    }

    private static GuiPass? PassOf(in WindowEvent happened) => happened.Kind switch
    {
        WindowEventKind.MouseDown when happened.Index == 0 => GuiPass.PointerDown,
        WindowEventKind.MouseMove when Press.IsDown => GuiPass.PointerDrag,
        WindowEventKind.MouseUp when happened.Index == 0 => GuiPass.PointerUp,
        WindowEventKind.Wheel => GuiPass.Wheel,
        WindowEventKind.KeyDown => GuiPass.KeyDown,
        WindowEventKind.KeyUp => GuiPass.KeyUp,
        WindowEventKind.Text or WindowEventKind.Composition => GuiPass.Text,
        _ => null,
    };
}
