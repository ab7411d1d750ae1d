/*
 * Holds four public floats and hands the arithmetic to System.Numerics: operands are reinterpreted
 * through Simd, and results come back through From. Both casts keep the bits, so the fields must
 * stay four floats in the order X, Y, Z, W. Equality comes in two strengths: the operators allow a
 * tolerance, while Equals and GetHashCode are exact.
 */
using System.Runtime.CompilerServices;
using Numerics = System.Numerics;

namespace Varnor.Engine.Maths;

/// <summary>Four floats: a homogeneous point, a tangent or a shader value.</summary>
public struct Vector4(float x, float y, float z, float w) : IEquatable<Vector4>
{
    public float X = x;
    public float Y = y;
    public float Z = z;
    public float W = w;

    public static Vector4 Zero => default;
    public static Vector4 One => new(1, 1, 1, 1);

    /// <summary>
    /// W counts like the others: (3, 4, 0, 12) has length 13.
    /// </summary>
    public readonly float Length => Simd.Length();
    public readonly float LengthSquared => Simd.LengthSquared();

    /// <summary>The same direction at length 1, or zero when the vector is too short to have a direction.</summary>
    public readonly Vector4 Normalized => Length is var length and > FloatMath.Tolerance ? this / length : Zero;

    internal readonly Numerics.Vector4 Simd => Unsafe.BitCast<Vector4, Numerics.Vector4>(this);

    public float this[int axis]
    {
        readonly get => Simd[axis];
        // WithElement returns a changed copy, so the whole struct is replaced. An axis outside
        // 0..3 throws.
        set => this = From(Numerics.Vector.WithElement(Simd, axis, value));
    }

    public static float Dot(Vector4 a, Vector4 b) => Numerics.Vector4.Dot(a.Simd, b.Simd);
    public static float Distance(Vector4 a, Vector4 b) => (a - b).Length;
    public static float DistanceSquared(Vector4 a, Vector4 b) => (a - b).LengthSquared;
    public static Vector4 Min(Vector4 a, Vector4 b) => From(Numerics.Vector4.MinNative(a.Simd, b.Simd));
    public static Vector4 Max(Vector4 a, Vector4 b) => From(Numerics.Vector4.MaxNative(a.Simd, b.Simd));
    public static Vector4 Abs(Vector4 v) => From(Numerics.Vector4.Abs(v.Simd));

    /// <summary>Multiplies component by component.</summary>
    public static Vector4 Scale(Vector4 a, Vector4 b) => From(a.Simd * b.Simd);

    /// <summary>Blends from a to b; t is held to 0..1.</summary>
    public static Vector4 Lerp(Vector4 a, Vector4 b, float t) => LerpUnclamped(a, b, FloatMath.Clamp01(t));

    /// <summary>
    /// A t outside 0..1 extrapolates: from 2 to 6, t = 1.5 gives 8. At t = 1 rounding can miss b:
    /// from 1e8 to 1 the difference rounds to -1e8 and the result is 0.
    /// </summary>
    public static Vector4 LerpUnclamped(Vector4 a, Vector4 b, float t) => a + (b - a) * t;

    public static Vector4 operator +(Vector4 a, Vector4 b) => From(a.Simd + b.Simd);
    public static Vector4 operator -(Vector4 a, Vector4 b) => From(a.Simd - b.Simd);
    public static Vector4 operator -(Vector4 v) => From(-v.Simd);
    public static Vector4 operator *(Vector4 v, float factor) => From(v.Simd * factor);
    public static Vector4 operator *(float factor, Vector4 v) => From(v.Simd * factor);
    public static Vector4 operator /(Vector4 v, float divisor) => From(v.Simd / divisor);
    /// <summary>
    /// W becomes 0, so a matrix's translation does not move the result; a point needs W set to 1.
    /// </summary>
    public static implicit operator Vector4(Vector3 v) => new(v.X, v.Y, v.Z, 0);
    /// <summary>
    /// W is dropped without dividing by it: (2, 4, 6, 2) gives (2, 4, 6).
    /// </summary>
    public static explicit operator Vector3(Vector4 v) => new(v.X, v.Y, v.Z);

    /// <summary>True for points too close to tell apart; <see cref="Equals(Vector4)"/> is the exact test.</summary>
    public static bool operator ==(Vector4 a, Vector4 b) => DistanceSquared(a, b) < FloatMath.ToleranceSquared;
    public static bool operator !=(Vector4 a, Vector4 b) => !(a == b);

    public readonly bool Equals(Vector4 other) => Simd.Equals(other.Simd);
    public override readonly bool Equals(object? obj) => obj is Vector4 other && Equals(other);
    /// <summary>
    /// Two vectors that are == may hash differently; hashed collections go by the exact Equals.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z, W);
    public override readonly string ToString() => $"({X:F1}, {Y:F1}, {Z:F1}, {W:F1})";

    internal static Vector4 From(Numerics.Vector4 v) => Unsafe.BitCast<Numerics.Vector4, Vector4>(v);
}
