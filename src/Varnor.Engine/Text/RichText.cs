/*
 * Turns a tagged text into one look for each character, in two passes. FindTags first lists the
 * tags and pairs each closing one with the nearest open one of its kind; Read then walks that list
 * and fills the stretches between paired tags. Pairing has to be finished first, because an
 * opening tag counts only if its partner follows. The lists are reused by each call, so calls on
 * one instance must not overlap.
 */
namespace Varnor.Engine.Text;

/// <summary>Reads the tags b, i and color. A tag that is unknown, or has no partner, is ordinary text.</summary>
internal sealed class RichText
{
    // No tag is longer, which keeps a text of nothing but opening brackets from costing quadratic time.
    private const int LongestTag = 24;

    private readonly List<Tag> _tags = [];
    /// <summary>
    /// One stack for each Kind, indexed by its value and holding positions in _tags. Separate
    /// stacks let tags of different kinds overlap, as in &lt;b&gt;&lt;i&gt;&lt;/b&gt;&lt;/i&gt;.
    /// </summary>
    private readonly Stack<int>[] _openTags = [new(), new(), new()];
    /// <summary>
    /// Only paired tags push and pop, so it is empty again after a complete Read.
    /// </summary>
    private readonly Stack<Color32> _outerColors = new();

    private enum Kind
    {
        Bold,
        Italic,
        Color,
    }

    /// <summary>Writes the look of each character of the text, given the look outside all tags.</summary>
    public void Read(ReadOnlySpan<char> text, CharacterLook plain, Span<CharacterLook> looks)
    {
        FindTags(text);
        var look = plain;
        int position = 0, boldDepth = 0, italicDepth = 0;
        foreach (var tag in _tags)
        {
            // Position stays put, so the next fill covers this tag as ordinary text.
            if (!tag.IsPaired)
                continue;

            looks[position..tag.Start].Fill(look);
            looks[tag.Start..tag.End].Fill(look with { IsTag = true });
            position = tag.End;

            var color = look.Color;
            // Depths rather than flags keep the outer tag in force: in <b><b>x</b>y</b> the depth
            // falls from 2 to 1, and y stays bold.
            if (tag.Kind == Kind.Bold)
                boldDepth += tag.Closes ? -1 : 1;
            else if (tag.Kind == Kind.Italic)
                italicDepth += tag.Closes ? -1 : 1;
            else if (tag.Closes)
                color = _outerColors.Pop();
            else
            {
                _outerColors.Push(color);
                color = tag.Color;
            }

            // Tags only add to the plain style; they cannot take bold or italic away from it.
            look = new CharacterLook(color, plain.Style | (boldDepth > 0 ? FontStyle.Bold : 0) | (italicDepth > 0 ? FontStyle.Italic : 0));
        }

        looks[position..text.Length].Fill(look);
    }

    private void FindTags(ReadOnlySpan<char> text)
    {
        _tags.Clear();
        foreach (var open in _openTags)
            open.Clear();

        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '<' || !TryReadTag(text, i, out var tag))
                continue;

            var open = _openTags[(int)tag.Kind];
            if (!tag.Closes)
                open.Push(_tags.Count);
            else if (open.TryPop(out int partner))
            {
                _tags[partner] = _tags[partner] with { IsPaired = true };
                tag = tag with { IsPaired = true };
            }

            _tags.Add(tag);
        }
    }

    private static bool TryReadTag(ReadOnlySpan<char> text, int start, out Tag tag)
    {
        tag = default;
        // The offset counts from the opening bracket: for <b> it is 2, so the body has 1 character
        // and the tag ends at start + 3.
        int last = text.Slice(start, Math.Min(LongestTag, text.Length - start)).IndexOf('>');
        if (last < 0)
            return false;

        var body = text.Slice(start + 1, last - 1);
        bool closes = body.StartsWith('/');
        Color32 color = default;
        Kind kind;
        // The case of b and i matters, that of color does not. A color whose value cannot be read
        // is no tag.
        if (body is "b" or "/b")
            kind = Kind.Bold;
        else if (body is "i" or "/i")
            kind = Kind.Italic;
        else if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
            kind = Kind.Color;
        else if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase) && TryReadColor(body["color=".Length..], out color))
            kind = Kind.Color;
        else
            return false;

        tag = new Tag(start, start + last + 1, kind, closes, color);
        return true;
    }

    private static bool TryReadColor(ReadOnlySpan<char> value, out Color32 color)
    {
        if (value is ['"', .. var quoted, '"'])
            value = quoted;

        bool known = HtmlColor.TryParse(value, out var parsed);
        color = parsed;
        return known;
    }

    private readonly record struct Tag(int Start, int End, Kind Kind, bool Closes, Color32 Color, bool IsPaired = false);
}
