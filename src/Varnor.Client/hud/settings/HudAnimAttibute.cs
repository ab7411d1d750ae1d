namespace Varnor.Client.Hud;

/// <summary>The look and movement of one kind of floating number. Distances are in pixels of a 1334 x 750 screen.</summary>
public struct HudAnimAttibute
{
    /// <summary>Over the number's age in seconds: its opacity, its scale and how far it has risen.</summary>
    public Curve? AlphaCurve, ScaleCurve, MoveCurve;

    public float OffsetX, OffsetY;

    /// <summary>For scripts; the numbers do not use it.</summary>
    public float GapTime;

    public int SpriteGap;

    /// <summary>Which part of the row lies on its anchor.</summary>
    public HUDAlignType AlignType;

    /// <summary>Places the number on the screen, at the offsets, instead of above its target.</summary>
    public bool ScreenAlign;

    /// <summary>Where on the screen <see cref="OffsetX"/> is measured from.</summary>
    public HUDAlignType ScreenAlignType;

    /// <summary>The sprite before the number, such as the word for a critical hit.</summary>
    public string? szHeadName;

    /// <summary>The other sprites are named by this and "+", "-" or a digit.</summary>
    public string? szPrefix;
}
