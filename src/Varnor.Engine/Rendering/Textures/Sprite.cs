namespace Varnor.Engine.Rendering;

/// <summary>A rectangle of a texture, with a pivot and a size in the world.</summary>
public sealed class Sprite : EngineObject
{
    /// <summary>Makes a sprite of a whole texture, with the pivot in its centre.</summary>
    public Sprite(Texture texture) : this(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f))
    {
    }

    public Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100, Vector4 border = default)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(pixelsPerUnit);
        (Texture, Rect, Pivot, PixelsPerUnit, Border, Name) = (texture, rect, pivot, pixelsPerUnit, border, texture.Name);
    }

    public Texture Texture { get; }

    /// <summary>The pixels it covers, from the texture's bottom left.</summary>
    public Rect Rect { get; }

    /// <summary>Its origin, from (0, 0) at its bottom left to (1, 1) at its top right.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>The pixels at the left, bottom, right and top that a sliced image does not stretch.</summary>
    public Vector4 Border { get; }

    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>Its size in world units.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    public Bounds Bounds => new(Outline.Center, Size);

    /// <summary>The corners about the pivot, in world units: top left, top right, bottom left, bottom right.</summary>
    public Vector2[] Vertices => Corners(Outline);

    public Vector2[] Uvs => Corners(UvRect);
    public int[] Triangles => [0, 1, 2, 2, 1, 3];

    private Rect Outline => new(-Vector2.Scale(Pivot, Size), Size);

    private static Vector2[] Corners(Rect rect) => [new(rect.XMin, rect.YMax), rect.Max, rect.Min, new(rect.XMax, rect.YMin)];
}
