/*
 * Evaluates a value over time by finding the two keys around it with a binary search and blending
 * them as a cubic. Both the search and AddKey rely on Keys being in order of time; the constructor
 * sorts, but code that assigns the array must keep the order itself.
 */
namespace Varnor.Engine.Maths;

/// <summary>A Hermite curve through keys. It holds its first and last value outside them, and is 0 without keys.</summary>
public sealed class Curve
{
    /// <summary>The keys in order of time.</summary>
    public Keyframe[] Keys = [];

    public Curve()
    {
    }

    /// <summary>
    /// The sort is stable, so keys of equal time stay in the order given.
    /// </summary>
    public Curve(params Keyframe[] keys) => Keys = [.. keys.OrderBy(key => key.Time)];

    public int Length => Keys.Length;

    /// <summary>The time of the last key.</summary>
    public float EndTime => Keys.Length == 0 ? 0 : Keys[^1].Time;

    public static Curve Constant(float value) => new(new Keyframe(0, value));

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        // Equal times would divide by zero, so the slope is then 0.
        float slope = endTime == startTime ? 0 : (endValue - startValue) / (endTime - startTime);
        return new Curve(new Keyframe(startTime, startValue, slope, slope), new Keyframe(endTime, endValue, slope, slope));
    }

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>Inserts a key after all keys that are not later, and returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        int index = CountUpTo(key.Time);
        // Builds a new array, so a reference taken to Keys earlier does not see the key.
        Keys = [.. Keys.AsSpan(0, index), key, .. Keys.AsSpan(index)];
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public float Evaluate(float time)
    {
        if (Keys.Length == 0)
            return 0;

        int next = CountUpTo(time);
        if (next == 0)
            return Keys[0].Value;
        if (next == Keys.Length)
            return Keys[^1].Value;

        var (from, to) = (Keys[next - 1], Keys[next]);
        // An infinite tangent on either side makes a step: the earlier value holds until the next
        // key's time.
        if (float.IsInfinity(from.OutTangent) || float.IsInfinity(to.InTangent))
            return from.Value;

        // Above 0, because the earlier key is not later than time and the next one is.
        float span = to.Time - from.Time;
        float t = (time - from.Time) / span;
        var (rise, start, end) = (to.Value - from.Value, from.OutTangent * span, to.InTangent * span);
        // Tangents are per unit of time, hence scaled by the span. With flat tangents from 0 to 1,
        // t = 0.25 gives 0.15625.
        return from.Value + t * (start + t * (3 * rise - 2 * start - end + t * (start + end - 2 * rise)));
    }

    /// <summary>
    /// Counts the keys at or before the time, which is also the index of the first later key.
    /// </summary>
    private int CountUpTo(float time)
    {
        var (low, high) = (0, Keys.Length);
        while (low < high)
        {
            int middle = (low + high) / 2;
            if (Keys[middle].Time <= time)
                low = middle + 1;
            else
                high = middle;
        }

        return low;
    }
}
