/*
 * Lays out one text above a speaker and keeps it placed and animated until its time runs out. The
 * nested HUDTalkRender calls CheckPos first, to set the anchor and scale, then ShowTalk, which
 * parses and wraps the text, pushes the quads and adds them to the meshes. Each UpdateLogic
 * follows the speaker, steps the animated sprites and fills the meshes. Ending takes two stages:
 * End gives back the quads, and ReleaseTalk releases the meshes when the drawing commands are
 * recorded anew.
 */
namespace Varnor.Client.Hud;

/// <summary>A talk bubble: wrapped text on a nine-slice background, with meshes of its own. The background's quads come first.</summary>
public sealed partial class HUDTalk : HUDTitleBase
{
    /// <summary>
    /// The square of 0.001 world units, as it is compared with a squared length.
    /// </summary>
    private const float LeastMoveSquared = 0.000001f;

    private readonly HUDRender m_MeshRender = new();

    // The quads that show animated sprites.
    private readonly List<HUDVertex> m_HyperlinkNode = [];

    private readonly Transform m_tf;
    /// <summary>
    /// In game time; setting it to 0 is how a bubble is ended early.
    /// </summary>
    private float m_fEndTime;
    private string? m_szTalk;

    private HUDTalk(Transform speaker) => m_tf = speaker;

    private bool HasEnded => m_fEndTime < Time.GameTime;

    private static (int Width, int Height) Measure(in HUDCharInfo unit, UIFont font)
    {
        var (gifs, atlases) = (UISpriteGifManager.Instance, CAtlasMng.instance);
        return unit switch
        {
            { bChar: true, ch: ' ' } => (HUDVertex.GetCharWidth(font.GlyphOf('o')), font.GetFontHeight()),
            { bChar: true } when font.GlyphOf(unit.ch) is var glyph => (HUDVertex.GetCharWidth(glyph), glyph.Height),
            { CharType: UIFontUnitType.UnitType_Gif } => (gifs.GetSpriteGifWidth(unit.SpriteID), gifs.GetSpriteGifHeight(unit.SpriteID)),
            { CharType: UIFontUnitType.UnitType_Icon } => (atlases.GetSpriteWidth(unit.SpriteID), atlases.GetSpriteHeight(unit.SpriteID)),
            _ => (unit.SpriteWidth, unit.SpriteHeight),
        };
    }

    /// <summary>Measures and wraps the units, gives each its place from the text's bottom left, and returns the text's size.</summary>
    private static (int Width, int Height) Wrap(HUDTextParse parser, UIFont font, in HudTitleAttribute style, int widthLimit)
    {
        int x = 0, top = 0, line = 0, widest = 0, lineHeight = font.GetFontHeight();
        foreach (ref var unit in parser.Units)
        {
            var (width, height) = Measure(unit, font);
            // The gap after the last unit is not held against the limit. With a limit of 100, a
            // gap of 2 and units 40 wide, the second ends at 82 and fits; the third would end at
            // 124 and wraps.
            if (x + width > widthLimit || unit.CharType == UIFontUnitType.UnitType_Enter)
            {
                (top, line) = (top + lineHeight + style.LineGap, line + 1);
                (x, lineHeight) = (0, font.GetFontHeight());
                if (line == parser.LineHeight.Length)
                    Array.Resize(ref parser.LineHeight, 2 * line);
            }
            (unit.SpriteWidth, unit.SpriteHeight, unit.nX, unit.nY, unit.nLine) = ((short)width, (short)height, x, top, line);
            x += style.CharGap + width;
            widest = Math.Max(widest, x);
            lineHeight = Math.Max(lineHeight, height);
            parser.LineHeight[line] = (short)lineHeight;
        }

        int textHeight = top + lineHeight;
        // Turns tops into bottoms, in a second pass because a line's height is known only after
        // its last unit. Two lines of 20 with a gap of 4 give a height of 44: the first lands at
        // 44 - 0 - 20 = 24, the second at 44 - 24 - 20 = 0.
        foreach (ref var unit in parser.Units)
            unit.nY = textHeight - unit.nY - parser.LineHeight[unit.nLine];
        return (widest, textHeight);
    }

    private void ShowTalk(string? szTalk, int nColorIndex)
    {
        var (settings, font, parser) = (HudSetting.Instance, GetHUDTitleFont(), HUDTextParse.Instance);
        if (settings.TalkTitle is not [_, ..])
            throw new InvalidOperationException($"{HudSetting.TemplatePath} has no talk style.");
        var style = new HudTitleLabelSet(settings.TalkTitle).GetTitle(nColorIndex);

        parser.ParseText(szTalk);
        m_szTalk = parser.m_szText;
        // The glyphs must be asked for before Wrap measures them.
        font.PrepareQueryText(m_szTalk);

        // A blank is as wide as this letter.
        font.PrepareQueryText("o");

        var (width, height) = Wrap(parser, font, style, settings.m_nTalkWidth);
        var (outerWidth, outerHeight) = (width + 2 * settings.TalkBorderWidth, height + 2 * settings.TalkBorderHeight);
        // Centres text and background alike: a text 100 wide with borders of 10 starts at -50, its
        // background at -60 with a width of 120.
        int left = -(width / 2), bottom = settings.m_nTalkBkOffsetY - settings.TalkBorderHeight;
        PushSlices(settings.m_nTalkBk, outerWidth, outerHeight, left - settings.TalkBorderWidth, bottom);
        SlicedFill(settings.m_nTalkBk, outerWidth, outerHeight, 0, 1);
        foreach (ref readonly var unit in parser.Units)
            PushUnit(unit, font, style);
        // The units were pushed from x = 0, so they still need the shift to the left edge; the
        // background, the first nine quads, already has it.
        Offset(SlicedQuads, m_aSprite.size, left, 0);

        foreach (var quad in m_aSprite.AsSpan())
            m_MeshRender.Add(quad);
    }

    /// <summary>
    /// A line break matches no branch and gets no quad; Wrap has already used it.
    /// </summary>
    private void PushUnit(in HUDCharInfo unit, UIFont font, in HudTitleAttribute style)
    {
        if (unit.bChar)
        {
            PushStyledChar(unit, font.GlyphOf(unit.ch), unit.nX, unit.nY, style, GlyphColors.Of(style));
        }
        else if (unit.CharType == UIFontUnitType.UnitType_Icon)
        {
            PushSprite(unit.SpriteID, unit.SpriteWidth, unit.SpriteHeight, unit.nX, unit.nY);
        }
        else if (unit.CharType == UIFontUnitType.UnitType_Gif)
        {
            var gif = new HUDGif();
            gif.InitGif(unit.SpriteID);
            var quad = PushSprite(gif.GetSpriteID(), unit.SpriteWidth, unit.SpriteHeight, unit.nX, unit.nY);
            quad.hudGif = gif;
            m_HyperlinkNode.Add(quad);
        }
    }

    /// <summary>Follows the speaker, and ends the bubble when there is none any more.</summary>
    private void CheckPos(bool bCameraDirty, Vector3 vCameraPos)
    {
        if (!m_tf.IsAlive())
        {
            m_fEndTime = 0;
            return;
        }
        var anchor = m_tf.Position + Vector3.Up * m_fOffsetY;
        // A skipped move leaves m_vPos as it was, so slow drift adds up until it passes the
        // threshold.
        if (!bCameraDirty && (anchor - m_vPos).LengthSquared < LeastMoveSquared)
            return;
        m_vPos = anchor;
        m_vScreenPos = HUDMesh.GetHUDMainCamera()?.WorldToScreenPoint(anchor) ?? default;
        // The scale is worked out from m_vPos, and OnChangeScreenPos hands position and scale to
        // the quads, so this order matters.
        CaleCameraScale(vCameraPos);
        OnChangeScreenPos();
    }

    private void UpdateGif(ref bool bMeshDirth, float deltaTime)
    {
        foreach (var quad in m_HyperlinkNode)
        {
            quad.hudGif!.Update(deltaTime);
            if (quad.hudGif.GetSpriteID() == quad.SpriteID)
                continue;

            // The new frame may lie in another atlas.
            bMeshDirth = true;
            // The quad leaves its mesh while it still has the old sprite, and is added again once
            // it has the new one. It keeps its width and height, so the wrapped layout still
            // holds.
            quad.LeaveMesh();
            quad.SpriteID = quad.hudGif.GetSpriteID();
            quad.InitSprite(quad.width, quad.height);
            quad.Scale = m_fScale;
            m_MeshRender.Add(quad);
        }
    }

    private void RebuildCharUV(UIFont uiFont)
    {
        // The whole range may be passed, because RefreshGlyphs skips quads whose AtlasID is not 0.
        RefreshGlyphs(uiFont, m_szTalk, 0, m_aSprite.size);
        m_MeshRender.OnChangeFont(uiFont);
    }

    /// <summary>Gives the quads back. The meshes stay until the buffer that draws them is recorded again.</summary>
    private void End()
    {
        m_fEndTime = 0;
        // These quads are also in m_aSprite; if they stayed listed, UpdateGif would go on changing
        // quads that were given back.
        m_HyperlinkNode.Clear();
        ClearSprite();
    }

    private void ReleaseTalk()
    {
        End();
        m_MeshRender.Release();
    }
}
