using StbImageWriteSharp;

namespace Sample.Art.Toolkit;

/// <summary>A picture to paint anti-aliased shapes on, one over another. Pixels, from the top left.</summary>
internal sealed class Picture(int width, int height)
{
    private readonly Color[] _pixels = new Color[width * height];

    public int Width => width;

    public int Height => height;

    public ref Color this[int x, int y] => ref _pixels[x + y * width];

    /// <summary>Paint that runs from one colour at one height to another at another.</summary>
    public static Func<Vector2, Color> Vertical(float top, Color upper, float bottom, Color lower) =>
        at => Color.Lerp(upper, lower, FloatMath.InverseLerp(top, bottom, at.Y));

    /// <summary>Paints a shape. An edge softer than 1 pixel makes a glow or a shadow.</summary>
    public Picture Fill(Shape shape, Color color, float softness = 1) => Fill(shape, _ => color, softness);

    /// <inheritdoc cref="Fill(Shape, Color, float)"/>
    public Picture Fill(Shape shape, Func<Vector2, Color> paint, float softness = 1)
    {
        for (int i = 0; i < _pixels.Length; i++)
        {
            var at = new Vector2(i % width + 0.5f, i / width + 0.5f);
            float coverage = FloatMath.SmoothStep(0, 1, 0.5f - shape.DistanceTo(at) / (1.4f * softness));
            var color = paint(at);
            _pixels[i] = Over(color.WithAlpha(color.A * coverage), _pixels[i]);
        }
        return this;
    }

    /// <summary>Paints another picture with its top left corner at that pixel.</summary>
    public Picture Draw(Picture other, int left, int top)
    {
        for (int y = Math.Max(-top, 0); y < Math.Min(other.Height, height - top); y++)
        {
            for (int x = Math.Max(-left, 0); x < Math.Min(other.Width, width - left); x++)
                this[left + x, top + y] = Over(other[x, y], this[left + x, top + y]);
        }
        return this;
    }

    public byte[] ToPng() => Encode((rgba, file) => new ImageWriter().WritePng(rgba, width, height, ColorComponents.RedGreenBlueAlpha, file));

    /// <summary>For large pictures without transparency.</summary>
    public byte[] ToJpeg() => Encode((rgba, file) => new ImageWriter().WriteJpg(rgba, width, height, ColorComponents.RedGreenBlueAlpha, file, 94));

    private byte[] Encode(Action<byte[], Stream> write)
    {
        byte[] rgba = [.. _pixels.Select(pixel => (Color32)pixel).SelectMany(pixel => new[] { pixel.R, pixel.G, pixel.B, pixel.A })];
        using var file = new MemoryStream();
        write(rgba, file);
        return file.ToArray();
    }

    private static Color Over(Color top, Color bottom)
    {
        float alpha = top.A + bottom.A * (1 - top.A);

        // A clear pixel takes the colour of the first paint, so that filtering does not darken the edges beside it.
        if (alpha == 0)
            return bottom.Equals(Color.Clear) ? top : bottom;
        return Color.Lerp(bottom, top, top.A / alpha).WithAlpha(alpha);
    }
}
