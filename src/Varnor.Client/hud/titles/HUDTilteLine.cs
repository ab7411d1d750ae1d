namespace Varnor.Client.Hud;

/// <summary>One text, icon, bar or number of a title. A row holds one or more.</summary>
public sealed class HUDTilteLine
{
    /// <summary>The text as it was pushed, with its markup.</summary>
    public string? m_szText;

    /// <summary>The text without its markup.</summary>
    public string? m_szValidText;

    public float m_fWidth;
    public int m_nHeight;
    public HUDTilteType m_nType;

    /// <summary>For scripts; the HUD does not use it.</summary>
    public int m_nColorIndex;

    /// <summary>The sprite of an icon line, else 0.</summary>
    public int m_nSpriteID;

    /// <summary>The line's quads are the title's from the start up to the end.</summary>
    public int m_nStart, m_nEnd;

    /// <summary>The row, counted from the bottom.</summary>
    public int m_nLine;

    public bool m_isBlood;
}
