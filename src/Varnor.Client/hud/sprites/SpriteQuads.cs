namespace Varnor.Client.Hud;

/// <summary>Sprites in the world as one mesh, which is filled before the first frame and after every change.</summary>
public abstract class SpriteQuads : QuadMeshBehaviour
{
    /// <summary>Nothing is drawn without one. Its shader gets the corner positions also as normals.</summary>
    public Material? mat;

    [Authored] private Color mColor = Color.White;
    [Authored] private int mAnchor = 1;

    public Color Color { get => mColor; set => Change(ref mColor, value); }

    /// <summary>What stays in place: 0 the centre, 2 the right edge, otherwise the left edge.</summary>
    public int Anchor { get => mAnchor; set => Change(ref mAnchor, value); }

    /// <summary>The share of a width that lies left of a point with this anchor.</summary>
    internal static float ShareBefore(int anchor) => anchor switch { 0 => 0.5f, 2 => 1, _ => 0 };

    protected override void OnFirstFrame()
    {
        isCanFill = true;
        FillIfPending();
    }

    protected override void OnFrame() => FillIfPending();

    /// <summary>The sprite's box about its pivot.</summary>
    private protected static Rect BoxOf(Sprite sprite) => new(-Vector2.Scale(sprite.Pivot, sprite.Size), sprite.Size);

    private protected void FillIfPending()
    {
        if (!isCanFill)
            return;
        isCanFill = false;
        Fill();
    }
}
