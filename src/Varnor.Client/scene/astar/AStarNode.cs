namespace Varnor.Client.Scene;

/// <summary>A point that the running search has reached. Nodes name each other by their index in the table.</summary>
internal struct AStarNode
{
    public const int None = -1;

    public Vector2Int tile;
    public int G;
    public int H;
    public int parent;
    public AStarNodeState state;

    /// <summary>Where the node sits in <see cref="AStarOpen"/> while it is open.</summary>
    public int heapSlot;

    public int nextInBucket;

    public readonly int F => G + H;
}
