/*
 * Finds a route over tiles whose costs, neighbours and goal come from an AStarMethod. Search opens
 * the start, then pops the node with the lowest F and opens or improves its neighbours until one
 * arrives, the heap runs empty or the step limit is passed. Nodes looks a node up by tile, Heap
 * orders the open ones, and Pool hands spent ones to later calls. Nodes and Heap are static and
 * are emptied as a search ends, so two searches must not overlap.
 */
namespace Varnor.Client.Tests.Scene;

/// <summary>A* the obvious way, with a dictionary and a scanned heap: the measure of the real one's paths and speed.</summary>
internal static class PlainAStar
{
    /// <summary>
    /// Straight steps sit at even indices and diagonals at odd ones, and entry d + 4 reverses entry
    /// d; the tile map's step costs and two-way links count on both.
    /// </summary>
    public static readonly Vector2Int[] Offsets =
        [new(0, 1), new(1, 1), new(1, 0), new(1, -1), new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1)];

    private static readonly Dictionary<Vector2Int, Node> Nodes = [];
    private static readonly List<Node> Heap = [];
    private static readonly Stack<Node> Pool = [];

    public static bool Search(Vector2Int start, List<Vector2Int> path, AStarMethod method, int maxStep)
    {
        path.Clear();
        if (method.IsArrive(start))
            return true;

        Node? end = null;
        Open(start, 0, method.GetH(start), null);
        while (end is null && Heap.Count > 0 && (maxStep <= 0 || Nodes.Count <= maxStep))
        {
            var current = Pop();
            current.Closed = true;
            for (var direction = Direction8.Up; direction < Direction8.Max; direction++)
            {
                var next = method.GetNeighbor(current.Tile, direction);
                int g = current.G + method.GetG(current.Tile, direction);
                if (!method.CanMove(current.Tile, next))
                    continue;
                if (current.Parent is not null && next - current.Tile != current.Tile - current.Parent.Tile)
                    g += method.GetGOnTurn();

                if (!Nodes.TryGetValue(next, out var node))
                {
                    node = Open(next, g, method.GetH(next), current);
                    end = method.IsArrive(next) ? node : end;
                }
                else if (!node.Closed && g < node.G)
                {
                    (node.G, node.Parent) = (g, current);
                    SiftUp(Heap.IndexOf(node));
                }
            }
        }

        // Without an arrival, the path leads to the opened tile with the lowest H. It stays empty
        // if that is the start, the one node without a parent.
        var last = end ?? Nodes.Values.MinBy(node => node.H)!;
        for (var node = last.Parent is null ? null : last; node is not null; node = node.Parent)
            path.Add(node.Tile);
        path.Reverse();

        foreach (var node in Nodes.Values)
            Pool.Push(node);
        Nodes.Clear();
        Heap.Clear();
        return end is not null;
    }

    private static Node Open(Vector2Int tile, int g, int h, Node? parent)
    {
        var node = Nodes[tile] = Pool.Count > 0 ? Pool.Pop() : new Node();
        (node.Tile, node.G, node.H, node.Parent, node.Closed) = (tile, g, h, parent, false);
        Heap.Add(node);
        SiftUp(Heap.Count - 1);
        return node;
    }

    private static void SiftUp(int n)
    {
        for (; n > 0 && Heap[n].F < Heap[n / 2].F; n /= 2)
            (Heap[n], Heap[n / 2]) = (Heap[n / 2], Heap[n]);
    }

    private static Node Pop()
    {
        var top = Heap[0];
        Heap[0] = Heap[^1];
        Heap.RemoveAt(Heap.Count - 1);
        // The children of n sit at 2n and 2n + 1, so those of the root are 0 itself and 1. The
        // root thus either swaps with entry 1 or meets its own equal F and stops.
        for (int n = 0, child = 0; child < Heap.Count; n = child, child = 2 * n)
        {
            if (child + 1 < Heap.Count && Heap[child + 1].F < Heap[child].F)
                child++;
            if (Heap[n].F <= Heap[child].F)
                break;
            (Heap[n], Heap[child]) = (Heap[child], Heap[n]);
        }

        return top;
    }

    private sealed class Node
    {
        public Vector2Int Tile;
        public int G;
        public int H;
        public Node? Parent;
        public bool Closed;

        public int F => G + H;
    }
}
