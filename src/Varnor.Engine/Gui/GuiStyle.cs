namespace Varnor.Engine.Gui;

/// <summary>The look of a control or group: a rounded plate with text on it. Sizes are in GUI units.</summary>
public sealed record GuiStyle
{
    public Color Fill { get; set; }

    /// <summary>The fill of a button under the pointer.</summary>
    public Color HoverFill { get; set; }

    /// <summary>The fill of a button that is held down or switched on.</summary>
    public Color ActiveFill { get; set; }

    public float CornerRadius { get; set; } = 4;

    /// <summary>The room left free on each side, and above and below.</summary>
    public Vector2 Padding { get; set; }

    public Color TextColor { get; set; } = new(0.89f, 0.91f, 0.94f);

    public int FontSize { get; set; } = 14;

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleLeft;

    public bool Wrap { get; set; }

    public bool RichText { get; set; } = true;

    /// <summary>Whether a check box stands before the text and shows the state in place of the plate.</summary>
    public bool HasCheckBox { get; set; }

    /// <summary>A style like this one, to be changed without changing the skin.</summary>
    public GuiStyle Copy() => this with { };

    /// <summary>The room around the text in all.</summary>
    internal Vector2 Frame => Padding * 2 + new Vector2(Indent, 0);

    internal float Indent => HasCheckBox ? GuiSkin.CheckBoxSize + 8 : 0;

    internal Rect Inside(Rect rect) => new(rect.Position + Padding + new Vector2(Indent, 0), Vector2.Max(rect.Size - Frame, Vector2.Zero));

    internal TextSettings TextSettings(float scale) =>
        new(Font.Default) { FontSize = FontSize, Scale = scale, RichText = RichText, Alignment = Alignment, Wrap = Wrap };
}
