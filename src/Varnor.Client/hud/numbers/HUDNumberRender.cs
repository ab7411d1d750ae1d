namespace Varnor.Client.Hud;

/// <summary>
/// The floating numbers of combat, which rise, swell and fade by the curves of their kind. It ticks only while there are any,
/// and for a few seconds after.
/// </summary>
public sealed partial class HUDNumberRender
{
    private static HUDNumberRender? s_instance;

    /// <summary>What the render pass executes.</summary>
    public CommandBuffer? s_cmdBuffer = new();

    private readonly HUDRender m_MeshRender = new();

    // By kind; both are filled by the first number.
    private HudAnimAttibute[] m_aTtribute = [];
    private HUDSprtieSetting[]? m_Settings;
    private float m_fDurationTime = 2;

    // Idle entries are chained like the live ones, through m_pNext, for the reason HUDVertex gives for its quads.
    private HUDNumberEntry? m_aInvalid;

    private bool m_bOpenUI;
    private bool m_bStartMovie;
    private bool m_bStartDark;
    private float m_fStartDarkTime;
    private float m_fDarkTime;

    private const float IdleSecondsBeforeLeaving = 5;

    private HUDManager.OnUpdate? _tick;
    private bool m_bAddUpdateLogic;

    // The last tick that had numbers.
    private float m_fLastUpdateLogicTime;

    // The buffer must be recorded again.
    private bool m_bMeshDirty;

    public static HUDNumberRender Instance => s_instance ??= new HUDNumberRender();

    /// <summary>The live numbers, newest first.</summary>
    internal HUDNumberEntry? m_ValidList { get; private set; }

    private bool IsHidden => m_bOpenUI || m_bStartDark || m_bStartMovie;

    /// <summary>Takes the curves and the duration from the settings in force again. The sprites stay as they are.</summary>
    public static void ApplySetting(HudAniSetting? hudSetting) => s_instance?.InitHUDSetting(HudSetting.Instance);

    /// <summary>Shows a number above a target, unless numbers are hidden or the game has not been entered.</summary>
    /// <param name="bShowAdd">Puts a plus before the digits, even those of a negative number.</param>
    /// <param name="isDead">The number stays where it appears instead of following the target.</param>
    public void AddHudNumber(
        Transform tf, HUDNumberRenderType nType, int nNumber, bool bShowHead, bool bShowAdd, bool bShowSub,
        Vector3 offset = default, bool isDead = false, float scaleRatio = 1)
    {
        EndExpiredDark();
        if (IsHidden || HUDMesh.GetHUDMainCamera() is not { } camera)
            return;
        var anchor = tf.Position + offset;
        m_Settings ??= InitHUD();
        if ((uint)nType >= Math.Min(m_aTtribute.Length, m_Settings.Length))
        {
            Log.Error($"{HudSetting.TemplatePath} has no animation for the number kind {nType}.");
            return;
        }
        StartTicking();

        ref readonly var look = ref m_aTtribute[(int)nType];
        var entry = QueryHudNumber(nType);
        (entry.m_tf, entry.m_vInitOffset, entry.scaleRatio) = (isDead ? null : tf, offset, scaleRatio);
        (entry.m_nSpriteGap, entry.m_fStartTime) = (look.SpriteGap, Time.GameTime);
        entry.SetAnchor(look.ScreenAlign ? PinToScreen(anchor, look, camera) : anchor, camera);

        var sprites = m_Settings[(int)nType];
        if (bShowHead && sprites.m_nHeadID != 0)
            entry.PushSprite(0, sprites.m_nHeadID);
        if (nType is not (HUDNumberRenderType.HUB_SHOW_DODGE or HUDNumberRenderType.HUD_SHOW_ABSORB))
            PushNumber(entry, sprites, nNumber, bShowAdd, bShowSub);
        entry.Align(look.AlignType);

        foreach (var quad in entry.m_aSprite.AsSpan())
            m_MeshRender.Add(quad);
        entry.PlayAnimation(look, CaleScreenScale(), first: true);
    }

    public void OnLeaveGame()
    {
        CleanCurrentNumber();
        ReleaseCmmmandBuffer();
        m_MeshRender.Release();
    }

    /// <summary>Hides the numbers while a full-screen interface is open. They go on ageing.</summary>
    public void OnOpenUI()
    {
        m_bOpenUI = true;
        ReleaseCmmmandBuffer();
    }

    public void OnCloseUI() => (m_bOpenUI, m_bMeshDirty) = (false, true);

    /// <summary>Hides the numbers for the seconds of a fade.</summary>
    public void OnStartScreenDark(float fTime)
    {
        (m_bStartDark, m_fStartDarkTime, m_fDarkTime) = (true, Time.GameTime, fTime);
        ReleaseCmmmandBuffer();
    }

    public void OnEndScreenDark() => (m_bStartDark, m_bMeshDirty) = (false, true);

    /// <summary>Removes the numbers, and lets no new ones appear.</summary>
    public void OnBeginMovie()
    {
        m_bStartMovie = true;
        ReleaseCmmmandBuffer();
        CleanCurrentNumber();
    }

    public void OnEndMovie() => (m_bStartMovie, m_bMeshDirty) = (false, true);

    /// <summary>Writes a line to the log, which shows a script that its call arrives.</summary>
    public void Test(Transform? tf, HUDNumberRenderType nType, bool isDead) => Log.Info($"fffffffffffff{isDead}");

    private static void PushNumber(HUDNumberEntry entry, HUDSprtieSetting sprites, int number, bool showPlus, bool showMinus)
    {
        if (showPlus && sprites.m_nAddID != 0)
            entry.PushSprite(0, sprites.m_nAddID);
        else if ((number < 0 || showMinus) && sprites.m_nSubID != 0)
            entry.PushSprite(0, sprites.m_nSubID);
        foreach (int digit in new DecimalDigits(number))
            entry.PushSprite(0, sprites.m_NumberID[digit]);
    }

    /// <summary>The point, as far from the camera as the anchor, that appears at the kind's place on the screen.</summary>
    private static Vector3 PinToScreen(Vector3 anchor, in HudAnimAttibute look, Camera camera)
    {
        float x = look.ScreenAlignType switch
        {
            HUDAlignType.align_left => look.OffsetX,
            HUDAlignType.align_right => HUDMesh.ReferenceScreen.X - look.OffsetX,
            _ => HUDMesh.ReferenceScreen.X / 2 + look.OffsetX,
        };
        var ratio = HUDMesh.ScreenRatio;
        return camera.ScreenToWorldPoint(new Vector3(x * ratio.X, look.OffsetY * ratio.Y, camera.WorldToScreenPoint(anchor).Z));
    }

    private HUDSprtieSetting[] InitHUD()
    {
        InitHUDSetting(HudSetting.Instance);
        return Array.ConvertAll(m_aTtribute, static look =>
        {
            var sprites = new HUDSprtieSetting();
            sprites.InitNumber(look.szHeadName, look.szPrefix);
            return sprites;
        });
    }

    private void InitHUDSetting(HudSetting settings) =>
        (m_aTtribute, m_fDurationTime) = (settings.NumberAttibute ?? [], settings.m_fDurationTime);

    private void EndExpiredDark()
    {
        if (m_bStartDark && Time.GameTime > m_fStartDarkTime + m_fDarkTime)
            OnEndScreenDark();
    }

    private HUDNumberEntry QueryHudNumber(HUDNumberRenderType nType)
    {
        var entry = m_aInvalid ?? new HUDNumberEntry();
        m_aInvalid = entry.m_pNext;
        (entry.m_nType, entry.m_pNext) = (nType, m_ValidList);
        return m_ValidList = entry;
    }

    /// <param name="previous">The entry before it in the live list.</param>
    private void ReleaseHudNumber(HUDNumberEntry entry, HUDNumberEntry? previous)
    {
        if (previous is null)
            m_ValidList = entry.m_pNext;
        else
            previous.m_pNext = entry.m_pNext;
        entry.reset();
        (entry.m_pNext, m_aInvalid) = (m_aInvalid, entry);
    }

    private void CleanCurrentNumber()
    {
        while (m_ValidList is not null)
            ReleaseHudNumber(m_ValidList, null);
    }
}
