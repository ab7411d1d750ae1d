namespace Varnor.Client.Effects;

/// <summary>The afterimages of one step of a spinning weapon.</summary>
public sealed class SpinningWeaponProperty
{
    /// <summary>One for each afterimage, showing or not.</summary>
    public readonly List<float> propertyAlpha = [];

    /// <summary>One for each afterimage that is showing.</summary>
    public readonly List<Matrix4x4> metrices = [];
}
