/*
 * Holds a colour as four floats and borrows its arithmetic from Vector4 through the implicit
 * conversions in both directions. Nothing here clamps a channel, so sums and products may leave
 * 0..1. The operators treat alpha like the other channels.
 */
namespace Varnor.Engine.Maths;

/// <summary>A colour of float channels, normally 0..1.</summary>
public struct Color(float r, float g, float b, float a = 1) : IEquatable<Color>
{
    public float R = r;
    public float G = g;
    public float B = b;
    public float A = a;

    /// <summary>
    /// The default value skips the constructor, whose alpha would be 1, so this is transparent
    /// black.
    /// </summary>
    public static Color Clear => default;
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Gray => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);
    public static Color Blue => new(0, 0, 1);
    public static Color Yellow => new(1, 1, 0);
    public static Color Cyan => new(0, 1, 1);
    public static Color Magenta => new(1, 0, 1);

    /// <summary>
    /// Channels 0 to 3 are R, G, B and A. Writing goes through a vector copy, which then replaces
    /// the whole colour.
    /// </summary>
    public float this[int channel]
    {
        readonly get => ((Vector4)this)[channel];
        set
        {
            Vector4 channels = this;
            channels[channel] = value;
            this = channels;
        }
    }

    public static Color Lerp(Color a, Color b, float t) => Vector4.Lerp(a, b, t);
    public static Color LerpUnclamped(Color a, Color b, float t) => Vector4.LerpUnclamped(a, b, t);

    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    public static Color operator +(Color a, Color b) => (Vector4)a + (Vector4)b;
    public static Color operator -(Color a, Color b) => (Vector4)a - (Vector4)b;
    public static Color operator *(Color a, Color b) => Vector4.Scale(a, b);
    /// <summary>
    /// Scales alpha too: white times 0.5 is a half transparent grey. WithAlpha can restore the old
    /// alpha.
    /// </summary>
    public static Color operator *(Color color, float factor) => (Vector4)color * factor;
    public static Color operator *(float factor, Color color) => color * factor;
    public static Color operator /(Color color, float divisor) => (Vector4)color / divisor;
    public static implicit operator Vector4(Color color) => new(color.R, color.G, color.B, color.A);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    /// <summary>
    /// Follows the vector's == operator, while Equals follows its Equals method.
    /// </summary>
    public static bool operator ==(Color a, Color b) => (Vector4)a == (Vector4)b;
    public static bool operator !=(Color a, Color b) => !(a == b);

    public readonly bool Equals(Color other) => ((Vector4)this).Equals((Vector4)other);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);
    /// <summary>
    /// Three decimals are shown, so colours that differ slightly can print alike.
    /// </summary>
    public override readonly string ToString() => $"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})";
}
