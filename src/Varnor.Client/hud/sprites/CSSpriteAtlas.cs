namespace Varnor.Client.Hud;

/// <summary>A list of sprites, found by name. Where names repeat, the first wins.</summary>
public class CSSpriteAtlas : DataAsset
{
    /// <summary>A change shows only after <see cref="UpdateData"/> or <see cref="UpdateDataChar"/>.</summary>
    public List<Sprite?> spriteList = [];

    private Dictionary<string, Sprite>? spriteDic;

    /// <summary>The texture of the first sprite.</summary>
    public Texture? MainTexture => spriteList is [{ } first, ..] ? first.Texture : null;

    public void UpdateData() => spriteDic = IndexBy(static name => name);

    public Sprite? GetSprite(string? name)
    {
        if (spriteDic is null)
            UpdateData();
        return name is null ? null : spriteDic!.GetValueOrDefault(name);
    }

    /// <summary>Only a <see cref="CSSpriteAtlasChar"/> knows characters.</summary>
    public virtual void UpdateDataChar()
    {
    }

    /// <inheritdoc cref="UpdateDataChar"/>
    public virtual Sprite? GetSpriteChar(char character) => null;

    private protected Dictionary<TKey, Sprite> IndexBy<TKey>(Func<string, TKey> keyOfName) where TKey : notnull
    {
        var index = new Dictionary<TKey, Sprite>();
        foreach (var sprite in spriteList)
        {
            if (sprite.IsAlive() && sprite.Name.Length > 0)
                index.TryAdd(keyOfName(sprite.Name), sprite);
        }
        return index;
    }
}
