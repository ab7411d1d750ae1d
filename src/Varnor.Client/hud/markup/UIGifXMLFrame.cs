namespace Varnor.Client.Hud;

/// <summary>One frame of an animated sprite, as it is stored.</summary>
public sealed class UIGifXMLFrame : ISerializable
{
    /// <summary>A sprite's name, or its id in decimal.</summary>
    public string? SpriteName;

    /// <summary>The seconds that it stays.</summary>
    public float fNextGapTime;

    /// <summary>Carried along; the HUD does not use it.</summary>
    public int OffsetX, OffsetY, ScaleWidth, ScaleHeight;

    public void Serialize(CSerialize ar)
    {
        ar.ReadWriteValue(ref SpriteName);
        ar.ReadWriteValue(ref fNextGapTime);
        ar.ReadWriteValue(ref OffsetX);
        ar.ReadWriteValue(ref OffsetY);
        ar.ReadWriteValue(ref ScaleWidth);
        ar.ReadWriteValue(ref ScaleHeight);
    }
}
