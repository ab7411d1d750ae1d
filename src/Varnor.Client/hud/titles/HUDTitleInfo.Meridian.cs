namespace Varnor.Client.Hud;

// The meridian number: digit sprites on top of the title, which can change without a rebuild while they are its last line.
public sealed partial class HUDTitleInfo
{
    private HUDTilteLine? MeridianLine => m_nMeridianIndex > 0 && m_nMeridianIndex == m_nTitleNumb - 1 ? Lines[^1] : null;

    /// <summary>Shows or changes the number. A title without lines gets none.</summary>
    public void ShowMeridianNumber(int nMeridianNumb)
    {
        if (MeridianLine is null ? m_nTitleNumb == 0 || IsFull : nMeridianNumb == m_nMeridianNumb)
            return;
        UpdateMeridianNumber(MeridianLine ?? PushMeridianNumber(), nMeridianNumb);

        // The number takes no room: a later row starts where it does.
        float top = m_fLineOffsetY;
        m_nStartLineIndex = m_nMeridianIndex;
        Align();
        m_fLineOffsetY = top;
    }

    public void HideMeridianNumber()
    {
        if (MeridianLine is not { } line)
            return;
        HUDVertex.ReleaseRange(m_aSprite, line.m_nStart, line.m_nEnd);
        m_nStartLineIndex = --m_nTitleNumb;
        m_nLines--;
        m_nMeridianIndex = 0;
    }

    private HUDTilteLine PushMeridianNumber()
    {
        m_nMeridianIndex = m_nTitleNumb;
        var line = AddLine(HUDTilteType.HeadIcon, m_aSprite.size, 0, 0);
        m_nLines++;
        return line;
    }

    private void UpdateMeridianNumber(HUDTilteLine line, int number)
    {
        var settings = HudSetting.Instance;
        ref readonly var style = ref settings.StyleOf(HUDTilteType.PlayerName);
        m_nMeridianNumb = Math.Max(number, 0);

        // Line backgrounds may follow the digits, so the new quads go exactly where the old ones were.
        HUDVertex.ReleaseRange(m_aSprite, line.m_nStart, line.m_nEnd);
        (line.m_nEnd, line.m_nHeight) = (line.m_nStart, 0);
        int x = 0;
        foreach (int digit in new DecimalDigits(m_nMeridianNumb))
        {
            int spriteId = settings.MeridianPic?[digit] ?? 0;
            var (width, height) = SizeOf(spriteId);
            var quad = CreateSprite(spriteId, width, height, x, style.SpriteOffsetY);
            m_aSprite.Insert(line.m_nEnd++, quad);
            if (m_bInitHUDMesh)
                m_pBatcher?.m_MeshRender.Add(quad);
            x += width + style.CharGap;
            line.m_nHeight = Math.Max(line.m_nHeight, height);
        }
        m_fCurLineWidth = line.m_fWidth = x - style.CharGap;
        m_fCurLineHeight = line.m_nHeight + style.SpriteReduceHeight;
    }
}
