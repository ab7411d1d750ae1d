namespace Varnor.Engine.Rendering;

/// <summary>A rectangle of whole pixels, from the bottom left of a target.</summary>
public readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>The pixels whose centres lie in the rectangle.</summary>
    public static PixelRect From(Rect rect)
    {
        var (left, bottom) = (Edge(rect.XMin), Edge(rect.YMin));
        return new PixelRect(left, bottom, Math.Max(0, Edge(rect.XMax) - left), Math.Max(0, Edge(rect.YMax) - bottom));
    }

    private static int Edge(float position) => (int)Math.Clamp(MathF.Ceiling(position - 0.5f), -1e6f, 1e6f);
}
