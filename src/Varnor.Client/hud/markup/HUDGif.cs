namespace Varnor.Client.Hud;

/// <summary>Plays an animated sprite for one quad.</summary>
public sealed class HUDGif
{
    private UISpriteGifFrame[] m_FrameInfo = [];
    private float m_fPassTime;
    private int m_nCurFrame;

    public void InitGif(int nGifID) =>
        (m_FrameInfo, m_fPassTime, m_nCurFrame) = (UISpriteGifManager.Instance.GetSpriteGif(nGifID)?.m_FrameInfo ?? [], 0, 0);

    /// <summary>Steps on by the engine's last frame time, whatever is passed, and by one frame at most. True on a new frame.</summary>
    public bool Update(float deltaTime)
    {
        if (m_FrameInfo.Length <= 1)
            return false;
        m_fPassTime += Time.DeltaTime;
        float duration = m_FrameInfo[m_nCurFrame].m_fNextGapTime;
        if (m_fPassTime <= duration)
            return false;
        m_fPassTime -= duration;
        m_nCurFrame = (m_nCurFrame + 1) % m_FrameInfo.Length;
        return true;
    }

    /// <summary>The sprite to show now; 0 without frames.</summary>
    public int GetSpriteID() => m_FrameInfo.Length > 0 ? m_FrameInfo[m_nCurFrame].m_nSpriteID : 0;
}
