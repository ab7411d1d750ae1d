namespace Varnor.Engine.Maths;

/// <summary>A colour over time that may lie anywhere between two alternatives.</summary>
public sealed class ColorRange
{
    public ColorRangeMode Mode;
    public Gradient Gradient = new();
    public Gradient OtherGradient = new();
    public Color Color = Color.White;
    public Color OtherColor = Color.White;

    /// <param name="chance">From 0 to 1: where between the alternatives. The caller draws it once and keeps it.</param>
    public Color Evaluate(float time, float chance) => Mode switch
    {
        ColorRangeMode.TwoGradients => Color.Lerp(Gradient.Evaluate(time), OtherGradient.Evaluate(time), chance),
        ColorRangeMode.Color => Color,
        ColorRangeMode.TwoColors => Color.Lerp(Color, OtherColor, chance),
        ColorRangeMode.RandomColor => Gradient.Evaluate(chance),
        _ => Gradient.Evaluate(time),
    };
}
