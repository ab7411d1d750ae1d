namespace Sample.Art.Toolkit;

/// <summary>Repeatable noise in 0..1.</summary>
internal static class Noise
{
    /// <summary>A value of its own for each pair of whole numbers.</summary>
    public static float At(int x, int y, int seed = 0)
    {
        uint bits = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        bits = (bits ^ (bits >> 13)) * 1274126177;
        return ((bits ^ (bits >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
    }

    /// <summary>Smooth hills about one unit apart, which repeat after <paramref name="period"/> units.</summary>
    public static float Smooth(float x, float y, int seed = 0, int period = 1 << 16)
    {
        var (left, top) = (FloatMath.FloorToInt(x), FloatMath.FloorToInt(y));
        float Corner(int i, int j) => At((i % period + period) % period, (j % period + period) % period, seed);
        float Row(int j) => FloatMath.SmoothStep(Corner(left, j), Corner(left + 1, j), x - left);
        return FloatMath.SmoothStep(Row(top), Row(top + 1), y - top);
    }
}
