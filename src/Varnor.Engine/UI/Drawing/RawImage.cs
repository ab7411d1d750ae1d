/*
 * Draws a texture as one quad filling the rectangle. A new texture dirties only the material,
 * since the quad stays the same, while a new UvRect dirties the vertices that carry it.
 */
namespace Varnor.Engine.UI;

/// <summary>Shows any texture, such as one that a camera draws into.</summary>
public class RawImage : MaskableGraphic
{
    [Authored] private Texture? _texture;
    [Authored] private Rect _uvRect = new(0, 0, 1, 1);

    public Texture? Texture
    {
        get => _texture.IsAlive() ? _texture : null;
        set
        {
            if (Change(ref _texture, value))
                SetMaterialDirty();
        }
    }

    /// <summary>The part of the texture that shows.</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (Change(ref _uvRect, value))
                SetVerticesDirty();
        }
    }

    public override Texture? MainTexture => Texture;

    /// <summary>
    /// Sizes by the part that shows: a 256 by 128 texture with a UvRect 0.5 wide and 1 high gives
    /// 128 by 128. Without a texture the size stays.
    /// </summary>
    public void SetNativeSize()
    {
        if (Texture is { } texture)
            SetFixedSize(new Vector2(MathF.Round(texture.Width * _uvRect.Width), MathF.Round(texture.Height * _uvRect.Height)));
    }

    protected override void FillMesh(VertexList vertices) => vertices.AddRect(RectTransform.Rect, _uvRect, Color);
}
