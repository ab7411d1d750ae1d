/*
 * The constructor settles the width, height and corners once, and both Describe methods and
 * EncodePng only read them afterwards. Corners leave out the margin and count rows from the top,
 * while pixel data runs from the bottom, so EncodePng turns each sprite's vertical place round.
 */
using System.Runtime.InteropServices;

namespace Varnor.Packer;

/// <summary>Sprites laid out on shelves, tallest first, in a texture that is roughly square. Rows count from the top.</summary>
internal sealed class HudAtlas
{
    private const int LargestSide = 4096;

    // Each sprite's edge pixels are repeated this far outwards, so that filtering never reads a neighbour.
    private const int Margin = 1;

    private readonly Dictionary<HudSprite, Vector2Int> _corners = [];
    private readonly int _width = 64;
    private readonly int _height;

    public HudAtlas(string name, HudSprite[] sprites)
    {
        (Name, Sprites) = (name, sprites);
        int widest = sprites.Max(sprite => sprite.Width) + 2 * Margin;
        // PlaceSprites runs only once the widest sprite fits, since no shelf could hold it before.
        // Each pass overwrites the corners of the last, and the height that stays is that of the
        // final pass, not rounded up.
        while (_width < widest || (_height = PlaceSprites()) > _width)
        {
            if ((_width *= 2) > LargestSide)
                throw new ContentException(sprites[0].Path, $"the atlas {name} does not fit {LargestSide} pixels square; split its folder");
        }
    }

    public string Name { get; }

    public HudSprite[] Sprites { get; }

    public UITexAtlas Describe() =>
        new() { m_szAtlasName = Name, m_szTexName = Name, m_szShaderName = "Transparent", m_nTexWidth = _width, m_nTexHeight = _height };

    public UISpriteInfo Describe(HudSprite sprite)
    {
        var outer = new Rect(_corners[sprite].X, _corners[sprite].Y, sprite.Width, sprite.Height);
        var (left, bottom, right, top) = (sprite.Border[0], sprite.Border[1], sprite.Border[2], sprite.Border[3]);
        // Y grows downwards here, so the top border raises the smaller Y: a 30x20 sprite at (1,
        // 33) with borders 4, 5, 6, 7 has its inner area from (5, 40) to (25, 48).
        return new UISpriteInfo
        {
            name = Path.GetFileNameWithoutExtension(sprite.Path),
            outer = outer,
            inner = Rect.FromMinMax(outer.X + left, outer.Y + top, outer.XMax - right, outer.YMax - bottom),
            m_nNameID = sprite.Id ?? 0,
            m_szAtlasName = Name,
        };
    }

    public byte[] EncodePng()
    {
        var pixels = new Color32[_width * _height];
        foreach (var (sprite, corner) in _corners)
        {
            var source = MemoryMarshal.Cast<byte, Color32>(sprite.Pixels);
            // In an atlas 54 high, a sprite 20 high at row 33 from the top starts at row 54 - 33 -
            // 20 = 1 from the bottom; its margin takes rows 0 and 21.
            int bottomRow = _height - corner.Y - sprite.Height;
            for (int y = -Margin; y < sprite.Height + Margin; y++)
            {
                var row = source.Slice(Math.Clamp(y, 0, sprite.Height - 1) * sprite.Width, sprite.Width);
                for (int x = -Margin; x < sprite.Width + Margin; x++)
                    pixels[(bottomRow + y) * _width + corner.X + x] = row[Math.Clamp(x, 0, sprite.Width - 1)];
            }
        }
        return PictureCodec.EncodePng(_width, _height, pixels);
    }

    /// <summary>Returns the height that the present width needs.</summary>
    private int PlaceSprites()
    {
        int x = 0, shelfTop = 0, bottom = 0;
        // At width 64, a 40x30 sprite goes to (1, 1) and uses 42 columns; a 30x20 one needs 32, so
        // it opens a shelf at row 32; a 20x10 one joins it at (33, 33), and the height is 54.
        foreach (var sprite in Sprites.OrderByDescending(sprite => sprite.Height))
        {
            if (x + sprite.Width + 2 * Margin > _width)
                (x, shelfTop) = (0, bottom);
            _corners[sprite] = new Vector2Int(x + Margin, shelfTop + Margin);
            x += sprite.Width + 2 * Margin;
            bottom = Math.Max(bottom, shelfTop + sprite.Height + 2 * Margin);
        }
        return bottom;
    }
}
