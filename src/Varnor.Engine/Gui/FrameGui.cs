namespace Varnor.Engine.Gui;

/// <summary>
/// The immediate-mode GUI. <see cref="Behaviour.OnFrameGui"/> describes the controls anew in every pass, and each control returns what
/// the user made of it. Positions are in GUI units from the top left. Every pass starts with a scale of 1 and no tint.
/// </summary>
public static partial class FrameGui
{
    private const float SliderKnobSize = 14;
    private const float SliderTrackHeight = 4;

    public static GuiPass Pass => GuiSystem.Current.Pass;

    /// <summary>The key of a <see cref="GuiPass.KeyDown"/> or <see cref="GuiPass.KeyUp"/> pass.</summary>
    public static Key Key => GuiSystem.Current.Event.Key;

    /// <summary>Pixels to one GUI unit. Text is rasterised at the scaled size.</summary>
    public static float Scale
    {
        get => GuiSystem.Current.Scale;
        set => GuiSystem.Current.Scale = value > 0 && float.IsFinite(value)
            ? value
            : throw new ArgumentOutOfRangeException(nameof(value), value, "The scale of the GUI must be above 0.");
    }

    /// <summary>Multiplies the colours of all that follows.</summary>
    public static Color Tint { get => GuiSystem.Current.Tint; set => GuiSystem.Current.Tint = value; }

    /// <summary>Multiplies the colours of the plates that follow, and not those of their texts.</summary>
    public static Color BackgroundTint { get => GuiSystem.Current.BackgroundTint; set => GuiSystem.Current.BackgroundTint = value; }

    /// <summary>The <see cref="GuiOptions.Name"/> of the text field that has the keyboard. Setting null takes the keyboard away.</summary>
    public static string? FocusedName { get => GuiSystem.Focus.Name; set => GuiSystem.Focus.Request(value); }

    /// <summary>What the windows and scroll views around the next control let be seen of the screen.</summary>
    public static Rect VisibleArea => GuiSystem.Current.Clip;

    /// <summary>Whether the pointer is over a window, in which case a click is not meant for the world. May be asked at any time.</summary>
    public static bool IsPointerOverWindow => GuiSystem.IsOverWindow(Input.MousePosition);

    /// <summary>Keeps the event of this pass from the controls that follow.</summary>
    public static void UseEvent() => GuiSystem.Current.UseEvent();

    /// <summary>The size that a text needs in a style, wrapped at a width if the style wraps.</summary>
    public static Vector2 Measure(string? text, GuiStyle style, float width = float.PositiveInfinity) =>
        GuiText.Measure(text, style, Scale, width);
}
