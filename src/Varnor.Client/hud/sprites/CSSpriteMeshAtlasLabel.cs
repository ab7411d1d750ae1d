namespace Varnor.Client.Hud;

/// <summary>Sprite text in the world, such as the digits of a gauge.</summary>
public sealed class CSSpriteMeshAtlasLabel : SpriteText
{
    /// <summary>For scripts; the labels do not use it.</summary>
    public static bool isReleaseOther = true;

    // The live labels that have been filled, and so may have given their material a texture.
    private static readonly HashSet<CSSpriteMeshAtlasLabel> Filled = [];

    [Authored] private CSSpriteAtlasChar? spriteAtlas;

    public CSSpriteAtlasChar? SpriteAtlas { get => spriteAtlas; set => Change(ref spriteAtlas, value); }

    private Material? DrawnMaterial => mMeshRenderer?.SharedMaterial;

    public override void Fill()
    {
        if (!mat.IsAlive())
            return;
        Filled.Add(this);
        FillText(mat, spriteAtlas);
    }

    /// <summary>The last label of a material takes its texture away again, so that the material does not keep it loaded.</summary>
    protected override void OnDestroy()
    {
        if (Filled.Remove(this) && DrawnMaterial is { } material && !Filled.Any(other => other.DrawnMaterial == material))
            material.MainTexture = null;
    }
}
