namespace Varnor.Client.Hud;

/// <summary>The HUD's settings in force, with sprites by id. They are read once from their template; scripts may change them.</summary>
public sealed class HudSetting
{
    public const string TemplatePath = "HUD/HUDSetting.prefab";

    private static HudSetting? s_instance;

    /// <summary>The life of a floating number, in seconds.</summary>
    public float m_fDurationTime = 2;

    /// <summary>For scripts; the HUD does not use it.</summary>
    public float m_fCalbackTime = 1;

    /// <inheritdoc cref="m_fCalbackTime"/>
    public bool m_bKeep1334x750 = true;

    /// <summary>Titles are scaled by 1 / max at <see cref="CameraNearDist"/> and by 1 / min at <see cref="CameraFarDist"/>.</summary>
    public float m_fTitleScaleMin = 0.1f, m_fTitleScaleMax = 0.8f;

    /// <summary>The same for floating numbers.</summary>
    public float m_fNumberScaleMin = 0.8f, m_fNumberScaleMax = 0.8f;

    public float CameraNearDist = 6.5f, CameraFarDist = 40;

    /// <summary>Added to every title's own height above its character.</summary>
    public float m_fTitleOffsetY = 0.5f;

    public int m_nBloodBk, m_nBloodBk1, m_nBloodRed, m_nBloodRed1, m_nBloodGreen, m_nBloodBlue;
    public int m_nBloodBkWidth, m_nBloodBkHeight, m_nBloodWidth, m_nBloodHeight;
    public BloodFillType m_nBloodFillType = BloodFillType.RectScroll;

    /// <summary>The fill that bars get when the titles are rebuilt with new settings.</summary>
    public float m_fTestBloodPos = 1;

    /// <summary>An icon for scripts to push.</summary>
    public int m_nTeamFlagPic, m_nPKFlagPic, m_nNpcMissionPic, m_nSiege_atk, m_nSiege_atkBig, m_nFirst_ad, m_nFirst_f, m_nFirst_z,
        m_nKing, m_nMonopoly, m_nSiege_def, m_nSiege_defBig;

    /// <summary>The digits 0 to 9 of meridian numbers.</summary>
    public int[]? MeridianPic;

    /// <summary>By <see cref="HUDNumberRenderType"/>.</summary>
    public HudAnimAttibute[]? NumberAttibute;

    /// <summary>By <see cref="HUDTilteType"/>.</summary>
    public HudTitleAttribute[]? TitleSets;

    public int m_nTalkBk;

    /// <summary>The width at which talk wraps, the background's margins around it, and how far the background is moved up.</summary>
    public int m_nTalkWidth = 300, TalkBorderWidth = 15, TalkBorderHeight = 20, m_nTalkBkOffsetY = -10;

    public float m_fTalkShowTime = 5, m_fTalkOffsetY = 0.2f;

    /// <inheritdoc cref="m_fCalbackTime"/>
    public Vector2 m_vTalkOffset;

    public HudTitleAttribute[]? TalkTitle;
    public bool HideAllTitle;

    public static HudSetting Instance
    {
        get
        {
            if (s_instance is null)
            {
                s_instance = new HudSetting();
                s_instance.Init();
            }
            return s_instance;
        }
    }

    /// <summary>Copies a component into the settings, if they exist yet.</summary>
    public static void ApplySetting(HudAniSetting hudSetting) => s_instance?.InitSetting(hudSetting);

    /// <summary>Reads the template, which stays loaded. Without one the defaults hold.</summary>
    public void Init()
    {
        var template = ResourceManager.LoadAsset(TemplatePath, typeof(GameObject)).asset as GameObject;
        if (template?.GetComponent<HudAniSetting>() is { } authored)
            InitSetting(authored);
    }

    public void InitSetting(HudAniSetting hudSetting)
    {
        NumberAttibute = hudSetting.AnimAttibutes;
        TitleSets = [.. hudSetting.TitleAttributes ?? []];
        (m_fDurationTime, m_bKeep1334x750) = (hudSetting.m_fDurationTime, hudSetting.m_bKeep1334x750);
        (m_fTitleScaleMin, m_fTitleScaleMax) = (hudSetting.m_fTitleScaleMin, hudSetting.m_fTitleScaleMax);
        (m_fNumberScaleMin, m_fNumberScaleMax) = (hudSetting.m_fNumberScaleMin, hudSetting.m_fNumberScaleMax);
        (CameraNearDist, CameraFarDist) = (hudSetting.CameraNearDist, hudSetting.CameraFarDist);
        m_fTitleOffsetY = hudSetting.m_fTitleOffsetY;
        HideAllTitle = hudSetting.HideAllTitle;
        CopyBlood(hudSetting);
        CopyIcons(hudSetting);
        CopyTalk(hudSetting);
    }

    /// <summary>The ids of the ten sprites that are named by a prefix and a digit.</summary>
    internal static int[] DigitSprites(string? prefix) => [.. Enumerable.Range(0, 10).Select(digit => IdOf($"{prefix}{digit}"))];

    /// <exception cref="InvalidOperationException">The settings have no such style.</exception>
    internal ref readonly HudTitleAttribute StyleOf(HUDTilteType kind)
    {
        if (TitleSets is null || (uint)kind >= TitleSets.Length)
            throw new InvalidOperationException($"{TemplatePath} has no title style for the line kind {kind}.");
        return ref TitleSets[(int)kind];
    }

    internal float TitleScaleAt(float distance) => ScaleAt(distance, m_fTitleScaleMin, m_fTitleScaleMax);

    internal float NumberScaleAt(float distance) => ScaleAt(distance, m_fNumberScaleMin, m_fNumberScaleMax);

    private static int IdOf(string? spriteName) => CAtlasMng.instance.SpriteNameToID(spriteName);

    private float ScaleAt(float distance, float min, float max) =>
        1 / FloatMath.Lerp(max, min, FloatMath.InverseLerp(CameraNearDist, CameraFarDist, distance));

    private void CopyBlood(HudAniSetting source)
    {
        (m_nBloodBk, m_nBloodBk1) = (IdOf(source.m_szBloodBk), IdOf(source.m_szBloodBk1));
        (m_nBloodRed, m_nBloodRed1) = (IdOf(source.m_szBloodRed), IdOf(source.m_szBloodRed1));
        (m_nBloodGreen, m_nBloodBlue) = (IdOf(source.m_szBloodGreen), IdOf(source.m_szBloodBlue));
        (m_nBloodBkWidth, m_nBloodBkHeight) = (source.m_nBloodBkWidth, source.m_nBloodBkHeight);
        (m_nBloodWidth, m_nBloodHeight) = (source.m_nBloodWidth, source.m_nBloodHeight);
        (m_nBloodFillType, m_fTestBloodPos) = (source.m_nBloodFillType, source.m_fTestBloodPos);
    }

    private void CopyIcons(HudAniSetting source)
    {
        (m_nTeamFlagPic, m_nPKFlagPic) = (IdOf(source.TeamFlagSprite), IdOf(source.PKFlagSprite));
        (m_nNpcMissionPic, m_nKing, m_nMonopoly) = (IdOf(source.NpcMessionSprite), IdOf(source.King), IdOf(source.Monopoly));
        (m_nSiege_atk, m_nSiege_atkBig) = (IdOf(source.Siege_atk), IdOf(source.Siege_atkBig));
        (m_nSiege_def, m_nSiege_defBig) = (IdOf(source.Siege_def), IdOf(source.Siege_defBig));
        (m_nFirst_ad, m_nFirst_f, m_nFirst_z) = (IdOf(source.First_ad), IdOf(source.First_f), IdOf(source.First_z));
        MeridianPic = DigitSprites(source.MeridianNumbHeader);
    }

    private void CopyTalk(HudAniSetting source)
    {
        (m_nTalkBk, m_nTalkWidth, m_nTalkBkOffsetY) = (IdOf(source.m_szTalkBk), source.m_nTalkWidth, source.m_nTalkBkOffsetY);
        (TalkBorderWidth, TalkBorderHeight) = (source.TalkBorderWidth, source.TalkBorderHeight);
        (m_fTalkShowTime, m_fTalkOffsetY, m_vTalkOffset) = (source.m_fTalkShowTime, source.m_fTalkOffsetY, source.m_vTalkOffset);
        TalkTitle = source.TalkTitle;
    }
}
