using static Varnor.Client.Scene.SceneTileData;

namespace Varnor.Client.Scene;

/// <summary>Chooses the tile of a block on which its guide point stands.</summary>
/// <remarks>A set of the block's 121 tiles is one number with a bit for each, row by row, so a region grows on all sides at once.</remarks>
internal static class GuideTilePicker
{
    private const int Side = GUIDE_POINT_SIZE;

    /// <summary>About half a block: no other region can be much larger.</summary>
    private const int LargeRegion = 60;

    private static readonly UInt128 LeftColumn = ((UInt128.One << Side * Side) - 1) / ((1 << Side) - 1);
    private static readonly UInt128 RightColumn = LeftColumn << Side - 1;
    private static readonly UInt128 FirstRow = (1 << Side) - 1;

    /// <summary>The first free tile marked as preferred, else the middle of the block's main region; null when nothing is free.</summary>
    public static Vector2Int? CalcBestTile(TileGrid grid, Vector2Int block)
    {
        var origin = block * Side;
        var (tiles, blocking, preferred) = (grid.tiles ?? [], blockType, guidePointType);
        UInt128 free = 0;
        for (int y = 0; y < Side; y++)
        {
            int ty = origin.Y + y;
            if ((uint)ty >= (uint)grid.height)
                continue;

            uint row = 0;
            for (int x = 0; x < Side; x++)
            {
                int tx = origin.X + x;
                if ((uint)tx >= (uint)grid.width)
                    continue;

                // A grid whose array is shorter than its size reads as free beyond the array's end.
                uint index = (uint)(tx + ty * grid.width);
                int flags = index < (uint)tiles.Length ? tiles[index] : 0;
                bool walkable = (flags & blocking) == 0;
                if (preferred != 0 && walkable && (flags & preferred) != 0)
                    return new Vector2Int(tx, ty);
                row |= (walkable ? 1u : 0) << x;
            }
            free |= (UInt128)row << y * Side;
        }
        return free == 0 ? null : origin + FindNearstTile(FindMainRegion(free), origin);
    }

    private static UInt128 FindMainRegion(UInt128 free)
    {
        UInt128 largest = 0;
        while (free != 0 && UInt128.PopCount(largest) < LargeRegion)
        {
            var region = GetArrivableTiles(free & -free, free);
            free &= ~region;
            if (UInt128.PopCount(region) > UInt128.PopCount(largest))
                largest = region;
        }
        return largest;
    }

    private static UInt128 GetArrivableTiles(UInt128 region, UInt128 free)
    {
        for (UInt128 before = 0; region != before;)
        {
            before = region;
            var wider = region | (region & ~RightColumn) << 1 | (region & ~LeftColumn) >> 1;
            region = (wider | wider << Side | wider >> Side) & free;
        }
        return region;
    }

    /// <summary>The tile nearest to the centroid; among equals, the first that a depth-first walk of the region comes to.</summary>
    private static Vector2Int FindNearstTile(UInt128 region, Vector2Int origin)
    {
        // Halves round to even, so it matters that the mean is taken in map coordinates.
        int count = (int)UInt128.PopCount(region);
        var sum = origin * count;
        for (int i = 0; i < Side; i++)
        {
            sum.X += i * (int)UInt128.PopCount(region & LeftColumn << i);
            sum.Y += i * (int)UInt128.PopCount(region & FirstRow << i * Side);
        }
        var mean = (Vector2)sum / count;
        var centroid = new Vector2Int(FloatMath.RoundToInt(mean.X), FloatMath.RoundToInt(mean.Y)) - origin;
        if ((region & BitOf(centroid)) != 0)
            return centroid;

        var (nearest, least) = (centroid, int.MaxValue);
        Walk(FirstTile(region));
        return nearest;

        void Walk(Vector2Int tile)
        {
            region &= ~BitOf(tile);
            var offset = tile - centroid;
            int distance = offset.X * offset.X + offset.Y * offset.Y;
            if (distance < least)
                (nearest, least) = (tile, distance);
            for (var direction = Direction8.Up; direction < Direction8.Max && least > 1; direction++)
            {
                var next = Direction8Utility.Step(tile, direction);
                if ((region & BitOf(next)) != 0)
                    Walk(next);
            }
        }
    }

    private static UInt128 BitOf(Vector2Int tile) => (uint)tile.X < Side && (uint)tile.Y < Side ? UInt128.One << tile.X + tile.Y * Side : 0;

    private static Vector2Int FirstTile(UInt128 tiles)
    {
        var (y, x) = Math.DivRem((int)UInt128.TrailingZeroCount(tiles), Side);
        return new Vector2Int(x, y);
    }
}
