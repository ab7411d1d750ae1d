namespace Varnor.Client.Core;

/// <summary>Colours packed into one integer as 0xRRGGBBAA, the form in which scripts pass them.</summary>
public sealed class ColorEx
{
    public static int ColorToInt(byte r, byte g, byte b, byte a) => r << 24 | g << 16 | b << 8 | a;

    public static int ColorToInt(Color32 color) => ColorToInt(color.R, color.G, color.B, color.A);

    /// <summary>Each channel is clamped to 0..1 and rounded to the nearest of its 256 steps.</summary>
    public static int ColorToInt(Color color) => ColorToInt((Color32)color);

    public static Color IntToColor(int rgba) => IntToColor32(rgba);

    public static Color32 IntToColor32(int rgba) => new((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
}
