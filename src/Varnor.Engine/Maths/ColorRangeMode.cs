namespace Varnor.Engine.Maths;

/// <summary>Which fields of a <see cref="ColorRange"/> count.</summary>
public enum ColorRangeMode
{
    Gradient,
    TwoGradients,
    Color,
    TwoColors,

    /// <summary>One colour out of the gradient, whatever the time.</summary>
    RandomColor,
}
