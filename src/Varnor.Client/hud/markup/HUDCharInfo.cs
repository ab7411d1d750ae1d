namespace Varnor.Client.Hud;

/// <summary>One unit of a parsed text.</summary>
public struct HUDCharInfo
{
    public UIFontUnitType CharType;

    /// <summary>It is drawn from the font.</summary>
    public bool bChar;

    public bool bCustomColor;
    public char ch;

    /// <summary>The id of an icon's sprite, or of an animated sprite.</summary>
    public int SpriteID;

    public short SpriteWidth, SpriteHeight;
    public Color32 CustomColor;

    /// <summary>For the caller's layout.</summary>
    public int nX, nY, nLine, LineH;
}
