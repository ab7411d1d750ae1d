using System.Text;
using System.Text.RegularExpressions;

namespace Varnor.Client.Hud;

public partial class EmojiTextHyper
{
    [GeneratedRegex(@"\[(\d{1,2})\]")]
    private static partial Regex NumericCodeRegex { get; }

    [GeneratedRegex("<color=(.+?)>|</color>")]
    private static partial Regex ColorTagRegex { get; }

    /// <summary>
    /// Removes the links for good and, if the box truncates what is left, shortens it with "...".
    /// Colours are kept, and no numeric emoji code is cut.
    /// </summary>
    public void FindRichText()
    {
        suffixWidth = PrefixWidths(suffix)[^1];
        rectWidth = RectTransform.SizeDelta.X;
        Text = ReplaceHrefText(Text);

        string plain = ReplaceColorText(Text);
        var generator = new TextGenerator();
        generator.Generate(plain, GetSettings());
        if (generator.VisibleCount >= plain.Length)
            return;

        ReplaceColorStr(plain);
        Text = RevertColorText(plain[..GetPrintStrFragment(plain, generator.VisibleCount)]) + suffix;
    }

    /// <summary>At index k, the width of the first k characters.</summary>
    private int[] PrefixWidths(string text)
    {
        Font.RequestCharacters(text, FontSize, FontStyle);
        var widths = new int[text.Length + 1];
        for (int i = 0; i < text.Length; i++)
            widths[i + 1] = widths[i] + (Font.TryGetGlyph(text[i], FontSize, FontStyle, out var glyph) ? glyph.Advance : 0);
        return widths;
    }

    /// <summary>Records the colour tags of the text, and the numeric codes of its colour-free form.</summary>
    private void ReplaceColorStr(string plain)
    {
        ForgetRecords();
        foreach (Match tag in ColorTagRegex.Matches(Text))
            (tag.Value == ColorTail ? colorTailIndex : colorHeadIndex).Add(new ColorText(tag.Index, tag.Value));
        foreach (Match code in NumericCodeRegex.Matches(plain))
            pureEmojiIndex.Add(new EmojiText(code.Index, code.Value));
    }

    /// <summary>How many characters of the colour-free text stay, of which the box shows <paramref name="visible"/>.</summary>
    private int GetPrintStrFragment(string plain, int visible)
    {
        int length = visible;
        while (pureEmojiIndex.Find(code => length - 1 >= code.index && length - 1 <= code.End) is { } touched)
            length = touched.index;
        if (length < visible)
            return length;
        if (visible <= 1)
            return 0;

        length = FitToLines(plain, visible);
        if (pureEmojiIndex.Find(code => length > code.index && length < code.End) is { } split)
            return split.index;
        return length > 0 && char.IsHighSurrogate(plain[length - 1]) ? length - 1 : length;
    }

    private int FitToLines(string plain, int visible)
    {
        int[] widths = PrefixWidths(plain);
        float room = rectWidth * lines - suffixWidth;
        int length = visible - 1;
        if (widths[length] < room)
        {
            while (length + 1 < plain.Length && widths[length + 1] < room)
                length++;
        }
        else if (widths[length] > room)
        {
            while (length > 0 && widths[length] >= room)
                length--;
        }

        return length;
    }

    /// <summary>Puts the recorded colour tags back into a colour-free prefix of the text, and closes those that the cut left open.</summary>
    private string RevertColorText(string prefix)
    {
        var result = new StringBuilder();
        int copied = 0, tagCharacters = 0, open = 0, tailsLeft = 0, head = 0, tail = 0;
        while (head < colorHeadIndex.Count || tail < colorTailIndex.Count)
        {
            // The tags in the order of the text.
            bool closes = head == colorHeadIndex.Count || (tail < colorTailIndex.Count && colorTailIndex[tail].index < colorHeadIndex[head].index);
            var tag = closes ? colorTailIndex[tail++] : colorHeadIndex[head++];
            int place = tag.index - tagCharacters;
            tagCharacters += tag.colorText.Length;
            if (place >= prefix.Length)
            {
                tailsLeft += closes ? 1 : 0;
                continue;
            }

            result.Append(prefix, copied, place - copied).Append(tag.colorText);
            copied = place;
            open = closes ? Math.Max(open - 1, 0) : open + 1;
        }

        ForgetRecords();
        result.Append(prefix.AsSpan(copied));
        return result.Insert(result.Length, ColorTail, Math.Min(open, tailsLeft)).ToString();
    }

    private void ForgetRecords()
    {
        colorHeadIndex.Clear();
        colorTailIndex.Clear();
        pureEmojiIndex.Clear();
    }

    /// <summary>A colour tag and its place in the text.</summary>
    private sealed record ColorText(int index, string colorText);

    /// <summary>A numeric emoji code and its place in the text.</summary>
    private sealed record EmojiText(int index, string emojiText)
    {
        /// <summary>One past the code's last character, which still counts as inside it.</summary>
        public int End => index + emojiText.Length;
    }
}
