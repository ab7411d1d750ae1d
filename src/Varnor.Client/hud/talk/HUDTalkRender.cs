namespace Varnor.Client.Hud;

public sealed partial class HUDTalk
{
    /// <summary>The talk bubbles. The title registry ticks and records them, so they show only once a title has been made.</summary>
    public sealed class HUDTalkRender
    {
        private static HUDTalkRender? s_HUDTalkRenderIns;

        /// <summary>Oldest first, which is the order they are drawn in.</summary>
        internal readonly List<HUDTalk> m_TalkList = [];

        private bool m_bMeshDirty;
        private bool m_bHideAllTalk;

        public static HUDTalkRender Instance => s_HUDTalkRenderIns ??= new HUDTalkRender();

        /// <summary>Shows a text, which may hold markup, in place of the speaker's last one. Outside the game nothing is shown.</summary>
        /// <param name="fShowTime">In seconds; below 1 it is the settings' time.</param>
        /// <param name="nColorIndex">Picks one of <see cref="HudSetting.TalkTitle"/>.</param>
        public void ShowTalk(Transform tf, string? szTalk, float fOffsetY, float fShowTime = 0, int nColorIndex = 0)
        {
            EraseTalk(tf);
            if (HUDMesh.GetHUDMainCamera() is not { } camera)
                return;

            var settings = HudSetting.Instance;
            var talk = new HUDTalk(tf)
            {
                m_fOffsetY = settings.m_fTalkOffsetY + fOffsetY,
                m_fEndTime = Time.GameTime + (fShowTime < 1 ? settings.m_fTalkShowTime : fShowTime),
            };
            talk.CheckPos(true, camera.Transform.Position);
            talk.ShowTalk(szTalk, nColorIndex);
            m_TalkList.Add(talk);
        }

        public void EraseTalk(Transform? tf)
        {
            foreach (var talk in m_TalkList)
            {
                if (talk.m_tf == tf)
                    talk.End();
            }
            m_bMeshDirty = true;
        }

        public bool IsMeshDirty() => m_bMeshDirty;

        public bool IsHideAllTalk() => m_bHideAllTalk;

        public void HideAllTalk() => (m_bHideAllTalk, m_bMeshDirty) = (true, true);

        public void ShowAllTalk() => (m_bHideAllTalk, m_bMeshDirty) = (false, true);

        internal void UpdateLogic(bool bCameraDirty, Vector3 vCameraPos)
        {
            foreach (var talk in m_TalkList)
            {
                talk.CheckPos(bCameraDirty, vCameraPos);
                talk.UpdateGif(ref m_bMeshDirty, Time.DeltaTime);
                talk.m_MeshRender.FillMesh();
                if (talk.HasEnded)
                {
                    m_bMeshDirty |= talk.m_aSprite.size > 0;
                    talk.End();
                }
            }
        }

        /// <summary>Drops the bubbles that have ended and records the others. True when there were any.</summary>
        internal bool TryRenderTalk(CommandBuffer cmdBuffer)
        {
            m_bMeshDirty = false;
            if (m_bHideAllTalk)
                return false;

            int commandsBefore = cmdBuffer.Count;
            foreach (var talk in m_TalkList)
            {
                if (talk.HasEnded)
                    talk.ReleaseTalk();
                else
                    talk.m_MeshRender.RenderTo(cmdBuffer);
            }
            m_TalkList.RemoveAll(static talk => talk.HasEnded);
            return cmdBuffer.Count > commandsBefore;
        }

        internal void OnAllFontChanged(UIFont uiFont)
        {
            foreach (var talk in m_TalkList)
                talk.RebuildCharUV(uiFont);
            m_bMeshDirty |= m_TalkList.Count > 0;
        }
    }
}
