namespace Varnor.Client.Hud;

/// <summary>One floating number: a row of sprites on an anchor. Entries are pooled.</summary>
internal sealed class HUDNumberEntry
{
    private const float LeastMoveSquared = 1e-5f;
    private const float LeastChange = 1e-4f;

    public readonly BetterList<HUDVertex> m_aSprite = new();

    /// <summary>The next entry in the list of the live or of the free ones.</summary>
    public HUDNumberEntry? m_pNext;

    /// <summary>What the number follows, if anything.</summary>
    public Transform? m_tf;

    public HUDNumberRenderType m_nType;
    public Vector2 m_vInitOffset;
    public int m_nSpriteGap;
    public float m_fStartTime;
    public float scaleRatio = 1;

    private readonly QuadAnchor _anchor = new();
    private Vector3 m_vPos;
    private Vector2 m_vScreenPos;
    private float m_fScale = 1;
    private int m_nWidth;
    private int m_nHeight;

    // What the curves gave at the last tick.
    private Vector2 m_vMove;
    private float m_fAniScale = 1;
    private float m_fAlpha = 1;

    public void reset()
    {
        ReleaseVertex();
        (m_tf, m_nWidth, m_nHeight) = (null, 0, 0);
    }

    public void ReleaseVertex() => HUDVertex.ReleaseRange(m_aSprite, 0, m_aSprite.size);

    public void SetAnchor(Vector3 anchor, Camera camera)
    {
        (m_vPos, m_vScreenPos) = (anchor, camera.WorldToScreenPoint(anchor));
        CaleCameraScale(camera.Transform.Position);
    }

    public void PushSprite(float y, int nSpriteID)
    {
        var quad = HUDVertex.QueryVertex();
        (quad.SpriteID, quad.Offset) = (nSpriteID, new Vector2(m_nWidth, y));
        quad.InitSprite();
        m_aSprite.Add(quad);
        m_nWidth += quad.width + m_nSpriteGap;
        m_nHeight = Math.Max(m_nHeight, quad.height);
    }

    /// <summary>Moves the row so that its start, middle or end lies on the anchor, and lines up the sprites' middles.</summary>
    public void Align(HUDAlignType alignment)
    {
        m_nWidth -= m_nSpriteGap;
        MoveAll(alignment switch
        {
            HUDAlignType.align_center => -m_nWidth / 2f,
            HUDAlignType.align_right => -m_nWidth,
            _ => 0,
        });
    }

    /// <summary>Evaluates the curves and follows the target. The quads are only written when that changes anything.</summary>
    public void PlayAnimation(in HudAnimAttibute look, Vector2 screenScale, bool first)
    {
        float age = Time.GameTime - m_fStartTime;
        float alpha = look.AlphaCurve?.Evaluate(age) ?? 0;
        float scale = (look.ScaleCurve?.Evaluate(age) ?? 0) * scaleRatio;
        float rise = look.MoveCurve?.Evaluate(age) ?? 0;
        var move = Vector2.Scale(look.ScreenAlign ? new Vector2(0, rise) : new Vector2(look.OffsetX, rise + look.OffsetY), screenScale);

        bool changed = first || UpdateScreenPos(look)
            || Differs(alpha, m_fAlpha) || Differs(scale, m_fAniScale) || Differs(move.X, m_vMove.X) || Differs(move.Y, m_vMove.Y);
        (m_fAlpha, m_fAniScale, m_vMove) = (alpha, scale, move);
        if (!changed)
            return;

        var color = Color32.White with { A = byte.CreateSaturating(alpha * 255 + 0.5f) };
        _anchor.MoveTo(m_vPos, m_vScreenPos);
        foreach (var quad in m_aSprite.AsSpan())
        {
            quad.Move = move;
            quad.SetColor(color);
            quad.Place(_anchor, scale * m_fScale);
        }
    }

    private static bool Differs(float a, float b) => MathF.Abs(a - b) > LeastChange;

    private void CaleCameraScale(Vector3 vCameraPos) => m_fScale = HudSetting.Instance.NumberScaleAt((m_vPos - vCameraPos).Length);

    private void MoveAll(float x)
    {
        foreach (var quad in m_aSprite.AsSpan())
            quad.Offset += new Vector2(x, (m_nHeight - quad.height) / 2f);
    }

    /// <summary>True when the target has moved.</summary>
    private bool UpdateScreenPos(in HudAnimAttibute look)
    {
        if (look.ScreenAlign || !m_tf.IsAlive())
            return false;
        var anchor = m_tf.Position + (Vector3)m_vInitOffset;
        if ((anchor - m_vPos).LengthSquared <= LeastMoveSquared || HUDMesh.GetHUDMainCamera() is not { } camera)
            return false;
        SetAnchor(anchor, camera);
        return true;
    }
}
