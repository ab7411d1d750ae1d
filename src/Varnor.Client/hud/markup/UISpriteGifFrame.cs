using System.Globalization;

namespace Varnor.Client.Hud;

/// <summary>One frame of an animated sprite.</summary>
public struct UISpriteGifFrame
{
    public float m_fNextGapTime;
    public int m_nOffsetX, m_nOffsetY, m_nScaleWidth, m_nScaleHeight;

    private int m_nChangeSpriteID;
    private string? m_SpriteName;

    /// <summary>The sprite, looked up at the first read.</summary>
    public int m_nSpriteID
    {
        get
        {
            if (m_SpriteName is not null)
            {
                int named = CAtlasMng.instance.SpriteNameToID(m_SpriteName);
                (m_nChangeSpriteID, m_SpriteName) = (named != 0 ? named : IntParse(m_SpriteName), null);
            }
            return m_nChangeSpriteID;
        }
    }

    /// <summary>0 for a text that is not a number.</summary>
    public static int IntParse(string? text) => int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : 0;

    public void Set(UIGifXMLFrame frame)
    {
        (m_fNextGapTime, m_nChangeSpriteID, m_SpriteName) = (frame.fNextGapTime, 0, frame.SpriteName);
        (m_nOffsetX, m_nOffsetY, m_nScaleWidth, m_nScaleHeight) = (frame.OffsetX, frame.OffsetY, frame.ScaleWidth, frame.ScaleHeight);
    }
}
