namespace Varnor.Bench.Client.Scene;

/// <summary>
/// A tile A* as one would write it for speed: eight directions at 10 and 14, diagonals that may cut corners as the game's do, the
/// octile distance as its estimate, flat arrays stamped per search in place of clearing, and a binary heap that keeps stale entries
/// rather than searching for them. With a weight of 1 it finds shortest paths; with more it trades length for fewer tiles opened.
/// </summary>
internal sealed class OctileAStar(int width, int height, int[] tiles, int weight)
{
    private static ReadOnlySpan<int> StepX => [0, 1, 1, 1, 0, -1, -1, -1];
    private static ReadOnlySpan<int> StepY => [1, 1, 0, -1, -1, -1, 0, 1];

    private readonly int[] _g = new int[width * height];
    private readonly int[] _parent = new int[width * height];
    private readonly int[] _seen = new int[width * height];
    private readonly int[] _closed = new int[width * height];
    private (int F, int Tile)[] _heap = new (int, int)[1024];
    private int _count;
    private int _search;
    private int _reached;

    /// <summary>Fills the path from start to end, both included; false, with the path empty, when there is no way.</summary>
    /// <param name="maxReached">Gives up once more tiles than this have been reached; 0 means no limit.</param>
    public bool Search(Vector2Int start, Vector2Int end, List<Vector2Int> path, int maxReached = 0)
    {
        path.Clear();
        _search++;
        _count = 0;
        _reached = 0;
        int limit = maxReached > 0 ? maxReached : int.MaxValue;
        int from = start.X + start.Y * width, to = end.X + end.Y * width;
        Open(from, 0, -1, end);
        while (_count > 0 && _reached <= limit)
        {
            int tile = Pop();
            if (_closed[tile] == _search)
                continue;
            if (tile == to)
            {
                for (int at = to; at != -1; at = _parent[at])
                    path.Add(new Vector2Int(at % width, at / width));
                path.Reverse();
                return true;
            }

            _closed[tile] = _search;
            int x = tile % width, y = tile / width, g = _g[tile];
            for (int d = 0; d < 8; d++)
            {
                int nx = x + StepX[d], ny = y + StepY[d];
                if ((uint)nx >= (uint)width || (uint)ny >= (uint)height || (tiles[nx + ny * width] & 1) != 0)
                    continue;

                int next = nx + ny * width, cost = g + ((d & 1) == 0 ? 10 : 14);
                if (_closed[next] != _search && (_seen[next] != _search || cost < _g[next]))
                    Open(next, cost, tile, end);
            }
        }

        return false;
    }

    private void Open(int tile, int g, int parent, Vector2Int end)
    {
        _reached += _seen[tile] == _search ? 0 : 1;
        (_seen[tile], _g[tile], _parent[tile]) = (_search, g, parent);
        int dx = Math.Abs(tile % width - end.X), dy = Math.Abs(tile / width - end.Y);
        int h = 10 * Math.Max(dx, dy) + 4 * Math.Min(dx, dy);
        if (_count == _heap.Length)
            Array.Resize(ref _heap, _count * 2);

        int slot = _count++;
        var entry = (g + weight * h, tile);
        for (; slot > 0 && _heap[(slot - 1) / 2].F > entry.Item1; slot = (slot - 1) / 2)
            _heap[slot] = _heap[(slot - 1) / 2];
        _heap[slot] = entry;
    }

    private int Pop()
    {
        int top = _heap[0].Tile;
        var last = _heap[--_count];
        int slot = 0;
        for (int child = 1; child < _count; child = 2 * slot + 1)
        {
            if (child + 1 < _count && _heap[child + 1].F < _heap[child].F)
                child++;
            if (_heap[child].F >= last.F)
                break;
            _heap[slot] = _heap[child];
            slot = child;
        }

        _heap[slot] = last;
        return top;
    }
}
