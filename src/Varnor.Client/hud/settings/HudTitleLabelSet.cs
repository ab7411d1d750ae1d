namespace Varnor.Client.Hud;

/// <summary>One or more styles, of which every index gives one.</summary>
public sealed class HudTitleLabelSet(HudTitleAttribute[] styles)
{
    public HudTitleAttribute[] m_pData = styles;

    public HudTitleLabelSet(HudTitleAttribute style) : this([style])
    {
    }

    public HudTitleAttribute GetTitle(int nIndex) => m_pData[Math.Clamp(nIndex, 0, m_pData.Length - 1)];
}
