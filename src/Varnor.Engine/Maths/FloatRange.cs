namespace Varnor.Engine.Maths;

/// <summary>The numbers between two ends, to draw from at random.</summary>
public struct FloatRange(float min, float max)
{
    public float Min = min;
    public float Max = max;

    public static implicit operator FloatRange(float value) => new(value, value);

    public readonly float Pick() => GameRandom.Range(Min, Max);
}
