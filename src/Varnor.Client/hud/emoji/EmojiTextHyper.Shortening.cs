using System.Text;
using System.Text.RegularExpressions;

namespace Varnor.Client.Hud;

public partial class EmojiTextHyper
{
    private const string suffix = "...";
    private const string ColorTail = "</color>";

    /// <summary>How many lines <see cref="FindRichText"/> may fill.</summary>
    public int lines = 1;

    private int suffixWidth;
    private float rectWidth;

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
        if (generator.VisibleCount < plain.Length)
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

    /// <summary>How many characters of the colour-free text stay, of which the box shows <paramref name="visible"/>.</summary>
    private int GetPrintStrFragment(string plain, int visible)
    {
        var pureEmojiIndex = NumericCodeRegex.Matches(plain);
        int length = visible;
        while (pureEmojiIndex.FirstOrDefault(code => length - 1 >= code.Index && length - 1 <= code.Index + code.Length) is { } touched)
            length = touched.Index;
        if (length < visible)
            return length;
        if (visible <= 1)
            return 0;

        length = FitToLines(plain, visible);
        if (pureEmojiIndex.FirstOrDefault(code => length > code.Index && length < code.Index + code.Length) is { } split)
            return split.Index;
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

    /// <summary>Puts the colour tags of the text back into a colour-free prefix of it, and closes those that the cut left open.</summary>
    private string RevertColorText(string prefix)
    {
        var result = new StringBuilder();
        int copied = 0, tagCharacters = 0, open = 0, tailsLeft = 0;
        foreach (Match tag in ColorTagRegex.Matches(Text))
        {
            int place = tag.Index - tagCharacters;
            bool closes = tag.Value == ColorTail;
            tagCharacters += tag.Length;
            if (place >= prefix.Length)
            {
                tailsLeft += closes ? 1 : 0;
                continue;
            }

            result.Append(prefix, copied, place - copied).Append(tag.Value);
            copied = place;
            open = closes ? Math.Max(open - 1, 0) : open + 1;
        }

        result.Append(prefix.AsSpan(copied));
        return result.Insert(result.Length, ColorTail, Math.Min(open, tailsLeft)).ToString();
    }
}
