namespace Varnor.Client.Hud;

/// <summary>One atlas of the config, and the state of its textures.</summary>
public sealed class UITexAtlas
{
    /// <summary>Atlases with this shader keep their alpha in a second picture.</summary>
    public const string SplitAlphaShader = "ZKRV/UI/Transparent Colored MainAlpha";

    internal static readonly int MainAlphaId = Shader.PropertyId("_MainAlpha");

    /// <summary>Also the file name of its pictures.</summary>
    public string m_szAtlasName = "Input name";

    public string m_szTexName = "";
    public string m_szShaderName = "";

    /// <summary>Made by the first query. It only holds the textures; nothing is drawn with it.</summary>
    public Material? m_material;

    public Texture? m_MainAlpha;
    public int m_nAtlasID;
    public Coordinates m_Coordinates;
    public int m_PixelSize = 1;

    /// <summary>Whether the alpha is premultiplied: -1 not yet known, 0 no, 1 yes.</summary>
    public int m_PMA = -1;

    public int m_nTexWidth = 1, m_nTexHeight = 1;

    /// <summary>A device with little memory may use a smaller texture.</summary>
    public bool m_bCanLOD;

    /// <summary>The queries that have not been released.</summary>
    public int m_nRef;

    /// <summary>Goes up when the textures change, when the last query is released and when the textures are freed.</summary>
    public int m_nVersion;

    public float m_fReleaseTime;
    public bool m_bLoading;

    /// <summary>The textures belong to the external loader, where they have these names.</summary>
    public bool m_bAddAssetBundleRef;

    public string m_szMainResName = "", m_szAlphaResName = "";
    public Bundle? m_mainBundle, m_mainAlphaBundle;

    /// <summary>Those who wait for the running load.</summary>
    public OnLoadAtlas? m_lpOnLoadAtlas;

    public delegate void OnLoadAtlas();

    /// <summary>The unit of the sprites' rectangles.</summary>
    public enum Coordinates
    {
        Pixels,
        TexCoords,
    }

    public Texture? mainTexture => m_material.OrNull()?.MainTexture.OrNull();

    public Texture? MainAlphaTexture => m_MainAlpha.OrNull() ?? mainTexture;

    public int texWidth => m_nTexWidth;

    public int texHeight => m_nTexHeight;

    public Coordinates coordinates { get => m_Coordinates; set => m_Coordinates = value; }

    public int pixelSize { get => m_PixelSize; set => m_PixelSize = value; }

    /// <summary>Decided by the shader's name at the first read.</summary>
    public bool premultipliedAlpha
    {
        get
        {
            if (m_PMA == -1)
                m_PMA = m_material?.Shader?.Name.Contains("Premultiplied") == true ? 1 : 0;
            return m_PMA == 1;
        }
    }

    internal bool HasSplitAlpha => m_szShaderName == SplitAlphaShader;

    public bool IsCanLOD() => m_bCanLOD;

    public void SetLODFlag(bool bCanLOD) => m_bCanLOD = bCanLOD;

    public void SetTextureSizeByTexture(Texture? texture) =>
        (m_nTexWidth, m_nTexHeight) = texture.IsAlive() ? (texture.Width, texture.Height) : (1, 1);

    public void SetTextureSizeByMaterial(Material? material)
    {
        SetTextureSizeByTexture(material?.MainTexture);
        m_szShaderName = material?.Shader?.Name ?? m_szShaderName;
    }

    public void CopyFromSetting(UITexAtlas other) =>
        (m_Coordinates, m_PixelSize, m_PMA) = (other.m_Coordinates, other.m_PixelSize, other.m_PMA);

    /// <summary>Takes over what a config says of an atlas, and keeps the state of the textures.</summary>
    public void AdjustAtlas(UITexAtlas other)
    {
        (m_szAtlasName, m_szTexName, m_szShaderName) = (other.m_szAtlasName, other.m_szTexName, other.m_szShaderName);
        (m_nAtlasID, m_Coordinates, m_PixelSize) = (other.m_nAtlasID, other.m_Coordinates, other.m_PixelSize);
        (m_nTexWidth, m_nTexHeight, m_bCanLOD) = (other.m_nTexWidth, other.m_nTexHeight, other.m_bCanLOD);
    }

    public void Serailize(ref CSerialize ar) => ReadWrite(new(ar));

    public void SerializeToTxt(ref SerializeText ar) => ReadWrite(new(ar));

    internal void ReadWrite(AtlasArchive archive)
    {
        int unit = (int)m_Coordinates;
        archive.Value("AtlasName", ref m_szAtlasName);
        archive.Value("TexName", ref m_szTexName);
        archive.Value("Coordinates", ref unit);
        m_Coordinates = unit == 0 ? Coordinates.Pixels : Coordinates.TexCoords;
        archive.Value("PixelSize", ref m_PixelSize);
        archive.Value("texWidth", ref m_nTexWidth);
        archive.Value("texHeight", ref m_nTexHeight);
        if (archive.Version > 0)
            archive.Value("AtlasID", ref m_nAtlasID);
        if (archive.Version > 1)
            archive.Value("ShaderName", ref m_szShaderName);
        if (archive.Version > 3)
            archive.Value("CanScale", ref m_bCanLOD);
    }

    /// <summary>Ends the load and calls those who waited for it.</summary>
    internal void FinishLoading()
    {
        var waiting = m_lpOnLoadAtlas;
        (m_bLoading, m_lpOnLoadAtlas) = (false, null);
        waiting?.Invoke();
    }

    internal void UnloadBundles()
    {
        m_mainBundle?.Unload(destroyLoaded: true);
        m_mainAlphaBundle?.Unload(destroyLoaded: true);
        m_mainBundle = m_mainAlphaBundle = null;
    }
}
