using System.Buffers.Binary;
using static StbTrueTypeSharp.StbTrueType;

namespace Varnor.Engine.Text;

/// <summary>The first face of a TrueType or OpenType file or collection.</summary>
internal sealed unsafe class TrueTypeFace : IFontFace
{
    private const int HeaderLength = 12;
    private const int TableRecordLength = 16;

    private readonly stbtt_fontinfo _info;

    // What keeps the memory that the face is read from, when it is not the rasteriser's own copy.
    private readonly object? _memory;

    /// <exception cref="InvalidDataException">The bytes are not a whole font file.</exception>
    public TrueTypeFace(byte[] file)
        : this(CreateFont(file, FindFirstFace(file)), null)
    {
    }

    /// <summary>
    /// A face read where it lies, in memory that <paramref name="memory"/> keeps for as long as the face lives, such as a mapped file,
    /// so that the file is neither read whole nor copied: the system's main font is 5 MB, of which a label's glyphs touch a few pages.
    /// </summary>
    /// <exception cref="InvalidDataException">The bytes are not a whole font file.</exception>
    public TrueTypeFace(byte* file, int length, object memory)
        : this(InitInPlace(file, length), memory)
    {
    }

    private TrueTypeFace(stbtt_fontinfo? info, object? memory)
    {
        _info = info ?? throw new InvalidDataException("The font file lacks a table that drawing needs.");
        _memory = memory;

        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        float scale = stbtt_ScaleForMappingEmToPixels(_info, 1);
        Ascent = ascent * scale;
        Descent = -descent * scale;
    }

    public float Ascent { get; }

    public float Descent { get; }

    public bool HasCharacter(char character) => stbtt_FindGlyphIndex(_info, character) != 0;

    public GlyphPicture Rasterise(char character, int size)
    {
        int glyph = stbtt_FindGlyphIndex(_info, character);
        float scale = stbtt_ScaleForMappingEmToPixels(_info, size);
        int advance, bearing, left, top, right, bottom;
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &bearing);
        stbtt_GetGlyphBitmapBox(_info, glyph, scale, scale, &left, &top, &right, &bottom);
        advance = (int)MathF.Round(advance * scale);

        int width = right - left, height = bottom - top;
        if (width <= 0 || height <= 0)
            return new GlyphPicture(advance, 0, 0, 0, 0, []);

        var coverage = new byte[width * height];
        fixed (byte* pixels = coverage)
            stbtt_MakeGlyphBitmap(_info, pixels, width, height, width, scale, scale, glyph);
        return new GlyphPicture(advance, left, -bottom, width, height, coverage);
    }

    private static stbtt_fontinfo? InitInPlace(byte* file, int length)
    {
        var info = new stbtt_fontinfo();
        return stbtt_InitFont(info, file, FindFirstFace(new ReadOnlySpan<byte>(file, length))) != 0 ? info : null;
    }

    // The rasteriser trusts the table directory, so a foreign or cut-off file has to be refused before it gets there.
    private static int FindFirstFace(ReadOnlySpan<byte> file)
    {
        long start = file.StartsWith("ttcf"u8) ? ReadWord(file, HeaderLength) : 0;
        if (ReadWord(file, start) is not (0x00010000 or 0x4F54544F or 0x74727565))
            throw new InvalidDataException("The file is not a TrueType or OpenType font.");

        long tableCount = ReadWord(file, start + 4) >> 16;
        for (int table = 0; table < tableCount; table++)
        {
            long record = start + HeaderLength + table * TableRecordLength;
            if (ReadWord(file, record + 8) + ReadWord(file, record + 12) > file.Length)
                throw CutOff();
        }

        return (int)start;
    }

    private static long ReadWord(ReadOnlySpan<byte> file, long at) =>
        at + sizeof(uint) <= file.Length ? BinaryPrimitives.ReadUInt32BigEndian(file[(int)at..]) : throw CutOff();

    private static InvalidDataException CutOff() => new("The font file is cut off.");
}
