namespace Varnor.Client.Hud;

// Rows, and the lines of text and icons in them.
public sealed partial class HUDTitleInfo
{
    internal ReadOnlySpan<HUDTilteLine> Lines => m_TitleLine.AsSpan(0, m_nTitleNumb);

    private bool IsFull => m_nTitleNumb == MaxLines;

    /// <summary>Removes all lines. A hidden title stays hidden.</summary>
    public void Clear()
    {
        ClearSprite();
        m_bInitHUDMesh = false;
        m_nTitleNumb = m_nLines = m_nStartLineIndex = 0;
        m_fLineOffsetY = m_fCurLineHeight = m_fCurLineWidth = 0;
        m_nBloodIndex = m_nBloodSpriteID = m_nMeridianIndex = m_nMeridianNumb = 0;
        m_nBloodType = HUDBloodType.Blood_None;
    }

    public void BeginTitle() => m_fCurLineHeight = m_fCurLineWidth = 0;

    public void EndTitle()
    {
        m_nLines++;
        Align();
    }

    /// <summary>Adds a text, which may hold markup, in the style of its kind.</summary>
    public void PushTitle(string? szText, HUDTilteType titleType, int heightOffset = 0) =>
        PushText(szText, titleType, heightOffset, color: null);

    /// <summary>Adds a text in one colour, and returns the index of its line, or -1 when the title is full.</summary>
    public int PushCustomColorTitle(string? szText, HUDTilteType titleType, Color customClr, int heightOffset = 0) =>
        PushText(szText, titleType, heightOffset, customClr);

    /// <summary>Adds two texts as one line. Note the order: the colour of the right text comes first.</summary>
    public void PushAloneColorTitle(string? szTextL, string? szTextR, HUDTilteType titleType, Color customClr, Color custonClrL) =>
        PushText(szTextL + szTextR, titleType, 0, customClr, szTextL?.Length ?? 0, custonClrL);

    public void PushIcon(HUDTilteType titleType, int nSpriteID)
    {
        if (IsFull)
            return;
        ref readonly var style = ref HudSetting.Instance.StyleOf(titleType);
        var (width, height) = SizeOf(nSpriteID);
        int start = m_aSprite.size;
        PushSprite(nSpriteID, width, height, 0, style.SpriteOffsetY);
        AddLine(titleType, start, width, height).m_nSpriteID = nSpriteID;
        GrowRow(style, width, height + style.SpriteReduceHeight);
    }

    /// <summary>Builds the same lines again with the present settings. Custom colours are lost, and the bar gets the test fill.</summary>
    public void RebuildForEditor()
    {
        var former = m_TitleLine[..m_nTitleNumb];
        var bloodType = m_nBloodType;
        Array.Clear(m_TitleLine);
        Clear();
        for (int i = 0; i < former.Length; i++)
        {
            var line = former[i];
            if (line.m_isBlood)
                PushBlood(bloodType, line.m_nType, HudSetting.Instance.m_fTestBloodPos, m_fLineOffsetY);
            else if (line.m_nSpriteID != 0)
                PushIcon(line.m_nType, line.m_nSpriteID);
            else
                PushTitle(line.m_szText, line.m_nType);

            if (i + 1 < former.Length && former[i + 1].m_nLine == line.m_nLine)
                continue;
            EndTitle();
            BeginTitle();
        }
    }

    private static (int Width, int Height) SizeOf(int spriteId)
    {
        var outer = CAtlasMng.instance.GetSafeSpriteByID(spriteId).outer;
        return ((int)outer.Width, (int)outer.Height);
    }

    /// <param name="color">Null for the style's colours.</param>
    /// <param name="leftUnits">This many units at the start get <paramref name="leftColor"/> instead.</param>
    private int PushText(string? text, HUDTilteType kind, int heightOffset, Color? color, int leftUnits = 0, Color leftColor = default)
    {
        if (IsFull)
            return -1;
        ref readonly var style = ref HudSetting.Instance.StyleOf(kind);
        var colors = color is { } single ? GlyphColors.All(single) : GlyphColors.Of(style);
        var (font, parser) = (GetHUDTitleFont(), HUDTextParse.Instance);
        parser.ParseText(text);
        font.PrepareQueryText(parser.m_szText);

        int start = m_aSprite.size, height = font.GetFontHeight();
        float x = 0;
        for (int i = 0; i < parser.m_SpriteCount; i++)
        {
            ref readonly var unit = ref parser.m_Sprites[i];
            if (unit.bChar)
            {
                var glyph = font.GlyphOf(unit.ch);
                int y = heightOffset + style.FontOffsetY + (glyph.Height - style.Height) / 2;
                x += style.CharGap + PushStyledChar(unit, glyph, x, y, style, i < leftUnits ? GlyphColors.All(leftColor) : colors).width;
            }
            else if (unit.CharType == UIFontUnitType.UnitType_Icon)
            {
                var icon = PushSprite(unit.SpriteID, unit.SpriteWidth, unit.SpriteHeight, x, style.SpriteOffsetY);
                height = Math.Max(height, icon.height - style.SpriteReduceHeight);
                x += style.CharGap + icon.width;
            }
        }

        var line = AddLine(kind, start, x - style.CharGap, height);
        (line.m_szText, line.m_szValidText) = (text, parser.m_szText);
        GrowRow(style, line.m_fWidth, height);
        return m_nTitleNumb - 1;
    }

    /// <summary>Makes a line of the quads that were pushed from <paramref name="start"/> on.</summary>
    private HUDTilteLine AddLine(HUDTilteType kind, int start, float width, int height)
    {
        var line = m_TitleLine[m_nTitleNumb++] ??= new HUDTilteLine();
        (line.m_nType, line.m_nLine, line.m_fWidth, line.m_nHeight) = (kind, m_nLines, width, height);
        (line.m_nStart, line.m_nEnd) = (start, m_aSprite.size);
        (line.m_szText, line.m_szValidText, line.m_nSpriteID, line.m_isBlood) = ("", "", 0, false);
        return line;
    }

    private void GrowRow(in HudTitleAttribute style, float width, int height)
    {
        if (style.AlignType == HUDAlignType.align_center)
            m_fCurLineWidth = width;
        m_fCurLineHeight = Math.Max(m_fCurLineHeight, Math.Max(height, style.LockMaxHeight));
    }

    /// <summary>Places the lines of the row beside each other, on top of the rows before.</summary>
    private void Align()
    {
        int gapAbove = 0;
        foreach (var line in Lines[m_nStartLineIndex..])
        {
            ref readonly var style = ref HudSetting.Instance.StyleOf(line.m_nType);
            float x = style.AlignType switch
            {
                HUDAlignType.align_left => -m_fCurLineWidth / 2 - line.m_fWidth - style.CharGap,
                HUDAlignType.align_right => m_fCurLineWidth / 2 + style.CharGap,
                _ => -line.m_fWidth / 2,
            };
            OffsetXY(line.m_nStart, line.m_nEnd, x, m_fLineOffsetY + m_fCurLineHeight / 2);
            gapAbove = Math.Max(gapAbove, style.LineGap);
        }
        m_fLineOffsetY += m_fCurLineHeight + gapAbove;
        m_nStartLineIndex = m_nTitleNumb;
    }
}
