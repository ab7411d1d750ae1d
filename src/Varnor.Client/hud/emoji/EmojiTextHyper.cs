using System.Runtime.InteropServices;
using System.Text;

namespace Varnor.Client.Hud;

/// <summary>Chat text: shows a link as its label and knows where it can be clicked, and draws a code such as "[1]" as an emoji.</summary>
public partial class EmojiTextHyper : Label
{
    private const int QuadVertices = TextGenerator.VerticesPerCharacter;

    // Half a pixel of a 32-pixel cell, which keeps the neighbouring cells from bleeding in.
    private const float CellInset = 0.03125f * 0.5f;

    // The line of each quad that the last populating added.
    private static readonly List<int> QuadLines = [];

    /// <summary>Kept for scripts; the component never calls it. <see cref="ChatHyperPointClick"/> reports clicks on links.</summary>
    public VoidOnHrefClick? onHrefClick;

    /// <summary>Called after every rebuild of the mesh, when the links have their boxes.</summary>
    public DrawVerticesEnd? onDrawVerticesEnd;

    /// <summary>The links in the order of the text.</summary>
    [NotAuthored] public List<HrefInfo> m_HrefInfos = [];

    /// <summary>Whether line feeds count as characters in the links' vertex ranges.</summary>
    public bool isParseRaidersDes;

    private readonly UIVertex[] m_TempVerts = new UIVertex[QuadVertices];

    // What is drawn, and the same without its tags, which is what the links' boxes are measured on.
    private string m_OutputText1 = "";
    private string m_OutputText = "";

    // Links are placed as though every code had three characters, of which the emoji's one quad hides two.
    private const int VerticesHiddenPerCode = 2 * QuadVertices;

    private static readonly StringBuilder s_TextBuilder = new();

    private const string suffix = "...";
    private const string ColorTail = "</color>";

    /// <summary>How many lines <see cref="FindRichText"/> may fill.</summary>
    public int lines = 1;

    private int suffixWidth;
    private float rectWidth;

    // What the text being shortened holds: its colour tags, and its numeric codes with their places in the colour-free text.
    private readonly List<ColorText> colorHeadIndex = [];
    private readonly List<ColorText> colorTailIndex = [];
    private readonly List<EmojiText> pureEmojiIndex = [];

    private const string TablePath = "EmojiText/emoji.txt";

    /// <summary>The cell of each code. Read at the first rebuild of any emoji text, and kept for the run.</summary>
    internal static Dictionary<string, EmojiInfo>? EmojiIndex;

    public delegate void VoidOnHrefClick(string hrefName);

    public delegate void DrawVerticesEnd(List<HrefInfo> _hrefInfos);

    protected override string ShownText => m_OutputText1;

    public override void SetVerticesDirty()
    {
        base.SetVerticesDirty();
        m_OutputText1 = GetOutputText(Text);
        m_OutputText = ReplaceRichTextNew(m_OutputText1);
    }

    /// <summary>The name of the first link under the pointer, or the empty string.</summary>
    public string OnPointerClick(PointerEvent eventData)
    {
        if (!RectGeometry.TryScreenToLocal(RectTransform, eventData.Position, eventData.PressCamera, out var point))
            return "";
        return m_HrefInfos.Find(link => link.boxes.Exists(box => box.Contains(point)))?.name ?? "";
    }

    protected override void FillMesh(VertexList vertices)
    {
        LoadEmojiTable();
        IgnoresFontRebuild = true;
        try
        {
            if (m_HrefInfos.Count > 0)
            {
                PopulateUIVertex(vertices, m_OutputText);
                foreach (var link in m_HrefInfos)
                    link.MeasureBoxes(vertices.Vertices, CollectionsMarshal.AsSpan(QuadLines));
            }

            PopulateUIVertex(vertices, m_OutputText1);
        }
        finally
        {
            IgnoresFontRebuild = false;
        }

        onDrawVerticesEnd?.Invoke(m_HrefInfos);
    }

    private static float LeftOf(int character) => Generator.Vertices[character * QuadVertices].Position.X;

    private static float RightOf(int character) => Generator.Vertices[character * QuadVertices + 1].Position.X;

    private void PopulateUIVertex(VertexList vertices, string text)
    {
        Generator.Generate(text, GetSettings());
        vertices.Clear();
        QuadLines.Clear();

        var snapOffset = GetSnapOffset();
        bool drawsEmoji = RichText && snapOffset == Vector2.Zero;
        float unitsPerPixel = 1 / PixelsPerUnit;
        int index = 0;
        for (int number = 0; number < Generator.Lines.Length; number++)
        {
            // How far the rest of the line moves left to close up behind hidden characters, in pixels.
            // A code that began on an earlier line has already hidden the start of this one.
            var line = Generator.Lines[number];
            float lineShift = index > line.Start && index < line.End ? LeftOf(index) - LeftOf(line.Start) : 0;
            while (index < line.End)
            {
                ReadGeneratedQuad(index, unitsPerPixel, snapOffset - new Vector2(lineShift * unitsPerPixel, 0), m_TempVerts);
                int length = 1;
                if (drawsEmoji && TryGetEmoji(text.AsSpan(index), out var emoji))
                {
                    length = emoji.len;
                    float side = MakeSquare(m_TempVerts, emoji) / unitsPerPixel;
                    lineShift += RightOf(Math.Min(index + length, line.End) - 1) - (LeftOf(index) + side);
                }

                vertices.AddQuad(m_TempVerts);
                QuadLines.Add(number);
                index += length;
            }
        }
    }

    /// <summary>Turns the quad of a code's opening bracket into the emoji's square of the same height, and returns that height.</summary>
    private static float MakeSquare(Span<UIVertex> quad, EmojiInfo emoji)
    {
        quad.Reverse();
        float side = quad[3].Position.Y - quad[0].Position.Y;
        quad[1].Position.X = quad[2].Position.X = quad[0].Position.X + side;

        float inset = emoji.size * CellInset;
        float left = emoji.x + inset, right = emoji.x + emoji.size - inset, bottom = emoji.y + inset, top = emoji.y + emoji.size - inset;
        quad[0].Uv1 = new Vector4(left, bottom, 0, 0);
        quad[1].Uv1 = new Vector4(right, bottom, 0, 0);
        quad[2].Uv1 = new Vector4(right, top, 0, 0);
        quad[3].Uv1 = new Vector4(left, top, 0, 0);
        return side;
    }
}
