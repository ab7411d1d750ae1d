namespace Varnor.Client.Hud;

/// <summary>Sprite text in which each character is a pooled child object.</summary>
public sealed class CSSpriteRenderAtlasLabel : Component
{
    /// <summary>Its <see cref="CSSpriteRender.spriteRender"/> must be set: a copy gets its sprite before it is first active.</summary>
    public CSSpriteRender? template;

    /// <summary>0: the text is centred on the origin; 2: it ends there; otherwise it starts there.</summary>
    public int anchor;

    public CSSpriteAtlasChar? spriteAtlas;

    /// <summary>The gap after each character, the last one too.</summary>
    public float SpaceX;

    private readonly List<CSSpriteRender> poolList = [];
    [Authored] private string? mText;

    public string? text
    {
        get => mText;
        set
        {
            if (mText == value)
                return;
            mText = value;
            Fill();
        }
    }

    public float TotalWidth { get; private set; }

    /// <summary>The number of characters that show.</summary>
    public int Count { get; private set; }

    public void Fill()
    {
        (Count, TotalWidth) = (0, 0);
        if (!template.IsAlive())
            return;
        template.GameObject.SetActive(false);

        foreach (char character in mText ?? "")
        {
            if (spriteAtlas?.GetSpriteChar(character) is not { } sprite)
                continue;
            if (Count == poolList.Count)
                poolList.Add(ChildCopies.Make(template, Transform));
            poolList[Count++].sprite = sprite;
            TotalWidth += sprite.Size.X + SpaceX;
        }
        for (int i = 0; i < poolList.Count; i++)
            poolList[i].GameObject.SetActive(i < Count);
        UpdatePos();
    }

    public void UpdatePos()
    {
        float pen = -TotalWidth * SpriteQuads.ShareBefore(anchor);
        for (int i = 0; i < Count; i++)
        {
            float width = poolList[i].sprite?.Size.X ?? 0;
            poolList[i].Transform.LocalPosition = new Vector3(pen + width / 2, 0, 0);
            pen += width + SpaceX;
        }
    }

    /// <summary>Destroys the characters' objects.</summary>
    public void Clear()
    {
        foreach (var character in poolList)
            DestroyNow(character.GameObject);
        poolList.Clear();
        Count = 0;
    }

    protected override void OnCreate() => Fill();
}
