/*
 * Holds the named colours that the models share, parsed from hex by Palette.Hex when the class is
 * initialised. Plants and Props import them with using static and derive variants through Shade or
 * Color.Lerp, so a change here also moves those variants.
 */
namespace Sample.Art.World;

/// <summary>The colours of the valley.</summary>
internal static class Paints
{
    public static readonly Color Timber = Palette.Hex("#74503a");
    public static readonly Color Plank = Palette.Hex("#b98552");
    public static readonly Color Iron = Palette.Hex("#3b3a48");
    public static readonly Color Stone = Palette.Hex("#aaa4a0");
    public static readonly Color Plaster = Palette.Hex("#fbecd0");
    public static readonly Color Terracotta = Palette.Hex("#bf5f42");
    public static readonly Color SlateBlue = Palette.Hex("#4f79a8");
    public static readonly Color Teal = Palette.Hex("#3f9488");
    public static readonly Color Thatch = Palette.Hex("#dcae55");
    public static readonly Color Crimson = Palette.Hex("#cf4444");
    public static readonly Color Leaf = Palette.Hex("#62a541");
    public static readonly Color Needle = Palette.Hex("#35805a");
    public static readonly Color Autumn = Palette.Hex("#ee9433");
    public static readonly Color Blossom = Palette.Hex("#f7a3b8");
    /// <summary>
    /// Lanterns put this into the Glow mesh, whose material is unlit, so there it shows without
    /// shading.
    /// </summary>
    public static readonly Color Flame = Palette.Hex("#ffd070");
    public static readonly Color Ember = Palette.Hex("#ff8a4a");
}
