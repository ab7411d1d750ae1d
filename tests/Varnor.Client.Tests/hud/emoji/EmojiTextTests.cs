/*
 * Checks that a label turns bracketed codes into emoji squares, maps links to clickable boxes and
 * shortens text that is too long. The fixture builds a game whose emoji.txt is the table below,
 * and a canvas on that game's engine. Show adds a label and runs the engine, after which the tests
 * read the vertices, link boxes or text that the label produced. Dispose also fails a test whose
 * engine recorded an error.
 */
using CsCheck;
using Varnor.Testing;

namespace Varnor.Client.Tests.Hud;

// Characters advance by 10 and are blocks of 8 by 16, so an emoji is a square of 16 in place of 30.
public sealed class EmojiTextTests : IDisposable
{
    /// <summary>
    /// Besides usable rows, the table holds an empty line, a row cut short, a row whose x is no
    /// number and a second row for [1]. The tests expect [2] and [3] to stay plain text and the
    /// first row for [1] to win.
    /// </summary>
    private const string Table =
        "name\tcode\tframes\tx\ty\tsize\r\nsmile\t[1]\t1\t0.5\t0\t0.25\r\n\nshort\t[2]\nword\t[3]\t1\tx\t0\t1\nagain\t[1]\t1\t0\t0\t1\n"
        + "long\t[heart]\t1\t0\t0.5\t0.25\n";

    private readonly TestGame _game = TestGame.Of(("EmojiText/emoji.txt", Table));
    private readonly TestCanvas _ui;

    public EmojiTextTests()
    {
        // The index is static and would carry over from an earlier test, so it is cleared before a
        // label can need this game's table.
        EmojiTextHyper.EmojiIndex = null;
        _ui = new TestCanvas(_game.Engine);
    }

    public void Dispose()
    {
        Assert.Empty(_game.Engine.Errors);
        _game.Dispose();
    }

    /// <summary>
    /// An emoji advances by 18: in a[1]b it starts at 10 and b at 28, where plain characters would
    /// put b at 40. In the last case wrapping still reckons 30 for the emoji, so abc and the emoji
    /// fill the width of 60 and d starts a new line.
    /// </summary>
    [Theory]
    [InlineData("a[1]b", 200, "0 E10 28")]
    [InlineData("<b>[heart]</b>[1][2]", 200, "E0 E18 36 46 56")]
    [InlineData("[3]", 200, "0 10 20")]
    [InlineData("[1]a\nb", 200, "E0 18 0")]
    [InlineData("abc[heart]de", 60, "0 10 20 E30 0 10")]
    public void CodesOfTheTableBecomeSquaresAndTheTextClosesUp(string text, float width, string expectedLefts)
    {
        // A quad whose opposite corners coincide has no area and shows nothing, so it is left out
        // of the comparison.
        var quads = Show(text, width).CanvasRenderer.Triangles.Vertices.ToArray().Chunk(4)
            .Where(quad => quad[0].Position != quad[2].Position);

        Assert.Equal(expectedLefts, string.Join(' ', quads.Select(quad => (quad[0].Uv1 == Vector4.Zero ? "" : "E") + quad[0].Position.X)));
    }

    [Fact]
    public void TheSquareShowsTheFirstCellOfItsCodeUnlessSnappingMovesTheText()
    {
        var label = Show("[1]", 100);
        var quad = label.CanvasRenderer.Triangles.Vertices.ToArray();
        const float Inset = 0.25f / 64;

        Assert.Equal([new(0, 24, 0), new(16, 24, 0), new(16, 40, 0), new(0, 40, 0)], quad.Select(vertex => vertex.Position));
        Assert.Equal((new Vector4(0.5f + Inset, Inset, 0, 0), new Vector4(0.75f - Inset, 0.25f - Inset, 0, 0)), (quad[0].Uv1, quad[2].Uv1));

        // A position of 0.3 is off the pixel grid, so snapping has to shift the text. The count of
        // 12 is more than the emoji's single quad could give.
        _ui.Canvas.PixelSnap = true;
        label.RectTransform.AnchoredPosition = new Vector2(0.3f, 0);
        label.SetVerticesDirty();
        _game.Engine.Run();
        Assert.Equal(12, label.CanvasRenderer.Triangles.Count);
    }

    [Fact]
    public void LinksAreCountedWithoutLineFeedsButClickedWhereTheyAreDrawn()
    {
        var label = Show("[1][1]\n<color=#ff0000><a href=item:7>Sword</a></color> <a href=b>x</a>", 200);
        var clicks = new List<string>();
        label.GameObject.AddComponent<ChatHyperPointClick>().onPointerClick = (_, name) => clicks.Add(name);

        // Sword covers 0 to 48 on the second line and the link x covers 60 to 68. The click at 55
        // falls on the space between them, and the one at (5, 30) on an emoji in the first line.
        _ui.Click(45, 10);
        _ui.Click(55, 10);
        _ui.Click(65, 10);
        _ui.Click(5, 30);

        // Indices count four vertices to a character. The new ones take an emoji as one character
        // and skip the line feed: two emoji precede Sword, so it runs from 2 * 4 = 8 to 7 * 4 =
        // 28.
        var sword = label.m_HrefInfos[0];
        Assert.Equal((0, 72, 92, 8, 28), (sword.Id, sword.startIndex, sword.endIndex, sword.newStartIndex, sword.newEndIndex));
        Assert.Equal([new Rect(0, 4, 48, 16)], sword.boxes);
        Assert.Equal(["item:7", "b"], clicks);
    }

    [Fact]
    public void AWrappedLinkHasABoxOnEachLineAndAMisplacedOneHasNone()
    {
        // Five characters fit into 50, so the first box is 4 * 10 + 8 = 48 wide, and the second,
        // around ef, is 10 + 8 = 18.
        Assert.Equal([new Rect(0, 24, 48, 16), new Rect(0, 4, 18, 16)], Show("<a href=x>ab cdef</a>", 50).m_HrefInfos[0].boxes);

        var link = Show("<color=[a][b]><a href=x>y</a>", 500).m_HrefInfos[0];
        Assert.Equal((-16, 0), (link.newStartIndex, link.boxes.Count));
    }

    /// <summary>
    /// Colour tags still open at the cut are closed before the dots. A code at the cut is dropped
    /// whole, even [12], which the table lacks.
    /// </summary>
    [Theory]
    [InlineData("<a href=x>short</a>", "short")]
    [InlineData("abcdefghijklmnop", "abcdef...")]
    [InlineData("ab<color=#ff0000>cdefghijkl</color>mnop", "ab<color=#ff0000>cdef</color>...")]
    [InlineData("<color=red><color=blue>a</color>bcdefghijkl</color>", "<color=red><color=blue>a</color>bcdef</color>...")]
    [InlineData("abcdefg[12]hijkl", "abcdefg...")]
    [InlineData("abcd[1]efghijklm", "abcd...")]
    public void ShorteningKeepsColoursAndWholeCodes(string text, string expected)
    {
        var label = _ui.AddLabel<EmojiTextHyper>(text, 100, 20);
        label.Truncate = true;

        label.FindRichText();

        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void HostileChatNeverThrowsOrTouchesAnotherText()
    {
        var bystander = Show("<a href=a>hi</a>[1]", 200);
        var expected = bystander.CanvasRenderer.Triangles.Vertices.ToArray().Select(vertex => vertex.Position).ToList();
        var label = Show("", 90);
        string[] pieces =
        [
            "<a href=", "<a href=x>", "</a>", "<color=", "<color=#ff0000>", "</color>", "<b>", "</b>", ">", "[", "]", "[1]", "[heart]",
            "[12]", "\n", "\t", " ", "\uD83D", "\uDE00", "字", "x",
        ];

        // Truncate follows the parity of the length, so the samples meet both modes. The second
        // run draws what FindRichText left behind.
        void Try(string text)
        {
            (label.Text, label.Truncate) = (text, text.Length % 2 == 0);
            _game.Engine.Run();
            label.FindRichText();
            _game.Engine.Run();
        }

        // The samples share one label and one engine, so they must run on a single thread.
        Gen.Int[0, pieces.Length - 1].Array[0, 30].Sample(picks => Try(string.Concat(picks.Select(i => pieces[i]))), iter: 500, threads: 1);
        foreach (string piece in pieces)
            Try(string.Concat(Enumerable.Repeat(piece, 10_000 / piece.Length)));

        Assert.Equal(expected, bystander.CanvasRenderer.Triangles.Vertices.ToArray().Select(vertex => vertex.Position));
        Assert.Equal("a", Assert.Single(bystander.m_HrefInfos).name);
    }

    private EmojiTextHyper Show(string text, float width)
    {
        var label = _ui.AddLabel<EmojiTextHyper>(text, width, 40);
        _game.Engine.Run();
        return label;
    }
}
