namespace Varnor.Client.Hud;

// Every query of an atlas is to be matched by one release.
public partial class CAtlasMng
{
    private bool HasTooManyPending => IsLowQuality() && m_NeedReleaseAtlas.size() > LowMemoryPendingLimit;

    /// <inheritdoc cref="QueryByAtlas"/>
    public void QueryAtlasByID(int nAtlasID, UITexAtlas.OnLoadAtlas? onLoad) => QueryByAtlas(GetAtlasByID(nAtlasID), onLoad);

    /// <inheritdoc cref="QueryByAtlas"/>
    public void QueryAtlasBySpriteID(int nSpriteID, UITexAtlas.OnLoadAtlas? onLoad) =>
        QueryByAtlas(FastGetAtlasBySpriteID(nSpriteID), onLoad);

    public void QueryAtlasBySpriteName(string? szSpriteName)
    {
        if (GetAltasBySpriteName(szSpriteName) is { } atlas)
            atlas.m_nRef++;
    }

    /// <summary>Takes a reference and loads the textures if they are missing. The callback only runs when a load finishes.</summary>
    public void QueryByAtlas(UITexAtlas? atlas, UITexAtlas.OnLoadAtlas? onLoad)
    {
        if (atlas is null)
            return;
        if (atlas.mainTexture is null || atlas.m_bLoading)
            QueryAltasTex(atlas, onLoad);
        atlas.m_nRef++;
    }

    /// <summary>Starts the load of the textures, or joins the running one. Until it ends the atlas shows a clear pixel.</summary>
    public virtual bool QueryAltasTex(UITexAtlas atlas, UITexAtlas.OnLoadAtlas? onLoad)
    {
        atlas.m_lpOnLoadAtlas += onLoad;
        if (atlas.m_bLoading)
            return true;

        atlas.m_bLoading = true;
        atlas.m_material = atlas.m_material.OrNull() ?? new Material(ShaderEx.Find(atlas.m_szShaderName)) { Name = atlas.m_szAtlasName };
        if (atlas.mainTexture is null)
        {
            atlas.m_material.MainTexture = CreatePlaceholder();
            if (atlas.HasSplitAlpha)
                atlas.m_material.SetTexture(UITexAtlas.MainAlphaId, atlas.mainTexture);
        }
        CAtlasLoader.instance.StartLoatAtlas(this, atlas.m_nAtlasID, false);
        return true;
    }

    public void ReleaseAtlasByID(int nAtlasID) => RelaaseByAtlas(GetAtlasByID(nAtlasID));

    public void ReleaseAtlasBySprteID(int nSpriteID) => RelaaseByAtlas(FastGetAtlasBySpriteID(nSpriteID));

    public void RelaaseByAtlas(UITexAtlas? atlas)
    {
        if (atlas is null || --atlas.m_nRef != 0)
            return;
        if (!IsPending(atlas.m_nAtlasID))
            m_NeedReleaseAtlas.push_front(atlas.m_nAtlasID);
        atlas.m_fReleaseTime = Time.GameTime;
        atlas.m_nVersion++;
        if (HasTooManyPending)
            m_fNextUpdateTime = 0;
    }

    /// <summary>Frees the textures that have been idle for long, when a pass is due.</summary>
    public void ReleaseLogic()
    {
        float now = Time.GameTime;
        if (now <= m_fNextUpdateTime)
            return;

        while (m_NeedReleaseAtlas.size() > 0 && TrySettle(GetAtlasByID(m_NeedReleaseAtlas.back), now))
            m_NeedReleaseAtlas.pop_back();
        ReleaseTextureCache(false);

        bool hurry = IsLowQuality() && m_NeedReleaseAtlas.size() + m_TexCache.Count > LowMemoryPendingLimit;
        m_fNextUpdateTime = now + (hurry ? HurriedPassInterval : PassInterval);
    }

    /// <summary>Frees the atlas's textures now. The next query loads them again.</summary>
    public virtual void RealReleaseMaterial(UITexAtlas atlas)
    {
        bool ownsTextures = !atlas.m_bAddAssetBundleRef;
        ReturnExternalTextures(atlas);
        if (atlas.m_material.IsAlive())
        {
            if (ownsTextures)
            {
                EngineObject.Destroy(atlas.mainTexture);
                EngineObject.Destroy(atlas.m_MainAlpha);
            }
            atlas.m_material.MainTexture = null;
            atlas.m_material.SetTexture(UITexAtlas.MainAlphaId, atlas.m_MainAlpha = null);
            atlas.UnloadBundles();
        }
        atlas.m_nVersion++;
    }

    /// <summary>The shared material of link underlines.</summary>
    public Material GetHypelinkMaterial() => m_hyperlinkMat = m_hyperlinkMat.OrNull() ?? new Material(ShaderEx.Find("Unlit/FillSolid"));

    public Material QueryHypelinkMaterial()
    {
        m_hyperlinkMatRef++;
        return GetHypelinkMaterial();
    }

    public void ReleaseHypelinkMaterial()
    {
        if (--m_hyperlinkMatRef != 0)
            return;
        EngineObject.DestroyNow(m_hyperlinkMat);
        m_hyperlinkMat = null;
    }

    private static Texture2D CreatePlaceholder() => new(1, 1) { Name = "Placeholder" };

    /// <summary>Ends a load. The registry owns the textures from here on; without a main texture the atlas keeps what it has.</summary>
    private static void OnQueryAtlasTex(Texture? main, Texture? alpha, UITexAtlas atlas)
    {
        if (main is not null)
        {
            var material = atlas.m_material;
            if (alpha is not null)
            {
                EngineObject.Destroy(material?.GetTexture(UITexAtlas.MainAlphaId));
                atlas.m_MainAlpha = alpha;
                material?.SetTexture(UITexAtlas.MainAlphaId, alpha);
            }
            EngineObject.Destroy(atlas.mainTexture);
            material?.MainTexture = main;
            atlas.m_nVersion++;
        }
        atlas.FinishLoading();
    }

    private bool IsPending(int atlasId)
    {
        for (int i = 0; i < m_NeedReleaseAtlas.size(); i++)
        {
            if (m_NeedReleaseAtlas[i] == atlasId)
                return true;
        }
        return false;
    }

    /// <summary>Frees a pending atlas if its time has come. False when it has to stay pending, and all newer ones with it.</summary>
    private bool TrySettle(UITexAtlas? atlas, float now)
    {
        if (atlas is null || atlas.m_nRef > 0)
            return true;
        if (atlas.m_nRef < 0 || atlas.mainTexture is null || atlas.m_bLoading)
            return false;
        if (now <= atlas.m_fReleaseTime + IdleSeconds && !HasTooManyPending)
            return false;
        atlas.m_fReleaseTime = now;
        RealReleaseMaterial(atlas);
        return true;
    }
}
