/*
 * A two-float vector whose arithmetic runs mostly on System.Numerics: Simd reinterprets the
 * fields, the operation runs, and From reinterprets the result. Angle and SmoothDamp instead
 * borrow the Vector3 versions, through the implicit conversions that add a zero z and drop it
 * again. The == operator allows a tolerance, while Equals and GetHashCode work on the exact
 * components.
 */
using System.Runtime.CompilerServices;
using Numerics = System.Numerics;

namespace Varnor.Engine.Maths;

/// <summary>A point or direction in the plane.</summary>
public struct Vector2(float x, float y) : IEquatable<Vector2>
{
    public float X = x;
    public float Y = y;

    public static Vector2 Zero => default;
    public static Vector2 One => new(1, 1);
    public static Vector2 Up => new(0, 1);
    public static Vector2 Down => new(0, -1);
    public static Vector2 Right => new(1, 0);
    public static Vector2 Left => new(-1, 0);

    public readonly float Length => Simd.Length();
    public readonly float LengthSquared => Simd.LengthSquared();

    /// <summary>The same direction at length 1, or zero when the vector is too short to have a direction.</summary>
    public readonly Vector2 Normalized => Length is var length and > FloatMath.Tolerance ? this / length : Zero;

    /// <summary>
    /// BitCast needs both types to have the same size, so X and Y must stay the only instance
    /// fields, in this order.
    /// </summary>
    internal readonly Numerics.Vector2 Simd => Unsafe.BitCast<Vector2, Numerics.Vector2>(this);

    /// <summary>
    /// Axis 0 is X and 1 is Y; any other index throws. The setter replaces the whole struct with a
    /// changed copy.
    /// </summary>
    public float this[int axis]
    {
        readonly get => Simd[axis];
        set => this = From(Numerics.Vector.WithElement(Simd, axis, value));
    }

    public static float Dot(Vector2 a, Vector2 b) => Numerics.Vector2.Dot(a.Simd, b.Simd);
    public static float Distance(Vector2 a, Vector2 b) => (a - b).Length;
    public static float DistanceSquared(Vector2 a, Vector2 b) => (a - b).LengthSquared;
    /// <summary>
    /// The native forms leave the result for NaN or for zeros of opposite sign to the processor.
    /// </summary>
    public static Vector2 Min(Vector2 a, Vector2 b) => From(Numerics.Vector2.MinNative(a.Simd, b.Simd));
    public static Vector2 Max(Vector2 a, Vector2 b) => From(Numerics.Vector2.MaxNative(a.Simd, b.Simd));
    public static Vector2 Abs(Vector2 v) => From(Numerics.Vector2.Abs(v.Simd));

    /// <summary>Multiplies component by component.</summary>
    public static Vector2 Scale(Vector2 a, Vector2 b) => From(a.Simd * b.Simd);

    /// <summary>Blends from a to b; t is held to 0..1.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => LerpUnclamped(a, b, FloatMath.Clamp01(t));

    /// <summary>
    /// A t outside 0..1 extrapolates: from (0, 0) to (2, 4), t = 1.5 gives (3, 6).
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    /// <summary>Steps towards the target and never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistance)
    {
        float distance = Distance(current, target);
        // The zero test guards the division when maxDistance is negative. From (0, 0) to (3, 4)
        // with maxDistance 2, the distance is 5 and the step (0.6, 0.8) * 2 = (1.2, 1.6).
        return distance == 0 || distance <= maxDistance ? target : current + (target - current) / distance * maxDistance;
    }

    /// <summary>
    /// Comparing squares spares vectors within the limit a square root.
    /// </summary>
    public static Vector2 ClampLength(Vector2 v, float maxLength) => v.LengthSquared > maxLength * maxLength ? v.Normalized * maxLength : v;

    /// <summary>The signed area of the parallelogram of a and b: positive when b lies anticlockwise of a.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>The angle between two directions in degrees, 0..180.</summary>
    public static float Angle(Vector2 from, Vector2 to) => Vector3.Angle(from, to);

    /// <summary>
    /// Positive when to lies anticlockwise of from: Right to Up gives 90, Up to Right gives -90.
    /// For parallel or opposite directions Cross is 0, so the result rests on how FloatMath.Sign
    /// treats 0.
    /// </summary>
    public static float SignedAngle(Vector2 from, Vector2 to) => Angle(from, to) * FloatMath.Sign(Cross(from, to));

    /// <inheritdoc cref="FloatMath.SmoothDamp"/>
    public static Vector2 SmoothDamp(
        Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // A ref argument cannot be converted implicitly, so the velocity travels through a Vector3
        // local and is copied back afterwards. Callers must keep it between steps.
        Vector3 spatialVelocity = velocity;
        Vector2 result = Vector3.SmoothDamp(current, target, ref spatialVelocity, smoothTime, maxSpeed, deltaTime);
        velocity = spatialVelocity;
        return result;
    }

    public static Vector2 operator +(Vector2 a, Vector2 b) => From(a.Simd + b.Simd);
    public static Vector2 operator -(Vector2 a, Vector2 b) => From(a.Simd - b.Simd);
    public static Vector2 operator -(Vector2 v) => From(-v.Simd);
    public static Vector2 operator *(Vector2 v, float factor) => From(v.Simd * factor);
    public static Vector2 operator *(float factor, Vector2 v) => From(v.Simd * factor);
    public static Vector2 operator /(Vector2 v, float divisor) => From(v.Simd / divisor);
    /// <summary>
    /// Drops z without a cast, so a Vector3 can be passed wherever a Vector2 is expected.
    /// </summary>
    public static implicit operator Vector2(Vector3 v) => new(v.X, v.Y);
    public static implicit operator Vector3(Vector2 v) => new(v.X, v.Y, 0);

    /// <summary>True for points too close to tell apart; <see cref="Equals(Vector2)"/> is the exact test.</summary>
    public static bool operator ==(Vector2 a, Vector2 b) => DistanceSquared(a, b) < FloatMath.ToleranceSquared;
    /// <summary>
    /// A vector with a NaN component differs even from itself, because the distance is NaN and
    /// fails the tolerance test.
    /// </summary>
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);

    public readonly void Deconstruct(out float x, out float y) => (x, y) = (X, Y);

    /// <summary>
    /// Exact, as hashing requires: two vectors can be equal by == and still be separate dictionary
    /// keys.
    /// </summary>
    public readonly bool Equals(Vector2 other) => Simd.Equals(other.Simd);
    public override readonly bool Equals(object? obj) => obj is Vector2 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => $"({X:F1}, {Y:F1})";

    internal static Vector2 From(Numerics.Vector2 v) => Unsafe.BitCast<Numerics.Vector2, Vector2>(v);
}
