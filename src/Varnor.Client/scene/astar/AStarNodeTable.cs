using System.Runtime.CompilerServices;

namespace Varnor.Client.Scene;

/// <summary>The nodes of the running search in the order they were reached, with a look-up by point.</summary>
/// <remarks>
/// The buckets tile the plane, so neighbouring points are neighbours in memory and a grid of up to 512 x 512 has no collisions.
/// </remarks>
internal sealed class AStarNodeTable
{
    private const int Side = 512;

    /// <summary>Rows a power of two apart would all compete for the same few places in the processor's cache.</summary>
    private const int Stride = Side + 16;

    private readonly int[] _buckets = new int[Side * Stride];
    private AStarNode[] _nodes = new AStarNode[1024];

    public AStarNodeTable() => Array.Fill(_buckets, AStarNode.None);

    public int Count { get; private set; }

    /// <summary>The reference is good until the next <see cref="Add"/>.</summary>
    public ref AStarNode this[int index] => ref _nodes[index];

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Find(Vector2Int tile)
    {
        int index = Bucket(tile);
        while (index != AStarNode.None && _nodes[index].tile != tile)
            index = _nodes[index].nextInBucket;
        return index;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int Add(Vector2Int tile, int g, int h, int parent)
    {
        if (Count == _nodes.Length)
            Array.Resize(ref _nodes, Count * 2);

        ref int bucket = ref Bucket(tile);
        ref var node = ref _nodes[Count];
        (node.tile, node.G, node.H, node.parent, node.state, node.nextInBucket) = (tile, g, h, parent, AStarNodeState.Open, bucket);
        return bucket = Count++;
    }

    /// <summary>The corners of the rectangle around every point in the table.</summary>
    public (Vector2Int Min, Vector2Int Max) Bounds()
    {
        var (min, max) = (new Vector2Int(int.MaxValue, int.MaxValue), new Vector2Int(int.MinValue, int.MinValue));
        foreach (ref readonly var node in _nodes.AsSpan(0, Count))
        {
            (min.X, min.Y) = (Math.Min(min.X, node.tile.X), Math.Min(min.Y, node.tile.Y));
            (max.X, max.Y) = (Math.Max(max.X, node.tile.X), Math.Max(max.Y, node.tile.Y));
        }

        return (min, max);
    }

    /// <summary>Costs as much as the search reached, not as much as the table holds.</summary>
    public void Clear()
    {
        foreach (ref var node in _nodes.AsSpan(0, Count))
            Bucket(node.tile) = AStarNode.None;
        Count = 0;
    }

    private ref int Bucket(Vector2Int tile) => ref _buckets[(tile.X & (Side - 1)) + (tile.Y & (Side - 1)) * Stride];
}
