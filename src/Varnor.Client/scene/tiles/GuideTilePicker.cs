using static Varnor.Client.Scene.SceneTileData;

namespace Varnor.Client.Scene;

/// <summary>Chooses the tile of a block on which its guide point stands.</summary>
internal sealed class GuideTilePicker(TileGrid grid)
{
    /// <summary>About half a block: no other region can be much larger.</summary>
    private const int LargeRegion = 60;

    /// <summary>The block with a border of one tile that is never free, so that the flood fill needs no range tests.</summary>
    private const int Stride = GUIDE_POINT_SIZE + 2;

    private readonly bool[] _unclaimed = new bool[Stride * Stride];

    /// <summary>The cells of all regions found so far, one region after the other.</summary>
    private readonly int[] _cells = new int[GUIDE_POINT_SIZE * GUIDE_POINT_SIZE];

    private int _cellCount;

    private static ReadOnlySpan<int> NeighbourOffsets => [Stride, Stride + 1, 1, 1 - Stride, -Stride, -Stride - 1, -1, Stride - 1];

    /// <summary>The first free tile marked as preferred, else the middle of the block's main region; null when nothing is free.</summary>
    public Vector2Int? CalcBestTile(Vector2Int block)
    {
        var origin = block * GUIDE_POINT_SIZE - Vector2Int.One;
        for (int y = 1; y <= GUIDE_POINT_SIZE; y++)
        {
            for (int x = 1; x <= GUIDE_POINT_SIZE; x++)
            {
                var tile = origin + new Vector2Int(x, y);
                bool free = _unclaimed[x + y * Stride] = grid.IsWalkable(tile.X, tile.Y);
                if (guidePointType != 0 && free && grid.IsTileType(tile.X, tile.Y, guidePointType))
                    return tile;
            }
        }

        var region = FindMainRegion();
        return region.IsEmpty ? null : FindNearstTile(region, origin);
    }

    /// <summary>The tile nearest to the region's centroid, the first among equals.</summary>
    private static Vector2Int FindNearstTile(ReadOnlySpan<int> region, Vector2Int origin)
    {
        var sum = Vector2Int.Zero;
        foreach (int cell in region)
            sum += TileOf(cell, origin);
        var mean = (Vector2)sum / region.Length;
        var centroid = new Vector2Int(FloatMath.RoundToInt(mean.X), FloatMath.RoundToInt(mean.Y));

        var (nearest, least) = (centroid, int.MaxValue);
        foreach (int cell in region)
        {
            var offset = TileOf(cell, origin) - centroid;
            int distance = offset.X * offset.X + offset.Y * offset.Y;
            if (distance < least)
                (nearest, least) = (centroid + offset, distance);
        }

        return nearest;
    }

    private static Vector2Int TileOf(int cell, Vector2Int origin) => origin + new Vector2Int(cell % Stride, cell / Stride);

    private ReadOnlySpan<int> FindMainRegion()
    {
        ReadOnlySpan<int> largest = [];
        _cellCount = 0;
        for (int cell = 0; cell < _unclaimed.Length && largest.Length < LargeRegion; cell++)
        {
            if (!_unclaimed[cell])
                continue;

            int first = _cellCount;
            GetArrivableTiles(cell);
            if (_cellCount - first > largest.Length)
                largest = _cells.AsSpan(first.._cellCount);
        }

        return largest;
    }

    private void GetArrivableTiles(int cell)
    {
        _unclaimed[cell] = false;
        _cells[_cellCount++] = cell;
        foreach (int offset in NeighbourOffsets)
        {
            if (_unclaimed[cell + offset])
                GetArrivableTiles(cell + offset);
        }
    }
}
