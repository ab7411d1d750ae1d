/*
 * Carries four corner colours, taken from a title style or filled with one colour, to the code
 * that pushes characters.
 */
namespace Varnor.Client.Hud;

/// <summary>The colours of a glyph's corners.</summary>
public readonly record struct GlyphColors(Color32 LeftUp, Color32 LeftDown, Color32 RightUp, Color32 RightDown)
{
    public static GlyphColors All(Color32 color) => new(color, color, color, color);

    public static GlyphColors Of(in HudTitleAttribute style) =>
        new(style.clrLeftUp, style.clrLeftDown, style.clrRightUp, style.clrRightDown);
}
