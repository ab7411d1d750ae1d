namespace Varnor.Engine.Text;

/// <summary>Everything besides the characters that decides how a text is laid out.</summary>
public record struct TextSettings(Font Font)
{
    /// <summary>The size in the caller's units; 0 takes the font's own.</summary>
    public int FontSize { get; set; }

    public FontStyle Style { get; set; }

    public Color32 Color { get; set; } = new(255, 255, 255, 255);

    /// <summary>Pixels to one of the caller's units. Glyphs are rasterised, and all results are given, in pixels.</summary>
    public float Scale { get; set; } = 1;

    /// <summary>A factor on the distance between baselines.</summary>
    public float LineSpacing { get; set; } = 1;

    /// <summary>Whether the tags b, i and color apply.</summary>
    public bool RichText { get; set; }

    public TextAlignment Alignment { get; set; }

    /// <summary>Whether lines break at the width of the box instead of running past it.</summary>
    public bool Wrap { get; set; }

    /// <summary>Whether lines past the height of the box are dropped. The first line always stays.</summary>
    public bool Truncate { get; set; }

    /// <summary>The box in the caller's units, y up.</summary>
    public Rect Box { get; set; }
}
