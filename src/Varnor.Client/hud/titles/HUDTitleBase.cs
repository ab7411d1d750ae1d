namespace Varnor.Client.Hud;

/// <summary>What titles and talk bubbles share: an anchor in the world, and the quads that hang on it.</summary>
public class HUDTitleBase
{
    public const string FontPath = "HUD/DFont.prefab";

    /// <summary>The number of quads in a nine-slice sprite.</summary>
    private protected const int SlicedQuads = 9;

    private static UIFont? s_pFont;

    public Vector3 m_vPos;
    public Vector2 m_vScreenPos;

    /// <summary>The scale that the distance from the camera gives.</summary>
    public float m_fScale = 1;

    /// <summary>The height of the anchor above the character.</summary>
    public float m_fOffsetY;

    /// <summary>The quads, in the order they are drawn.</summary>
    internal readonly BetterList<HUDVertex> m_aSprite = new();

    // What the quads hang on: the anchor as they were last placed.
    private readonly QuadAnchor _anchor = new();

    // The scale that every quad was last given, not a number when they may differ; and the anchor, kept here too so that a camera
    // that moves no title reads no anchor.
    private float _placedScale = float.NaN;
    private Vector3 _placedAnchor;

    /// <summary>The font, if it has been loaded.</summary>
    private protected static UIFont? LoadedFont => s_pFont.OrNull();

    /// <summary>The font of all titles and bubbles. If its template is missing, that is logged and the default font serves.</summary>
    public static UIFont GetHUDTitleFont() => s_pFont = s_pFont.OrNull() ?? LoadFont();

    public void CaleCameraScale(Vector3 vCameraPos) => m_fScale = HudSetting.Instance.TitleScaleAt((m_vPos - vCameraPos).Length);

    /// <summary>Hands the anchor and the scale to the quads.</summary>
    public void OnChangeScreenPos()
    {
        MoveAnchor();
        _placedScale = m_fScale;
        foreach (var quad in m_aSprite.AsSpan())
            quad.Place(_anchor, m_fScale);
    }

    /// <summary>
    /// As <see cref="OnChangeScreenPos"/>, but without reading the quads while every one has the scale already, and without
    /// reading the anchor while it has not moved.
    /// </summary>
    private protected void FollowAnchor()
    {
        if (m_fScale != _placedScale)
            OnChangeScreenPos();
        else if (m_vPos != _placedAnchor)
            MoveAnchor();
    }

    /// <summary>Forgets the quads' meshes, which are being emptied.</summary>
    internal void PrepareRebuildMesh()
    {
        foreach (var quad in m_aSprite.AsSpan())
            quad.hudMesh = null;
    }

    private protected void ClearSprite() => HUDVertex.ReleaseRange(m_aSprite, 0, m_aSprite.size);

    private protected Span<HUDVertex> Quads(int start, int end) => m_aSprite.AsSpan()[start..end];

    /// <summary>Makes two quads opaque white or transparent.</summary>
    private protected void SetVisible(int nStart, bool isVisible)
    {
        foreach (var quad in Quads(nStart, nStart + 2))
            quad.ChangeVertexAlpha(isVisible ? 1 : 0);
    }

    private protected HUDVertex PushSprite(int nSpriteID, int nWidth, int nHeight, float fx, float fy)
    {
        var quad = CreateSprite(nSpriteID, nWidth, nHeight, fx, fy);
        m_aSprite.Add(quad);
        return quad;
    }

    private protected HUDVertex CreateSprite(int spriteId, int width, int height, float x, float y)
    {
        var quad = HUDVertex.QueryVertex();
        (quad.SpriteID, quad.Offset, quad.Move) = (spriteId, new Vector2(x, y), Vector2.Zero);
        quad.InitSprite(width, height);
        PlaceNew(quad);
        return quad;
    }

    /// <summary>Pushes the nine quads of a nine-slice sprite, for <see cref="SlicedFill"/> to shape.</summary>
    private protected void PushSlices(int spriteId, int width, int height, float x, float y)
    {
        for (int i = 0; i < SlicedQuads; i++)
            PushSprite(spriteId, width, height, x, y);
    }

    /// <summary>Pushes a character over its shadow or outline, and returns its quad. A colour from the markup wins.</summary>
    private protected HUDVertex PushStyledChar(
        in HUDCharInfo unit, in Glyph glyph, float x, float y, in HudTitleAttribute style, in GlyphColors colors)
    {
        if (style.Style is HudTitleAttribute.Effect.Shadow or HudTitleAttribute.Effect.Outline)
            PushShadow(glyph, unit.ch, x, y, style.clrShadow, style.OffsetX, style.OffsetY);
        if (style.Style == HudTitleAttribute.Effect.Outline)
        {
            PushShadow(glyph, unit.ch, x, y, style.clrShadow, style.OffsetX, -style.OffsetY);
            PushShadow(glyph, unit.ch, x, y, style.clrShadow, -style.OffsetX, style.OffsetY);
            PushShadow(glyph, unit.ch, x, y, style.clrShadow, -style.OffsetX, -style.OffsetY);
        }
        return PushChar(glyph, unit.ch, x, y, unit.bCustomColor ? GlyphColors.All(unit.CustomColor) : colors);
    }

    /// <summary>Moves quads so that their middles lie at that height.</summary>
    private protected void OffsetXY(int nStart, int nEnd, float fOffsetX, float fOffsetY)
    {
        foreach (var quad in Quads(nStart, nEnd))
            quad.Offset += new Vector2(fOffsetX, fOffsetY - 0.5f * quad.height);
    }

    private protected void Offset(int nStart, int nEnd, float fOffsetX, float fOffsetY)
    {
        foreach (var quad in Quads(nStart, nEnd))
            quad.Offset += new Vector2(fOffsetX, fOffsetY);
    }

    /// <summary>Reads the glyphs' places in the font's texture again.</summary>
    private protected void RefreshGlyphs(UIFont font, string? text, int start, int end)
    {
        font.PrepareQueryText(text);
        foreach (var quad in Quads(start, end))
        {
            if (quad.AtlasID != 0)
                continue;
            quad.RebuildCharUV(font.GlyphOf(quad.ch));
            quad.MarkDirty();
        }
    }

    /// <summary>Shapes nine quads as a sprite whose borders keep their size, across a fraction of the width.</summary>
    private protected void SlicedFill(int nSpriteID, int nWidth, int nHeight, int nStart, float fBloodPos)
    {
        var sprite = CAtlasMng.instance.GetSafeSpriteByID(nSpriteID);
        var (outer, inner) = (sprite.outer, sprite.inner);
        int width = Round(HUDVertex.ClampFill(fBloodPos) * nWidth);
        var (left, right) = FitBorders(inner.X - outer.X, outer.XMax - inner.XMax, outer.Width, width);
        var (top, bottom) = FitBorders(inner.Y - outer.Y, outer.YMax - inner.YMax, outer.Height, nHeight);
        var (outerUv, innerUv) = (HUDVertex.TexCoordsOf(sprite, outer), HUDVertex.TexCoordsOf(sprite, inner));

        ReadOnlySpan<int> x = [0, left, width - right, width];
        ReadOnlySpan<int> y = [0, bottom, nHeight - top, nHeight];
        ReadOnlySpan<float> u = [outerUv.X, innerUv.X, innerUv.XMax, outerUv.XMax];
        ReadOnlySpan<float> v = [outerUv.Y, innerUv.Y, innerUv.YMax, outerUv.YMax];
        for (int cell = 0; cell < SlicedQuads; cell++)
        {
            var (row, column) = Math.DivRem(cell, 3);
            var quad = m_aSprite[nStart + cell];
            var (cellWidth, cellHeight) = (x[column + 1] - x[column], y[row + 1] - y[row]);
            quad.SlicedFill(cellWidth, cellHeight, x[column], y[row], u[column], v[row], u[column + 1], v[row + 1]);
            PlaceNew(quad);
        }
    }

    private static int Round(float pixels) => (int)(pixels + 0.5f);

    /// <summary>Two borders in whole pixels, shrunk when the room is too small for both.</summary>
    private static (int First, int Second) FitBorders(float first, float second, float spriteSize, int room)
    {
        if (Round(spriteSize) < 1 || Round(first) + Round(second) <= room)
            return (Round(first), Round(second));
        int shrunk = Round(first) * room / Round(spriteSize);
        return (shrunk, room - shrunk);
    }

    private static UIFont LoadFont()
    {
        var request = ResourceManager.LoadAsset(FontPath, typeof(GameObject));
        if ((request.asset as GameObject)?.GetComponent<UIFont>() is { } authored)
        {
            // Titles outlive a restart, which unloads every bundle.
            request.Disconnect(dispose: false);
            return authored;
        }

        Log.Error($"The HUD uses the default font, because {FontPath} gave no UIFont. {request.error}");
        request.Dispose();
        var standIn = GameObject.CreateTemplate("DFont").AddComponent<UIFont>();
        standIn.dynamicFont = Font.Default;
        return standIn;
    }

    private HUDVertex PushChar(in Glyph glyph, char ch, float fx, float fy, in GlyphColors colors)
    {
        var quad = HUDVertex.QueryVertex();
        (quad.ch, quad.Offset, quad.Move) = (ch, new Vector2(fx, fy), Vector2.Zero);
        (quad.clrLU, quad.clrLD, quad.clrRU, quad.clrRD) = colors;
        quad.InitChar(glyph);
        PlaceNew(quad);
        m_aSprite.Add(quad);
        return quad;
    }

    // A new or reshaped quad joins the others on the anchor where they are.
    private void PlaceNew(HUDVertex quad)
    {
        MoveAnchor();
        if (m_fScale != _placedScale)
            _placedScale = float.NaN;
        quad.Place(_anchor, m_fScale);
    }

    private void MoveAnchor()
    {
        _placedAnchor = m_vPos;
        _anchor.MoveTo(m_vPos, m_vScreenPos);
    }

    private void PushShadow(in Glyph glyph, char ch, float fx, float fy, Color32 clrShadow, float fMoveX, float fMoveY) =>
        PushChar(glyph, ch, fx, fy, GlyphColors.All(clrShadow)).Move = new Vector2(fMoveX, fMoveY);
}
