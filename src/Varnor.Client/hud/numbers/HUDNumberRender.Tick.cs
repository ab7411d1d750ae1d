/*
 * Animates and expires the live entries, then brings meshes and command buffer up to date.
 * AddHudNumber registers this tick through StartTicking; the tick removes itself once the list has
 * been empty for over five seconds. Setting m_bMeshDirty forces a new recording even if no mesh
 * changed.
 */
namespace Varnor.Client.Hud;

// The work of each frame.
public sealed partial class HUDNumberRender
{
    internal void UpdateLogic(float delta)
    {
        AnimateAll();
        EndExpiredDark();
        // Comes last, so that released or moved quads and a dark that has just ended show in this
        // same tick.
        FillMeshRender();

        if (m_ValidList is not null)
            m_fLastUpdateLogicTime = Time.GameTime;
        else if (Time.GameTime > m_fLastUpdateLogicTime + IdleSecondsBeforeLeaving)
            StopTicking();
    }

    /// <summary>Screen pixels to a pixel of the curves and offsets.</summary>
    private static Vector2 CaleScreenScale() => HUDMesh.ScreenRatio * HUDMesh.s_fNumberScale;

    private void StartTicking()
    {
        if (m_bAddUpdateLogic)
            return;
        m_bAddUpdateLogic = m_bMeshDirty = true;
        HUDManager.instance.AddLateUpdate(null, 0, _tick ??= UpdateLogic);
    }

    private void StopTicking()
    {
        m_bAddUpdateLogic = false;
        HUDManager.instance.Del(_tick!, HUDManager.instance.mOnLate);
    }

    private void AnimateAll()
    {
        var screenScale = CaleScreenScale();
        HUDNumberEntry? previous = null;
        // A released entry's m_pNext leads into the free list, so the walk goes on from previous,
        // or from the new head.
        for (var entry = m_ValidList; entry is not null; entry = previous is null ? m_ValidList : previous.m_pNext)
        {
            // New settings may have done away with its kind.
            if (Time.GameTime - entry.m_fStartTime > m_fDurationTime || (int)entry.m_nType >= m_aTtribute.Length)
            {
                ReleaseHudNumber(entry, previous);
                continue;
            }
            entry.PlayAnimation(m_aTtribute[(int)entry.m_nType], screenScale, first: false);
            previous = entry;
        }
    }

    private void FillMeshRender()
    {
        m_MeshRender.FillMesh();
        if (!m_bMeshDirty && !m_MeshRender.m_bMeshDirty)
            return;
        m_bMeshDirty = false;
        ReleaseCmmmandBuffer();
        // While hidden, the buffer stays empty though the flag is spent; OnCloseUI,
        // OnEndScreenDark and OnEndMovie set it again.
        if (!IsHidden && s_cmdBuffer is not null)
            m_MeshRender.RenderTo(s_cmdBuffer);
    }

    private void ReleaseCmmmandBuffer() => s_cmdBuffer?.Clear();
}
