/*
 * Stores a colour in four bytes and converts implicitly to and from Color, which does the blending
 * in floats. Converting from Color loses precision and anything outside 0..1.
 */
namespace Varnor.Engine.Maths;

/// <summary>A colour of 8-bit channels, in the byte order of textures and vertices.</summary>
public struct Color32(byte r, byte g, byte b, byte a = 255) : IEquatable<Color32>
{
    public byte R = r;
    public byte G = g;
    public byte B = b;
    public byte A = a;

    public static Color32 White => new(255, 255, 255);

    public static Color32 Lerp(Color32 a, Color32 b, float t) => Color.Lerp(a, b, t);

    public static implicit operator Color32(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));
    /// <summary>
    /// The division covers alpha as well, so 255 becomes 1 in every channel.
    /// </summary>
    public static implicit operator Color(Color32 color) => new Color(color.R, color.G, color.B, color.A) / 255;
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !(a == b);

    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);
    /// <summary>
    /// Each channel fills its own byte, so different colours have different hashes.
    /// </summary>
    public override readonly int GetHashCode() => R | G << 8 | B << 16 | A << 24;
    public override readonly string ToString() => $"RGBA({R}, {G}, {B}, {A})";

    /// <summary>
    /// Clamped before the cast, which would not saturate. Halves round to even: 0.5 gives 127.5,
    /// then 128.
    /// </summary>
    private static byte ToByte(float channel) => (byte)MathF.Round(FloatMath.Clamp01(channel) * 255);
}
