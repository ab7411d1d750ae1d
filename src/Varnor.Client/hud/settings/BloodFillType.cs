namespace Varnor.Client.Hud;

/// <summary>How a blood bar shows its fill.</summary>
public enum BloodFillType
{
    /// <summary>A nine-slice sprite, stretched to the fill.</summary>
    Scale9,

    /// <summary>The sprite at its full size, cut off at the fill.</summary>
    RectScroll,
}
