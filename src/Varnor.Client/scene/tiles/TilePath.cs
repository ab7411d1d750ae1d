using System.Runtime.InteropServices;

namespace Varnor.Client.Scene;

/// <summary>Measures and shortens lists of tiles.</summary>
public static class TilePath
{
    /// <summary>By the square of a step's length: no step, a straight one, a diagonal one, measured as any other line is.</summary>
    private static readonly float[] StepLengths = [0, Vector2.Distance(Vector2.Zero, Vector2.Right), Vector2.Distance(Vector2.Zero, Vector2.One)];

    /// <summary>The number of steps between two tiles on open ground.</summary>
    public static int TileDistance(Vector2Int a, Vector2Int b) => Math.Max(Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y));

    public static int ManhattanDistance(Vector2Int a, Vector2Int b) => Math.Abs(a.X - b.X) + Math.Abs(a.Y - b.Y);

    /// <summary>The walking length in tiles.</summary>
    public static float CalcPathDistance(List<Vector2Int> path)
    {
        var tiles = CollectionsMarshal.AsSpan(path);
        float length = 0;
        for (int i = 1; i < tiles.Length; i++)
        {
            var (dx, dy) = (tiles[i].X - tiles[i - 1].X, tiles[i].Y - tiles[i - 1].Y);
            bool single = dx is >= -1 and <= 1 && dy is >= -1 and <= 1;
            length += single ? StepLengths[dx * dx + dy * dy] : Vector2.Distance(tiles[i - 1], tiles[i]);
        }

        return length;
    }

    /// <summary>True when every tile touches the one before it.</summary>
    public static bool CheckPahtConnect(ReadOnlySpan<Vector2Int> path)
    {
        for (int i = 1; i < path.Length; i++)
        {
            if (TileDistance(path[i - 1], path[i]) > 1)
                return false;
        }

        return true;
    }

    /// <summary>Cuts a path where it first comes within the stop range of the end. False when it never does.</summary>
    public static bool TrimPath(List<Vector2Int> path, Vector2Int end, int stopRange)
    {
        if (path.Count < 2)
            return false;
        if (stopRange == 0)
            return path[^1] == end;

        for (int i = 0; i < path.Count; i++)
        {
            if (TileDistance(path[i], end) > stopRange)
                continue;

            int kept = i == 0 ? 0 : i + 1;
            path.RemoveRange(kept, path.Count - kept);
            return true;
        }

        return false;
    }

    /// <summary>Keeps only the turn points: from each, the path goes straight to the farthest tile in sight.</summary>
    public static void OptimizeTurnPoint(List<Vector2Int> path, TileGrid grid)
    {
        for (int from = 0; from < path.Count - 2; from++)
        {
            int to = path.Count - 1;
            while (to > from + 1 && !grid.CheckLineMove(path[from], path[to]))
                to--;
            path.RemoveRange(from + 1, to - from - 1);
        }
    }
}
