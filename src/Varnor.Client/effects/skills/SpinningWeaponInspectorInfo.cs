namespace Varnor.Client.Effects;

/// <summary>One afterimage of a spinning weapon.</summary>
public struct SpinningWeaponInspectorInfo
{
    /// <summary>Seconds by which it follows the weapon.</summary>
    public float delayTime;

    /// <summary>Content may carry it; it has no effect.</summary>
    public float passValue;

    /// <summary>How transparent it is, from 0 to 1.</summary>
    public float passAlpha;
}
