namespace Varnor.Client.Effects;

/// <summary>A number of the click marker's material, and the curve that it follows.</summary>
public struct TerrinClickAction
{
    /// <summary>Over a time from 0 to 1. Its values are clamped to 0..1 too.</summary>
    public Curve? curve;

    public string? propertyName;
}
