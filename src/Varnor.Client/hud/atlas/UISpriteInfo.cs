namespace Varnor.Client.Hud;

/// <summary>One sprite of the atlas config. Its rectangles count their rows from the top of the texture.</summary>
public sealed class UISpriteInfo
{
    public string name = "<no sprite>";

    public Rect outer = new(0, 0, 1, 1);

    /// <summary>The part of <see cref="outer"/> that a nine-slice fill stretches.</summary>
    public Rect inner = new(0, 0, 1, 1);

    public bool rotated;

    /// <summary>Transparent pixels that were trimmed off a side.</summary>
    public float paddingLeft, paddingRight, paddingTop, paddingBottom;

    /// <summary>The sprite's id, from 1; 0 until one is assigned.</summary>
    public int m_nNameID;

    public int m_nAtlasID;

    public string m_szAtlasName = "";

    public bool hasPadding => paddingLeft != 0 || paddingRight != 0 || paddingTop != 0 || paddingBottom != 0;

    public void Copy(UISpriteInfo source)
    {
        (name, outer, inner, rotated) = (source.name, source.outer, source.inner, source.rotated);
        (paddingLeft, paddingRight) = (source.paddingLeft, source.paddingRight);
        (paddingTop, paddingBottom) = (source.paddingTop, source.paddingBottom);
        (m_nNameID, m_nAtlasID, m_szAtlasName) = (source.m_nNameID, source.m_nAtlasID, source.m_szAtlasName);
    }

    public UISpriteInfo Clone()
    {
        var clone = new UISpriteInfo();
        clone.Copy(this);
        return clone;
    }

    public void Serailize(ref CSerialize ar) => ReadWrite(new(ar));

    public void SerializeToTxt(ref SerializeText ar) => ReadWrite(new(ar));

    internal void ReadWrite(AtlasArchive archive)
    {
        archive.Value("name", ref name);
        archive.Value("outer", ref outer);
        archive.Value("inner", ref inner);
        archive.Value("rotated", ref rotated);
        archive.Value("paddingLeft", ref paddingLeft);
        archive.Value("paddingRight", ref paddingRight);
        archive.Value("paddingTop", ref paddingTop);
        archive.Value("paddingBottom", ref paddingBottom);
        archive.Value("AtlasName", ref m_szAtlasName);
        if (archive.Version > 0)
        {
            archive.Value("NameID", ref m_nNameID);
            archive.Value("AtlasID", ref m_nAtlasID);
        }
    }
}
