using System.Collections;

namespace Varnor.Client.Hud;

// What a tool or an external resource loader can take over. The game itself sets none of it.
public partial class CAtlasMng
{
    public delegate string GetResURL(string szFileName);

    /// <summary>Gives a routine that ends when both textures can be taken. The second name may be empty.</summary>
    public delegate IEnumerator LPFuncDownUITexture(string szMainResName, string szAlphaResName);

    public delegate Texture? LPFuncGetLoadTexture(string szResName);

    public delegate void LPFuncAddTextureRef(string szResName, int nAddRef, bool bImmediate);

    public delegate bool IsHaveAssetFunc(string szFileName);

    /// <summary>What <see cref="SetUIResPathFunc"/> was given; the registry has no use for it.</summary>
    public GetResURL? UIResPathFunc { get; private set; }

    public static string GetTargetPlatName() => Application.Platform switch
    {
        PlatformKind.IOS => "Ios",
        PlatformKind.Android => "Android",
        _ => "Windows",
    };

    public static string GetStreamAssetsURL(string szFileName) => $"{Application.PackagePath}/{GetTargetPlatName()}/{szFileName}";

    public void SetUIResURLFunc(GetResURL? func) => m_lpGetUIResURL = func;

    public void SetUIResPathFunc(GetResURL? func) => UIResPathFunc = func;

    public void SetDownUITextureFunc(LPFuncDownUITexture? func) => m_lpFuncDownUITexture = func;

    public void SetGetLoadTextureFunc(LPFuncGetLoadTexture? func) => m_lpFuncGetLoadTexture = func;

    public void SetFuncAddTextureRef(LPFuncAddTextureRef? func) => m_lpFuncAddTextureRef = func;

    public void SetFindFunc(IsHaveAssetFunc? func) => m_pHaveAssetFunc = func;

    public bool IsHaveAsset(string szFileName) => m_pHaveAssetFunc?.Invoke(szFileName) ?? false;

    public string GetUIResURL(string szAssetName) =>
        m_lpGetUIResURL is not null && m_nLoadNumb > 0 ? m_lpGetUIResURL(szAssetName) : GetStreamAssetsURL(szAssetName.ToLowerInvariant());

    public virtual bool IsEditorMode() => false;

    public bool IsForceOneTexture() => false;

    public bool IsInitAssetManager() => false;

    /// <summary>For an editing tool to override: a game never changes the config.</summary>
    public virtual void SaveAltasCfg()
    {
    }

    /// <inheritdoc cref="SaveAltasCfg"/>
    public virtual bool DeleteSprite(List<string> spriteNames) => true;

    /// <summary>For an editing tool to override: a game does not read atlas pixels.</summary>
    public virtual Color GetAtlasPixelBilinear(int nAtlasID, float u, float v) => Color.White;

    /// <summary>Does nothing: the callback of a query is the way to hear of a load.</summary>
    public void OnAtlasLoad(int nAtlasID)
    {
    }

    private void OnQueryAtlasTexByAssetBundle(UITexAtlas atlas, string mainName, string alphaName)
    {
        if (!atlas.m_bAddAssetBundleRef)
        {
            (atlas.m_bAddAssetBundleRef, atlas.m_szMainResName, atlas.m_szAlphaResName) = (true, mainName, alphaName);
            m_lpFuncAddTextureRef?.Invoke(mainName, 1, true);
            m_lpFuncAddTextureRef?.Invoke(alphaName, 1, true);
        }

        var main = m_lpFuncGetLoadTexture?.Invoke(mainName);
        atlas.m_MainAlpha = m_lpFuncGetLoadTexture?.Invoke(alphaName);
        atlas.UnloadBundles();
        if (atlas.m_MainAlpha is not null)
            atlas.m_material?.SetTexture(UITexAtlas.MainAlphaId, atlas.m_MainAlpha);
        if (main is not null && main != atlas.mainTexture)
        {
            EngineObject.Destroy(atlas.mainTexture);
            atlas.m_material?.MainTexture = main;
        }
        atlas.m_nVersion++;
        atlas.FinishLoading();
    }

    private void OnLoadOtherTextureByAssetBundle(string url, string name, Texture? texture)
    {
        m_lpFuncAddTextureRef?.Invoke(name, 1, false);
        if (!m_TexCache.TryGetValue(url, out var entry))
        {
            m_TexCache[url] = new CUITextureCache { m_tex = texture, m_szResName = name, m_bQueryAssetBundleRef = true };
            return;
        }
        ReturnExternalTexture(entry);
        (entry.m_szResName, entry.m_bQueryAssetBundleRef) = (name, true);
        entry.FinishLoading(url, null, texture);
    }

    private void ReturnExternalTextures(UITexAtlas atlas)
    {
        if (!atlas.m_bAddAssetBundleRef)
            return;
        atlas.m_bAddAssetBundleRef = false;
        m_lpFuncAddTextureRef?.Invoke(atlas.m_szMainResName, -1, true);
        m_lpFuncAddTextureRef?.Invoke(atlas.m_szAlphaResName, -1, true);
        atlas.m_szMainResName = atlas.m_szAlphaResName = "";
    }

    /// <summary>False when the texture is not the external loader's.</summary>
    private bool ReturnExternalTexture(CUITextureCache entry)
    {
        if (!entry.m_bQueryAssetBundleRef)
            return false;
        entry.m_bQueryAssetBundleRef = false;
        m_lpFuncAddTextureRef?.Invoke(entry.m_szResName, -1, true);
        return true;
    }
}
