namespace Sample.Art.UI;

/// <summary>Gathers pictures into one texture with named sprites, so that a whole screen is a handful of draws.</summary>
internal sealed class Sheet(int width)
{
    // Pictures are drawn at twice the size they show at, and stay sharp in a larger window.
    private const int PixelsPerUnit = 200;
    private const int Gap = 4;

    private readonly List<(string Name, Picture Picture, int Border)> _entries = [];

    /// <param name="border">The pixels along each edge that slicing does not stretch.</param>
    public Picture Add(string name, int pictureWidth, int pictureHeight, int border = 0)
    {
        var picture = new Picture(pictureWidth, pictureHeight);
        _entries.Add((name, picture, border));
        return picture;
    }

    public void Write(ArtFolder content, string path)
    {
        var entries = _entries.OrderByDescending(entry => entry.Picture.Height).ToList();
        var corners = new List<Vector2Int>();
        int x = 0, y = 0, height = 0;
        foreach (var (_, picture, _) in entries)
        {
            if (x + picture.Width > width)
                (x, y) = (0, height + Gap);
            corners.Add(new Vector2Int(x, y));
            x += picture.Width + Gap;
            height = Math.Max(height, y + picture.Height);
        }

        var sheet = new Picture(width, height);
        var sprites = new List<object>();
        foreach (var ((name, picture, border), corner) in entries.Zip(corners))
        {
            sheet.Draw(picture, corner.X, corner.Y);
            int[] rect = [corner.X, height - corner.Y - picture.Height, picture.Width, picture.Height];
            sprites.Add(border > 0 ? new { name, rect, border = Enumerable.Repeat(border, 4) } : new { name, rect });
        }

        content.Write(path, sheet);
        content.WriteJson($"{path}.json", new { pixelsPerUnit = PixelsPerUnit, sprites });
    }
}
