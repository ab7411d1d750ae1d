using Numerics = System.Numerics;

namespace Varnor.Engine.Animation;

/// <summary>The keys of one property of one object. Rotations are held as (x, y, z, w).</summary>
public sealed class ClipTrack
{
    // Between rotations this close, the straight line differs from the arc by less than a hundredth of a degree.
    private const float NearlyParallel = 0.99f;

    private readonly Vector4[] _values;
    private readonly KeyInterpolation _interpolation;

    /// <param name="path">Leads from the animated object to the one that is moved; empty for the object itself.</param>
    /// <param name="times">Ascending seconds. The array is kept; tracks that share one are sampled faster.</param>
    public ClipTrack(string path, TrackProperty property, float[] times, Vector4[] values, KeyInterpolation interpolation = default)
    {
        if (times.Length == 0 || values.Length != times.Length * (interpolation == KeyInterpolation.Cubic ? 3 : 1))
            throw new ArgumentException($"The track of \"{path}\" has {times.Length} key times and {values.Length} values.");
        for (int i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || (i > 0 && times[i] < times[i - 1]))
                throw new ArgumentException($"The key times of \"{path}\" do not ascend.");
        }
        (Path, Property, Times, _values, _interpolation) = (path, property, times, values, interpolation);
    }

    public string Path { get; }

    public TrackProperty Property { get; }

    internal float[] Times { get; }

    internal long MemorySize => Times.Length * 4L + _values.Length * 16L;

    /// <summary>Mixes two values of a property; rotations go the shorter way round.</summary>
    internal static Vector4 Mix(TrackProperty property, Vector4 from, Vector4 to, float share)
    {
        var (a, b) = (from.Simd, to.Simd);
        if (property != TrackProperty.Rotation)
            return Vector4.From(Numerics.Vector4.Lerp(a, b, share));

        float dot = Numerics.Vector4.Dot(a, b);
        if (MathF.Abs(dot) > NearlyParallel)
            return Unit(Numerics.Vector4.Lerp(a, dot < 0 ? -b : b, share));
        var turned = Numerics.Quaternion.Slerp(Numerics.Vector.AsQuaternion(a), Numerics.Vector.AsQuaternion(b), share);
        return Unit(Numerics.Vector.AsVector4(turned));
    }

    /// <summary>The last key at or before a time; the first key for earlier times.</summary>
    internal int KeyAt(float time)
    {
        var (low, high) = (0, Times.Length - 1);
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            (low, high) = Times[middle] <= time ? (middle, high) : (low, middle - 1);
        }
        return low;
    }

    /// <param name="key">What <see cref="KeyAt"/> gives for the time.</param>
    internal Vector4 Sample(float time, int key)
    {
        bool isCubic = _interpolation == KeyInterpolation.Cubic;
        if (key == Times.Length - 1 || time <= Times[key] || _interpolation == KeyInterpolation.Step)
            return _values[isCubic ? 3 * key + 1 : key];

        float span = Times[key + 1] - Times[key];
        float t = (time - Times[key]) / span;
        if (!isCubic)
            return Mix(Property, _values[key], _values[key + 1], t);

        var (start, leaving) = (_values[3 * key + 1].Simd, _values[3 * key + 2].Simd);
        var (arriving, end) = (_values[3 * key + 3].Simd, _values[3 * key + 4].Simd);
        var value = Numerics.Vector4.Lerp(start, end, t * t * (3 - 2 * t)) + span * t * (1 - t) * ((1 - t) * leaving - t * arriving);
        return Property == TrackProperty.Rotation ? Unit(value) : Vector4.From(value);
    }

    private static Vector4 Unit(Numerics.Vector4 rotation) =>
        Vector4.From(rotation.Length() is var length and > FloatMath.Tolerance ? rotation / length : Numerics.Vector4.UnitW);
}
