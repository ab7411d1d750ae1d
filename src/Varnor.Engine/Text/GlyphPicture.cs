/*
 * Builds the bold, slanted and merged forms of one glyph's coverage. Bold comes first, so the
 * slant moves rows that are already widened. A form with new pixels gets its own coverage array;
 * an unchanged or empty one shares its source's. Reads beyond the left and right edges give zero,
 * which the loops rely on.
 */
namespace Varnor.Engine.Text;

/// <summary>A rasterised glyph: its box as in <see cref="Glyph"/>, and one byte of coverage for each pixel, top row first.</summary>
public readonly record struct GlyphPicture(int Advance, int MinX, int MinY, int Width, int Height, byte[] Coverage)
{
    private const float WeightPerPixelOfSize = 1f / 26;
    private const float Slant = 0.2f;

    /// <summary>Derives the bold and italic forms from the regular one, so that every face has them.</summary>
    internal GlyphPicture InStyle(FontStyle style, int size)
    {
        // Size 26 thickens by 1 pixel; size 13 would give 0.5 and is raised to 0.6.
        var picture = (style & FontStyle.Bold) != 0 ? Thickened(Math.Max(size * WeightPerPixelOfSize, 0.6f)) : this;
        return (style & FontStyle.Italic) != 0 ? picture.Slanted() : picture;
    }

    /// <summary>Both pictures at the same pen position, with the advance of this one.</summary>
    internal GlyphPicture OverlaidWith(GlyphPicture other)
    {
        int left = Math.Min(MinX, other.MinX), width = Math.Max(MinX + Width, other.MinX + other.Width) - left;
        int bottom = Math.Min(MinY, other.MinY), top = Math.Max(MinY + Height, other.MinY + other.Height);
        var coverage = new byte[width * (top - bottom)];
        for (int i = 0; i < coverage.Length; i++)
        {
            int x = left + i % width, y = top - 1 - i / width;
            // The stronger coverage wins, so overlapping strokes do not add up.
            coverage[i] = Math.Max(FromPen(x, y), other.FromPen(x, y));
        }

        return new GlyphPicture(Advance, left, bottom, width, top - bottom, coverage);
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
                // The last column to the left counts only in part: a weight of 1.5 gives shares of
                // 1, 1 and 0.5.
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
            // Rounding left down keeps shift from going negative, so the cast floors it. With MinY
            // -4 and Height 16, left is -1 and the top row moves 11.5 * 0.2 + 1 = 3.3 pixels.
            float shift = (MinY + Height - y - 0.5f) * Slant - left;
            int whole = (int)shift;
            for (int x = 0; x < width; x++)
                coverage[y * width + x] = (byte)float.Lerp(At(x - whole, y), At(x - whole - 1, y), shift - whole);
        }

        return this with { MinX = MinX + left, Width = width, Coverage = coverage };
    }

    private byte FromPen(int x, int y) => y >= MinY && y < MinY + Height ? At(x - MinX, MinY + Height - 1 - y) : (byte)0;

    /// <summary>
    /// The cast makes a negative x huge, so one comparison covers both edges. The row is unchecked:
    /// y must be within the picture.
    /// </summary>
    private byte At(int x, int y) => (uint)x < (uint)Width ? Coverage[y * Width + x] : (byte)0;
}
