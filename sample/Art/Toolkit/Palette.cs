namespace Sample.Art.Toolkit;

/// <summary>The colours that the interface and the HUD share.</summary>
internal static class Palette
{
    public static readonly Color Ink = Hex("#141a26");
    public static readonly Color Slate = Hex("#232e45");
    public static readonly Color SlateLight = Hex("#3a4a6b");
    public static readonly Color Gold = Hex("#f0c060");
    public static readonly Color GoldDark = Hex("#a8742a");
    public static readonly Color Cream = Hex("#fff3d6");

    public static Color Hex(string html) => HtmlColor.Parse(html);

    /// <summary>Darker below 1, lighter above; the alpha stays.</summary>
    public static Color Shade(this Color color, float factor) => (color * factor).WithAlpha(color.A);
}
