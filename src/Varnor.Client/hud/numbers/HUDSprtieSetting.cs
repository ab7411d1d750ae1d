namespace Varnor.Client.Hud;

/// <summary>The sprite ids of one kind of floating number; 0 where there is no such sprite.</summary>
public sealed class HUDSprtieSetting
{
    public int m_nHeadID, m_nAddID, m_nSubID;
    public int[] m_NumberID = new int[10];

    public void InitNumber(string? szHeadName, string? szPrefix)
    {
        var atlases = CAtlasMng.instance;
        m_nHeadID = atlases.SpriteNameToID(szHeadName);
        m_nAddID = atlases.SpriteNameToID(szPrefix + "+");
        m_nSubID = atlases.SpriteNameToID(szPrefix + "-");
        m_NumberID = HudSetting.DigitSprites(szPrefix);
    }
}
