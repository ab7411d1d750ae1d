namespace Varnor.Client.Hud;

/// <summary>A text that is written with one sprite for each character, all in one mesh. A character without a sprite is left out.</summary>
public abstract class SpriteText : SpriteQuads
{
    /// <summary>The width at the last fill.</summary>
    [NotAuthored] public float totalWidth;

    [Authored] private string? mText = "";
    [Authored] private float spaceX;

    public string? text { get => mText; set => Change(ref mText, value); }

    /// <summary>The gap between characters.</summary>
    public float SpaceX { get => spaceX; set => Change(ref spaceX, value); }

    private protected void FillText(Material material, CSSpriteAtlas? atlas)
    {
        string characters = mText ?? "";
        if (!ShowRenderer(characters.Length > 0))
            return;
        (mMeshRenderer.SharedMaterial, material.MainTexture) = (material, atlas?.MainTexture);

        totalWidth = 0;
        for (int i = 0; i < characters.Length; i++)
        {
            if (atlas?.GetSpriteChar(characters[i]) is { } sprite)
                totalWidth += sprite.Size.X + (i > 0 ? spaceX : 0);
        }

        QuadScratch.Begin();
        float pen = -totalWidth * ShareBefore(Anchor);
        foreach (char character in characters)
        {
            if (atlas?.GetSpriteChar(character) is not { } sprite)
            {
                QuadScratch.AddSprite(Rect.Zero, Rect.Zero, Color);
                continue;
            }
            var box = BoxOf(sprite);
            QuadScratch.AddSprite(box with { X = pen + box.Width / 2 + box.X }, sprite.UvRect, Color);
            pen += box.Width + spaceX;
        }
        QuadScratch.WriteTo(mMeshFilter.Mesh, positionsAsNormals: true);
    }
}
