namespace Varnor.Client.Hud;

/// <summary>
/// The registry of the HUD's sprites and atlases. It reads the atlas config once, gives every sprite and atlas an id from 1 up
/// (0 is none), loads an atlas's texture when it is queried and frees it a while after the last release.
/// </summary>
public partial class CAtlasMng
{
    public const string AtlasFolder = "HUD/Atlas/";
    public const string ConfigPath = "HUD/Atlas/assets_all.bytes";

    private const byte FormatVersion = 4;
    private const int LowMemoryMegabytes = 1024;

    private static CAtlasMng? s_pAltasMng;

    // 0: not decided; 1: little memory; 2: enough.
    private static int s_nLowQuality;

    public Dictionary<string, UISpriteInfo> m_AllSprite = [];
    public Dictionary<string, UITexAtlas> m_TexAtlas = [];

    /// <summary>How often the tools had saved the config that was read.</summary>
    public int m_nFileVersion;

    // Slot id - 1 holds the record of that id.
    private readonly CMyArray<UISpriteInfo?> m_SpritePtr = new();
    private readonly CMyArray<UITexAtlas?> m_AtlasPtr = new();

    private bool m_bInitCfg;
    private bool m_bLoadingCfg;
    private int n_nObjNumb;
    private int m_nLoadNumb;

    private GetResURL? m_lpGetUIResURL;
    private LPFuncDownUITexture? m_lpFuncDownUITexture;
    private LPFuncGetLoadTexture? m_lpFuncGetLoadTexture;
    private LPFuncAddTextureRef? m_lpFuncAddTextureRef;
    private IsHaveAssetFunc? m_pHaveAssetFunc;

    private readonly UISpriteInfo m_defSprite = new();
    private readonly UITexAtlas m_defTexAltas = new();

    private const int LowMemoryCacheLimit = 2;
    private const float PauseAfterSceneSwitch = 60;

    private readonly Dictionary<string, CUITextureCache> m_TexCache = [];
    private string m_szLoadingUrl = "";

    private const float PassInterval = 5;
    private const float HurriedPassInterval = 0.1f;
    private const float IdleSeconds = 15;
    private const int LowMemoryPendingLimit = 5;

    // The ids of the atlases whose last query was released, newest first.
    private readonly CMyArray<int> m_NeedReleaseAtlas = new();
    private float m_fNextUpdateTime;

    private Material? m_hyperlinkMat;
    private int m_hyperlinkMatRef;

    private delegate ref int IdOf<T>(T record);

    /// <summary>The registry, with its config read.</summary>
    public static CAtlasMng instance
    {
        get
        {
            var registry = s_pAltasMng ?? CreateHidden<CAtlasMngStart>(CAtlasMngStart.ObjectName).m_pMng!;
            registry.AutoInit();
            return registry;
        }
    }

    /// <summary>The registry, if there is one yet.</summary>
    public static CAtlasMng? instance_ptr => s_pAltasMng;

    private int TableSizes => m_AllSprite.Count + m_TexAtlas.Count + 10;

    /// <summary>Whether the device has so little memory that idle textures are freed early.</summary>
    public static bool IsLowQuality()
    {
        if (s_nLowQuality == 0)
            DecideQuality();
        return s_nLowQuality == 1;
    }

    /// <summary>0 is low quality and 1 normal.</summary>
    public static void SetQuality(int nQuality) => s_nLowQuality = nQuality + 1;

    /// <summary>Forgets the registry; the next access makes a new one.</summary>
    public static void Quit()
    {
        EngineObject.DestroyNow(GameObject.Find(CAtlasMngStart.ObjectName));
        s_pAltasMng = null;
    }

    public void AutoInit()
    {
        if (m_bInitCfg && n_nObjNumb == TableSizes)
            return;
        m_bInitCfg = true;
        InitAltasCfg();
    }

    public virtual void InitAltasCfg()
    {
        n_nObjNumb = TableSizes;
        FirstLod();
    }

    /// <summary>Loads the config, unless that is under way.</summary>
    public void FirstLod()
    {
        if (m_bLoadingCfg)
            return;
        m_bLoadingCfg = true;
        CAtlasLoader.instance.StartInit(this, false);
    }

    public virtual void OnAfterDown() => CAtlasLoader.instance.StartInit(this, false);

    /// <summary>Reads a config, unless atlases are already registered.</summary>
    public void InitCfg(byte[]? fileData)
    {
        if (fileData is not null && m_TexAtlas.Count == 0)
        {
            m_bInitCfg = true;
            m_nLoadNumb++;
            Serialize(new CSerialize(SerializeType.read, fileData, fileData.Length));
            n_nObjNumb = TableSizes;
            MakeSpriteAtlasID();
        }
        m_bLoadingCfg = false;
    }

    /// <summary>Merges a config with a higher file version: its sprites replace all others, and atlases that it lacks stay.</summary>
    public void ReloadCfg(byte[] fileData)
    {
        m_nLoadNumb++;
        var newer = new CAtlasMng();
        newer.Serialize(new CSerialize(SerializeType.read, fileData, fileData.Length));
        if (newer.m_nFileVersion <= m_nFileVersion)
            return;

        var inUse = new List<UITexAtlas>();
        foreach (var (name, record) in newer.m_TexAtlas)
        {
            if (m_TexAtlas.TryAdd(name, record))
                continue;
            var known = m_TexAtlas[name];
            known.AdjustAtlas(record);
            if (known.m_material.IsAlive())
                inUse.Add(known);
        }
        m_AllSprite = newer.m_AllSprite;
        MakeSpriteAtlasID();

        // Only now do the ids lead to the right atlases.
        foreach (var atlas in inUse)
            CAtlasLoader.instance.StartLoatAtlas(this, atlas.m_nAtlasID, true);
    }

    /// <summary>Reads or writes the whole config.</summary>
    public void Serialize(CSerialize ar) => ReadWrite(new(ar));

    /// <inheritdoc cref="Serialize"/>
    public void SerializeToTxt(SerializeText ar) => ReadWrite(new(ar));

    /// <summary>Keeps the stored ids that are free and in range, and gives the other records new ones. True when there were any.</summary>
    public bool MakeSpriteAtlasID()
    {
        bool anyNewAtlas = AssignIds(m_TexAtlas, m_AtlasPtr, static atlas => ref atlas.m_nAtlasID);
        foreach (var sprite in m_AllSprite.Values)
            sprite.m_nAtlasID = AtlasNameToID(sprite.m_szAtlasName);
        return AssignIds(m_AllSprite, m_SpritePtr, static sprite => ref sprite.m_nNameID) || anyNewAtlas;
    }

    private static bool AssignIds<T>(Dictionary<string, T> table, CMyArray<T?> slots, IdOf<T> idOf) where T : class
    {
        slots.Clear();
        slots.reserve(table.Count);
        var setAside = new List<T>();
        foreach (var record in table.Values)
        {
            int id = idOf(record);
            if (id >= 1 && id <= table.Count + 1 && Find(slots, id) is null)
                slots.GrowSet(id - 1, record);
            else
                setAside.Add(record);
        }

        int slot = -1;
        foreach (var record in setAside)
        {
            slot = slots.FindNextNull(slot + 1);
            slots.GrowSet(slot, record);
            idOf(record) = slot + 1;
        }
        return setAside.Count > 0;
    }

    private static void DecideQuality() => s_nLowQuality = DeviceInfo.MemoryMegabytes <= LowMemoryMegabytes ? 1 : 2;

    private static T CreateHidden<T>(string name) where T : Component
    {
        EngineObject.DestroyNow(GameObject.Find(name));
        var holder = new GameObject(name) { HideFlags = HideFlags.All };
        Scenes.Keep(holder);
        return holder.AddComponent<T>();
    }

    private void ReadWrite(AtlasArchive archive)
    {
        byte version = FormatVersion;
        archive.Value("Version", ref version);
        archive.Version = version;
        if (version > 2)
            archive.Value("SaveCount", ref m_nFileVersion);
        archive.Table("AllSprite", "Sprite", ref m_AllSprite, static (sprite, archive) => sprite.ReadWrite(archive));
        archive.Table("AllAtlas", "Atlas", ref m_TexAtlas, static (atlas, archive) => atlas.ReadWrite(archive));
    }
}
