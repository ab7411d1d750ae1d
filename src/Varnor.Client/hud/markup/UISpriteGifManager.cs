namespace Varnor.Client.Hud;

/// <summary>The animated sprites that markup can name. It is empty until a script gives it a config.</summary>
public sealed class UISpriteGifManager
{
    private readonly Dictionary<int, UISpriteGif> m_SpriteGif = [];
    private int m_nMaxID;

    public static UISpriteGifManager Instance => field ??= new UISpriteGifManager();

    /// <summary>Replaces all animated sprites.</summary>
    public void SetSpriteCfgConfig(UISpriteGifConfig? config)
    {
        m_SpriteGif.Clear();
        foreach (var entry in config?.gifList ?? [])
        {
            var gif = m_SpriteGif[entry.ID] = new UISpriteGif();
            gif.Set(entry);
            if (m_nMaxID == 0 || m_nMaxID < entry.ID)
                m_nMaxID = entry.ID;
        }
    }

    public UISpriteGif? GetSpriteGif(int nGifID) => m_SpriteGif.GetValueOrDefault(nGifID);

    public bool IsValidGif(int nGifID) => m_SpriteGif.ContainsKey(nGifID);

    public int GetSpriteGifWidth(int nGifID) => GetSpriteGif(nGifID)?.m_nWidth ?? 0;

    public int GetSpriteGifHeight(int nGifID) => GetSpriteGif(nGifID)?.m_nHeight ?? 0;

    /// <summary>The largest id that any config has had.</summary>
    public int GetMaxGifID() => m_nMaxID;

    /// <summary>Does nothing: the table is only filled by <see cref="SetSpriteCfgConfig"/>.</summary>
    public void LoadXmlEditorMode()
    {
    }
}
