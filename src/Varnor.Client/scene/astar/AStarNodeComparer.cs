namespace Varnor.Client.Scene;

/// <summary>Ranks the node with the smaller F higher.</summary>
internal readonly struct AStarNodeComparer(AStarNodeTable nodes) : IHeapOrder<AStarOpen.Entry>
{
    public bool Outranks(AStarOpen.Entry x, AStarOpen.Entry y) => x.F < y.F;
    public void Placed(AStarOpen.Entry item, int slot) => nodes[item.Node].heapSlot = slot;
}
