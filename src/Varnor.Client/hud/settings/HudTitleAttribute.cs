namespace Varnor.Client.Hud;

/// <summary>The style of one kind of title line, or of a talk bubble's text. Sizes are in HUD pixels.</summary>
public struct HudTitleAttribute
{
    public Effect Style;
    public Color32 clrShadow;

    /// <summary>Where the shadow lies; an outline takes all four combinations of signs. It is not scaled.</summary>
    public int OffsetX, OffsetY;

    /// <summary>The colours of each glyph's corners.</summary>
    public Color clrLeftUp, clrLeftDown, clrRightUp, clrRightDown;

    /// <summary>The gap after each glyph or sprite, and between this line and the centre of its row.</summary>
    public int CharGap;

    /// <summary>The gap above the line's row.</summary>
    public int LineGap;

    /// <summary>The baseline lies half of this below the middle of the row.</summary>
    public int Height;

    /// <summary>Whether the line is the centre of its row, or stands to the left or right of that.</summary>
    public HUDAlignType AlignType;

    /// <summary>The least height that the line gives its row.</summary>
    public int LockMaxHeight;

    /// <summary>Taken off the height of a sprite within text; added to that of an icon or a meridian number.</summary>
    public int SpriteReduceHeight;

    public int SpriteOffsetY;
    public int FontOffsetY;

    public enum Effect
    {
        None,
        Shadow,
        Outline,
    }
}
