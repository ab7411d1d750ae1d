/*
 * Holds the colours, sizes and shared styles that FrameGui's controls fall back on when their
 * options name no style. Static initialisers run from top to bottom, so Accent must stay above
 * Button, Label above Toggle, and Field above TextArea. GuiStyle turns the padding and the check
 * box size into the room left for text.
 */
namespace Varnor.Engine.Gui;

/// <summary>The styles that controls have unless they are given another. A change to one shows everywhere.</summary>
public static class GuiSkin
{
    internal const float Gap = 4;
    internal const float CheckBoxSize = 16;
    internal const float ScrollBarWidth = 16;
    internal const float TitleHeight = 25;

    internal static readonly Color Accent = new(0.22f, 0.47f, 0.87f);
    internal static readonly Color Outline = new(0.29f, 0.33f, 0.4f);
    internal static readonly Color Groove = new(0, 0, 0, 0.35f);
    internal static readonly Color Handle = new(0.4f, 0.44f, 0.52f);

    /// <summary>
    /// A label paints only its Fill. The other two fills show when a button is given this style,
    /// and Toggle copies them.
    /// </summary>
    public static GuiStyle Label { get; } = new()
    {
        Padding = new Vector2(4, 3),
        Wrap = true,
        HoverFill = new Color(1, 1, 1, 0.06f),
        ActiveFill = new Color(1, 1, 1, 0.12f),
    };

    public static GuiStyle Box { get; } = new()
    {
        Fill = new Color(0.125f, 0.141f, 0.176f),
        CornerRadius = 6,
        Padding = new Vector2(8, 6),
        Alignment = TextAlignment.MiddleCenter,
    };

    /// <summary>
    /// ActiveFill also marks a toggle in this style as on, since there is no check box to show it.
    /// </summary>
    public static GuiStyle Button { get; } = new()
    {
        Fill = new Color(0.2f, 0.227f, 0.286f),
        HoverFill = new Color(0.26f, 0.298f, 0.373f),
        ActiveFill = Accent,
        Padding = new Vector2(8, 4),
        TextColor = Color.White,
        Alignment = TextAlignment.MiddleCenter,
    };

    /// <summary>
    /// Copied once, so a later change to Label does not reach it. The check box moves the text 16 +
    /// 8 = 24 units to the right.
    /// </summary>
    public static GuiStyle Toggle { get; } = Label with { HasCheckBox = true, Wrap = false };

    /// <summary>What is typed is never markup.</summary>
    public static GuiStyle Field { get; } = new()
    {
        Fill = new Color(0.055f, 0.063f, 0.082f),
        Padding = new Vector2(8, 4),
        RichText = false,
    };

    /// <summary>
    /// The copy keeps RichText off, so tags typed here stay plain text too.
    /// </summary>
    public static GuiStyle TextArea { get; } = Field with { Wrap = true, Alignment = TextAlignment.TopLeft };

    public static GuiStyle Window { get; } = new()
    {
        Fill = new Color(0.075f, 0.086f, 0.11f),
        CornerRadius = 8,
        Padding = new Vector2(6, 6),
        TextColor = new Color(0.6f, 0.66f, 0.76f),
        FontSize = 12,
        Alignment = TextAlignment.MiddleCenter,
    };

    /// <summary>Takes no room and shows nothing.</summary>
    internal static GuiStyle None { get; } = new();
}
