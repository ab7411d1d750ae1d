using static Sample.Art.Toolkit.Palette;

namespace Sample.Art.UI;

/// <summary>The strokes that give all icons one look.</summary>
internal static class Brushes
{
    /// <summary>A shape with a dark outline, lit from the upper left.</summary>
    public static Picture Solid(this Picture picture, Shape shape, Color color, float outline = 3) => picture
        .Fill(shape.Grown(outline), Color.Lerp(color, Ink, 0.82f))
        .Fill(shape, color)
        .Fill(shape - shape.Moved(-4, -5), color.Shade(0.74f))
        .Fill(shape - shape.Moved(2, 3), Color.Lerp(color, Color.White, 0.45f));

    public static Picture Solid(this Picture picture, Shape shape, string color, float outline = 3) =>
        picture.Solid(shape, Hex(color), outline);

    public static Picture Glint(this Picture picture, Shape shape) => picture.Fill(shape, Color.White.WithAlpha(0.7f));

    /// <summary>Paint that runs over the whole height of the picture.</summary>
    public static Picture Shaded(this Picture picture, Shape shape, Color top, Color bottom) =>
        picture.Fill(shape, Picture.Vertical(0, top, picture.Height, bottom));
}
