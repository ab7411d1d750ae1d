namespace Varnor.Engine.Maths;

/// <summary>The game's seedable random numbers, for the main thread.</summary>
public static class GameRandom
{
    private const int FloatSteps = 1 << 24;

    private static Random s_source = new();

    /// <summary>A number in 0..1, both ends included.</summary>
    public static float Value => s_source.Next(FloatSteps + 1) / (float)FloatSteps;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            var (sine, cosine) = MathF.SinCos(Value * MathF.Tau);
            return new Vector2(cosine, sine) * MathF.Sqrt(Value);
        }
    }

    public static Vector3 OnUnitSphere
    {
        get
        {
            var (sine, cosine) = MathF.SinCos(Value * MathF.Tau);
            float height = Range(-1f, 1f);
            float radius = MathF.Sqrt(1 - height * height);
            return new Vector3(cosine * radius, height, sine * radius);
        }
    }

    public static Vector3 InsideUnitSphere => OnUnitSphere * MathF.Cbrt(Value);

    /// <summary>Every orientation is equally likely.</summary>
    public static Quaternion Rotation => Quaternion.LookRotation(OnUnitSphere) * Quaternion.Euler(0, 0, Range(0f, 360f));

    /// <summary>Restarts the sequence; the same seed gives the same numbers.</summary>
    public static void Seed(int seed) => s_source = new Random(seed);

    /// <summary>A number from min to max, both included.</summary>
    public static float Range(float min, float max) => FloatMath.LerpUnclamped(min, max, Value);

    /// <summary>An integer from min towards max, without max; min when they are equal.</summary>
    public static int Range(int min, int max) => min <= max ? s_source.Next(min, max) : s_source.Next(max, min) + 1;
}
