namespace Varnor.Client.Scene;

/// <summary>A binary heap whose root has a single child: the parent of slot n is slot n / 2.</summary>
/// <remarks>
/// The layout and the sift rules decide the order of equal items, and so which of two equally good paths is found.
/// Servers rely on those paths: a textbook heap is not a replacement.
/// </remarks>
public abstract class Heap<T, TOrder>
    where TOrder : struct, IHeapOrder<T>
{
    protected const int DEFAULT_CAPACITY = 16;

    private readonly string _emptyMessage;
    private TOrder m_Comparer;
    private T[] m_Heap;

    protected Heap(int capacity, TOrder order, string emptyMessage)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        m_Heap = new T[capacity];
        m_Comparer = order;
        _emptyMessage = emptyMessage;
    }

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    public void Push(T item)
    {
        if (Count == m_Heap.Length)
            Array.Resize(ref m_Heap, Count * 2);
        SiftUp(Count++, item);
    }

    public T Top() => Count > 0 ? m_Heap[0] : throw new InvalidOperationException(_emptyMessage);

    public T Pop()
    {
        var top = Top();
        if (--Count > 0)
            SiftDownFromRoot(m_Heap[Count]);
        return top;
    }

    /// <summary>Puts an item into a slot, or above it if it outranks what is there.</summary>
    protected void SiftUp(int slot, T item)
    {
        var heap = m_Heap;
        for (; slot > 0 && m_Comparer.Outranks(item, heap[slot >> 1]); slot >>= 1)
            Place(heap, slot, heap[slot >> 1]);
        Place(heap, slot, item);
    }

    private void SiftDownFromRoot(T item)
    {
        var (heap, count, slot) = (m_Heap, Count, 0);
        for (int child = 1; child < count; child = 2 * slot)
        {
            if (slot > 0 && child + 1 < count)
                child += m_Comparer.Outranks(heap[child + 1], heap[child]) ? 1 : 0;
            if (!m_Comparer.Outranks(heap[child], item))
                break;

            Place(heap, slot, heap[child]);
            slot = child;
        }

        Place(heap, slot, item);
    }

    private void Place(T[] heap, int slot, T item)
    {
        heap[slot] = item;
        m_Comparer.Placed(item, slot);
    }
}
