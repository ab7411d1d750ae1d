namespace Varnor.Engine.Text;

/// <summary>One character of a font at one size and style: its box in pixels about the pen and the baseline, y up.</summary>
/// <param name="Uv">Where the picture lies in the font's texture. It holds until <see cref="Font.TextureRebuilt"/>.</param>
public readonly record struct Glyph(int Advance, int MinX, int MinY, int Width, int Height, Rect Uv)
{
    public int MaxX => MinX + Width;

    public int MaxY => MinY + Height;

    public Vector2 UvBottomLeft => new(Uv.XMin, Uv.YMin);

    public Vector2 UvBottomRight => new(Uv.XMax, Uv.YMin);

    public Vector2 UvTopLeft => new(Uv.XMin, Uv.YMax);

    public Vector2 UvTopRight => new(Uv.XMax, Uv.YMax);
}
