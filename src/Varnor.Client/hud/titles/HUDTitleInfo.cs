namespace Varnor.Client.Hud;

/// <summary>
/// The names, icons and blood bar above one character. A script builds it from the bottom up: <see cref="Clear"/>, then for each
/// row <see cref="BeginTitle"/>, one or more pushes and <see cref="EndTitle"/>. Pushes beyond ten lines in all are ignored.
/// </summary>
public sealed partial class HUDTitleInfo : HUDTitleBase
{
    private const float LeastMoveSquared = 0.00001f;

    private const int MaxLines = 10;

    // Brings the main player's title to the front of the sort.
    private const float MainTitleLead = 1000;

    /// <summary>The character; null once the title is released.</summary>
    public Transform? m_tf;

    public float m_fDistToCamera;

    // Every quad that is to be seen is in the batcher's meshes.
    private bool m_bInitHUDMesh;

    // Shared by ShowTitle and ShowBloodTitle: while one has hidden something, the other cannot.
    private bool m_bNeedHide;
    private bool _hidesOnlyBlood;

    private bool m_bDirty;
    private bool m_bIsMain;
    private int m_nBatcherIndex;
    private float m_fLastMoveTime;
    private int m_nTitleID;

    // Rows, and the lines of text and icons in them. The records are made on first use and reused by later builds.
    private readonly HUDTilteLine[] m_TitleLine = new HUDTilteLine[MaxLines];
    private int m_nTitleNumb;

    // The number of finished rows, and the height at which the next one starts.
    private int m_nLines;
    private float m_fLineOffsetY;

    // The row that is being built: its first line, its height and the width of its centre.
    private int m_nStartLineIndex;
    private float m_fCurLineHeight;
    private float m_fCurLineWidth;

    // The blood line, and how its bars are drawn.
    private int m_nBloodIndex;
    private int m_nBloodSpriteID;
    private HUDBloodType m_nBloodType;
    private BloodFillType m_nBloodFillType;

    // The line of the meridian number; 0 is none, for the number is never the first line.
    private int m_nMeridianIndex;
    private int m_nMeridianNumb;

    internal HUDTitleBatcher? m_pBatcher { get; private set; }

    private bool IsWhollyHidden => m_bNeedHide && !_hidesOnlyBlood;

    // Some quads that are to be seen are in no mesh.
    private bool IsOutOfMeshes => !m_bInitHUDMesh && !IsWhollyHidden;

    public void SetOffsetY(float fOffsetY)
    {
        m_bDirty |= MathF.Abs(fOffsetY - m_fOffsetY) > 0.0001f;
        m_fOffsetY = fOffsetY;
    }

    /// <summary>Call this when the character's scale has changed.</summary>
    public void OnScale() => m_bDirty = true;

    public void ShowTitle(bool bShow)
    {
        if (TrySetHidden(!bShow, onlyBlood: false) && !bShow)
            EraseSpriteFromMesh();
    }

    /// <summary>Takes the quads out of their meshes. Unless the title is hidden, the next tick puts them back.</summary>
    public void EraseSpriteFromMesh()
    {
        m_bInitHUDMesh = false;
        foreach (var quad in m_aSprite.AsSpan())
            quad.LeaveMesh();
    }

    public void OnRelease()
    {
        Clear();
        m_tf = null;
        m_bNeedHide = _hidesOnlyBlood = m_bIsMain = false;
    }

    /// <summary>Reads all glyphs again, after the font's texture has changed.</summary>
    public void RebuildFontUI() => RebuildCharUV(GetHUDTitleFont());

    private void RebuildCharUV(UIFont font)
    {
        foreach (var line in Lines)
        {
            if (!string.IsNullOrEmpty(line.m_szValidText))
                RefreshGlyphs(font, line.m_szValidText, line.m_nStart, line.m_nEnd);
        }
    }

    /// <summary>Follows the character, unless neither it nor the camera has moved.</summary>
    /// <param name="view">The main camera's view in this tick, if there is a main camera.</param>
    private void ApplyMove(bool bCameraDirty, Vector3 vCameraPos, in ScreenProjection? view, HudSetting settings)
    {
        var tf = m_tf!;
        var anchor = tf.Position;
        anchor.Y += tf.LocalScale.Y * (m_fOffsetY + settings.m_fTitleOffsetY);
        if (!bCameraDirty && !m_bDirty)
        {
            if (m_bInitHUDMesh && (anchor - m_vPos).LengthSquared <= LeastMoveSquared)
                return;
            m_pBatcher?.m_bTitleMove = true;
            m_fLastMoveTime = Time.GameTime;
        }

        m_bDirty = false;
        m_vPos = anchor;
        m_vScreenPos = view is { } seen ? seen.WorldToScreenPoint(anchor) : default;
        float distance = (anchor - vCameraPos).Length;
        m_fDistToCamera = distance - (m_bIsMain ? MainTitleLead : 0);
        m_fScale = settings.TitleScaleAt(distance);
        FollowAnchor();
    }

    /// <summary>False when the shared flag has that value already.</summary>
    private bool TrySetHidden(bool hide, bool onlyBlood)
    {
        if (m_bNeedHide == hide)
            return false;
        (m_bNeedHide, _hidesOnlyBlood, m_bInitHUDMesh) = (hide, hide && onlyBlood, false);
        return true;
    }

    /// <summary>Puts the quads that are to be seen, and are in no mesh yet, into meshes.</summary>
    private void EnterMeshes(HUDRender meshes)
    {
        m_bInitHUDMesh = true;
        var (hiddenStart, hiddenEnd) = _hidesOnlyBlood && BloodLine is { } blood ? (blood.m_nStart, blood.m_nEnd) : (0, 0);
        for (int i = 0; i < m_aSprite.size; i++)
        {
            if (i < hiddenStart || i >= hiddenEnd)
                meshes.Add(m_aSprite[i]);
        }
    }
}
