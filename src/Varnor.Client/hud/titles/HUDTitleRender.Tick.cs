/*
 * Runs the titles' tick and decides when their command buffer must be recorded again. A tick first
 * compares the camera with its last noted state, sweeps the titles between the static and dynamic
 * batchers when the camera has rested, then updates the bubbles and both batchers. The buffer is
 * recorded last, and only if a mesh, the hide setting or m_bMeshDirty, which the show and hide
 * methods also set, reports a change.
 */
namespace Varnor.Client.Hud;

public sealed partial class HUDTitleInfo
{
    // The work of each frame.
    public sealed partial class HUDTitleRender
    {
        public void UpdateLogic(float delta) => TickUnlessDone(ref m_nUpdateVer);

        /// <summary>Runs this frame's tick now, for a script that has just moved the camera.</summary>
        public void OnUpdateCameara() => TickUnlessDone(ref m_nCameraUpdateVer);

        private void TickUnlessDone(ref int calls)
        {
            // After a reset to 0, a camera call raises its count and the base to 1; UpdateLogic
            // then also counts to 1, matches, and returns.
            if (++calls == m_nBaseUpdateVer)
                return;
            calls = ++m_nBaseUpdateVer;
            if (HUDMesh.GetHUDMainCamera() is { } camera)
                BaseUpdateLogic(camera);
        }

        private void BaseUpdateLogic(Camera camera)
        {
            bool cameraChanged = FollowCamera(camera);
            // FollowCamera stamps the same time, so a moving camera puts the sweep off until it
            // has rested for over two seconds.
            if (!cameraChanged && Time.GameTime > m_fLastCheckMoveTime + SweepInterval)
                SwitchDynamieStatic();

            var talk = HUDTalk.HUDTalkRender.Instance;
            var cameraPosition = camera.Transform.Position;
            talk.UpdateLogic(cameraChanged, cameraPosition);
            m_StaticBatcher.UpdateLogic(cameraChanged, cameraPosition);
            m_DynamicBatcher.UpdateLogic(cameraChanged, cameraPosition);

            // m_fDarkTime includes the extra second: a fade of 2 begun at 10 ends after 13. Ending
            // it sets m_bMeshDirty, so the check below records in this same tick.
            if (m_bStartDark && Time.GameTime > m_fStartDarkTime + m_fDarkTime)
                OnEndScreenDark();
            if (m_bMeshDirty || m_bHideAllTitle != HudSetting.Instance.HideAllTitle || talk.IsMeshDirty()
                || m_StaticBatcher.m_MeshRender.m_bMeshDirty || m_DynamicBatcher.m_MeshRender.m_bMeshDirty)
            {
                FillMeshRender();
            }
        }

        /// <summary>True, with the scales brought up to date, when the camera has moved or is another.</summary>
        private bool FollowCamera(Camera camera)
        {
            var (position, angles) = (camera.Transform.Position, camera.Transform.LocalEulerAngles);
            // The comparison is with the last accepted position, not the last tick's, so slow
            // drift adds up until it exceeds 0.001 units.
            if (camera == m_oldCamera
                && (position - m_vLastCameraPos).LengthSquared <= LeastCameraChangeSquared
                && (angles - m_vLastEulerAngles).LengthSquared <= LeastCameraChangeSquared)
            {
                return false;
            }

            m_bMeshDirty |= camera != m_oldCamera;
            (m_oldCamera, m_vLastCameraPos, m_vLastEulerAngles, m_fLastCheckMoveTime) = (camera, position, angles, Time.GameTime);
            var ratio = HUDMesh.ScreenRatio;
            // Both axes take the larger ratio, so 1.5 by 1.2 scales both by 1.5.
            HUDMesh.s_fCameraScaleX = HUDMesh.s_fCameraScaleY = Math.Max(ratio.X, ratio.Y) * HUDMesh.s_fCameraScale;
            CaleNumberScale(position);
            return true;
        }

        private void CaleNumberScale(Vector3 vCameraPos)
        {
            if (m_tfMain.IsAlive())
                HUDMesh.s_fNumberScale = HudSetting.Instance.NumberScaleAt((m_tfMain.Position - vCameraPos).Length);
        }

        /// <summary>The sweep: releases the titles of dead characters, and moves the others to the batcher that suits them now.</summary>
        private void SwitchDynamieStatic()
        {
            m_fLastCheckMoveTime = Time.GameTime;
            foreach (var (id, title) in m_HudTitles)
            {
                if (!title.m_tf.IsAlive())
                    m_DelayReleaseTitles.Add(id);
                else if (!title.m_bIsMain)
                    Rebatch(title);
            }
            // Releasing waits until here because ReleaseTitle removes entries from the dictionary
            // walked above.
            for (int i = m_DelayReleaseTitles.Count - 1; i >= 0; i--)
                ReleaseTitle(m_DelayReleaseTitles[i]);
            m_DelayReleaseTitles.Clear();
        }

        private void Rebatch(HUDTitleInfo title)
        {
            // Gives a detached title a batcher first, since the erase below needs one.
            AdoptIfDetached(title);
            // A title last stamped as moving at 10 stays dynamic up to 11 and suits the static
            // batcher after that.
            var suited = Time.GameTime > title.m_fLastMoveTime + SettleTime ? m_StaticBatcher : m_DynamicBatcher;
            if (title.m_pBatcher == suited)
                return;
            title.m_pBatcher!.EraseTitle(title);
            suited.SwitchPushTitle(title);
            m_bMeshDirty = true;
        }

        private void FillMeshRender()
        {
            (m_bMeshDirty, m_bHideAllTitle) = (false, HudSetting.Instance.HideAllTitle);
            m_cmdBuffer ??= new CommandBuffer();
            m_cmdBuffer.Clear();
            // Returning with the buffer just cleared is what hides everything; closing the
            // interface or ending the dark sets m_bMeshDirty again.
            if (m_bOpenUI || m_bStartDark)
                return;

            // Recording order is drawing order: moving titles, still ones, then bubbles.
            foreach (var meshes in (ReadOnlySpan<HUDRender>)[m_DynamicBatcher.m_MeshRender, m_StaticBatcher.m_MeshRender])
            {
                if (m_bHideAllTitle)
                    meshes.OnCacelRender();
                else
                    meshes.RenderTo(m_cmdBuffer);
            }
            HUDTalk.HUDTalkRender.Instance.TryRenderTalk(m_cmdBuffer);
        }
    }
}
