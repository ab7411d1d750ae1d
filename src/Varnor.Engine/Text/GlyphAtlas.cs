namespace Varnor.Engine.Text;

/// <summary>Packs glyph pictures onto shelves in one growing texture. A picture keeps its pixel position for good.</summary>
internal sealed class GlyphAtlas
{
    private const int FirstSide = 256;
    private const int LargestSide = 8192;

    // An empty pixel between neighbours keeps filtering from mixing them.
    private const int Gap = 1;

    // Shelf heights are multiples of this, so that glyphs of nearly one height share a shelf.
    private const int ShelfStep = 4;

    private readonly List<Shelf> _shelves = [];
    private int _usedHeight = Gap;

    public Texture2D Texture { get; } = new(FirstSide, FirstSide, TextureFormat.Alpha8)
    {
        Name = "Font Texture",
        Wrap = WrapMode.Clamp,
        HideFlags = HideFlags.NeverUnloaded,
    };

    /// <summary>Counts the times the texture has grown.</summary>
    public int Version { get; private set; }

    /// <summary>Copies the picture in and tells where its lower left corner went. False when the largest texture is full.</summary>
    public bool TryAdd(in GlyphPicture picture, out Vector2Int corner)
    {
        while (!TryReserve(picture.Width + Gap, picture.Height + Gap, out corner))
        {
            if (Texture.Height == LargestSide)
                return false;
            bool isSquare = Texture.Width == Texture.Height;
            Texture.Resize(isSquare ? Texture.Width * 2 : Texture.Width, Texture.Width);
            Version++;
        }

        for (int row = 0; row < picture.Height; row++)
            Texture.SetBytes(corner.X, corner.Y + picture.Height - 1 - row, picture.Width, 1, picture.Coverage.AsSpan(row * picture.Width));
        return true;
    }

    private bool TryReserve(int width, int height, out Vector2Int corner)
    {
        height = (height + ShelfStep - 1) / ShelfStep * ShelfStep;
        int index = 0;
        while (index < _shelves.Count && (_shelves[index].Height != height || _shelves[index].UsedWidth + width > Texture.Width))
            index++;

        if (index == _shelves.Count)
        {
            corner = default;
            if (_usedHeight + height > Texture.Height || Gap + width > Texture.Width)
                return false;
            _shelves.Add(new Shelf(_usedHeight, height, Gap));
            _usedHeight += height;
        }

        var shelf = _shelves[index];
        corner = new Vector2Int(shelf.UsedWidth, shelf.Y);
        _shelves[index] = shelf with { UsedWidth = shelf.UsedWidth + width };
        return true;
    }

    private readonly record struct Shelf(int Y, int Height, int UsedWidth);
}
