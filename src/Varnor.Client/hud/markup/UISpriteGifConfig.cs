namespace Varnor.Client.Hud;

/// <summary>The animated sprites of a game, as they are stored.</summary>
public sealed class UISpriteGifConfig : ISerializable
{
    public List<UIGifXMLList> gifList = [];

    public void Serialize(CSerialize ar) => ar.SerializeStructArray(ref gifList!);
}
