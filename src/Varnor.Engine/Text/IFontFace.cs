namespace Varnor.Engine.Text;

/// <summary>A source of glyph shapes. A <see cref="Font"/> is a chain of faces.</summary>
public interface IFontFace
{
    /// <summary>How far a line reaches above its baseline, as a fraction of the font size.</summary>
    float Ascent { get; }

    /// <summary>How far a line reaches below its baseline, as a positive fraction of the font size.</summary>
    float Descent { get; }

    bool HasCharacter(char character);

    /// <summary>Draws the regular form of a character that the face has, with an em of <paramref name="size"/> pixels.</summary>
    GlyphPicture Rasterise(char character, int size);
}
