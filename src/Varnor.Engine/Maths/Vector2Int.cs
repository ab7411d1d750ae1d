/*
 * An integer pair with component-wise arithmetic and exact equality: ==, Equals and GetHashCode
 * all go by the same two fields. It converts implicitly to Vector2, where equality has a
 * tolerance.
 */
namespace Varnor.Engine.Maths;

/// <summary>A pair of integers: a grid cell or a size in pixels.</summary>
public struct Vector2Int(int x, int y) : IEquatable<Vector2Int>
{
    public int X = x;
    public int Y = y;

    public static Vector2Int Zero => default;
    public static Vector2Int One => new(1, 1);

    public static Vector2Int operator +(Vector2Int a, Vector2Int b) => new(a.X + b.X, a.Y + b.Y);
    public static Vector2Int operator -(Vector2Int a, Vector2Int b) => new(a.X - b.X, a.Y - b.Y);
    public static Vector2Int operator *(Vector2Int v, int factor) => new(v.X * factor, v.Y * factor);
    /// <summary>
    /// Implicit because callers mix the two types freely in expressions, but a float holds each
    /// integer exactly only up to 16,777,216 in magnitude; larger components may be rounded.
    /// </summary>
    public static implicit operator Vector2(Vector2Int v) => new(v.X, v.Y);
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);
    public static bool operator !=(Vector2Int a, Vector2Int b) => !(a == b);

    public readonly bool Equals(Vector2Int other) => X == other.X && Y == other.Y;
    public override readonly bool Equals(object? obj) => obj is Vector2Int other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y);
    public override readonly string ToString() => $"({X}, {Y})";
}
