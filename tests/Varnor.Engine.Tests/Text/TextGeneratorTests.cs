/*
 * Checks how text is broken into lines, aligned, coloured by markup, cut off and measured.
 * Generate fills one reused generator with four vertices for each character of the source text,
 * hidden ones included, so a quad's index is also its character's index. BlockFace gives every
 * character the same size, which lets the expected numbers be worked out by hand. The last test
 * feeds random markup to confirm that the link between quads and characters holds.
 */
using CsCheck;
using Varnor.Testing;

namespace Varnor.Engine.Tests.Text;

public sealed class TextGeneratorTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly TextGenerator _generator = new();

    // Characters advance by 10, so five fit on a line; lines are 20 high.
    private readonly TextSettings _settings;

    public TextGeneratorTests() => _settings = new TextSettings(new Font(new BlockFace()))
    {
        FontSize = 20,
        RichText = true,
        Wrap = true,
        Box = new Rect(0, 0, 50, 40),
    };

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// Spaces at the end of a line may hang over its edge, as after "abcde". A no-break space holds
    /// its word together, a zero-width space allows a break, tags take no width, and a final line
    /// feed opens an empty last line.
    /// </summary>
    [Theory]
    [InlineData("ab cd ef", "ab cd |ef")]
    [InlineData("abcde   f", "abcde   |f")]
    [InlineData("a bc\u00A0de", "a |bc\u00A0de")]
    [InlineData("ab\u200Bcdef", "ab\u200B|cdef")]
    [InlineData("abcdefghijk", "abcde|fghij|k")]
    [InlineData("a\n\nb\n", "a\n|\n|b\n|")]
    [InlineData("ab <b>cde</b>", "ab <b>|cde</b>")]
    [InlineData("a 你好世界。", "a 你好世|界。")]
    [InlineData("", "")]
    public void LinesBreak(string text, string expected)
    {
        _generator.Generate(text, _settings);

        Assert.Equal(expected, string.Join('|', _generator.Lines.ToArray().Select(line => text[line.Start..line.End])));
        Assert.Equal(text.Length * 4, _generator.Vertices.Length);
    }

    [Theory]
    [InlineData(TextAlignment.TopLeft, 1, 0, 40)]
    [InlineData(TextAlignment.MiddleCenter, 1, 15, 30)]
    [InlineData(TextAlignment.BottomRight, 2, 60, 40)]
    public void QuadsRunClockwiseFromTheTopLeftInPixels(TextAlignment alignment, float scale, float left, float top)
    {
        _generator.Generate("ab", _settings with { Alignment = alignment, Scale = scale });

        // A block is 8 by 16 and "ab" is 20 wide. Centred in the box of 50 by 40 it starts at (50
        // - 20) / 2 = 15, with its top at 30. At scale 2 the box is 100 by 80 pixels, so the
        // right-aligned text starts at 100 - 40 = 60.
        float right = left + 8 * scale, bottom = top - 16 * scale;
        Vector2[] expected = [new(left, top), new(right, top), new(right, bottom), new(left, bottom)];
        Assert.Equal(expected, _generator.Vertices[..4].ToArray().Select(vertex => vertex.Position));
    }

    /// <summary>
    /// The d shows the outer red coming back once the inner colour closes. Crossed tags still find
    /// their partners, while a tag without one, or of an unknown kind, is drawn as text.
    /// </summary>
    [Theory]
    [InlineData("a<color=#ff0000>b<color=\"#00ff0080\">c</color>d</color>e", "a FFFFFFFF,b FF0000FF,c 00FF0080,d FF0000FF,e FFFFFFFF")]
    [InlineData("<color=yellow>a\nb</color>", "a FFFF00FF,b FFFF00FF")]
    [InlineData("<b><i>a</b></i>", "a FFFFFFFF")]
    [InlineData("<b>a", "< FFFFFFFF,b FFFFFFFF,> FFFFFFFF,a FFFFFFFF")]
    [InlineData("<u></u>", "< FFFFFFFF,u FFFFFFFF,> FFFFFFFF,< FFFFFFFF,/ FFFFFFFF,u FFFFFFFF,> FFFFFFFF")]
    public void OnlyKnownTagsWithAPartnerAreHidden(string text, string expected)
    {
        _generator.Generate(text, _settings);

        // A hidden character keeps a quad without area, so its first and third corners coincide.
        var quads = _generator.Vertices.ToArray().Chunk(4).Index().Where(quad => quad.Item[0].Position != quad.Item[2].Position);
        Assert.Equal(expected, string.Join(',', quads.Select(quad => $"{text[quad.Index]} {HtmlColor.ToRgba(quad.Item[0].Color)}")));
    }

    [Fact]
    public void TruncationDropsLinesThatMeasuringStillCounts()
    {
        var settings = _settings with { Truncate = true };

        _generator.Generate("abcdefghijk", settings);
        // The box of 40 holds two lines of 20, so 10 of the 11 characters remain; measuring counts
        // the third line and gives 60.
        Assert.Equal(10, _generator.VisibleCount);
        Assert.Equal(new Vector2(50, 60), _generator.Measure("abcdefghijk", settings));
        // Without wrapping the width is that of "abc", 30. The spacing stretches one of the two
        // lines, so the height is 30 + 20 = 50.
        Assert.Equal(new Vector2(30, 50), _generator.Measure("abc\nd", settings with { Wrap = false, LineSpacing = 1.5f }));
    }

    [Fact]
    public void AnyMarkupGivesOneQuadForEachCharacter()
    {
        // The pieces include tags that are cut off or lack a partner, and half of a surrogate
        // pair, which counts as one character.
        string[] kinds = ["<b>", "</b>", "<i>", "</color>", "<color=#12345678>", "<color=\"", "<", ">", "\n", " ", "\uD83D", "字", "x"];
        Gen.Select(Gen.Int[0, kinds.Length - 1].Array[0, 60], Gen.Float[-10, 200]).Sample((pieces, width) =>
        {
            string text = string.Concat(pieces.Select(kind => kinds[kind]));
            _generator.Generate(text, _settings with { Box = new Rect(0, 0, width, 40) });
            // A false result fails the sample. The samples share one generator, whose results are
            // replaced by each call, so they must run on a single thread.
            return _generator.VisibleCount == text.Length;
        }, iter: 500, threads: 1);
    }
}
