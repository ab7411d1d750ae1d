namespace Varnor.Client.Hud;

/// <summary>
/// The HUD's font: an engine font at one size and style. The properties belong to the last font of the replacement chain,
/// while glyphs always come from this one.
/// </summary>
public sealed class UIFont : Component
{
    [Authored] private Material? mMat;
    [Authored] private Rect mUVRect = new(0, 0, 1, 1);
    [Authored] private int mSpacingX;
    [Authored] private int mSpacingY;
    [Authored] private UIFont? mReplacement;
    [Authored] private float mPixelSize = 1;
    [Authored] private Font? mDynamicFont;
    [Authored] private int mDynamicFontSize = 16;
    [Authored] private FontStyle mDynamicFontStyle;

    /// <summary>Counts the changes of all fonts.</summary>
    public static int s_nFontVersion { get; private set; }

    /// <summary>The authored material, showing the font's texture, or else the font's own.</summary>
    public Material? material
    {
        get
        {
            var (own, ofFont) = (Final.mMat.OrNull(), dynamicFont?.Material);
            if (own is not null && ofFont is not null && own != ofFont)
                own.MainTexture = ofFont.MainTexture;
            return own ?? ofFont;
        }
        set => Change(ref Final.mMat, value);
    }

    public Font? dynamicFont
    {
        get => Final.mDynamicFont.OrNull();
        set
        {
            if (dynamicFont is not null && dynamicFont != value)
                material = null;
            Change(ref Final.mDynamicFont, value);
        }
    }

    public int dynamicFontSize { get => Final.mDynamicFontSize; set => Change(ref Final.mDynamicFontSize, Math.Clamp(value, 4, 128)); }

    public FontStyle dynamicFontStyle { get => Final.mDynamicFontStyle; set => Change(ref Final.mDynamicFontStyle, value); }

    public float pixelSize { get => Final.mPixelSize; set => Change(ref Final.mPixelSize, Math.Clamp(value, 0.25f, 4)); }

    public int horizontalSpacing { get => Final.mSpacingX; set => Change(ref Final.mSpacingX, value); }

    public int verticalSpacing { get => Final.mSpacingY; set => Change(ref Final.mSpacingY, value); }

    public Rect uvRect => Final.mUVRect;

    public Texture2D? texture => material?.MainTexture as Texture2D;

    public Texture? dynamicTexture => dynamicFont?.Material.MainTexture;

    public bool isValid => isDynamic;

    public bool isDynamic => mDynamicFont.IsAlive();

    /// <summary>The size of the glyphs; 0 without a font.</summary>
    public int size => dynamicFont is null ? 0 : dynamicFontSize;

    /// <summary>The font to forward to. A link that would lead back here is cut.</summary>
    public UIFont? replacement
    {
        get => mReplacement;
        set
        {
            for (var link = value; link is not null; link = link.mReplacement)
            {
                if (link.mReplacement == this)
                    link.mReplacement = null;
            }
            Change(ref mReplacement, value == this ? null : value);
        }
    }

    private UIFont Final => mReplacement.IsAlive() ? mReplacement.Final : this;

    /// <summary>Whether a font is this one or on its replacement chain.</summary>
    public bool References(UIFont? font) => font is not null && (font == this || mReplacement?.References(font) == true);

    /// <summary>Puts a text's characters into the texture, which may move all others.</summary>
    public void PrepareQueryText(string? szText) => mDynamicFont.OrNull()?.RequestCharacters(szText, mDynamicFontSize, mDynamicFontStyle);

    /// <summary>False for a character that was not prepared. Without a font the record is left as it is.</summary>
    public bool GetCharacterInfo(char ch, ref Glyph chInfo) =>
        mDynamicFont.IsAlive() && mDynamicFont.TryGetGlyph(ch, mDynamicFontSize, mDynamicFontStyle, out chInfo);

    public int GetFontHeight() => size + mSpacingY;

    /// <summary>The advance of a character, which need not be prepared.</summary>
    public int GetCharWidth(char ch) =>
        mDynamicFont.IsAlive() && mDynamicFont.TryRequestGlyph(ch, mDynamicFontSize, mDynamicFontStyle, out var mChar) ? mChar.Advance : 0;

    public void MarkAsDirty()
    {
        mReplacement?.MarkAsDirty();
        s_nFontVersion++;
    }

    /// <summary>The glyph of a prepared character; an empty one when the font cannot supply it.</summary>
    internal Glyph GlyphOf(char character)
    {
        Glyph glyph = default;
        GetCharacterInfo(character, ref glyph);
        return glyph;
    }

    private void Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        MarkAsDirty();
    }
}
