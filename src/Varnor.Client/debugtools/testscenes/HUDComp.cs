/*
 * Registers a head title for its object on the first frame, fills it line by line, and releases it
 * when the object is destroyed. The number returned by the title renderer is kept in m_nTitleIns,
 * where 0 means that no title is held.
 */
using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>For test scenes: gives its object a head title with a line of every kind.</summary>
[ScriptNamespace("Framework")]
public sealed class HUDComp : Behaviour
{
    private const float TitleHeight = 1.8f;
    private const int TeamFlagLines = 4;

    /// <summary>Whether the title is the main player's.</summary>
    public bool m_bMain = true;

    /// <summary>Not used.</summary>
    public int m_nID;

    /// <summary>
    /// Blood_None leaves the blood line out.
    /// </summary>
    public HUDBloodType m_nBloodType = HUDBloodType.Blood_Red;
    /// <summary>
    /// Read when the title is filled on the first frame, so a later change does not reach the
    /// title.
    /// </summary>
    public float m_fBloodPos = 1;
    /// <summary>
    /// Overwritten with the object's name on the first frame, whatever was set before.
    /// </summary>
    public string m_szName = "";

    // Not authored: a copy of the object needs a title of its own.
    private int m_nTitleIns;

    public float curHpBarValue => m_fBloodPos;

    /// <summary>Frees the title.</summary>
    public void OnDestory()
    {
        if (m_nTitleIns != 0)
            HUDTitleInfo.HUDTitleRender.Instance.ReleaseTitle(m_nTitleIns);
        // Back to 0, so that a second call, such as OnDestroy after a direct call, does not
        // release the same title twice.
        m_nTitleIns = 0;
    }

    protected override void OnFirstFrame()
    {
        m_szName = Name;
        RefreshTitle();
    }

    protected override void OnDestroy() => OnDestory();

    private static float GetHeadNameOffsetY() => 0.5f;

    private void RefreshTitle()
    {
        var titles = HUDTitleInfo.HUDTitleRender.Instance;
        if (m_nTitleIns == 0)
            m_nTitleIns = titles.RegisterTitle(Transform, TitleHeight, m_bMain);
        if (titles.GetTitle(m_nTitleIns) is not { } title)
            return;

        title.Clear();
        title.SetOffsetY(GetHeadNameOffsetY());
        title.ShowTitle(true);
        if (m_nBloodType != HUDBloodType.Blood_None)
            AddLine(() => title.PushBlood(m_nBloodType, HUDTilteType.Blood, m_fBloodPos));
        AddLine(() =>
        {
            title.PushTitle(m_szName, HUDTilteType.PlayerName);
            title.PushTitle("天下无双", HUDTilteType.PlayerPrestige);
            title.PushIcon(HUDTilteType.PKFlag, HudSetting.Instance.m_nPKFlagPic);
        });
        AddLine(() => title.PushTitle("天下第一帮", HUDTilteType.PlayerCorp));
        AddLine(() => title.PushTitle("武林蒙主", HUDTilteType.PlayerDesignation));
        for (int i = 0; i < TeamFlagLines; i++)
            AddLine(() => title.PushIcon(HUDTilteType.HeadIcon, HudSetting.Instance.m_nTeamFlagPic));

        // Whatever one call pushes shares a line, as the name, prestige and flag do. With blood
        // there are 8 lines: blood, name, corp, designation and 4 flags.
        void AddLine(Action push)
        {
            title.BeginTitle();
            push();
            title.EndTitle();
        }
    }
}
