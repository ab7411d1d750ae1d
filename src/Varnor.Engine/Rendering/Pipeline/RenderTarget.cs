namespace Varnor.Engine.Rendering;

/// <summary>Names something to draw into or copy from: a texture, a temporary target by its property id, or the camera's target.</summary>
public readonly record struct RenderTarget(Texture? Texture, int TemporaryId = 0)
{
    /// <summary>Where the camera that is drawing draws; the screen outside of any.</summary>
    public static RenderTarget OfCamera => default;

    public static RenderTarget Temporary(int id) => new(null, id);

    public static implicit operator RenderTarget(Texture? texture) => new(texture);
}
