namespace Varnor.Client.Hud;

/// <summary>Sprites to write with: each stands for the first character of its name. They need one texture and centred pivots.</summary>
public sealed class CSSpriteAtlasChar : CSSpriteAtlas
{
    private Dictionary<char, Sprite>? spriteCharDic;

    public override void UpdateDataChar() => spriteCharDic = IndexBy(static name => name[0]);

    public override Sprite? GetSpriteChar(char character)
    {
        if (spriteCharDic is null)
            UpdateDataChar();
        return spriteCharDic!.GetValueOrDefault(character);
    }
}
