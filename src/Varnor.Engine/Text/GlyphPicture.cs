namespace Varnor.Engine.Text;

/// <summary>A rasterised glyph: its box as in <see cref="Glyph"/>, and one byte of coverage for each pixel, top row first.</summary>
public readonly record struct GlyphPicture(int Advance, int MinX, int MinY, int Width, int Height, byte[] Coverage)
{
    private const float WeightPerPixelOfSize = 1f / 26;
    private const float Slant = 0.2f;

    /// <summary>Derives the bold and italic forms from the regular one, so that every face has them.</summary>
    internal GlyphPicture InStyle(FontStyle style, int size)
    {
        var picture = (style & FontStyle.Bold) != 0 ? Thickened(Math.Max(size * WeightPerPixelOfSize, 0.6f)) : this;
        return (style & FontStyle.Italic) != 0 ? picture.Slanted() : picture;
    }

    private GlyphPicture Thickened(float weight)
    {
        int extra = (int)MathF.Ceiling(weight);
        int advance = Advance == 0 ? 0 : Advance + (int)MathF.Round(weight);
        if (Width == 0)
            return this with { Advance = advance };

        int width = Width + extra;
        var coverage = new byte[width * Height];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float sum = 0;
                for (int shift = 0; shift <= extra; shift++)
                    sum += At(x - shift, y) * Math.Min(weight + 1 - shift, 1);
                coverage[y * width + x] = (byte)Math.Min(sum, byte.MaxValue);
            }
        }

        return this with { Advance = advance, Width = width, Coverage = coverage };
    }

    private GlyphPicture Slanted()
    {
        if (Width == 0)
            return this;

        int left = (int)MathF.Floor(MinY * Slant);
        int width = Width + (int)MathF.Ceiling((MinY + Height) * Slant) - left;
        var coverage = new byte[width * Height];
        for (int y = 0; y < Height; y++)
        {
            float shift = (MinY + Height - y - 0.5f) * Slant - left;
            int whole = (int)shift;
            for (int x = 0; x < width; x++)
                coverage[y * width + x] = (byte)float.Lerp(At(x - whole, y), At(x - whole - 1, y), shift - whole);
        }

        return this with { MinX = MinX + left, Width = width, Coverage = coverage };
    }

    private byte At(int x, int y) => (uint)x < (uint)Width ? Coverage[y * Width + x] : (byte)0;
}
