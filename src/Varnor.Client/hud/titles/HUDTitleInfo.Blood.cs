namespace Varnor.Client.Hud;

// The blood line: a background quad, then the delayed bar, then the value bar. A bar is one quad or nine, by the fill kind.
public sealed partial class HUDTitleInfo
{
    private HUDTilteLine? BloodLine => m_nBloodIndex < m_nTitleNumb && m_TitleLine[m_nBloodIndex] is { m_isBlood: true } line ? line : null;

    private int QuadsPerBar => m_nBloodFillType == BloodFillType.RectScroll ? 1 : SlicedQuads;

    /// <summary>Adds the blood bar, which is a row of its own, filled to a fraction from 0 to 1.</summary>
    public void PushBlood(HUDBloodType nType, HUDTilteType nTitleType, float fBloodPos, float yOffset = 0)
    {
        if (IsFull)
            return;
        var settings = HudSetting.Instance;
        (int background, int delayed, m_nBloodSpriteID) = nType switch
        {
            HUDBloodType.Blood_Red => (settings.m_nBloodBk1, settings.m_nBloodRed1, settings.m_nBloodRed),
            HUDBloodType.Blood_Green => (settings.m_nBloodBk, settings.m_nBloodRed, settings.m_nBloodGreen),
            HUDBloodType.Blood_Blue => (settings.m_nBloodBk, settings.m_nBloodRed, settings.m_nBloodBlue),
            _ => (0, 0, 0),
        };
        (m_nBloodType, m_nBloodFillType, m_nBloodIndex) = (nType, settings.m_nBloodFillType, m_nTitleNumb);

        var (start, width, height) = (m_aSprite.size, settings.m_nBloodWidth, settings.m_nBloodHeight);
        PushSprite(background, settings.m_nBloodBkWidth, settings.m_nBloodBkHeight, (width - settings.m_nBloodBkWidth) / 2f, yOffset);
        PushBar(delayed, width, height, yOffset, fBloodPos);
        PushBar(m_nBloodSpriteID, width, height, yOffset, fBloodPos);
        AddLine(nTitleType, start, width, height).m_isBlood = true;
        (m_fCurLineWidth, m_fCurLineHeight) = (width, height);
    }

    public HUDBloodType GetBloodType() => m_nBloodType;

    /// <summary>Fills the value bar.</summary>
    public void SetBloodPos(float fBloodPos)
    {
        if (BloodLine is { } line)
            FillBar(line.m_nStart + 1 + QuadsPerBar, fBloodPos);
    }

    /// <summary>Fills the delayed bar, which lies behind the value bar and shows what was just lost.</summary>
    public void SetBloodTimeBkPos(float fBloodPos)
    {
        if (BloodLine is { } line)
            FillBar(line.m_nStart + 1, fBloodPos);
    }

    /// <summary>Makes the background and the first quad of the delayed bar opaque or transparent.</summary>
    public void SetBloodActive(bool active)
    {
        if (BloodLine is { } line)
            SetVisible(line.m_nStart, active);
    }

    /// <summary>Hides or shows the bar alone.</summary>
    public void ShowBloodTitle(bool bShow)
    {
        if (TrySetHidden(!bShow, onlyBlood: true) && !bShow)
            EraseBloodSpriteFromMesh();
    }

    /// <summary>Takes the bar out of its meshes. Unless it is hidden, the next tick puts it back.</summary>
    public void EraseBloodSpriteFromMesh()
    {
        if (BloodLine is not { } line)
            return;
        m_bInitHUDMesh = false;
        foreach (var quad in Quads(line.m_nStart, line.m_nEnd))
            quad.LeaveMesh();
    }

    /// <summary>Adds the bar's background, tinted and of the size of a line, at the foot of the title.</summary>
    public void PushTitleBg(int titleIndex, Color clr)
    {
        if ((uint)titleIndex >= MaxLines || m_TitleLine[titleIndex] is not { } line)
            return;
        var quad = PushSprite(HudSetting.Instance.m_nBloodBk, (int)line.m_fWidth, line.m_nHeight, -line.m_fWidth / 2, 0);
        quad.SetColor(clr);
        if (!IsWhollyHidden)
            m_pBatcher?.m_MeshRender.Add(quad);
    }

    private void PushBar(int spriteId, int width, int height, float y, float fill)
    {
        if (m_nBloodFillType == BloodFillType.RectScroll)
            PushRectScrollTitle(spriteId, width, height, 0, y, fill);
        else
            PushSliceTitle(spriteId, width, height, 0, y, fill);
    }

    private void PushRectScrollTitle(int nSpriteID, int nWidth, int nHeight, float fx, float fy, float fBloodPos) =>
        PushSprite(nSpriteID, nWidth, nHeight, fx, fy).RectScrollSprite(nWidth, nHeight, fBloodPos);

    private void PushSliceTitle(int nSpriteID, int nWidth, int nHeight, float fx, float fy, float fBloodPos)
    {
        int start = m_aSprite.size;
        PushSlices(nSpriteID, nWidth, nHeight, fx, fy);
        SlicedFill(nSpriteID, nWidth, nHeight, start, fBloodPos);
    }

    private void FillBar(int start, float fill)
    {
        var settings = HudSetting.Instance;
        if (m_nBloodFillType == BloodFillType.RectScroll)
            RectScrollFill(start, settings.m_nBloodWidth, settings.m_nBloodHeight, fill);
        else
            SlicedFill(m_aSprite[start].SpriteID, settings.m_nBloodWidth, settings.m_nBloodHeight, start, fill);
    }

    /// <summary>Pulls the right edge of a one-quad bar in to the fraction; the quad keeps its own sprite.</summary>
    private void RectScrollFill(int nStart, int nWidth, int nHeight, float fBloodPos) =>
        m_aSprite[nStart].RectScrollSprite(nWidth, nHeight, fBloodPos);
}
