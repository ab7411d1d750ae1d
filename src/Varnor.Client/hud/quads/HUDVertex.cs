namespace Varnor.Client.Hud;

/// <summary>
/// One pooled quad of the HUD: a shape in HUD pixels, y up, around an anchor in the world. It belongs to a title, a number or a
/// bubble, and a mesh only refers to it.
/// </summary>
public sealed class HUDVertex
{
    // The idle quads are chained through m_pNext rather than kept in ObjectPool<T>: the HUD takes and returns thousands a frame,
    // on the main thread alone, and a chain does that with two stores, no lock and no stack to grow.
    private static HUDVertex? s_InvalidList;
    private static int s_nVertexID;

    // New quads are made in batches, so that each lies among other quads rather than beside the title or bubble that first takes
    // it. A title holds some eighty quads: made one at a time, they would set every title on a page of its own, and the HUD's tick,
    // which reads every title but none of its quads, would wait for memory at each. The batches grow up to a limit, so a HUD of a
    // few titles makes few idle quads, and a large crowd leaves fewer than a batch unused.
    private const int FirstBatch = 256, LargestBatch = 4096;
    private static HUDVertex?[] s_fresh = [];
    private static int s_nextFresh;

    /// <summary>The corners. Despite the letters, RU and LU are the lower ones.</summary>
    public Vector2 vecRU, vecRD, vecLD, vecLU;

    /// <summary>Each belongs to the corner of the same letters.</summary>
    public Vector2 uvRD, uvRU, uvLU, uvLD;

    /// <summary>These are named as they appear: <see cref="clrRD"/> is that of the lower right corner, <see cref="vecRU"/>.</summary>
    public Color32 clrRD, clrRU, clrLU, clrLD;

    /// <summary>The anchor in the world, shared with the other quads of the owner.</summary>
    public Vector3 WorldPos => _anchor?.Position ?? default;

    /// <summary>The anchor on the screen, as its owner last placed it.</summary>
    public Vector2 ScreenPos => _anchor?.ScreenPos ?? default;

    /// <summary>The place in its owner's layout, which is scaled with the quad.</summary>
    public Vector2 Offset;

    /// <summary>A further offset, which is not scaled.</summary>
    public Vector2 Move;

    public float Scale;
    public int SpriteID;

    /// <summary>0 for a glyph.</summary>
    public int AtlasID;

    public char ch;
    public short width, height;
    public HUDMesh? hudMesh;

    /// <summary>Its slot in the mesh at the last push or rebuild.</summary>
    public int m_hudVertexIndex;

    public HUDGif? hudGif;

    private readonly int m_nID = ++s_nVertexID;
    private HUDVertex? m_pNext;
    private QuadAnchor? _anchor;

    /// <summary>The number of quads that wait to be used again.</summary>
    public static int s_nInvalidCount { get; private set; }

    public int ID => m_nID;

    /// <summary>A quad from the pool. Until it is initialised it holds whatever its last owner left.</summary>
    public static HUDVertex QueryVertex()
    {
        if (s_InvalidList is not { } quad)
            return TakeFresh();
        (s_InvalidList, quad.m_pNext) = (quad.m_pNext, null);
        s_nInvalidCount--;
        return quad;
    }

    public static void ReleaseVertex(HUDVertex? p)
    {
        if (p is null)
            return;
        (p.hudGif, p.m_pNext, s_InvalidList) = (null, s_InvalidList, p);
        s_nInvalidCount++;
    }

    private static HUDVertex TakeFresh()
    {
        if (s_nextFresh == s_fresh.Length)
        {
            s_fresh = new HUDVertex[Math.Clamp(2 * s_fresh.Length, FirstBatch, LargestBatch)];
            for (int i = 0; i < s_fresh.Length; i++)
                s_fresh[i] = new HUDVertex();
            s_nextFresh = 0;
        }
        var quad = s_fresh[s_nextFresh]!;
        s_fresh[s_nextFresh++] = null;
        return quad;
    }

    /// <summary>The room a glyph takes: its box with its left bearing on both sides, or the advance of a blank.</summary>
    public static int GetCharWidth(in Glyph chInfo) =>
        chInfo.Width == 0 ? chInfo.Advance : chInfo.MinX > 0 ? chInfo.MaxX + chInfo.MinX : chInfo.Width;

    /// <summary>Converts pixels, with rows from the top, to texture coordinates.</summary>
    public static Rect ConvertToTexCoords(Rect rect, int width, int height) =>
        width == 0 || height == 0 ? rect : new Rect(rect.X / width, 1 - rect.YMax / height, rect.Width / width, rect.Height / height);

    /// <summary>Makes the quad a glyph. Its character and colours are left to the caller.</summary>
    public void InitChar(in Glyph chInfo)
    {
        (width, height, Scale, SpriteID, AtlasID) = ((short)GetCharWidth(chInfo), (short)chInfo.Height, 1, 0, 0);
        SetCorners(new Rect(chInfo.MinX, chInfo.MinY, chInfo.Width, chInfo.Height));
        RebuildCharUV(chInfo);
    }

    public void RebuildCharUV(in Glyph chInfo) => SetUvs(chInfo.Uv);

    /// <summary>Makes the quad the sprite <see cref="SpriteID"/>. A size that is not positive is the sprite's own.</summary>
    public void InitSprite(int nWidth = 0, int nHeight = 0) => InitSpriteRectScroll(nWidth, nHeight, 1);

    /// <summary>As <see cref="InitSprite"/>, but shows only that fraction of the sprite, from the left.</summary>
    public void InitSpriteRectScroll(int nWidth, int nHeight, float clipPos)
    {
        (ch, Scale, AtlasID) = ('\0', 1, CAtlasMng.instance.GetAtlasIDBySpriteID(SpriteID));
        SetColor(Color32.White);
        RectScrollSprite(nWidth, nHeight, clipPos);
    }

    /// <summary>Changes the size and the shown fraction of a sprite.</summary>
    public void RectScrollSprite(int nWidth, int nHeight, float clipPos)
    {
        var sprite = CAtlasMng.instance.GetSafeSpriteByID(SpriteID);
        width = (short)(nWidth > 0 ? nWidth : (int)(sprite.outer.Width + 0.5f));
        height = (short)(nHeight > 0 ? nHeight : (int)(sprite.outer.Height + 0.5f));

        float shown = ClampFill(clipPos);
        var uv = TexCoordsOf(sprite, sprite.outer);
        SetCorners(new Rect(0, 0, shown * width, height));
        SetUvs(uv with { Width = shown * uv.Width });
        MarkDirty();
    }

    /// <summary>Makes the quad one cell of a nine-slice sprite; <paramref name="uvT"/> goes to its lower edge.</summary>
    public void SlicedFill(int nWidth, int nHeight, float fOffsetX, float fOffsetY, float uvL, float uvT, float uvR, float uvB)
    {
        (ch, Scale) = ('\0', 1);
        SetCorners(new Rect(fOffsetX, fOffsetY, nWidth, nHeight));
        SetUvs(Rect.FromMinMax(uvL, uvT, uvR, uvB));
        SetColor(Color32.White);
    }

    public void ChangeVertexAlpha(float alpha) => SetColor(Color.White.WithAlpha(FloatMath.Clamp01(alpha)));

    /// <summary>A fill from 0 to 1. Health of 0 out of 0 is not a number, and counts as empty.</summary>
    internal static float ClampFill(float fill) => fill > 0 ? Math.Min(fill, 1) : 0;

    /// <summary>
    /// The texture coordinates of a part of a sprite. One without an atlas is drawn with the glyphs, so it gets the empty corner
    /// of their texture and shows nothing.
    /// </summary>
    internal static Rect TexCoordsOf(UISpriteInfo sprite, Rect part) => CAtlasMng.instance.GetAtlasByID(sprite.m_nAtlasID) switch
    {
        null => Rect.Zero,
        { coordinates: UITexAtlas.Coordinates.Pixels } atlas => ConvertToTexCoords(part, atlas.texWidth, atlas.texHeight),
        _ => part,
    };

    internal void SetColor(Color32 color)
    {
        clrRD = clrRU = clrLU = clrLD = color;
        MarkDirty();
    }

    /// <summary>Hangs the quad on its owner's anchor, at a scale. Later moves of the anchor reach the mesh without the quad.</summary>
    internal void Place(QuadAnchor anchor, float scale)
    {
        if (_anchor == anchor && Scale == scale)
            return;
        (_anchor, Scale) = (anchor, scale);
        MarkDirty();
    }

    /// <summary>The anchor object itself, which a mesh's rebuild groups the quads by.</summary>
    internal QuadAnchor? Anchor => _anchor;

    internal void MarkDirty() => hudMesh?.VertexDirty();

    internal void LeaveMesh()
    {
        hudMesh?.EraseHUDVertex(this);
        hudMesh = null;
    }

    /// <summary>Takes the quads from one index up to another out of their meshes and their list, and gives them back to the pool.</summary>
    internal static void ReleaseRange(BetterList<HUDVertex> quads, int start, int end)
    {
        for (int i = end - 1; i >= start; i--)
        {
            quads[i].LeaveMesh();
            ReleaseVertex(quads[i]);
        }
        if (end > start)
            quads.RemoveAt(start, end - start);
    }

    private void SetCorners(Rect box) => (vecRU, vecRD, vecLD, vecLU) = (new(box.XMax, box.Y), box.Max, new(box.X, box.YMax), box.Min);

    private void SetUvs(Rect box) => (uvRU, uvRD, uvLD, uvLU) = (new(box.XMax, box.Y), box.Max, new(box.X, box.YMax), box.Min);
}
