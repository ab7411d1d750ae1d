/*
 * Checks how fonts rasterise glyphs, keep them in a texture that grows, and load from files. A
 * glyph can be looked up after it was requested for the same character, size and style. Ink
 * measures the covered area straight from the font's texture, so the tests compare pictures by
 * their weight instead of by stored images. Tests that need exact numbers use BlockFace, whose
 * glyphs are solid rectangles.
 */
using Varnor.Testing;

namespace Varnor.Engine.Tests.Text;

public sealed class FontTests : IDisposable
{
    private readonly TestEngine _engine = new();

    public void Dispose() => _engine.Dispose();

    [Theory]
    [InlineData('A')]
    [InlineData('汉')]
    [InlineData('ệ')]
    [InlineData('ก')]
    [InlineData('√')]
    public void TheDefaultFontDrawsEveryScriptOnceItIsRequested(char character)
    {
        var font = Font.Default;
        Assert.False(font.TryGetGlyph(character, 32, FontStyle.Normal, out _));

        font.RequestCharacters($"{character}", 32);

        Assert.True(font.TryGetGlyph(character, 32, FontStyle.Normal, out var glyph));
        Assert.InRange(glyph.Advance, 10, 32);
        Assert.InRange(glyph.MaxY, 12, 32);
        // The lower bound rules out an empty picture and the upper one a box that is filled solid.
        Assert.InRange(Ink(font, glyph), 30, glyph.Width * glyph.Height * 0.8);
        // The size is part of the key, so a glyph made for 32 is not found at 33.
        Assert.False(font.TryGetGlyph(character, 33, FontStyle.Normal, out _));
    }

    [Fact]
    public void NoTwoVietnameseVowelsLookAlike()
    {
        const string Vowels = "aáàảãạăắằẳẵặâấầẩẫậeéèẻẽẹêếềểễệiíìỉĩịoóòỏõọôốồổỗộơớờởỡợuúùủũụưứừửữựyýỳỷỹỵ";

        // Arrays would be grouped by reference, so the coverage is turned into text to group by
        // content. Two vowels in one group have the same picture.
        var alike = Vowels.GroupBy(vowel => Convert.ToHexString(SystemFaces.Find(vowel)!.Rasterise(vowel, 24).Coverage))
            .Where(group => group.Count() > 1);

        Assert.Empty(alike.Select(group => string.Concat(group)));
    }

    [Fact]
    public void BoldIsHeavierAndItalicLeans()
    {
        Font.Default.TryRequestGlyph('l', 40, FontStyle.Normal, out var plain);
        Font.Default.TryRequestGlyph('l', 40, FontStyle.Bold, out var bold);
        Font.Default.TryRequestGlyph('l', 40, FontStyle.Italic, out var italic);

        Assert.True(Ink(Font.Default, bold) > Ink(Font.Default, plain) * 1.2);
        // Leaning moves the ink sideways without adding any, so the areas may differ by 2 pixels
        // at most, while the right edge moves out by more than 3.
        Assert.Equal(Ink(Font.Default, plain), Ink(Font.Default, italic), 2.0);
        Assert.True(italic.MaxX > plain.MaxX + 3);
    }

    [Fact]
    public void GrowingKeepsEveryGlyphAndSettlesWhenHandlersRequestAgain()
    {
        var font = new Font(new BlockFace());
        string many = string.Concat(Enumerable.Range(0x4E00, 400).Select(code => (char)code));
        int rebuilds = 0;
        void RequestMore(Font rebuilt)
        {
            rebuilds++;
            // Asking for more from inside the event makes the texture grow again and raise it a
            // second time. By then all the glyphs are present, so the request adds nothing and the
            // count stops at 2.
            rebuilt.RequestCharacters(many, 100);
        }

        font.RequestCharacters("a", 20);
        Font.TextureRebuilt += RequestMore;
        font.RequestCharacters(many, 50);
        // The event is static, so a handler left on it would be called for fonts of other tests.
        Font.TextureRebuilt -= RequestMore;

        Assert.Equal(2, rebuilds);
        Assert.True(font.TryGetGlyph('a', 20, FontStyle.Normal, out var first));
        Assert.Equal(8 * 16, Ink(font, first));
        // A block is 0.4 of the size wide and 0.8 high: 20 by 40 at size 50, 40 by 80 at 100 and 8
        // by 16 at 20. The sum of 1600128 full bytes shows that no glyph was lost or overwritten
        // while the texture grew.
        Assert.Equal(400 * (20 * 40 + 40 * 80) + 8 * 16, font.Texture.Bytes.Count(byte.MaxValue));
    }

    [Fact]
    public void AFontFileIsAnAssetAndADamagedOneIsRefused()
    {
        // The font must be installed on the machine; if the search finds nothing, the index
        // throws.
        byte[] file = File.ReadAllBytes(Directory.GetFiles("/usr/share/fonts", "Loma.ttf", SearchOption.AllDirectories)[0]);

        // A size of 0 stands for a default, at which this character advances by 16.
        Assert.True(Font.Load(file).TryRequestGlyph('汉', 0, FontStyle.Normal, out var borrowed));
        Assert.Equal(16, borrowed.Advance);
        Assert.Throws<InvalidDataException>(() => Font.Load(file[..(file.Length / 2)]));
        Assert.Throws<InvalidDataException>(() => Font.Load([]));
        // Through a bundle the damaged font gives null and a logged error that names the asset,
        // where the direct load throws.
        Assert.Null(TestBundles.Load(("Bad.ttf", "not a font")).LoadAsset<Font>("Bad"));
        Assert.StartsWith("Bad.ttf: The file is not a TrueType", Assert.Single(_engine.Errors));
    }

    [Fact]
    public unsafe void AFaceReadWhereItLiesDrawsAsOneFromItsBytesAndACutOffOneIsRefused()
    {
        byte[] file = File.ReadAllBytes(Directory.GetFiles("/usr/share/fonts", "Loma.ttf", SearchOption.AllDirectories)[0]);
        // The array must stay pinned while a face reads through the pointer, or the garbage
        // collector could move it.
        fixed (byte* start = file)
        {
            // A lambda can't capture a fixed pointer, so its address is carried into the one below
            // as an integer.
            nint at = (nint)start;
            Assert.Equal(new TrueTypeFace(file).Rasterise('ก', 24).Coverage, new TrueTypeFace(start, file.Length, file).Rasterise('ก', 24).Coverage);
            // The rest of the file does lie behind the pointer, so the refusal must come from the
            // length that is passed.
            Assert.Throws<InvalidDataException>(() => new TrueTypeFace((byte*)at, file.Length / 2, file));
        }
    }

    /// <summary>The area that the glyph's picture covers, in pixels.</summary>
    private static double Ink(Font font, Glyph glyph)
    {
        // The glyph's place is given as fractions of the texture, with its lower left corner
        // first. Each pixel adds its alpha, so a half-covered one counts as 0.5 and a solid block
        // of 8 by 16 gives 128.
        int left = FloatMath.RoundToInt(glyph.Uv.X * font.Texture.Width), bottom = FloatMath.RoundToInt(glyph.Uv.Y * font.Texture.Height);
        return Enumerable.Range(0, glyph.Width * glyph.Height)
            .Sum(i => font.Texture.GetPixel(left + i % glyph.Width, bottom + i / glyph.Width).A);
    }
}
