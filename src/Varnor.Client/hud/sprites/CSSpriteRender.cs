namespace Varnor.Client.Hud;

/// <summary>Shrinks a tiled sprite renderer by a fill amount.</summary>
public sealed class CSSpriteRender : Component
{
    /// <summary>Without one, that of the object is taken and made tiled.</summary>
    public SpriteRenderer? spriteRender;

    /// <summary>The place and size at a full fill.</summary>
    public Vector3 originLocalPosition;

    public Vector2 originSize = Vector2.One;

    /// <summary>What stays in place: 0 the centre, 1 the left edge. With any other value the fill does nothing.</summary>
    public int anchor;

    [Authored] private float mfillAmount = 1;
    private Sprite? mSprite;

    public float fillAmount
    {
        get => mfillAmount;
        set
        {
            if (value == mfillAmount)
                return;
            mfillAmount = HUDVertex.ClampFill(value);
            if (anchor is 0 or 1)
                spriteRender?.Size = originSize with { X = originSize.X * mfillAmount };
            if (anchor == 1)
                Transform.LocalPosition = originLocalPosition - Vector3.Right * (originSize.X * (1 - mfillAmount) / 2);
        }
    }

    public Sprite? sprite
    {
        get => mSprite;
        set
        {
            if (value == mSprite)
                return;
            mSprite = value;
            spriteRender?.Sprite = value;
        }
    }

    protected override void OnCreate()
    {
        if (!spriteRender.IsAlive())
        {
            spriteRender = GetComponent<SpriteRenderer>();
            spriteRender?.DrawMode = SpriteDrawMode.Tiled;
        }
        spriteRender?.Size = originSize;
    }
}
