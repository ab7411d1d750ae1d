namespace Varnor.Client.Scene;

/// <summary>
/// The walks between guide points that routes have taken, each kept with a copy of the flags around the tiles its search reached:
/// every tile the search looked at lies there. A walk is given again only while that copy still matches the grid, so it is always
/// the path a new search would find, whatever wrote to the tiles in between.
/// </summary>
/// <remarks>Only for searches whose steps cost the same everywhere: a cost rule makes a step's price depend on more than the flags.</remarks>
internal sealed class GuideWalks
{
    /// <summary>About four megabytes of copied flags; past that, everything is forgotten and kept afresh.</summary>
    private const int MaxKeptFlags = 1 << 20;

    private readonly Dictionary<(Vector2Int From, Vector2Int To), Walk> _walks = [];
    private int _keptFlags;

    public bool TryRecall(TileGrid grid, Vector2Int from, Vector2Int to, List<Vector2Int> path)
    {
        if (!_walks.TryGetValue((from, to), out var walk) || !walk.StillHolds(grid))
            return false;

        path.Clear();
        path.AddRange(walk.Path);
        return true;
    }

    /// <param name="reached">The corners of the rectangle around every tile the search reached.</param>
    public void Keep(TileGrid grid, Vector2Int from, Vector2Int to, List<Vector2Int> path, (Vector2Int Min, Vector2Int Max) reached)
    {
        if (grid.tiles is not { } tiles || tiles.Length != grid.width * grid.height)
            return;

        // The tiles a search looks at are the neighbours of those it reached.
        var min = new Vector2Int(Math.Max(reached.Min.X - 1, 0), Math.Max(reached.Min.Y - 1, 0));
        var max = new Vector2Int(Math.Min(reached.Max.X + 1, grid.width - 1), Math.Min(reached.Max.Y + 1, grid.height - 1));
        var size = max - min + Vector2Int.One;
        if (size.X <= 0 || size.Y <= 0)
            return;

        var flags = new int[size.X * size.Y];
        for (int row = 0; row < size.Y; row++)
            tiles.AsSpan(min.X + (min.Y + row) * grid.width, size.X).CopyTo(flags.AsSpan(row * size.X));

        if (_walks.Remove((from, to), out var replaced))
            _keptFlags -= replaced.Flags.Length;
        if (_keptFlags + flags.Length > MaxKeptFlags)
            ForgetAll();

        _walks[(from, to)] = new Walk([.. path], min, size, grid.width, grid.height, SceneTileData.blockType, flags);
        _keptFlags += flags.Length;
    }

    public void ForgetAll()
    {
        _walks.Clear();
        _keptFlags = 0;
    }

    private sealed record Walk(Vector2Int[] Path, Vector2Int Corner, Vector2Int Size, int Width, int Height, int BlockType, int[] Flags)
    {
        public bool StillHolds(TileGrid grid)
        {
            if (grid.width != Width || grid.height != Height || SceneTileData.blockType != BlockType
                || grid.tiles is not { } tiles || tiles.Length != Width * Height)
            {
                return false;
            }

            for (int row = 0; row < Size.Y; row++)
            {
                var now = tiles.AsSpan(Corner.X + (Corner.Y + row) * Width, Size.X);
                if (!now.SequenceEqual(Flags.AsSpan(row * Size.X, Size.X)))
                    return false;
            }

            return true;
        }
    }
}
