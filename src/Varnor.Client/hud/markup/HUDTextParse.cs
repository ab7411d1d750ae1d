using System.Buffers;

namespace Varnor.Client.Hud;

/// <summary>
/// Parses the markup of titles and talk (see docs/hud.md) into a flat list of units. There is one parser, and each call replaces
/// the result of the one before. No text is an error: what is not markup is shown as it stands.
/// </summary>
public sealed partial class HUDTextParse
{
    private const int FirstCapacity = 100;

    public HUDCharInfo[] m_Sprites = [];
    public int m_SpriteCount;

    /// <summary>For the caller's layout.</summary>
    public short[] LineHeight = [];

    /// <summary>The characters to prepare glyphs for. A text without a "[" stays as it was given.</summary>
    public string? m_szText;

    public readonly List<UIFontCustomObject> m_CustomObj = [];

    private readonly BetterList<Color32> m_colors = new();
    private char[] m_ValidChars = [];
    private int m_nCharCount;
    private bool m_bCharDirty;

    private HUDTextParse() => Init();

    public static HUDTextParse Instance => field ??= new HUDTextParse();

    internal Span<HUDCharInfo> Units => m_Sprites.AsSpan(0, m_SpriteCount);

    public void Init()
    {
        (m_Sprites, m_ValidChars, LineHeight) = (new HUDCharInfo[FirstCapacity], new char[FirstCapacity], new short[FirstCapacity]);
        ParseText(null);
    }

    public void ParseText(string? szText)
    {
        (m_SpriteCount, m_nCharCount, m_bCharDirty) = (0, 0, false);
        m_colors.Clear();
        m_CustomObj.Clear();
        for (var rest = szText.AsSpan(); !rest.IsEmpty;)
            rest = rest[ParseNext(rest)..];
        m_szText = m_bCharDirty ? new string(m_ValidChars, 0, m_nCharCount) : szText;
    }

    public Color32 GetLastColor() => m_colors.size > 0 ? m_colors[m_colors.size - 1] : Color32.White;

    /// <summary>Gives a unit the colour that is in force, if any is.</summary>
    public void SetLastColor(ref HUDCharInfo unit) => (unit.bCustomColor, unit.CustomColor) = (m_colors.size > 0, GetLastColor());

    private void push_char(char character, UIFontUnitType kind = UIFontUnitType.UnitType_Char)
    {
        var unit = new HUDCharInfo { CharType = kind, bChar = true, ch = character };
        SetLastColor(ref unit);
        Append(unit);
        m_ValidChars[m_nCharCount++] = character;
    }

    private void push_link_char(char character) => push_char(character, UIFontUnitType.UnitType_Link);

    private void push_enter() => Append(new HUDCharInfo { CharType = UIFontUnitType.UnitType_Enter, ch = '\n' });

    private void push_icon(int id, int width, int height) => AppendBox(UIFontUnitType.UnitType_Icon, id, width, height);

    private void push_gif(int id, int width, int height) => AppendBox(UIFontUnitType.UnitType_Gif, id, width, height);

    private void push_space(int width, int height) => AppendBox(UIFontUnitType.UnitType_Space, 0, width, height);

    private void AppendBox(UIFontUnitType kind, int id, int width, int height) => Append(new HUDCharInfo
    {
        CharType = kind,
        SpriteID = id,
        SpriteWidth = short.CreateSaturating(width),
        SpriteHeight = short.CreateSaturating(height),
    });

    // The length of "[4#" and its like.
    private const int Opening = 3;

    private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789ABCDEFabcdef");

    private void Append(in HUDCharInfo unit)
    {
        if (m_SpriteCount == m_Sprites.Length)
        {
            Array.Resize(ref m_Sprites, 2 * m_SpriteCount);
            Array.Resize(ref m_ValidChars, 2 * m_SpriteCount);
        }
        m_Sprites[m_SpriteCount++] = unit;
    }

    /// <summary>Parses what the text begins with, and returns its length.</summary>
    private int ParseNext(ReadOnlySpan<char> text)
    {
        switch (text)
        {
            case ['\0', ..]:
                return 1;
            case ['\n', ..] or ['\\', 'n', ..]:
                push_enter();
                return text[0] == '\n' ? 1 : 2;
            case ['\\', '\\', ..]:
                push_char('\\');
                return 2;
            case ['[', ..]:
                m_bCharDirty = true;
                if (ParseForm(text) is > 0 and int length)
                    return length;
                break;
        }
        push_char(text[0]);
        return 1;
    }
}
