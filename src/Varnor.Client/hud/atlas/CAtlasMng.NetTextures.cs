namespace Varnor.Client.Hud;

// A small cache of pictures that are fetched by address, such as that of a loading screen.
public partial class CAtlasMng
{
    /// <param name="bDelayLoad">True when the picture has just arrived; false when it was there already, or when the fetch failed.</param>
    public delegate void OnLoadNetTexture(string url, Texture? texture, bool bDelayLoad);

    /// <summary>Takes a reference and gives the texture to show now, which is a clear pixel until the picture arrives.</summary>
    public Texture? QueryNetTexture(string url, OnLoadNetTexture? onLoad, int nCallIndex = 0)
    {
        if (!m_TexCache.TryGetValue(url, out var entry))
            m_TexCache[url] = entry = new CUITextureCache();
        entry.m_nRef++;
        if (entry.m_bValidTexture && !entry.m_bLoading)
        {
            onLoad?.Invoke(url, entry.m_tex, false);
            return entry.m_tex;
        }

        entry.m_pOnLoadFunc += onLoad;
        if (!entry.m_bLoading)
        {
            entry.m_tex = entry.m_defTex ??= CreatePlaceholder();
            entry.m_bLoading = true;
            CAtlasLoader.instance.StartLoadOtherTexture(this, url);
        }
        return entry.m_tex;
    }

    public void ReleaseNetTexture(string url, bool bImmediate)
    {
        if (!m_TexCache.TryGetValue(url, out var entry))
            return;
        entry.m_nRef--;
        entry.m_fTime = Time.GameTime;
        if (bImmediate && entry.m_nRef <= 0)
            Free(url, entry);
    }

    /// <summary>Fetches the picture of the next loading screen, and lets the former one go when it has arrived.</summary>
    public void PrepareLoadingTexture(string? url)
    {
        url ??= "";
        if (url != m_szLoadingUrl)
            QueryNetTexture(url, OnLoadingTexture);
    }

    public string GetCurrentLoadingUrl() => m_szLoadingUrl;

    /// <summary>Frees the pictures that nobody holds, and puts the next release pass off while the new scene loads.</summary>
    public void OnSwitchScene()
    {
        m_fNextUpdateTime = Time.GameTime + PauseAfterSceneSwitch;
        ReleaseTextureCache(true);
    }

    private void OnLoadingTexture(string url, Texture? texture, bool bDelayLoad)
    {
        // A failed fetch hands out the placeholder, which must not displace a real picture.
        if (m_TexCache.GetValueOrDefault(url) is not { m_bValidTexture: true })
        {
            ReleaseNetTexture(url, false);
            return;
        }
        if (m_szLoadingUrl.Length > 0)
            ReleaseNetTexture(m_szLoadingUrl, false);
        m_szLoadingUrl = url;
    }

    private void OnLoadOtherTexture(string url, Bundle? bundle, Texture? texture)
    {
        if (m_TexCache.TryGetValue(url, out var entry))
            entry.FinishLoading(url, bundle, texture);
        else
            m_TexCache[url] = new CUITextureCache { m_tex = texture, m_mainBundle = bundle };
    }

    private void ReleaseTextureCache(bool bSwitchScene)
    {
        bool freeAllIdle = bSwitchScene || (IsLowQuality() && m_TexCache.Count > LowMemoryCacheLimit);
        foreach (var (url, entry) in m_TexCache)
        {
            if (entry.m_nRef <= 0 && !entry.m_bLoading && (freeAllIdle || Time.GameTime > entry.m_fTime + IdleSeconds))
                Free(url, entry);
        }
    }

    private void Free(string url, CUITextureCache entry)
    {
        m_TexCache.Remove(url);
        if (!ReturnExternalTexture(entry))
            EngineObject.Destroy(entry.m_tex);
        EngineObject.Destroy(entry.m_defTex);
        entry.m_mainBundle?.Unload(destroyLoaded: true);
    }

    private sealed class CUITextureCache
    {
        public Texture? m_tex;
        public Texture? m_defTex;

        /// <summary>When it was made or last released.</summary>
        public float m_fTime = Time.GameTime;

        public int m_nRef;
        public bool m_bLoading;

        /// <summary>The real picture has arrived.</summary>
        public bool m_bValidTexture;

        /// <summary>The texture belongs to the external loader, where it has the name <see cref="m_szResName"/>.</summary>
        public bool m_bQueryAssetBundleRef;

        public string m_szResName = "";
        public Bundle? m_mainBundle;
        public OnLoadNetTexture? m_pOnLoadFunc;

        public void FinishLoading(string url, Bundle? bundle, Texture? texture)
        {
            (m_bLoading, m_bValidTexture, m_tex) = (false, texture is not null, texture ?? m_tex);
            m_mainBundle?.Unload(destroyLoaded: true);
            m_mainBundle = bundle;

            var waiting = m_pOnLoadFunc;
            m_pOnLoadFunc = null;
            waiting?.Invoke(url, m_tex, m_bValidTexture);
        }
    }
}
