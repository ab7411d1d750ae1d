namespace Varnor.Engine.Text;

/// <summary>
/// Rasterises characters on demand, at any size and style, into one texture that grows and never drops a glyph.
/// A character that its own face lacks comes from the machine's fonts.
/// </summary>
public sealed class Font : EngineObject
{
    public const string ShaderName = "Unlit/Text";

    private const int LargestSize = 512;

    private static Font? s_default;

    private readonly IFontFace? _face;
    private readonly GlyphAtlas _atlas = new();

    // The uv of these is in pixels, which growing leaves alone. Null marks a character that cannot be supplied.
    private readonly Dictionary<long, Glyph?> _glyphs = [];
    private Material? _material;
    private bool _reportedFull;

    /// <param name="face">Without one, the font consists of the machine's fonts alone.</param>
    public Font(IFontFace? face = null) => _face = face;

    /// <summary>
    /// Raised inside a request that made a font's texture grow, which changes the uv of all its glyphs. Handlers may request again.
    /// </summary>
    public static event Action<Font>? TextureRebuilt;

    /// <summary>The font that needs no content.</summary>
    public static Font Default => s_default.IsAlive() ? s_default : s_default = CreateDefault();

    /// <summary>The size that is meant wherever a size is given as 0.</summary>
    public int Size { get; set; } = 16;

    /// <summary>White, with the glyphs in its alpha. It stays the same object as it grows.</summary>
    public Texture2D Texture => _atlas.Texture;

    /// <summary>Draws glyph quads in the world, in their vertex colours.</summary>
    public Material Material => _material.IsAlive()
        ? _material
        : _material = new Material(Shader.Find(ShaderName)) { Name = Name, MainTexture = Texture, HideFlags = HideFlags.NeverUnloaded };

    /// <summary>Changes whenever the uv of the glyphs does.</summary>
    public int TextureVersion => _atlas.Version;

    private IFontFace? MainFace => _face ?? SystemFaces.Find('A');

    /// <summary>Reads a TrueType or OpenType file, or the first font of a collection.</summary>
    /// <exception cref="InvalidDataException">The bytes are no such file.</exception>
    public static Font Load(byte[] file) => new(new TrueTypeFace(file));

    public bool HasCharacter(char character) => FaceOf(character) is not null;

    /// <summary>How far a line reaches above its baseline, in whole pixels.</summary>
    public int GetAscent(int size) => FloatMath.RoundToInt((MainFace?.Ascent ?? 1) * Resolve(size));

    public int GetLineHeight(int size) => GetAscent(size) + FloatMath.RoundToInt((MainFace?.Descent ?? 0) * Resolve(size));

    /// <summary>Puts the characters into the texture, so that <see cref="TryGetGlyph"/> finds them.</summary>
    public void RequestCharacters(string? text, int size = 0, FontStyle style = FontStyle.Normal)
    {
        int version = TextureVersion;
        foreach (char character in text ?? "")
            Add(character, Resolve(size), style);
        if (version != TextureVersion)
            TextureRebuilt?.Invoke(this);
    }

    /// <summary>False, with an empty glyph, for a character that was not requested at this size and style or that no face has.</summary>
    public bool TryGetGlyph(char character, int size, FontStyle style, out Glyph glyph)
    {
        glyph = default;
        if (_glyphs.GetValueOrDefault(KeyOf(character, Resolve(size), style)) is not { } found)
            return false;

        float u = 1f / Texture.Width, v = 1f / Texture.Height;
        glyph = found with { Uv = new Rect(found.Uv.X * u, found.Uv.Y * v, found.Width * u, found.Height * v) };
        return true;
    }

    /// <summary>Requests one character and reads its glyph.</summary>
    public bool TryRequestGlyph(char character, int size, FontStyle style, out Glyph glyph)
    {
        if (TryGetGlyph(character, size, style, out glyph))
            return true;

        int version = TextureVersion;
        Add(character, Resolve(size), style);
        if (version != TextureVersion)
            TextureRebuilt?.Invoke(this);
        return TryGetGlyph(character, size, style, out glyph);
    }

    protected override void OnDestroy()
    {
        DestroyNow(_material);
        DestroyNow(Texture);
    }

    private static Font CreateDefault()
    {
        var font = new Font { Name = "Default Font", HideFlags = HideFlags.NeverUnloaded };
        if (font.MainFace is null)
            Log.Warning("No system font was found, so text without a font of its own stays blank. Install fonts-wqy-microhei.");
        return font;
    }

    private static long KeyOf(char character, int size, FontStyle style) => (long)size << 24 | (long)style << 16 | character;

    private int Resolve(int size) => Math.Clamp(size > 0 ? size : Size, 1, LargestSize);

    private IFontFace? FaceOf(char character) =>
        char.IsControl(character) || char.IsSurrogate(character) ? null :
        _face?.HasCharacter(character) == true ? _face : SystemFaces.Find(character);

    private void Add(char character, int size, FontStyle style)
    {
        long key = KeyOf(character, size, style);
        if (!_glyphs.ContainsKey(key))
            _glyphs[key] = FaceOf(character) is { } face ? Place(face.Rasterise(character, size).InStyle(style, size)) : null;
    }

    private Glyph? Place(in GlyphPicture picture)
    {
        Vector2Int corner = default;
        var (advance, minX, minY, width, height, _) = picture;
        if (width == 0 || _atlas.TryAdd(picture, out corner))
            return new Glyph(advance, minX, minY, width, height, new Rect(corner.X, corner.Y, width, height));

        if (!_reportedFull)
            Log.Warning($"The texture of the font '{Name}' is full; further characters stay blank.", this);
        _reportedFull = true;
        return null;
    }
}
