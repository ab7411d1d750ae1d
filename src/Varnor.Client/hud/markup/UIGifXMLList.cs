namespace Varnor.Client.Hud;

/// <summary>One animated sprite, as it is stored.</summary>
public sealed class UIGifXMLList : ISerializable
{
    public int ID;

    /// <summary>The room that it takes in a text.</summary>
    public int Width, Height;

    public List<UIGifXMLFrame> frame = [];

    public void Serialize(CSerialize ar)
    {
        ar.ReadWriteValue(ref ID);
        ar.ReadWriteValue(ref Width);
        ar.ReadWriteValue(ref Height);
        ar.SerializeStructArray(ref frame!);
    }
}
