namespace Varnor.Engine.Rendering;

/// <summary>How a <see cref="SpriteRenderer"/> sizes its sprite.</summary>
public enum SpriteDrawMode
{
    /// <summary>Once, in the sprite's own size.</summary>
    Simple,

    /// <summary>Repeated from the bottom left over the renderer's size, with the last row and column cut off.</summary>
    Tiled,
}
