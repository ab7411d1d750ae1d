namespace Varnor.Client.Scene;

/// <summary>Ranks the items of a <see cref="Heap{T, TOrder}"/>.</summary>
public interface IHeapOrder<in T>
{
    /// <summary>True when x belongs strictly nearer the top than y.</summary>
    bool Outranks(T x, T y);

    /// <summary>Told whenever an item comes to rest, for orders that must find an item again.</summary>
    void Placed(T item, int slot);
}
