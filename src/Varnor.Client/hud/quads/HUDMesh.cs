namespace Varnor.Client.Hud;

/// <summary>
/// The quads of one texture as one engine mesh. All four vertices of a quad lie on its anchor; its shape travels in the second
/// texture coordinate, which the shader adds on the screen.
/// </summary>
public sealed partial class HUDMesh
{
    // Streams this short are never cut back.
    private const int LeastShrunkVertices = 1024;

    /// <summary>The screen that the HUD's sizes are given for.</summary>
    internal static readonly Vector2 ReferenceScreen = new(1334, 750);

    private static readonly int ReverseYId = Shader.PropertyId("_ReverseY");

    /// <summary>Screen pixels to a HUD pixel on the reference screen, before the distance scale.</summary>
    public static float s_fCameraScale = 0.8f;

    /// <summary>The same on the real screen; set whenever the camera moves.</summary>
    public static float s_fCameraScaleX = 0.8f, s_fCameraScaleY = 0.8f;

    /// <summary>Scales the movement of floating numbers by the main player's distance.</summary>
    public static float s_fNumberScale = 1;

    private static Camera? s_mainCamera;
    private static bool s_bEnterGame;

    private readonly BetterList<HUDVertex?> m_SpriteVertex = new();
    private readonly BetterList<Vector3> mVerts = new();
    private readonly BetterList<Vector2> mOffset = new();
    private readonly BetterList<Vector2> mUvs = new();
    private readonly BetterList<Color32> mCols = new();
    private readonly BetterList<int> mIndices = new();
    private UITexAtlas.OnLoadAtlas? _onLoadHudAtlas;
    private UIFont? mFont;
    private int mAtlasID;
    private int m_nOldSpriteNumb;
    private bool m_bQueryTexture;
    private bool mDirty;
    private bool mHaveNullVertex;

    // Anchors have moved since the last rebuild, and their positions are written already.
    private bool _anchorsMoved;

    // What the shapes of the quads were last multiplied by.
    private Vector2 _writtenScreenScale;

    // Where the last rebuild found the runs of slots whose quads hang on one anchor.
    private AnchorRun[] _runs = [];
    private int _runCount;

    // Counts the rebuilds, so that an anchor can tell a run of this one from a run of an earlier one.
    private int _build;

    /// <summary>Made by the first rebuild.</summary>
    public Mesh? m_Mesh { get; private set; }

    public Material? m_mat { get; private set; }

    /// <summary>0 for the mesh of the font.</summary>
    public int AtlasID => mAtlasID;

    /// <summary>The number of quads, with the slots that were emptied since the last rebuild.</summary>
    public int SpriteNumb => m_SpriteVertex.size;

    /// <summary>The number of quads at the last rebuild.</summary>
    public int OldSpriteNumb => m_nOldSpriteNumb;

    public static float GetReserveY() => Application.Platform == PlatformKind.IOS ? -1 : 1;

    public void SetAtlasID(int nAtlasID)
    {
        if (nAtlasID != mAtlasID)
            ReleaseTexture();
        mAtlasID = nAtlasID;
        if (m_mat is null)
        {
            m_mat = new Material(ShaderEx.Find("ZKRV/UI/HUDSprite"));
            m_mat.EnableKeyword("MAIN_ALPHA_ON");
        }
        QueryTexture();
    }

    public void SetFont(UIFont? font)
    {
        m_mat ??= new Material(ShaderEx.Find("ZKRV/UI/HUDFont"));
        mFont = font;
        OnLoadHudAtlas();
    }

    public void QueryTexture()
    {
        if (m_bQueryTexture || mAtlasID == 0)
            return;
        m_bQueryTexture = true;
        CAtlasMng.instance.QueryAtlasByID(mAtlasID, _onLoadHudAtlas ??= OnLoadHudAtlas);
        OnLoadHudAtlas();
    }

    public void ReleaseTexture()
    {
        if (m_bQueryTexture)
            CAtlasMng.instance.ReleaseAtlasByID(mAtlasID);
        m_bQueryTexture = false;
    }

    /// <summary>Gives the material the present textures of the atlas or the font.</summary>
    public void OnLoadHudAtlas()
    {
        if (m_mat is null)
            return;
        if (mAtlasID != 0 && CAtlasMng.instance.GetAtlasByID(mAtlasID) is { } atlas)
        {
            m_mat.MainTexture = atlas.mainTexture;
            m_mat.SetTexture(UITexAtlas.MainAlphaId, atlas.MainAlphaTexture);
        }
        else if (mAtlasID == 0 && mFont.OrNull()?.material is { } ofFont)
        {
            m_mat.MainTexture = ofFont.MainTexture;
            (m_mat.MainTextureOffset, m_mat.MainTextureScale) = (ofFont.MainTextureOffset, ofFont.MainTextureScale);
        }
        m_mat.SetFloat(ReverseYId, GetReserveY());
    }

    public void Release()
    {
        CleanAllVertex();
        EngineObject.Destroy(m_Mesh);
        EngineObject.Destroy(m_mat);
        (m_Mesh, m_mat) = (null, null);
    }

    /// <summary>Drops all quads and the texture.</summary>
    public void CleanAllVertex()
    {
        FastClearVertex();
        ReleaseTexture();
    }

    /// <summary>Drops all quads and keeps the texture.</summary>
    public void FastClearVertex()
    {
        m_SpriteVertex.Clear();
        (mDirty, mHaveNullVertex) = (true, false);
    }

    public void PushHUDVertex(HUDVertex v)
    {
        (v.hudMesh, v.m_hudVertexIndex) = (this, m_SpriteVertex.size);
        m_SpriteVertex.Add(v);
        mDirty = true;
        QueryTexture();
    }

    /// <summary>Empties the quad's slot. The others keep theirs until the rebuild.</summary>
    public void EraseHUDVertex(HUDVertex v)
    {
        if (SlotOf(v) is not (>= 0 and var slot))
            return;
        m_SpriteVertex[slot] = null;
        mDirty = mHaveNullVertex = true;
    }

    public void ChangeVertexColor(HUDVertex v, Color32 clr)
    {
        if (SlotOf(v) < 0)
            return;
        v.SetColor(clr);
        mDirty = true;
    }

    public void VertexDirty() => mDirty = true;

    /// <summary>Quads have changed, or anchors have moved, or the screen scale that the shapes were written with has changed.</summary>
    public bool IsDirty() => mDirty || _anchorsMoved || (m_SpriteVertex.size > 0 && _writtenScreenScale != ScreenScale);

    /// <summary>Rebuilds the engine mesh, if anything has changed.</summary>
    public void UpdateLogic()
    {
        if (!IsDirty())
            return;
        if (mHaveNullVertex)
            m_SpriteVertex.ClearNullItem();
        bool onlyMoved = !mDirty && _writtenScreenScale == ScreenScale;
        mDirty = mHaveNullVertex = _anchorsMoved = false;
        if (!onlyMoved)
            UpdateMesh();
        OnLoadHudAtlas();
        m_nOldSpriteNumb = m_SpriteVertex.size;
    }

    private int SlotOf(HUDVertex quad)
    {
        if ((uint)quad.m_hudVertexIndex < m_SpriteVertex.size && m_SpriteVertex[quad.m_hudVertexIndex] == quad)
            return quad.m_hudVertexIndex;
        int slot = m_SpriteVertex.size - 1;
        while (slot >= 0 && m_SpriteVertex[slot] != quad)
            slot--;
        return slot;
    }
}
