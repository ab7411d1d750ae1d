using System.Text.RegularExpressions;

namespace Varnor.Client.Hud;

public partial class EmojiTextHyper
{
    [GeneratedRegex(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex m_HrefRegex { get; }

    [GeneratedRegex(@"\[[a-z0-9A-Z]+\]", RegexOptions.Singleline)]
    private static partial Regex m_EmojiRegex { get; }

    [GeneratedRegex("<color=(.+?)>")]
    private static partial Regex ColorHeadRegex { get; }

    [GeneratedRegex("<a href=(.+?)>")]
    private static partial Regex HrefHeadRegex { get; }

    public static string ReplaceHrefText(string str) => HrefHeadRegex.Replace(str, "").Replace("</a>", "");

    public static string ReplaceColorText(string str) => ColorHeadRegex.Replace(str, "").Replace(ColorTail, "");

    /// <summary>Removes the colour, link, bold and italic tags.</summary>
    public static string ReplaceRichTextNew(string str) =>
        ReplaceHrefText(ReplaceColorText(str)).Replace("<b>", "").Replace("</b>", "").Replace("<i>", "").Replace("</i>", "");

    /// <summary>Removes the tags, tabs and carriage returns, and the line feeds unless <see cref="isParseRaidersDes"/> is set.</summary>
    public string ReplaceNoSpaceRichText(string str)
    {
        str = ReplaceRichTextNew(str).Replace("\t", "").Replace("\r", "");
        return isParseRaidersDes ? str : str.Replace("\n", "");
    }

    /// <summary>Records the links, and returns the text with their labels in their place and with spaces that do not break.</summary>
    protected virtual string GetOutputText(string outputText)
    {
        s_TextBuilder.Clear();
        m_HrefInfos.Clear();
        int position = 0, codesSoFar = 0, previousEnd = 0, uncounted = 0;
        foreach (Match match in m_HrefRegex.Matches(outputText))
        {
            string segment = outputText[position..match.Index], label = match.Groups[2].Value;
            int codes = m_EmojiRegex.Count(segment), counted = ReplaceNoSpaceRichText(segment).Length;
            codesSoFar += codes;
            uncounted += ReplaceRichTextNew(segment).Length - counted;
            s_TextBuilder.Append(segment);

            var link = new HrefInfo { Id = m_HrefInfos.Count, name = match.Groups[1].Value, UncountedVertices = QuadVertices * uncounted };
            link.startIndex = QuadVertices * s_TextBuilder.Length - VerticesHiddenPerCode * codesSoFar;
            link.endIndex = link.startIndex + QuadVertices * label.Length;
            link.newStartIndex = previousEnd + QuadVertices * counted - VerticesHiddenPerCode * codes;
            link.newEndIndex = previousEnd = link.newStartIndex + QuadVertices * label.Length;
            m_HrefInfos.Add(link);

            s_TextBuilder.Append(label);
            position = match.Index + match.Length;
        }

        return s_TextBuilder.Append(outputText.AsSpan(position)).Replace(' ', '\u00A0').ToString();
    }

    /// <summary>One link of the text.</summary>
    public class HrefInfo
    {
        /// <summary>Its number in the text, from 0.</summary>
        public int Id;

        /// <summary>Its vertex range in the text with tags.</summary>
        public int startIndex, endIndex;

        /// <summary>Its vertex range in the text without tags.</summary>
        public int newStartIndex, newEndIndex;

        /// <summary>The link's target.</summary>
        public string name = "";

        /// <summary>Where it can be clicked, in the text's local space: one box for each line that it covers.</summary>
        public List<Rect> boxes = [];

        /// <summary>The vertices of line feeds and the like before it, which the mesh has but its range leaves out.</summary>
        internal int UncountedVertices { get; init; }

        internal void MeasureBoxes(ReadOnlySpan<UIVertex> vertices, ReadOnlySpan<int> quadLines)
        {
            boxes.Clear();
            int first = newStartIndex + UncountedVertices, end = Math.Min(newEndIndex + UncountedVertices, vertices.Length);
            if (newStartIndex < 0 || first >= vertices.Length)
                return;

            var box = new Bounds(vertices[first].Position, Vector3.Zero);
            for (int i = first + 1; i < end; i++)
            {
                if (quadLines[i / QuadVertices] != quadLines[(i - 1) / QuadVertices])
                {
                    boxes.Add(new Rect(box.Min, box.Size));
                    box = new Bounds(vertices[i].Position, Vector3.Zero);
                }

                box.Encapsulate(vertices[i].Position);
            }

            boxes.Add(new Rect(box.Min, box.Size));
        }
    }
}
