namespace Varnor.Client.Hud;

/// <summary>One sprite in the world that can be cropped from a side, as for a bar or a gauge.</summary>
public sealed class CSSpriteMesh : SpriteQuads
{
    /// <summary>By sprite name: meshes that show the same one share a material.</summary>
    public static Dictionary<string, Material> SpriteMaterialCache = [];

    [Authored] private ESpriteMeshType type = ESpriteMeshType.Sprite;
    [Authored] private Sprite? mPicture;
    [Authored] private CSSpriteAtlas? mSpriteAtlas;
    [Authored] private string? mSpriteName;
    [Authored] private float mFillCount = 1;
    private bool _isNewMateral;

    /// <summary>A change shows at the next fill, but does not ask for one.</summary>
    public ESpriteMeshType Type { get => type; set => type = value; }

    public Sprite? Picture
    {
        get => mPicture;
        set
        {
            if (Change(ref mPicture, value))
                mat?.MainTexture = value?.Texture;
        }
    }

    public CSSpriteAtlas? SpriteAtlas { get => mSpriteAtlas; set => Change(ref mSpriteAtlas, value); }

    public string? SpriteName { get => mSpriteName; set => Change(ref mSpriteName, value); }

    /// <summary>The share of the width that shows, from 0 to 1.</summary>
    public float fillAmount { get => mFillCount; set => Change(ref mFillCount, HUDVertex.ClampFill(value)); }

    /// <summary>The material that is shared under a name, made as a copy of <see cref="SpriteQuads.mat"/> if there is none.</summary>
    public Material? CreateOrGetMaterialCache(string spriteName)
    {
        var shared = SpriteMaterialCache.GetValueOrDefault(spriteName).OrNull();

        // The cache outlives bundles, and a shader of the game's own goes with its bundle.
        bool isStale = shared?.Shader is { IsDestroyed: true } && shared.Shader != mat?.Shader;
        return (shared is null || isStale) && mat is not null ? SpriteMaterialCache[spriteName] = new Material(mat) : shared;
    }

    /// <summary>Gives this mesh a copy of its material, once.</summary>
    public void CreateNewMaterial()
    {
        if (!_isNewMateral && mat.IsAlive())
            (mat, _isNewMateral) = (new Material(mat), true);
    }

    public override void Fill()
    {
        if (!mat.IsAlive())
            return;
        if (!string.IsNullOrEmpty(mSpriteName))
            mat = CreateOrGetMaterialCache(mSpriteName)!;

        var sprite = (type == ESpriteMeshType.Sprite ? mPicture : mSpriteAtlas?.GetSprite(mSpriteName)).OrNull();
        ShowRenderer(sprite is not null);
        if (sprite is null)
            return;
        (mMeshRenderer.SharedMaterial, mat.MainTexture) = (mat, sprite.Texture);

        QuadScratch.Begin();
        QuadScratch.AddSprite(Cropped(BoxOf(sprite)), Cropped(sprite.UvRect), Color);
        QuadScratch.WriteTo(mMeshFilter.Mesh, positionsAsNormals: true);
    }

    private Rect Cropped(Rect whole) =>
        whole with { X = whole.X + whole.Width * (1 - mFillCount) * ShareBefore(Anchor), Width = whole.Width * mFillCount };
}
