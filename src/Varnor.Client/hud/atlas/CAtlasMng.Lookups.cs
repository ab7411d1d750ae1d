/*
 * Answers questions about sprites and atlases from four tables: two dictionaries keyed by name and
 * two slot arrays indexed by id. The slots and the atlas id in each sprite are filled by
 * MakeSpriteAtlasID, so lookups by id work only after it has run. Most lookups just read; those
 * that hand out an atlas through StartFirstLoad can also start a texture load.
 */
namespace Varnor.Client.Hud;

// Names and ids that are not known give null, 0 or false; the "safe" forms give a default record.
public partial class CAtlasMng
{
    public int GetAllSpriteNumb() => m_AllSprite.Count;

    public int GetAllAtlasNumb() => m_TexAtlas.Count;

    public List<UISpriteInfo> GetAllSprite() => [.. m_AllSprite.Values];

    public UISpriteInfo? GetSprite(string? szSpriteName) => Find(m_AllSprite, szSpriteName);

    public UITexAtlas? GetAltas(string? szAtlasName) => Find(m_TexAtlas, szAtlasName);

    public bool FindSpriteByName(string? szSpriteName) => szSpriteName is not null && m_AllSprite.ContainsKey(szSpriteName);

    public int SpriteNameToID(string? szSpriteName) => GetSprite(szSpriteName)?.m_nNameID ?? 0;

    public int GetSpriteAtlasID(string? szSpriteName) => GetSprite(szSpriteName)?.m_nAtlasID ?? 0;

    public int AtlasNameToID(string? szAtlasName) => GetAltas(szAtlasName)?.m_nAtlasID ?? 0;

    public string? GetAtlasNameBySpriteName(string? szSpriteName) => GetSprite(szSpriteName)?.m_szAtlasName;

    public UISpriteInfo? GetSpriteByID(int nSpriteID) => Find(m_SpritePtr, nSpriteID);

    /// <summary>
    /// Unknown ids share one default record, so a caller that writes to the result changes it for
    /// the others.
    /// </summary>
    public UISpriteInfo GetSafeSpriteByID(int nSpriteID) => GetSpriteByID(nSpriteID) ?? m_defSprite;

    public UITexAtlas? GetAtlasByID(int nAtlasID) => Find(m_AtlasPtr, nAtlasID);

    public int GetAtlasIDBySpriteID(int nSpriteID) => GetSpriteByID(nSpriteID)?.m_nAtlasID ?? 0;

    public UITexAtlas? FastGetAtlasBySpriteID(int nSpriteID) => GetAtlasByID(GetAtlasIDBySpriteID(nSpriteID));

    public UITexAtlas GetSafeAltasBySpriteID(int nSpriteID) => FastGetAtlasBySpriteID(nSpriteID) ?? m_defTexAltas;

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest whole number: 31.6 gives 32, and an unknown
    /// sprite's 0.5 gives 0.
    /// </summary>
    public int GetSpriteWidth(int nSpriteID) => (int)((GetSpriteByID(nSpriteID)?.outer.Width ?? 0) + 0.5f);

    public int GetSpriteHeight(int nSpriteID) => (int)((GetSpriteByID(nSpriteID)?.outer.Height ?? 0) + 0.5f);

    public int GetAtlasRefBySpriteID(int nSpriteID) => FastGetAtlasBySpriteID(nSpriteID)?.m_nRef ?? 0;

    public int GetSpriteAtlasVersion(int nSpriteID) => FastGetAtlasBySpriteID(nSpriteID)?.m_nVersion ?? 0;

    /// <summary>
    /// RealReleaseMaterial clears the textures but keeps the material, so this stays true after
    /// they are freed.
    /// </summary>
    public bool IsQueryAtlasBySpriteID(int nSpriteID) => FastGetAtlasBySpriteID(nSpriteID)?.m_material.IsAlive() == true;

    public bool IsLoadAtlasBySpriteID(int nSpriteID) => IsQueryAtlasBySpriteID(nSpriteID);

    /// <summary>The sprite's atlas. One that was never queried starts to load, without a reference.</summary>
    public UITexAtlas? GetAltasBySpriteID(int nSpriteID) => StartFirstLoad(FastGetAtlasBySpriteID(nSpriteID));

    /// <inheritdoc cref="GetAltasBySpriteID"/>
    public UITexAtlas? GetAltasBySpriteName(string? szSpriteName) => GetAltasBySpriteID(SpriteNameToID(szSpriteName));

    /// <summary>
    /// Id 7 is read from slot 6; id 0, which means none, asks for slot -1 and relies on IsValid to
    /// refuse it.
    /// </summary>
    private static T? Find<T>(CMyArray<T?> slots, int id) where T : class => slots.IsValid(id - 1) ? slots[id - 1] : null;

    private static T? Find<T>(Dictionary<string, T> table, string? name) where T : class =>
        string.IsNullOrEmpty(name) ? null : table.GetValueOrDefault(name);

    private UITexAtlas? StartFirstLoad(UITexAtlas? atlas)
    {
        // QueryAltasTex makes the material at once, so repeated calls during the load do not queue
        // another.
        if (atlas is not null && !atlas.m_material.IsAlive())
            QueryAltasTex(atlas, null);
        return atlas;
    }
}
