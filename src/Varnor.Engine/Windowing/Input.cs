using System.Runtime.InteropServices;

namespace Varnor.Engine.Windowing;

/// <summary>
/// The state of mouse, fingers and keys in this frame. Positions are in pixels from the bottom left. The window reports the first
/// finger as the left mouse button too, and the left button counts as a touch while no finger is down.
/// </summary>
public static class Input
{
    private static readonly Queue<WindowEvent> Waiting = new();
    private static readonly List<WindowEvent> ThisFrame = [];
    private static readonly List<Touch> Fingers = [];
    private static readonly Switches<int> Buttons = new();
    private static readonly Switches<Key> Keys = new();
    private static Vector2 s_lastMousePosition;

    public static Vector2 MousePosition { get; private set; }

    /// <summary>The notches the wheel was turned in this frame; y is away from the user.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>The text typed in this frame; see <see cref="SetTextInput"/>.</summary>
    public static string TypedText { get; private set; } = "";

    /// <summary>The text that an input method is still putting together.</summary>
    public static string Composition { get; private set; } = "";

    public static bool AnyKey => Keys.AnyHeld || Buttons.AnyHeld;

    public static bool AnyKeyDown => Keys.AnyPressed || Buttons.AnyPressed;

    public static int TouchCount => Fingers.Count > 0 ? Fingers.Count : Buttons.IsHeld(0) || Buttons.WasReleased(0) ? 1 : 0;

    /// <summary>This frame's events in order, for readers to whom the order matters.</summary>
    public static ReadOnlySpan<WindowEvent> Events => CollectionsMarshal.AsSpan(ThisFrame);

    public static bool GetMouseButton(int button) => Buttons.IsHeld(button);

    public static bool GetMouseButtonDown(int button) => Buttons.WasPressed(button);

    public static bool GetMouseButtonUp(int button) => Buttons.WasReleased(button);

    public static bool GetKey(Key key) => Keys.IsHeld(key);

    public static bool GetKeyDown(Key key) => Keys.WasPressed(key);

    public static bool GetKeyUp(Key key) => Keys.WasReleased(key);

    /// <summary>
    /// "Horizontal" and "Vertical" are -1, 0 or 1, from the arrow keys or WASD. "Mouse X", "Mouse Y" and "Mouse ScrollWheel" are
    /// a tenth of this frame's pixels or notches.
    /// </summary>
    public static float GetAxis(string name) => name switch
    {
        "Horizontal" => EitherHeld(Key.Right, Key.D) - EitherHeld(Key.Left, Key.A),
        "Vertical" => EitherHeld(Key.Up, Key.W) - EitherHeld(Key.Down, Key.S),
        "Mouse X" => (MousePosition.X - s_lastMousePosition.X) / 10,
        "Mouse Y" => (MousePosition.Y - s_lastMousePosition.Y) / 10,
        "Mouse ScrollWheel" => Wheel.Y / 10,
        _ => throw new ArgumentException($"There is no input axis named \"{name}\".", nameof(name)),
    };

    public static Touch GetTouch(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, TouchCount);
        if (Fingers.Count > 0)
            return Fingers[index];
        if (Buttons.WasPressed(0))
            return new Touch(0, TouchPhase.Began, MousePosition, Vector2.Zero);

        var delta = MousePosition - s_lastMousePosition;
        var phase = Buttons.WasReleased(0) ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(0, phase, MousePosition, delta);
    }

    /// <summary>Asks for typed text, with the input method's window near that screen area; null ends it.</summary>
    public static void SetTextInput(Rect? area) => Screen.Window.SetTextInput(area);

    /// <summary>Queues an event as though the window had reported it.</summary>
    public static void Feed(WindowEvent happened) => Waiting.Enqueue(happened);

    internal static void Reset()
    {
        Waiting.Clear();
        Fingers.Clear();
        ReleaseAll();
        MousePosition = Vector2.Zero;
        Composition = "";
        ForgetLastFrame();
    }

    internal static void BeginFrame()
    {
        ForgetLastFrame();
        Screen.Window.PollEvents(Waiting);
        while (Waiting.TryDequeue(out var happened))
        {
            ThisFrame.Add(happened);
            Apply(happened);

            // The rest waits for the next frame, so that however slow the frames are, each press and release is seen where it was made.
            if (happened.Kind is WindowEventKind.MouseDown or WindowEventKind.MouseUp or WindowEventKind.TouchDown or WindowEventKind.TouchUp)
                break;
        }
    }

    private static int EitherHeld(Key first, Key second) => GetKey(first) || GetKey(second) ? 1 : 0;

    private static void ForgetLastFrame()
    {
        ThisFrame.Clear();
        Buttons.ForgetChanges();
        Keys.ForgetChanges();
        Fingers.RemoveAll(static finger => finger.Phase == TouchPhase.Ended);
        foreach (ref var finger in CollectionsMarshal.AsSpan(Fingers))
            finger = finger with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
        s_lastMousePosition = MousePosition;
        Wheel = Vector2.Zero;
        TypedText = "";
    }

    private static void Apply(in WindowEvent happened)
    {
        switch (happened.Kind)
        {
            case WindowEventKind.MouseMove:
                MousePosition = happened.Position;
                break;
            case WindowEventKind.MouseDown or WindowEventKind.MouseUp:
                MousePosition = happened.Position;
                Buttons.Set(happened.Index, happened.Kind == WindowEventKind.MouseDown);
                break;
            case WindowEventKind.Wheel:
                Wheel += happened.Position;
                break;
            case WindowEventKind.TouchDown:
                Fingers.Add(new Touch(happened.Index, TouchPhase.Began, happened.Position, Vector2.Zero));
                break;
            case WindowEventKind.TouchMove or WindowEventKind.TouchUp:
                MoveFinger(happened.Index, happened.Position, happened.Kind == WindowEventKind.TouchUp ? TouchPhase.Ended : TouchPhase.Moved);
                break;
            case WindowEventKind.KeyDown or WindowEventKind.KeyUp:
                Keys.Set(happened.Key, happened.Kind == WindowEventKind.KeyDown);
                break;
            case WindowEventKind.Text:
                TypedText += happened.Text;
                Composition = "";
                break;
            case WindowEventKind.Composition:
                Composition = happened.Text;
                break;
            case WindowEventKind.FocusLost:
                // The releases will go to another window.
                ReleaseAll();
                goto default;
            default:
                Application.Handle(happened.Kind);
                break;
        }
    }

    private static void MoveFinger(int id, Vector2 position, TouchPhase phase)
    {
        foreach (ref var finger in CollectionsMarshal.AsSpan(Fingers))
        {
            if (finger.FingerId == id)
                finger = new Touch(id, phase, position, finger.Delta + position - finger.Position);
        }
    }

    private static void ReleaseAll()
    {
        Buttons.ReleaseAll();
        Keys.ReleaseAll();
    }
}
