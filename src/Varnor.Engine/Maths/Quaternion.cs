using System.Runtime.CompilerServices;
using Numerics = System.Numerics;

namespace Varnor.Engine.Maths;

/// <summary>A rotation. Angles are degrees; Euler angles apply about z, then x, then y.</summary>
public struct Quaternion(float x, float y, float z, float w) : IEquatable<Quaternion>
{
    public float X = x;
    public float Y = y;
    public float Z = z;
    public float W = w;

    public static Quaternion Identity => new(0, 0, 0, 1);

    /// <summary>The same rotation at unit length; the identity for the zero quaternion.</summary>
    public readonly Quaternion Normalized => Simd.Length() is var length and > FloatMath.Tolerance ? From(Simd * (1 / length)) : Identity;

    /// <summary>The rotation as angles about x, y and z, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        readonly get
        {
            // Doubles, because near the poles the terms below cancel to almost nothing.
            var (qx, qy, qz, qw) = ((double)X, (double)Y, (double)Z, (double)W);
            var (xx, yy, zz, ww) = (qx * qx, qy * qy, qz * qz, qw * qw);
            double sinPitch = 2 * (qw * qx - qy * qz);
            double sinYaw = 2 * (qx * qz + qw * qy);
            double cosYaw = ww - xx - yy + zz;
            double cosPitch = Math.Sqrt(sinYaw * sinYaw + cosYaw * cosYaw);
            float pitch = Degrees(sinPitch, cosPitch);

            // Looking straight up or down, yaw and roll are one turn: report it all as yaw.
            return cosPitch < 1e-5 * Math.Abs(sinPitch)
                ? new Vector3(pitch, Degrees(2 * (qw * qy - qx * qz), ww + xx - yy - zz), 0)
                : new Vector3(pitch, Degrees(sinYaw, cosYaw), Degrees(2 * (qx * qy + qw * qz), ww - xx + yy - zz));
        }
        set => this = Euler(value);
    }

    internal readonly Numerics.Quaternion Simd => Unsafe.BitCast<Quaternion, Numerics.Quaternion>(this);

    public static Quaternion Euler(Vector3 angles) => Euler(angles.X, angles.Y, angles.Z);

    public static Quaternion Euler(float x, float y, float z) => From(Numerics.Quaternion.CreateFromYawPitchRoll(
        y * FloatMath.DegreesToRadians, x * FloatMath.DegreesToRadians, z * FloatMath.DegreesToRadians));

    public static Quaternion AngleAxis(float degrees, Vector3 axis)
    {
        axis = axis.Normalized;
        return axis == Vector3.Zero
            ? Identity
            : From(Numerics.Quaternion.CreateFromAxisAngle(axis.Simd, degrees * FloatMath.DegreesToRadians));
    }

    /// <summary>The shortest turn from one direction to another.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to) =>
        AngleAxis(Vector3.Angle(from, to), Vector3.TurnAxis(from.Normalized, to.Normalized));

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.Up);

    /// <summary>Points +z along forward. A zero forward gives the identity; an up parallel to it gives the shortest turn.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        forward = forward.Normalized;
        if (forward == Vector3.Zero)
            return Identity;

        var right = Vector3.Cross(up.Normalized, forward).Normalized;
        if (right == Vector3.Zero)
            return FromToRotation(Vector3.Forward, forward);

        var basis = new Matrix4x4(right, Vector3.Cross(forward, right), forward, new Vector4(0, 0, 0, 1));
        return From(Numerics.Quaternion.CreateFromRotationMatrix(basis.Simd)).Normalized;
    }

    public static Quaternion Inverse(Quaternion rotation) => From(Numerics.Quaternion.Conjugate(rotation.Simd));
    public static float Dot(Quaternion a, Quaternion b) => Numerics.Quaternion.Dot(a.Simd, b.Simd);

    /// <summary>The size of the turn from a to b in degrees, 0..180.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var turn = Inverse(a) * b;
        return 2 * MathF.Atan2(new Vector3(turn.X, turn.Y, turn.Z).Length, MathF.Abs(turn.W)) * FloatMath.RadiansToDegrees;
    }

    /// <summary>Blends the short way round and normalises; cheaper than <see cref="Slerp"/> but not at constant speed.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t) =>
        From(Numerics.Quaternion.Lerp(a.Simd, b.Simd, FloatMath.Clamp01(t)));

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => SlerpUnclamped(a, b, FloatMath.Clamp01(t));
    public static Quaternion SlerpUnclamped(Quaternion a, Quaternion b, float t) => From(Numerics.Quaternion.Slerp(a.Simd, b.Simd, t));

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        return angle == 0 || angle <= maxDegrees ? to : SlerpUnclamped(from, to, maxDegrees / angle);
    }

    /// <summary>The rotation b followed by a.</summary>
    public static Quaternion operator *(Quaternion a, Quaternion b) => From(a.Simd * b.Simd);

    public static Vector3 operator *(Quaternion rotation, Vector3 v)
    {
        var axis = new Vector3(rotation.X, rotation.Y, rotation.Z);
        var twist = 2 * Vector3.Cross(axis, v);
        return v + rotation.W * twist + Vector3.Cross(axis, twist);
    }

    public static bool operator ==(Quaternion a, Quaternion b) => (a.Simd - b.Simd).LengthSquared() < FloatMath.ToleranceSquared;
    public static bool operator !=(Quaternion a, Quaternion b) => !(a == b);

    public readonly bool Equals(Quaternion other) => Simd.Equals(other.Simd);
    public override readonly bool Equals(object? obj) => obj is Quaternion other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
    public override readonly string ToString() => $"({X:F1}, {Y:F1}, {Z:F1}, {W:F1})";

    internal static Quaternion From(Numerics.Quaternion q) => Unsafe.BitCast<Numerics.Quaternion, Quaternion>(q);

    private static float Degrees(double sine, double cosine)
    {
        double degrees = double.RadiansToDegrees(Math.Atan2(sine, cosine));

        // Rounding noise just below zero must read as 0, not as almost 360.
        return (float)(degrees < -1e-4 ? degrees + 360 : Math.Max(degrees, 0));
    }
}
