namespace Varnor.Engine.UI;

/// <summary>The button of a <see cref="PointerEvent"/>. A finger is the primary button.</summary>
public enum PointerButton
{
    Primary,
    Secondary,
    Middle,
}
