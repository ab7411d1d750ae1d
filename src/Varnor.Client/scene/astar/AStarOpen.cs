namespace Varnor.Client.Scene;

/// <summary>The open nodes of the running search, smallest F first.</summary>
internal sealed class AStarOpen(int capacity, AStarNodeTable nodes)
    : Heap<AStarOpen.Entry, AStarNodeComparer>(capacity, new AStarNodeComparer(nodes), "PriorityQueue is empty!")
{
    public void Push(int node) => Push(new Entry(nodes[node].F, node));

    /// <summary>Restores the order after an open node's F decreased.</summary>
    public void SiftUpNode(int node) => SiftUp(nodes[node].heapSlot, new Entry(nodes[node].F, node));

    /// <summary>Carries its own F, so that sifting compares within the heap's array.</summary>
    public readonly record struct Entry(int F, int Node);
}
