namespace Varnor.Client.Hud;

/// <summary>The HUD's settings as they are authored, with sprites by name. <see cref="HudSetting"/> says what they mean.</summary>
public sealed class HudAniSetting : Component
{
    public float m_fDurationTime = 2;
    public float m_fCalbackTime = 1;
    public bool m_bKeep1334x750 = true;

    /// <summary>One for each <see cref="HUDNumberRenderType"/>.</summary>
    public HudAnimAttibute[]? AnimAttibutes;

    public float m_fTitleScaleMin = 0.1f, m_fTitleScaleMax = 0.8f;
    public float m_fTitleOffsetY = 0.5f;
    public float m_fNumberScaleMin = 0.8f, m_fNumberScaleMax = 0.8f;
    public float CameraNearDist = 6.5f, CameraFarDist = 40;

    public string? m_szBloodBk, m_szBloodBk1, m_szBloodRed, m_szBloodRed1, m_szBloodGreen, m_szBloodBlue;
    public int m_nBloodBkWidth, m_nBloodBkHeight, m_nBloodWidth, m_nBloodHeight;
    public BloodFillType m_nBloodFillType = BloodFillType.Scale9;
    public float m_fTestBloodPos = 1;

    public string? TeamFlagSprite, PKFlagSprite, NpcMessionSprite;

    /// <summary>The digits of meridian numbers are named by this and the digit.</summary>
    public string? MeridianNumbHeader;

    public string? Siege_atk, Siege_atkBig, Siege_def, Siege_defBig, First_ad, First_f, First_z, King, Monopoly;

    /// <summary>One for each <see cref="HUDTilteType"/>.</summary>
    public HudTitleAttribute[]? TitleAttributes;

    public string? m_szTalkBk;
    public int m_nTalkWidth = 300, TalkBorderWidth = 15, TalkBorderHeight = 20, m_nTalkBkOffsetY = -10;
    public float m_fTalkShowTime = 5, m_fTalkOffsetY = 0.2f;
    public Vector2 m_vTalkOffset;
    public HudTitleAttribute[]? TalkTitle;

    public bool HideAllTitle;
}
