using System.Buffers.Binary;

namespace Varnor.Client.Scene;

/// <summary>A map's flag words, one for each tile, at index x + y * width. Tiles outside the grid have no flags.</summary>
public class TileGrid
{
    /// <summary>Sizes come from downloaded files, so they are held to what a device can allocate.</summary>
    private const int MaxTiles = 1 << 26;

    public int width;
    public int height;
    public int[]? tiles;

    public bool CheckRange(int tx, int ty) => tx >= 0 && tx < width && ty >= 0 && ty < height;
    public int GetTileType(int tx, int ty) => CheckRange(tx, ty) ? FlagsAt(tx + ty * width) : 0;
    public bool IsTileType(int tx, int ty, int type) => (GetTileType(tx, ty) & type) != 0;
    public bool IsBlock(int tx, int ty) => IsTileType(tx, ty, SceneTileData.blockType);
    public bool IsNotBlock(int tx, int ty) => !IsBlock(tx, ty);

    /// <summary>True for a tile that is inside the grid and not blocked.</summary>
    public bool IsWalkable(int tx, int ty) => CheckRange(tx, ty) && (FlagsAt(tx + ty * width) & SceneTileData.blockType) == 0;

    public void SetTileType(int tx, int ty, int type)
    {
        if (tiles is not null && CheckRange(tx, ty))
            tiles[tx + ty * width] = type;
    }

    public Vector2Int Clamp(Vector2Int tile) => new(FloatMath.Clamp(tile.X, 0, width - 1), FloatMath.Clamp(tile.Y, 0, height - 1));

    /// <summary>Makes the grid a single free tile.</summary>
    public void InitTileData() => (width, height, tiles) = (1, 1, new int[1]);

    /// <summary>Changes the size and keeps the tiles that both sizes share.</summary>
    public void Resize(int w, int h)
    {
        if (w < 0 || h < 0 || (w == width && h == height) || !AcceptSize(w, h))
            return;

        var resized = new int[w * h];
        for (int y = 0; y < Math.Min(height, h); y++)
        {
            for (int x = 0; x < Math.Min(width, w); x++)
                resized[x + y * w] = GetTileType(x, y);
        }

        (width, height, tiles) = (w, h, resized);
    }

    /// <summary>Loads the grid of a map from the content; without such a file the grid stays as it is.</summary>
    public void TileDataCallBack(string id)
    {
        using var request = ResourceManager.LoadAsset($"Scene/bytes/{id}.bytes", typeof(TextAsset));
        LoadAssets((request?.asset as TextAsset)?.Bytes);
    }

    /// <summary>Reads a tile map file: width, height and flag words as little-endian 32-bit integers.</summary>
    /// <remarks>A short file is legal: the tiles it leaves out keep what the array held.</remarks>
    public void LoadAssets(ReadOnlySpan<byte> byteData)
    {
        const int HeaderWords = 2;
        int flagWords = byteData.Length / sizeof(int) - HeaderWords;
        if (flagWords < 0)
            return;

        var (w, h) = (ReadWord(byteData, 0), ReadWord(byteData, 1));
        if (!AcceptSize(w, h))
            return;

        (width, height) = (w, h);
        if (tiles?.Length != w * h)
            tiles = new int[w * h];
        for (int i = 0; i < Math.Min(flagWords, tiles.Length); i++)
            tiles[i] = ReadWord(byteData, HeaderWords + i);
    }

    /// <summary>True when no tile on the straight line after the start is blocked.</summary>
    public bool CheckLineMove(Vector2Int start, Vector2Int end)
    {
        int steps = TilePath.TileDistance(start, end);
        var step = (Vector2)(end - start) / steps;
        var point = new Vector2(start.X + 0.5f, start.Y + 0.5f);
        for (int i = 0; i < steps && !HasLeft(point.X, step.X, width) && !HasLeft(point.Y, step.Y, height); i++)
        {
            point += step;
            if (IsBlock((int)point.X, (int)point.Y))
                return false;
        }

        return true;

        // Nothing blocks outside the grid, so a line that has left it need not be followed to a distant end.
        static bool HasLeft(float at, float step, int size) => (at <= -1 && step <= 0) || (at >= size && step >= 0);
    }

    /// <summary>Moves a tile into the grid and then to the first free tile on the line towards the start.</summary>
    public bool FindNearestLine(ref Vector2Int tile, Vector2Int start)
    {
        tile = Clamp(tile);
        if (!TileScan.BresenhamTest(tile.X, tile.Y, start.X, start.Y, IsNotBlock, out int x, out int y))
            return false;

        tile = new Vector2Int(x, y);
        return true;
    }

    private static int ReadWord(ReadOnlySpan<byte> bytes, int index) =>
        BinaryPrimitives.ReadInt32LittleEndian(bytes[(index * sizeof(int))..]);

    private static bool AcceptSize(int w, int h)
    {
        bool acceptable = w is >= 0 and <= MaxTiles && h is >= 0 and <= MaxTiles && (long)w * h <= MaxTiles;
        if (!acceptable)
            Log.Error($"A tile map cannot be {w} x {h} tiles; the grid is left as it was.");
        return acceptable;
    }

    // Scripts set the size and the array one after the other, so the two may disagree.
    private int FlagsAt(int index) => tiles is { } flags && (uint)index < (uint)flags.Length ? flags[index] : 0;
}
