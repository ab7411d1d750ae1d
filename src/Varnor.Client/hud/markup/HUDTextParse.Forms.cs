/*
 * Recognises the bracketed forms of the markup for ParseNext, which skips the returned length or,
 * on 0, shows the "[" as a plain character. ParseForm picks a method by the characters after the
 * bracket. Colour forms change the stack m_colors, which colours the characters pushed later;
 * icons, spaces and links append units through the push_ methods. A form is checked before it
 * changes either, so a rejected one leaves units and colours alone.
 */
using System.Globalization;

namespace Varnor.Client.Hud;

// The forms in square brackets. Each method gets the text from the "[" on and returns the form's length, or 0 when there is none.
public sealed partial class HUDTextParse
{
    /// <summary>Reads the digits at a position and steps over them. No digits are 0, and too many the largest number.</summary>
    private static int ReadNumber(ReadOnlySpan<char> text, ref int at)
    {
        // A long holds the largest int times ten plus nine, so the cap applies before anything can
        // overflow.
        long number = 0;
        for (; at < text.Length && char.IsAsciiDigit(text[at]); at++)
            number = Math.Min(number * 10 + (text[at] - '0'), int.MaxValue);
        return (int)number;
    }

    private static bool IsAt(ReadOnlySpan<char> text, int at, char expected) => at < text.Length && text[at] == expected;

    private static byte HexChannel(ReadOnlySpan<char> digits, int index) =>
        byte.Parse(digits.Slice(2 * index, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    private static byte DecimalChannel(ReadOnlySpan<char> digits, int index) =>
        byte.CreateSaturating(int.Parse(digits.Slice(3 * index, 3), CultureInfo.InvariantCulture));

    private int ParseForm(ReadOnlySpan<char> text) => text switch
    {
        [_, '0', '#', ']', ..] => PopColor(4),
        [_, '4' or '6', '#', ..] => ParseNumberedIcon(text, animated: text[1] == '6'),
        [_, '5', '#', ..] => ParseNamedIcon(text),
        [_, '7', '#', ..] => ParseLink(text),
        [_, '8', '#', ..] => ParseSpace(text),

        // This code has no form, but it swallows its bracket.
        [_, '9', '#', ..] => 1,
        _ => ParseColor(text),
    };

    private int ParseColor(ReadOnlySpan<char> text)
    {
        if (text is [_, '-', ']', ..])
            return PopColor(3);
        // push_link calls ParseColor directly, so decimal colours also work within a link's text.
        if (text is [_, '1' or '2', '#', ..])
            return ParseDecimalColor(text, channels: text[1] == '1' ? 4 : 3);
        if (!IsAt(text, 7, ']') || text[1..7].ContainsAnyExcept(HexDigits))
            return 0;
        m_colors.Add(new Color32(HexChannel(text[1..], 0), HexChannel(text[1..], 1), HexChannel(text[1..], 2)));
        return 8;
    }

    private int ParseDecimalColor(ReadOnlySpan<char> text, int channels)
    {
        // "[1#128255000000]" has its "]" at 3 + 12 = 15: alpha 128, then red 255, green 0 and blue
        // 0.
        int end = Opening + 3 * channels;
        if (!IsAt(text, end, ']') || text[Opening..end].ContainsAnyExceptInRange('0', '9'))
            return 0;
        var rgb = text[(end - 9)..end];
        byte alpha = channels == 4 ? DecimalChannel(text[Opening..], 0) : byte.MaxValue;
        m_colors.Add(new Color32(DecimalChannel(rgb, 0), DecimalChannel(rgb, 1), DecimalChannel(rgb, 2), alpha));
        return end + 1;
    }

    private int PopColor(int length)
    {
        m_colors.Pop();
        return length;
    }

    private int ParseNumberedIcon(ReadOnlySpan<char> text, bool animated)
    {
        // The id, the width and the height; further numbers are read and dropped.
        Span<int> numbers = [0, 0, 0, 0];
        // One short of the first digit, because each turn begins with a step, which later passes
        // the ";".
        int at = Opening - 1, count = 0;
        do
        {
            at++;
            numbers[Math.Min(count++, 3)] = ReadNumber(text, ref at);
        }
        while (IsAt(text, at, ';'));

        // An animated sprite only needs its "]", and takes the numbers that came before any other character.
        int end = animated ? text.IndexOf(']') : at > Opening && IsAt(text, at, ']') ? at : -1;
        // "[4#12;30]" is icon 12 with width 30 and height 0. "[4#]" and "[4#12x]" are rejected,
        // while "[6#12x]" gives animated sprite 12.
        if (end < 0)
            return 0;

        if (animated)
            push_gif(numbers[0], numbers[1], numbers[2]);
        else
            push_icon(numbers[0], numbers[1], numbers[2]);
        return end + 1;
    }

    private int ParseNamedIcon(ReadOnlySpan<char> text)
    {
        int end = text.IndexOf(']');
        if (end >= 0)
            push_icon(CAtlasMng.instance.SpriteNameToID(text[Opening..end].ToString()), 0, 0);
        return end + 1;
    }

    private int ParseSpace(ReadOnlySpan<char> text)
    {
        int at = Opening;
        int width = ReadNumber(text, ref at);
        // Steps over the "-" to reach the height: "[8#20-10]" is 20 wide and 10 high, and a
        // missing number counts as 0.
        if (!IsAt(text, at++, '-'))
            return 0;
        int height = ReadNumber(text, ref at);
        if (!IsAt(text, at, ']'))
            return 0;
        push_space(width, height);
        return at + 1;
    }

    // The first ";" ends the link's text even when it lies beyond a "]", because that text may hold colour forms.
    private int ParseLink(ReadOnlySpan<char> text)
    {
        // "[7#Shop;U:open]" splits at 7 and ends at 14. Without a ";" split is -1, so the search
        // for "]" starts at 0.
        int split = text.IndexOf(';');
        int length = text[(split + 1)..].IndexOf(']');
        if (length < 0)
            return 0;
        int end = split + 1 + length;
        if (split < 0)
            push_link(text[Opening..end], "");
        else
            push_link(text[Opening..split], text[(split + 1)..end]);
        return end + 1;
    }

    private void push_link(ReadOnlySpan<char> link, ReadOnlySpan<char> description)
    {
        // An index rather than a span, because push_char may replace m_ValidChars when it grows.
        int first = m_nCharCount;
        while (!link.IsEmpty)
        {
            // Only colour forms count here; the "[" of another form, a line break or a backslash
            // becomes a link character. A colour left open stays in force after the link.
            int length = link is ['[', '0', '#', _, ..] ? PopColor(4) : link[0] == '[' ? ParseColor(link) : 0;
            if (length == 0)
                push_link_char(link[length++]);
            link = link[length..];
        }

        // A kind needs text after its colon: "U:open" is underlined and leaves "open", while "U:"
        // stays whole with no kind. An unknown letter is cut off too.
        bool hasKind = description is [_, ':', _, ..];
        m_CustomObj.Add(new UIFontCustomObject
        {
            m_szLink = new string(m_ValidChars, first, m_nCharCount - first),
            m_szCustomDesc = description[(hasKind ? 2 : 0)..].ToString(),
            m_HyperlinkType = (hasKind ? description[0] : default) switch
            {
                'U' or 'u' => UIHyperlinkType.Underline,
                'F' or 'f' => UIHyperlinkType.Underline_Flash,
                _ => UIHyperlinkType.None,
            },
        });
    }
}
