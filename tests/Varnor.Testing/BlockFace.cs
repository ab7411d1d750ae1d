namespace Varnor.Testing;

/// <summary>
/// A font face with fixed metrics, in fractions of the size: every glyph advances by 0.5 and is a solid block 0.4 wide and 0.8 high
/// on the baseline, and a line is exactly 1 high.
/// </summary>
public sealed class BlockFace : IFontFace
{
    public float Ascent => 0.8f;

    public float Descent => 0.2f;

    public bool HasCharacter(char character) => true;

    public GlyphPicture Rasterise(char character, int size)
    {
        var (width, height) = character == ' ' ? (0, 0) : (size * 4 / 10, size * 8 / 10);
        return new GlyphPicture(size / 2, 0, 0, width, height, [.. Enumerable.Repeat(byte.MaxValue, width * height)]);
    }
}
