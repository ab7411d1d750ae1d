namespace Varnor.Engine.Windowing;

public enum WindowEventKind
{
    MouseMove,
    MouseDown,
    MouseUp,
    Wheel,
    TouchDown,
    TouchMove,
    TouchUp,

    /// <summary>Comes again and again while the key is held.</summary>
    KeyDown,
    KeyUp,

    /// <summary>Finished text.</summary>
    Text,

    /// <summary>The text that an input method is still putting together.</summary>
    Composition,
    FocusGained,
    FocusLost,
    Minimised,
    Restored,
    LowMemory,
    Quit,
}
