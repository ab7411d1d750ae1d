/*
 * Decoding yields a boxed tuple of width, height and pixels, which Import takes back from the
 * context and turns into a texture. Optional JSON settings decide how it is sampled and cut up;
 * without them the initial values of Settings apply. All sprites of a picture share its one
 * texture and its pixels per unit.
 */
namespace Varnor.Engine.Assets;

/// <summary>Makes a texture of a picture, a sprite of the whole of it, and further sprites where its settings list them.</summary>
internal sealed class PictureImporter() : Importer([typeof(Texture2D), typeof(Sprite)], ".png", ".jpg", ".jpeg")
{
    public override object Decode(string path, byte[] bytes) => PictureCodec.Decode(bytes);

    public override void Import(ImportContext context)
    {
        var (width, height, pixels) = ((int, int, byte[]))context.Decoded;
        var json = context.ReadSettings();
        var settings = json is null ? new Settings() : new ValueReader(context).Read<Settings?>(json) ?? new Settings();
        // The default is 100, so a value that fails here came from the settings and json cannot be
        // null.
        if (settings.PixelsPerUnit <= 0)
            throw json!.Error("pixelsPerUnit must be above 0");

        var texture = context.Add(new Texture2D(width, height, TextureFormat.Rgba8, settings.Mipmaps));
        texture.SetBytes(0, 0, width, height, pixels);
        texture.Filter = settings.Filter ?? (settings.Mipmaps ? FilterMode.Trilinear : FilterMode.Bilinear);
        texture.Wrap = settings.Wrap;

        context.Add(new Sprite(texture, new Rect(0, 0, width, height), settings.Pivot, settings.PixelsPerUnit, settings.Border));
        foreach (var part in settings.Sprites)
        {
            var rect = part.Rect;
            // The far edges may touch the border: in a picture 64 wide, x 48 with width 16 ends at
            // 64 and fits, but width 17 does not.
            bool fits = rect is { X: >= 0, Y: >= 0, Width: > 0, Height: > 0 } && rect.XMax <= width && rect.YMax <= height;
            if (part.Name.Length == 0 || !fits)
                throw json!.Error($"the sprite \"{part.Name}\" needs a name and a rect within the picture's {width}x{height} pixels");
            // A missing pivot falls back to the picture's, but a missing border stays zero.
            context.Add(new Sprite(texture, rect, part.Pivot ?? settings.Pivot, settings.PixelsPerUnit, part.Border), part.Name);
        }
    }

    private sealed class Settings
    {
        public FilterMode? Filter = null;
        public WrapMode Wrap = WrapMode.Clamp;
        public bool Mipmaps = false;
        public float PixelsPerUnit = 100;
        public Vector2 Pivot = new(0.5f, 0.5f);
        public Vector4 Border = default;
        public SpriteSettings[] Sprites = [];
    }

    private sealed class SpriteSettings
    {
        public string Name = "";
        public Rect Rect = default;
        public Vector2? Pivot = null;
        public Vector4 Border = default;
    }
}
