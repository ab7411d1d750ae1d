namespace Varnor.Engine.Text;

/// <summary>The weight and slant of glyphs.</summary>
[Flags]
public enum FontStyle
{
    Normal = 0,
    Bold = 1,
    Italic = 2,
    BoldItalic = Bold | Italic,
}
