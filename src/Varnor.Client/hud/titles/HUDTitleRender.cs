namespace Varnor.Client.Hud;

public sealed partial class HUDTitleInfo
{
    /// <summary>
    /// Owns all titles and records the buffer that draws them and the talk bubbles. Titles that stand still are kept apart from
    /// those that move, so that their meshes are seldom written. Nothing shows before <see cref="OnEnterGame"/>.
    /// </summary>
    public sealed partial class HUDTitleRender
    {
        private static HUDTitleRender? s_instance;

        /// <summary>What the render pass executes; made by the first tick that has a camera.</summary>
        public CommandBuffer? m_cmdBuffer;

        internal readonly HUDTitleBatcher m_StaticBatcher = new() { m_bStatic = true };
        internal readonly HUDTitleBatcher m_DynamicBatcher = new();

        private readonly Dictionary<int, HUDTitleInfo> m_HudTitles = [];
        private int m_nHudID;
        private Transform? m_tfMain;
        private bool m_bAddUpdate;

        private bool m_bOpenUI;
        private bool m_bStartDark;
        private float m_fStartDarkTime;
        private float m_fDarkTime;

        // The buffer must be recorded again.
        private bool m_bMeshDirty;

        private const float LeastCameraChangeSquared = 0.000001f;
        private const float SweepInterval = 2;

        // A title that has not moved for this many seconds counts as standing still.
        private const float SettleTime = 1;

        // The titles that the sweep found dead, released once it is through.
        private readonly List<int> m_DelayReleaseTitles = [];

        private Camera? m_oldCamera;
        private Vector3 m_vLastCameraPos;
        private Vector3 m_vLastEulerAngles;
        private float m_fLastCheckMoveTime;
        private bool m_bHideAllTitle;

        // The scheduler and the scripts count their calls apart, so that whichever comes second in a frame finds the tick done.
        private int m_nUpdateVer;
        private int m_nCameraUpdateVer;
        private int m_nBaseUpdateVer;

        public static HUDTitleRender Instance => s_instance ??= new HUDTitleRender();

        /// <summary>Makes an empty title that follows a transform, and returns its id. Ids start at 1 and are never used again.</summary>
        /// <param name="bIsMain">It is the main player's, and lies on top of the others.</param>
        public int RegisterTitle(Transform tf, float fOffsetY, bool bIsMain)
        {
            var title = new HUDTitleInfo { m_tf = tf, m_vPos = tf.Position, m_fOffsetY = fOffsetY, m_bIsMain = bIsMain };
            if (HUDMesh.GetHUDMainCamera() is { } camera)
            {
                float height = HudSetting.Instance.m_fTitleOffsetY + fOffsetY;
                title.m_vScreenPos = camera.WorldToScreenPoint(title.m_vPos + Vector3.Up * height);
                title.CaleCameraScale(camera.Transform.Position);
            }
            if (bIsMain)
                m_tfMain = tf;

            (title.m_nTitleID, title.m_fLastMoveTime) = (++m_nHudID, Time.GameTime);
            m_HudTitles[title.m_nTitleID] = title;
            (bIsMain ? m_StaticBatcher : m_DynamicBatcher).PushTitle(title);

            if (!m_bAddUpdate)
            {
                m_bAddUpdate = true;
                HUDManager.instance.AddLateUpdate(null, 0, UpdateLogic);
                GetHUDTitleFont();
                Font.TextureRebuilt += OnAllFontChanged;
            }
            return title.m_nTitleID;
        }

        public HUDTitleInfo? GetTitle(int nTitleID) => m_HudTitles.GetValueOrDefault(nTitleID);

        public void ReleaseTitle(int nTitleID)
        {
            if (GetTitle(nTitleID) is not { } title)
                return;
            if (title.m_nTitleID != nTitleID)
            {
                Log.Error("非法释放头顶");
                return;
            }
            if (title.m_bIsMain)
                m_tfMain = null;
            Detach(title);
            m_HudTitles.Remove(nTitleID);
        }

        /// <summary>Names the character whose distance from the camera scales the movement of floating numbers.</summary>
        public void SetMainPlayer(Transform? tfMain) => m_tfMain = tfMain;

        public void OnEnterGame()
        {
            HUDMesh.OnEnterGame();
            m_nUpdateVer = m_nCameraUpdateVer = m_nBaseUpdateVer = 0;
            foreach (var title in m_HudTitles.Values)
                AdoptIfDetached(title);
        }

        /// <summary>Empties every title and removes the floating numbers. The ids stay valid until a later sweep.</summary>
        public void OnLeaveGame()
        {
            foreach (var title in m_HudTitles.Values)
                Detach(title);
            HUDMesh.OnLeaveGame();
            HUDNumberRender.Instance.OnLeaveGame();
            m_DynamicBatcher.m_MeshRender.Release();
            m_StaticBatcher.m_MeshRender.Release();
            ReleaseCmmmandBuffer();
        }

        /// <summary>Stops the drawing at once, until a tick records the buffer again.</summary>
        public void ReleaseCmmmandBuffer() => m_cmdBuffer?.Clear();

        /// <summary>Hides titles and bubbles while a full-screen interface is open.</summary>
        public void OnOpenUI()
        {
            m_bOpenUI = m_bMeshDirty = true;
            ReleaseCmmmandBuffer();
        }

        public void OnCloseUI() => (m_bOpenUI, m_bMeshDirty) = (false, true);

        /// <summary>Hides or shows all titles. Bubbles stay.</summary>
        public void ShowAllTitle(bool bShowAllTitle) => (HudSetting.Instance.HideAllTitle, m_bMeshDirty) = (!bShowAllTitle, true);

        /// <summary>Hides titles and bubbles for the seconds of a fade, and one more.</summary>
        public void OnStartScreenDark(float fTime)
        {
            (m_fStartDarkTime, m_fDarkTime) = (Time.GameTime, fTime + 1);
            m_bStartDark = m_bMeshDirty = true;
            ReleaseCmmmandBuffer();
        }

        public void OnEndScreenDark() => (m_bStartDark, m_bMeshDirty) = (false, true);

        /// <summary>Ends every kind of hiding.</summary>
        public void OnEndMovie()
        {
            m_bOpenUI = m_bStartDark = false;
            ShowAllTitle(true);
        }

        /// <summary>Rebuilds all titles with the settings in force; <see cref="HudSetting.ApplySetting"/> is what changes those.</summary>
        public void ApplySetting(HudAniSetting? hudSetting)
        {
            foreach (var title in m_HudTitles.Values)
                title.RebuildForEditor();
        }

        internal void OnAllFontChanged(Font font)
        {
            if (LoadedFont is not { } hudFont || hudFont.dynamicFont != font)
                return;
            m_StaticBatcher.OnAllFontChanged(hudFont);
            m_DynamicBatcher.OnAllFontChanged(hudFont);
            HUDTalk.HUDTalkRender.Instance.OnAllFontChanged(hudFont);
        }

        private static void Detach(HUDTitleInfo title)
        {
            title.m_pBatcher?.EraseTitle(title);
            title.OnRelease();
        }

        private void AdoptIfDetached(HUDTitleInfo title)
        {
            if (title.m_pBatcher is not null)
                return;
            m_StaticBatcher.PushTitle(title);
            title.RebuildFontUI();
        }
    }
}
