namespace Varnor.Client.Hud;

/// <summary>One link of a parsed text. The HUD draws its characters like any others.</summary>
public sealed class UIFontCustomObject
{
    public UIFontUnitType m_type = UIFontUnitType.UnitType_Link;
    public int m_nIconID;

    /// <summary>The visible text.</summary>
    public string m_szLink = "";

    public string m_szCustomDesc = "";
    public UIHyperlinkType m_HyperlinkType;
}
