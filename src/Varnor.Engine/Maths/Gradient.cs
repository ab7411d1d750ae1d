namespace Varnor.Engine.Maths;

/// <summary>Colours, alpha included, blended over time. It holds its ends, and is white without keys.</summary>
public sealed class Gradient
{
    /// <summary>The keys in order of time.</summary>
    public GradientKey[] Keys = [];

    public Gradient()
    {
    }

    public Gradient(params GradientKey[] keys) => Keys = [.. keys.OrderBy(key => key.Time)];

    public Color Evaluate(float time)
    {
        if (Keys.Length == 0)
            return Color.White;

        for (int i = 0; i < Keys.Length; i++)
        {
            if (time >= Keys[i].Time)
                continue;

            var (from, to) = (Keys[Math.Max(i - 1, 0)], Keys[i]);
            return Color.Lerp(from.Color, to.Color, FloatMath.InverseLerp(from.Time, to.Time, time));
        }

        return Keys[^1].Color;
    }
}
