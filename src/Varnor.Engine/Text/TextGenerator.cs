using System.Runtime.InteropServices;

namespace Varnor.Engine.Text;

/// <summary>
/// Lays a text out in a box. Character k owns the vertices 4k to 4k + 3: top left, top right, bottom right, bottom left.
/// Tags, spaces and line feeds own a quad of no size. All results are in pixels, and nothing is allocated once the buffers have grown.
/// </summary>
public sealed class TextGenerator
{
    public const int VerticesPerCharacter = 4;

    private const char MissingCharacter = '\u25A1';
    private const char ZeroWidthSpace = '\u200B';
    private const int SpacesPerTab = 4;

    // Lets a box that was sized to a measured text hold it, despite the rounding on the way through the caller's units.
    private const float Tolerance = 0.05f;

    // Not shared between threads, like the fonts themselves; reading tags never calls out, so one reader serves all generators.
    private static readonly RichText TagReader = new();

    private readonly List<CharacterLook> _looks = [];
    private readonly List<Glyph> _glyphs = [];
    private readonly List<TextLine> _lines = [];
    private readonly List<TextVertex> _vertices = [];
    private readonly List<float> _pens = [];

    public ReadOnlySpan<TextVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public ReadOnlySpan<TextLine> Lines => CollectionsMarshal.AsSpan(_lines);

    /// <summary>How many characters of the generated text have a quad; fewer than its length when lines were dropped.</summary>
    public int VisibleCount => _vertices.Count / VerticesPerCharacter;

    /// <summary>The height of one line of the generated text, without the spacing between lines.</summary>
    public float LineHeight { get; private set; }

    public void Generate(ReadOnlySpan<char> text, in TextSettings settings)
    {
        BreakLines(text, settings);
        float step = LineStep(settings);
        while (settings.Truncate && _lines.Count > 1 && BlockHeight(step) > settings.Box.Height * settings.Scale + Tolerance)
            _lines.RemoveAt(_lines.Count - 1);

        var pivot = settings.Alignment.Pivot();
        var anchor = (settings.Box.Min + Vector2.Scale(settings.Box.Size, pivot)) * settings.Scale;
        float top = MathF.Round(anchor.Y + BlockHeight(step) * (1 - pivot.Y));
        float ascent = settings.Font.GetAscent(PixelSize(settings));
        foreach (ref var line in CollectionsMarshal.AsSpan(_lines))
        {
            line = line with { Left = MathF.Round(anchor.X - line.Width * pivot.X), Top = top };
            AddQuads(line, top - ascent);
            top -= step;
        }
    }

    /// <summary>The size that the text would take with no line dropped. Forgets the generated text.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, in TextSettings settings)
    {
        BreakLines(text, settings);
        float width = 0;
        foreach (var line in _lines)
            width = Math.Max(width, line.Width);
        var size = new Vector2(width, BlockHeight(LineStep(settings)));
        _lines.Clear();
        return size;
    }

    /// <summary>The number of the line that holds a character, or the last line for an index past the visible text.</summary>
    public int LineOf(int index)
    {
        int low = 0, high = _lines.Count - 1;
        while (low < high)
        {
            int middle = (low + high) / 2;
            (low, high) = index < _lines[middle].End ? (low, middle) : (middle + 1, high);
        }

        return low;
    }

    /// <summary>The upper end of a caret that stands before the character, or after the text for an index past it.</summary>
    public Vector2 CaretPosition(int index)
    {
        var line = _lines[LineOf(index)];
        if (index < line.End)
            return new Vector2(_pens[index], line.Top);
        return new Vector2(line.End > line.Start ? _pens[line.End - 1] + _glyphs[line.End - 1].Advance : line.Left, line.Top);
    }

    /// <summary>The index whose caret position is nearest to a point.</summary>
    public int CaretIndexAt(Vector2 point)
    {
        int number = 0;
        while (number + 1 < _lines.Count && point.Y < _lines[number + 1].Top)
            number++;

        var line = _lines[number];
        int last = number + 1 < _lines.Count ? line.End - 1 : line.End;
        int index = line.Start;
        while (index < last && point.X > _pens[index] + _glyphs[index].Advance * 0.5f)
            index++;
        return index;
    }

    private static int PixelSize(in TextSettings settings) =>
        Math.Max((int)MathF.Round((settings.FontSize > 0 ? settings.FontSize : settings.Font.Size) * settings.Scale), 1);

    private float LineStep(in TextSettings settings) => MathF.Round(LineHeight * settings.LineSpacing);

    private float BlockHeight(float step) => LineHeight + (_lines.Count - 1) * step;

    private void BreakLines(ReadOnlySpan<char> text, in TextSettings settings)
    {
        ReadGlyphs(text, settings);
        _lines.Clear();
        _vertices.Clear();
        _pens.Clear();
        LineHeight = settings.Font.GetLineHeight(PixelSize(settings));

        float limit = settings.Wrap ? settings.Box.Width * settings.Scale + Tolerance : float.PositiveInfinity;
        int start = 0;
        bool endsWithLineFeed;
        do
        {
            var line = NextLine(text, start, limit);
            _lines.Add(line);
            endsWithLineFeed = line.End > start && text[line.End - 1] == '\n';
            start = line.End;
        }
        while (start < text.Length || endsWithLineFeed);
    }

    private TextLine NextLine(ReadOnlySpan<char> text, int start, float limit)
    {
        TextLine? atLastBreak = null;
        float width = 0, inkedWidth = 0;
        char previous = '\0';
        for (int i = start; i < text.Length; i++)
        {
            char character = text[i];
            int advance = _glyphs[i].Advance;
            if (character == '\n')
                return new TextLine(start, i + 1, width);
            if (advance == 0 && character != ZeroWidthSpace)
                continue;

            // Spaces hang past the edge, so that a broken line never starts with one.
            if (!IsBreakingSpace(character))
            {
                if (inkedWidth > 0 && CanBreakBetween(previous, character))
                    atLastBreak = new TextLine(start, i, inkedWidth);
                if (width > 0 && width + advance > limit)
                    return atLastBreak ?? new TextLine(start, i, inkedWidth);
                inkedWidth = width + advance;
            }

            width += advance;
            previous = character;
        }

        return new TextLine(start, text.Length, width);
    }

    private static bool IsBreakingSpace(char character) => character is ' ' or '\t' or ZeroWidthSpace;

    // Chinese has no spaces and breaks before any ideograph. Its punctuation lies outside this range, so it stays with the word before.
    private static bool CanBreakBetween(char previous, char next) => IsBreakingSpace(previous) || next is >= '\u3400' and <= '\u9FFF';

    private void ReadGlyphs(ReadOnlySpan<char> text, in TextSettings settings)
    {
        var font = settings.Font;
        int size = PixelSize(settings);
        CollectionsMarshal.SetCount(_looks, text.Length);
        CollectionsMarshal.SetCount(_glyphs, text.Length);
        var looks = CollectionsMarshal.AsSpan(_looks);
        var plain = new CharacterLook(settings.Color, settings.Style);
        if (settings.RichText)
            TagReader.Read(text, plain, looks);
        else
            looks.Fill(plain);

        // A texture that grew on the way has moved the glyphs read before; the second round finds all of them in place.
        int version;
        do
        {
            version = font.TextureVersion;
            for (int i = 0; i < text.Length; i++)
                _glyphs[i] = looks[i].IsTag ? default : GlyphOf(text[i], font, size, looks[i].Style);
        }
        while (version != font.TextureVersion);
    }

    private static Glyph GlyphOf(char character, Font font, int size, FontStyle style)
    {
        if (character is '\t' or '\u00A0')
        {
            font.TryRequestGlyph(' ', size, style, out var space);
            return space with { Advance = space.Advance * (character == '\t' ? SpacesPerTab : 1) };
        }

        // A surrogate pair shows as one missing character.
        if (char.IsControl(character) || char.IsLowSurrogate(character) || character == ZeroWidthSpace)
            return default;

        if (!font.TryRequestGlyph(character, size, style, out var glyph))
            font.TryRequestGlyph(MissingCharacter, size, style, out glyph);
        return glyph;
    }

    private void AddQuads(TextLine line, float baseline)
    {
        float pen = line.Left;
        for (int i = line.Start; i < line.End; i++)
        {
            var glyph = _glyphs[i];
            var color = _looks[i].Color;
            float left = pen + glyph.MinX, right = pen + glyph.MaxX, top = baseline + glyph.MaxY, bottom = baseline + glyph.MinY;
            _vertices.Add(new TextVertex(new Vector2(left, top), glyph.UvTopLeft, color));
            _vertices.Add(new TextVertex(new Vector2(right, top), glyph.UvTopRight, color));
            _vertices.Add(new TextVertex(new Vector2(right, bottom), glyph.UvBottomRight, color));
            _vertices.Add(new TextVertex(new Vector2(left, bottom), glyph.UvBottomLeft, color));
            _pens.Add(pen);
            pen += glyph.Advance;
        }
    }
}
