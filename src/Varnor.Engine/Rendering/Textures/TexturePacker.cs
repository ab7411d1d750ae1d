/*
 * Finds a layout before it touches the atlas. Arrange tries to place the distinct pictures in rows
 * and gives null when they do not fit; Pack then enlarges the size or shrinks the pictures and
 * asks again. Once a layout stands, Copy draws each picture into one shared pixel buffer, which
 * goes to the atlas in a single write. If nothing fits, the exception leaves the atlas as it was.
 */
namespace Varnor.Engine.Rendering;

/// <summary>Copies textures into one.</summary>
public static class TexturePacker
{
    /// <summary>
    /// Fills the atlas and gives each texture's place in it, from 0 to 1. An atlas that is too small doubles up to
    /// <paramref name="maxSize"/>; after that the pictures are halved until they fit. A missing texture is packed as white.
    /// </summary>
    public static Rect[] Pack(Texture2D atlas, IReadOnlyList<Texture2D?> textures, int padding = 0, int maxSize = 2048)
    {
        // Keeps the order and length of the input, so that the result matches it index by index,
        // while a texture listed twice is packed once and shares its place.
        Texture2D[] sources = [.. textures.Select(texture => texture.OrNull() ?? Texture2D.White)];
        Texture2D[] tallestFirst = [.. sources.Distinct().OrderByDescending(texture => texture.Height)];
        var (width, height, shrink) = (atlas.Width, atlas.Height, 1);
        Dictionary<Texture2D, PixelRect>? places;
        while ((places = Arrange(tallestFirst, width, height, padding, shrink)) is null)
        {
            // Sides grow in turn: 256x256 becomes 512x256, then 512x512. A picture wider than the
            // atlas forces width first, since no number of rows would help it.
            bool needsWidth = width <= height || height >= maxSize || tallestFirst.Any(texture => texture.Width > width);
            if (needsWidth && width < maxSize)
                width = Math.Min(2 * width, maxSize);
            else if (height < maxSize)
                height = Math.Min(2 * height, maxSize);
            else if (tallestFirst.Any(texture => Math.Max(texture.Width, texture.Height) > shrink))
                shrink *= 2;
            else
                throw new ArgumentException($"{tallestFirst.Length} textures do not fit into {width}x{height} pixels.", nameof(textures));
        }

        var pixels = new Color32[width * height];
        foreach (var (texture, place) in places)
            Copy(texture, place, pixels, width);
        // Resizing comes first because SetPixels writes a block of the atlas's current size. The
        // sources are already copied by now, so the atlas may be one of them.
        atlas.Resize(width, height);
        atlas.SetPixels(pixels);
        return [.. sources.Select(texture => places[texture]).Select(place =>
            new Rect((float)place.X / width, (float)place.Y / height, (float)place.Width / width, (float)place.Height / height))];
    }

    // Rows from the bottom up, each as tall as its first picture.
    private static Dictionary<Texture2D, PixelRect>? Arrange(Texture2D[] tallestFirst, int width, int height, int padding, int shrink)
    {
        var places = new Dictionary<Texture2D, PixelRect>();
        var (x, y, rowHeight) = (0, 0, 0);
        foreach (var texture in tallestFirst)
        {
            var (wide, tall) = (Math.Max(1, texture.Width / shrink), Math.Max(1, texture.Height / shrink));
            if (x > 0 && x + wide > width)
                (x, y, rowHeight) = (0, y + rowHeight + padding, 0);
            // After the wrap above, the width test can only fail for a picture that is wider than
            // the whole atlas.
            if (x + wide > width || y + tall > height)
                return null;
            places[texture] = new PixelRect(x, y, wide, tall);
            (x, rowHeight) = (x + wide + padding, Math.Max(rowHeight, tall));
        }
        return places;
    }

    private static void Copy(Texture2D texture, PixelRect place, Color32[] atlas, int atlasWidth)
    {
        var source = texture.GetPixels();
        var (across, down) = (texture.Width / place.Width, texture.Height / place.Height);
        for (int y = 0; y < place.Height; y++)
        {
            for (int x = 0; x < place.Width; x++)
            {
                // Each target pixel averages a box of source pixels. A width of 5 shrunk to 2
                // gives boxes 2 wide starting at columns 0 and 2, so column 4 is not read.
                int corner = y * texture.Height / place.Height * texture.Width + x * texture.Width / place.Width;
                Color sum = default;
                for (int i = 0; i < across * down; i++)
                    sum += (Color)source[corner + i / across * texture.Width + i % across];
                atlas[(place.Y + y) * atlasWidth + place.X + x] = sum * (1f / (across * down));
            }
        }
    }
}
