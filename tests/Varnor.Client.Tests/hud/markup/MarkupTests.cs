/*
 * Checks the parser that splits chat and title markup into characters, icons, animations, spaces
 * and links, and then feeds broken markup through the titles and talk bubbles that use it. The
 * parser is a shared instance whose results are read from its members after ParseText, so a test
 * must read them before parsing again. Describe turns a unit into a short word for comparison.
 * TestHud supplies the engine, the characters and the count of drawn quads.
 */
using CsCheck;

namespace Varnor.Client.Tests.Hud;

public sealed class MarkupTests : IDisposable
{
    private readonly TestHud _hud = new();

    private static HUDTextParse Parser => HUDTextParse.Instance;

    public void Dispose() => _hud.Dispose();

    /// <summary>
    /// Numbers are cut to their range: 300 becomes ff in a colour, 99999 becomes 32767 in a size.
    /// The form 1# reads alpha first, so 128255000000 is ff000080. A tag that does not parse, such
    /// as [8#2] without its dash, stays as text. Line feeds become Enter units and are missing from
    /// the visible text.
    /// </summary>
    [Theory]
    [InlineData("Hp\n[FF0000]10[-]0", "H p Enter 1:ff0000ff 0:ff0000ff 0", "Hp100")]
    [InlineData(@"a\\b\nc\", @"a \ b Enter c \", @"a\\b\nc\")]
    [InlineData("[1#128255000000]a[2#300001002]b[0#]c[0#][-]d", "a:ff000080 b:ff0102ff c:ff000080 d", "abcd")]
    [InlineData("[4#12;30;31;9][4#12][4#;][4#]", "Icon(12,30,31) Icon(12,0,0) Icon(0,0,0) [ 4 # ]", "[4#]")]
    [InlineData("[5#N1][5#?][6#][6#3;4][6#7x;8][6#9", "Icon(2,0,0) Icon(0,0,0) Gif(0,0,0) Gif(3,4,0) Gif(7,0,0) [ 6 # 9", "[6#9")]
    [InlineData("[4#7x]", "[ 4 # 7 x ]", "[4#7x]")]
    [InlineData("[8#20-10][8#-][8#2]", "Space(0,20,10) Space(0,0,0) [ 8 # 2 ]", "[8#2]")]
    [InlineData("[4#99999999999;99999]", "Icon(2147483647,32767,0)", "")]
    [InlineData("[9#a\0[3#[12", "9 # a [ 3 # [ 1 2", "9#a[3#[12")]
    [InlineData("[7#a[00ff00]b[0#?c;d]e", "a b:00ff00ff c e", "abce")]
    [InlineData("[7#a;b", "[ 7 # a ; b", "[7#a;b")]
    public void MarkupBecomesUnits(string text, string units, string visible)
    {
        Parser.ParseText(text);

        Assert.Equal(units, string.Join(' ', Parser.Units.ToArray().Select(Describe)));
        Assert.Equal(visible, Parser.m_szText);
    }

    /// <summary>
    /// The link text runs to the first semicolon, even across a bracket, as in Go] on. A letter and
    /// colon before the description choose the kind and are removed, and x: is removed without
    /// choosing one. With nothing after it, f: is kept as the description.
    /// </summary>
    [Theory]
    [InlineData("[7#Go;U:click]", "Go", "click", UIHyperlinkType.Underline)]
    [InlineData("[7#Go;x:y]", "Go", "y", UIHyperlinkType.None)]
    [InlineData("[7#Go;f:]", "Go", "f:", UIHyperlinkType.None)]
    [InlineData("[7#Go]", "Go", "", UIHyperlinkType.None)]
    [InlineData("[7#Go] on;f:x]", "Go] on", "x", UIHyperlinkType.Underline_Flash)]
    public void ALinkIsSplitAtTheFirstSemicolon(string text, string link, string description, UIHyperlinkType kind)
    {
        Parser.ParseText(text);

        var found = Assert.Single(Parser.m_CustomObj);
        Assert.Equal((link, description, kind), (found.m_szLink, found.m_szCustomDesc, found.m_HyperlinkType));
    }

    [Fact]
    public void NoTextOfAnotherPlayerThrowsOrDisturbsOtherTitles()
    {
        var bystander = TestHud.Title(TestHud.Character(), TestHud.Name("abc"));
        var (speaker, title) = (TestHud.Character(), TestHud.Title(TestHud.Character()));
        string[] pieces =
            ["[", "]", "#", ";", "-", "\\", "n", "\n", "\0", "\ud800", "字", "0", "99999", "[1#", "[2#", "[4#", "[5#", "[6#", "[7#", "[8#"];

        // The samples share a title, a speaker and the parser, so they run on one thread.
        Gen.Int[0, pieces.Length - 1].Select(index => pieces[index]).Array[0, 60].Select(parts => string.Concat(parts))
            .Sample(Show, iter: 300, threads: 1);
        Show(string.Concat(Enumerable.Repeat("long\n", 3000)));
        Show(null);
        // The last text was null and the bubble is now erased, so the three quads left to draw are
        // the bystander's abc.
        HUDTalk.HUDTalkRender.Instance.EraseTalk(speaker);

        Assert.Equal(3, _hud.DrawnQuads());
        Assert.Equal("abc", string.Concat(bystander.m_aSprite.AsSpan().ToArray().Select(quad => quad.ch)));
        Assert.Empty(_hud.Engine.Errors);

        // The same text goes to a title and to a bubble, and the frame makes both draw before the
        // next text replaces it.
        void Show(string? text)
        {
            title.Clear();
            title.PushTitle(text, HUDTilteType.PlayerCorp);
            HUDTalk.HUDTalkRender.Instance.ShowTalk(speaker, text, 0);
            _hud.Engine.Run();
        }
    }

    /// <summary>
    /// The order of the arms matters: a coloured character is also a character and would lose its
    /// colour in the second arm, and Enter has to be caught before the arm that prints a sprite and
    /// its size.
    /// </summary>
    private static string Describe(HUDCharInfo unit) => unit switch
    {
        { bCustomColor: true, CustomColor: var color } => $"{unit.ch}:{color.R:x2}{color.G:x2}{color.B:x2}{color.A:x2}",
        { bChar: true } => $"{unit.ch}",
        { CharType: UIFontUnitType.UnitType_Enter } => "Enter",
        _ => $"{unit.CharType.ToString()["UnitType_".Length..]}({unit.SpriteID},{unit.SpriteWidth},{unit.SpriteHeight})",
    };
}
