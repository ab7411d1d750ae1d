namespace Varnor.Client.Hud;

/// <summary>An animated sprite. All who play it share its frames.</summary>
public sealed class UISpriteGif
{
    public int m_nID, m_nWidth, m_nHeight;
    public UISpriteGifFrame[] m_FrameInfo = [];

    public void Set(UIGifXMLList entry)
    {
        (m_nID, m_nWidth, m_nHeight) = (entry.ID, entry.Width, entry.Height);
        m_FrameInfo = new UISpriteGifFrame[entry.frame.Count];
        for (int i = 0; i < m_FrameInfo.Length; i++)
            m_FrameInfo[i].Set(entry.frame[i]);
    }
}
