namespace Varnor.Engine.Gui;

/// <summary>What one call of <see cref="Behaviour.OnFrameGui"/> is for. A measuring pass comes before each of the others.</summary>
public enum GuiPass
{
    Measure,
    Paint,
    PointerDown,

    /// <summary>The pointer moved while it was down.</summary>
    PointerDrag,
    PointerUp,
    Wheel,
    KeyDown,
    KeyUp,
    Text,

    /// <summary>The rest of an input pass whose event a control has taken.</summary>
    Used,
}
