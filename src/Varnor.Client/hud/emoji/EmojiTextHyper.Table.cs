using System.Globalization;

namespace Varnor.Client.Hud;

public partial class EmojiTextHyper
{
    private static void LoadEmojiTable()
    {
        if (EmojiIndex is not null)
            return;

        EmojiIndex = [];
        using var request = ResourceManager.LoadAsset(TablePath, typeof(TextAsset));
        if (request?.asset is not TextAsset table)
            return;

        foreach (string line in table.Text.Split('\n').Skip(1))
        {
            if (line.Split('\t') is [_, var code, _, var x, var y, var size, ..]
                && TryParse(x, out float left) && TryParse(y, out float bottom) && TryParse(size, out float side))
            {
                EmojiIndex.TryAdd(code, new EmojiInfo(left, bottom, side, 0));
            }
        }

        static bool TryParse(string field, out float value) =>
            float.TryParse(field, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);
    }

    /// <summary>Whether the text starts with a code of the table: letters and digits in square brackets.</summary>
    private static bool TryGetEmoji(ReadOnlySpan<char> text, out EmojiInfo emoji)
    {
        emoji = default;
        if (text[0] != '[')
            return false;

        int last = 1;
        while (last < text.Length && char.IsAsciiLetterOrDigit(text[last]))
            last++;
        if (last == 1 || last == text.Length || text[last] != ']')
            return false;

        bool isKnown = EmojiIndex!.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(text[..(last + 1)], out emoji);
        emoji = emoji with { len = last + 1 };
        return isKnown;
    }

    /// <summary>The lower left corner and side of a cell of the emoji picture, and the length of its code in the text.</summary>
    internal readonly record struct EmojiInfo(float x, float y, float size, int len);
}
