using System.Runtime.CompilerServices;
using Numerics = System.Numerics;

namespace Varnor.Engine.Maths;

/// <summary>A point or direction in the left-handed world: x right, y up, z forward.</summary>
public struct Vector3(float x, float y, float z) : IEquatable<Vector3>
{
    public float X = x;
    public float Y = y;
    public float Z = z;

    public static Vector3 Zero => default;
    public static Vector3 One => new(1, 1, 1);
    public static Vector3 Up => new(0, 1, 0);
    public static Vector3 Down => new(0, -1, 0);
    public static Vector3 Right => new(1, 0, 0);
    public static Vector3 Left => new(-1, 0, 0);
    public static Vector3 Forward => new(0, 0, 1);
    public static Vector3 Back => new(0, 0, -1);

    public readonly float Length => MathF.Sqrt(LengthSquared);
    public readonly float LengthSquared => X * X + Y * Y + Z * Z;

    /// <summary>The same direction at length 1, or zero when the vector is too short to have a direction.</summary>
    public readonly Vector3 Normalized => Length is var length and > FloatMath.Tolerance ? this / length : Zero;

    internal readonly Numerics.Vector3 Simd => Unsafe.BitCast<Vector3, Numerics.Vector3>(this);

    public float this[int axis]
    {
        readonly get => Simd[axis];
        set => this = From(Numerics.Vector.WithElement(Simd, axis, value));
    }

    public static float Dot(Vector3 a, Vector3 b) => a.X * b.X + a.Y * b.Y + a.Z * b.Z;
    public static float Distance(Vector3 a, Vector3 b) => (a - b).Length;
    public static float DistanceSquared(Vector3 a, Vector3 b) => (a - b).LengthSquared;
    public static Vector3 Min(Vector3 a, Vector3 b) => From(Numerics.Vector3.MinNative(a.Simd, b.Simd));
    public static Vector3 Max(Vector3 a, Vector3 b) => From(Numerics.Vector3.MaxNative(a.Simd, b.Simd));
    public static Vector3 Abs(Vector3 v) => From(Numerics.Vector3.Abs(v.Simd));

    /// <summary>Multiplies component by component.</summary>
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.X * b.X, a.Y * b.Y, a.Z * b.Z);

    /// <summary>Blends from a to b; t is held to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => LerpUnclamped(a, b, FloatMath.Clamp01(t));

    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;

    /// <summary>Steps towards the target and never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        float distance = Distance(current, target);
        return distance == 0 || distance <= maxDistance ? target : current + (target - current) / distance * maxDistance;
    }

    public static Vector3 ClampLength(Vector3 v, float maxLength) => v.LengthSquared > maxLength * maxLength ? v.Normalized * maxLength : v;

    public static Vector3 Cross(Vector3 a, Vector3 b) => From(Numerics.Vector3.Cross(a.Simd, b.Simd));

    /// <summary>The angle between two directions in degrees, 0..180; 0 when either is zero.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float sine = Cross(from, to).Length;
        float cosine = Dot(from, to);
        return sine == 0 && cosine == 0 ? 0 : MathF.Atan2(sine, cosine) * FloatMath.RadiansToDegrees;
    }

    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis) => Angle(from, to) * FloatMath.Sign(Dot(axis, Cross(from, to)));

    /// <summary>The part of a vector that lies along a direction.</summary>
    public static Vector3 Project(Vector3 v, Vector3 direction) =>
        direction.LengthSquared is var squared and > 0 ? direction * (Dot(v, direction) / squared) : Zero;

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal) => v - Project(v, normal);

    /// <summary>Turns towards the target by at most an angle in radians, and changes length by at most the given amount.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxLengthChange)
    {
        if (current == Zero || target == Zero)
            return MoveTowards(current, target, maxLengthChange);

        var (from, to) = (current.Normalized, target.Normalized);
        float degrees = MathF.Min(maxRadians * FloatMath.RadiansToDegrees, Angle(from, to));
        float length = FloatMath.MoveTowards(current.Length, target.Length, maxLengthChange);
        return Quaternion.AngleAxis(degrees, TurnAxis(from, to)) * from * length;
    }

    /// <inheritdoc cref="FloatMath.SmoothDamp"/>
    public static Vector3 SmoothDamp(
        Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        smoothTime = MathF.Max(smoothTime, 1e-4f);
        float omega = 2 / smoothTime;
        float decay = MathF.Exp(-omega * deltaTime);
        var offset = ClampLength(current - target, maxSpeed * smoothTime);
        var push = (velocity + omega * offset) * deltaTime;
        var result = current - offset + (offset + push) * decay;
        bool overshot = Dot(target - current, result - target) > 0;
        velocity = overshot ? Zero : (velocity - omega * push) * decay;
        return overshot ? target : result;
    }

    /// <summary>The axis that turns one unit vector into another; for parallel vectors any perpendicular, upright if possible.</summary>
    internal static Vector3 TurnAxis(Vector3 from, Vector3 to)
    {
        var axis = Cross(from, to).Normalized;
        return axis != Zero ? axis : ProjectOnPlane(MathF.Abs(from.Y) < 0.99f ? Up : Right, from).Normalized;
    }

    // By component: going through a 12-byte SIMD value and back costs more than the sum.
    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.X + b.X, a.Y + b.Y, a.Z + b.Z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.X - b.X, a.Y - b.Y, a.Z - b.Z);
    public static Vector3 operator -(Vector3 v) => new(-v.X, -v.Y, -v.Z);
    public static Vector3 operator *(Vector3 v, float factor) => new(v.X * factor, v.Y * factor, v.Z * factor);
    public static Vector3 operator *(float factor, Vector3 v) => new(v.X * factor, v.Y * factor, v.Z * factor);
    public static Vector3 operator /(Vector3 v, float divisor) => new(v.X / divisor, v.Y / divisor, v.Z / divisor);

    /// <summary>True for points too close to tell apart; <see cref="Equals(Vector3)"/> is the exact test.</summary>
    public static bool operator ==(Vector3 a, Vector3 b) => DistanceSquared(a, b) < FloatMath.ToleranceSquared;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    public readonly void Deconstruct(out float x, out float y, out float z) => (x, y, z) = (X, Y, Z);

    public readonly bool Equals(Vector3 other) => Simd.Equals(other.Simd);
    public override readonly bool Equals(object? obj) => obj is Vector3 other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Z);
    public override readonly string ToString() => $"({X:F1}, {Y:F1}, {Z:F1})";

    internal static Vector3 From(Numerics.Vector3 v) => Unsafe.BitCast<Numerics.Vector3, Vector3>(v);
}
