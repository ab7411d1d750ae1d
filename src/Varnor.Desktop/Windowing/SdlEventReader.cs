using SDL;
using static SDL.SDL_EventType;
using static SDL.SDL_Keycode;

namespace Varnor.Desktop.Windowing;

/// <summary>Turns SDL's events into the engine's. SDL itself reports the first finger as the left mouse button too.</summary>
internal sealed class SdlEventReader
{
    // A finger's id is its place here, so ids stay small and are used again.
    private readonly List<SDL_FingerID?> _fingers = [];

    /// <param name="size">The window in pixels.</param>
    /// <param name="density">The pixels in one of the window system's units.</param>
    public WindowEvent? Read(in SDL_Event native, Vector2Int size, float density)
    {
        return native.Type switch
        {
            SDL_EVENT_MOUSE_MOTION => new(WindowEventKind.MouseMove, Pointer(native.motion.x, native.motion.y)),
            SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EVENT_MOUSE_BUTTON_UP when ButtonOf(native.button.Button) is { } button => new(
                native.button.down ? WindowEventKind.MouseDown : WindowEventKind.MouseUp,
                Pointer(native.button.x, native.button.y), button),
            SDL_EVENT_MOUSE_WHEEL => new(WindowEventKind.Wheel, new Vector2(native.wheel.x, native.wheel.y)),
            SDL_EVENT_FINGER_DOWN => Finger(WindowEventKind.TouchDown, native.tfinger, size),
            SDL_EVENT_FINGER_MOTION => Finger(WindowEventKind.TouchMove, native.tfinger, size),
            SDL_EVENT_FINGER_UP or SDL_EVENT_FINGER_CANCELED => Finger(WindowEventKind.TouchUp, native.tfinger, size),
            SDL_EVENT_KEY_DOWN or SDL_EVENT_KEY_UP when KeyOf(native.key.key) is not Key.None and var key =>
                new(native.key.down ? WindowEventKind.KeyDown : WindowEventKind.KeyUp, Key: key),
            SDL_EVENT_TEXT_INPUT => new(WindowEventKind.Text, Text: native.text.GetText() ?? ""),
            SDL_EVENT_TEXT_EDITING => new(WindowEventKind.Composition, Text: native.edit.GetText() ?? ""),
            SDL_EVENT_WINDOW_FOCUS_GAINED => new(WindowEventKind.FocusGained),
            SDL_EVENT_WINDOW_FOCUS_LOST => new(WindowEventKind.FocusLost),
            SDL_EVENT_WINDOW_MINIMIZED => new(WindowEventKind.Minimised),
            SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED => new(WindowEventKind.Restored),
            SDL_EVENT_LOW_MEMORY => new(WindowEventKind.LowMemory),
            SDL_EVENT_QUIT => new(WindowEventKind.Quit),
            _ => null,
        };

        Vector2 Pointer(float x, float y) => new(x * density, size.Y - 1 - y * density);
    }

    private static int? ButtonOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => 0,
        SDLButton.SDL_BUTTON_RIGHT => 1,
        SDLButton.SDL_BUTTON_MIDDLE => 2,
        _ => null,
    };

    private static Key KeyOf(SDL_Keycode code) => code switch
    {
        >= SDLK_A and <= SDLK_Z => Key.A + (int)(code - SDLK_A),
        >= SDLK_0 and <= SDLK_9 => Key.Digit0 + (int)(code - SDLK_0),
        >= SDLK_F1 and <= SDLK_F12 => Key.F1 + (int)(code - SDLK_F1),
        SDLK_SPACE => Key.Space,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Return,
        SDLK_ESCAPE => Key.Escape,
        SDLK_TAB => Key.Tab,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_PAGEUP => Key.PageUp,
        SDLK_PAGEDOWN => Key.PageDown,
        SDLK_LSHIFT or SDLK_RSHIFT => Key.Shift,
        SDLK_LCTRL or SDLK_RCTRL => Key.Control,
        SDLK_LALT or SDLK_RALT => Key.Alt,
        _ => Key.None,
    };

    private WindowEvent? Finger(WindowEventKind kind, in SDL_TouchFingerEvent finger, Vector2Int size)
    {
        // A touch pad's fingers are not on the screen.
        if (kind == WindowEventKind.TouchDown && SDL3.SDL_GetTouchDeviceType(finger.touchID) == SDL_TouchDeviceType.SDL_TOUCH_DEVICE_DIRECT)
        {
            if (!_fingers.Contains(null))
                _fingers.Add(null);
            _fingers[_fingers.IndexOf(null)] = finger.fingerID;
        }

        int id = _fingers.IndexOf(finger.fingerID);
        if (id < 0)
            return null;
        if (kind == WindowEventKind.TouchUp)
            _fingers[id] = null;
        return new WindowEvent(kind, new Vector2(finger.x * size.X, (1 - finger.y) * size.Y), id);
    }
}
