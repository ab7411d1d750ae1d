namespace Varnor.Client.Hud;

/// <summary>
/// A line of text in the world, as a mesh of glyphs, one unit to a pixel of the font. It only fills when told to;
/// <see cref="CSLabel"/> is the kind that does so by itself.
/// </summary>
public partial class CSOutlineLabel : QuadMeshBehaviour
{
    /// <summary>For scripts; the labels do not use it.</summary>
    public static bool isReleaseOther = true;

    private static readonly Dictionary<Font, FontMatInfo> fontOriginMat = [];

    public Font? font;

    /// <summary>1: the text starts at the origin; 2: it ends there; otherwise it is centred.</summary>
    public int anchor;

    /// <summary>0 is the font's own size.</summary>
    public int mfontSize;

    public float mSpaceX;
    public Color mColor = Color.White;

    /// <summary>The colour from the character at <see cref="rightIndex"/> on, if that is above 0.</summary>
    public Color mColor2 = Color.White;

    public int rightIndex;

    [NotAuthored] public float halfWidth;

    [Authored] private string? mText = "";
    [Authored] private Material? mCustomMaterial;

    private CSBetterList<Glyph> infoList = new();
    private Font? _measuredFont;
    private bool mTextChange;
    private bool mIsInit;
    private bool mIsRegForRebuild;

    private const int LongestOutlinedInOneMesh = 15;
    private const int OutlineCopies = 4;

    /// <summary>
    /// The offsets of the four outline passes and the main pass of every short text. The first label to fill makes them from its own
    /// <see cref="OutlineDelta"/>; they hold for all labels until a script replaces or clears them.
    /// </summary>
    public static Vector2[]? excursion;

    public bool mIsoutLine;

    /// <summary>This is an outline copy, which another label owns.</summary>
    public bool mIsoutLineGO;

    public Vector2 mOutlineDelta;
    public Color mOutColor = Color.White;

    private CSOutlineLabel?[] mOutLineLabels = [];

    public string? text
    {
        get => mText;
        set
        {
            if (!Change(ref mText, value))
                return;
            mTextChange = true;
            RegForRebuild();
            if (mIsoutLineGO)
                Fill();
            else
                font.OrNull()?.RequestCharacters(value, mfontSize);
        }
    }

    public Color color { get => mColor; set => Change(ref mColor, value); }

    public float SpaceX { get => mSpaceX; set => mTextChange |= Change(ref mSpaceX, value); }

    public int fontSize { get => mfontSize; set => mTextChange |= Change(ref mfontSize, value); }

    public float HalfWidth { get => halfWidth; set => halfWidth = value; }

    /// <summary>Draws in place of the material that the labels of a font share. It is given the font's texture.</summary>
    public Material? CustomMaterial { get => mCustomMaterial; set => mCustomMaterial = value; }

    public bool IsApplyFill => isCanFill;

    public Transform CaheTransform => Transform;

    /// <summary>Frees the scratch lists and the materials that all labels share. A label needs a new fill after this.</summary>
    public static void Clear()
    {
        QuadScratch.Release();
        foreach (var materials in fontOriginMat.Values)
            DestroyNow(materials.useMat);
        fontOriginMat.Clear();
    }

    /// <summary>Sets the text and fills at once, if it is another.</summary>
    public void ForceText(string? value)
    {
        if (Change(ref mText, value))
            Refill();
    }

    public void SetRightColor(int rightIndex, Color color) => (this.rightIndex, mColor2, isCanFill) = (rightIndex, color, true);

    public void ClearShareMesh() => GetComponent<MeshFilter>()?.SharedMesh = null;

    public override void Fill()
    {
        if (!mIsInit || !font.IsAlive())
            return;
        RegForRebuild();
        isCanFill = false;
        if (ShowRenderer(!string.IsNullOrEmpty(mText)))
        {
            mMeshRenderer.SharedMaterial = PrepareMaterial(font);
            if (!mIsoutLineGO && (mTextChange || font != _measuredFont))
                Measure(font, mText!);
            WriteQuads(mText!.Length);
            QuadScratch.WriteTo(mMeshFilter.Mesh, positionsAsNormals: false);
        }

        if (mText?.Length > LongestOutlinedInOneMesh)
            UpdateOutLine();
        else
            HideOutlineCopies();
    }

    internal void SetAnchor(int value) => Change(ref anchor, value);

    protected override void OnCreate() => mIsInit = true;

    protected override void OnDestroy()
    {
        if (mIsRegForRebuild)
            CSLabel.UnRegFontRebuild(OnFontTextureChanged);
    }

    /// <summary>Makes the next fill read the glyphs again, and asks for one.</summary>
    private protected void InvalidateGlyphs() => mTextChange = isCanFill = true;

    private void Refill()
    {
        InvalidateGlyphs();
        Fill();
    }

    private void RegForRebuild()
    {
        if (mIsRegForRebuild || mIsoutLineGO || !font.IsAlive())
            return;
        mIsRegForRebuild = true;
        CSLabel.RegFontRebuild(OnFontTextureChanged);
    }

    private void OnFontTextureChanged(Font changed)
    {
        if (IsDestroyed)
            CSLabel.UnRegFontRebuild(OnFontTextureChanged);
        else if (changed == font)
            Refill();
    }

    private Material PrepareMaterial(Font source)
    {
        if (mCustomMaterial.IsAlive())
        {
            mCustomMaterial.MainTexture = source.Material.MainTexture;
            return mCustomMaterial;
        }
        if (fontOriginMat.TryGetValue(source, out var known) && known.originMat == source.Material && known.useMat.IsAlive())
            return known.useMat;

        DestroyNow(known.useMat);
        var made = new Material(source.Material) { Shader = ShaderEx.Find(Font.ShaderName), HideFlags = HideFlags.NeverSaved };
        fontOriginMat[source] = new FontMatInfo(source.Material, made);
        return made;
    }

    private void Measure(Font source, string characters)
    {
        // The request may make the texture grow and fill this very label, so nothing is touched before it returns.
        source.RequestCharacters(characters, mfontSize);
        (mTextChange, _measuredFont) = (false, source);

        infoList.Clear();
        float width = mSpaceX * (characters.Length - 1);
        foreach (char character in characters)
        {
            source.TryGetGlyph(character, mfontSize, FontStyle.Normal, out var glyph);
            infoList.Add(glyph);
            width += glyph.Advance;
        }
        halfWidth = width / 2;
    }

    private void WriteQuads(int length)
    {
        excursion ??= OutlineOffsets(mOutlineDelta);
        QuadScratch.Begin();
        if (length > LongestOutlinedInOneMesh)
        {
            WritePass(length, mIsoutLineGO ? mOutlineDelta : Vector2.Zero, mColor, mColor2);
            return;
        }
        for (int pass = 0; mIsoutLine && pass < OutlineCopies; pass++)
            WritePass(length, excursion[pass], mOutColor, mOutColor);
        WritePass(length, excursion[OutlineCopies], mColor, mColor2);
    }

    private void WritePass(int length, Vector2 offset, Color left, Color right)
    {
        float pen = offset.X - anchor switch { 1 => 0, 2 => 2 * halfWidth, _ => halfWidth };
        for (int i = 0; i < length; i++)
        {
            var glyph = i < infoList.Count ? infoList[i] : default;
            var box = new Rect(pen + glyph.MinX, offset.Y + glyph.MinY, glyph.Width, glyph.Height);
            QuadScratch.AddGlyph(box, glyph.Uv, rightIndex >= 1 && i >= rightIndex ? right : left);
            pen += glyph.Advance + mSpaceX;
        }
    }

    /// <summary>A font's own material, and the copy of it that its labels draw with.</summary>
    private readonly record struct FontMatInfo(Material? originMat, Material? useMat);
}
