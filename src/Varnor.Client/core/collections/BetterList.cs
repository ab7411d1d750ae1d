using System.Runtime.CompilerServices;

namespace Varnor.Client.Core;

/// <summary>A growable list for per-frame work: its storage and count are open to callers, and clearing keeps the storage.</summary>
public sealed class BetterList<T>
{
    private const int MinimumCapacity = 32;

    /// <summary>The storage; null until the list first grows.</summary>
    public T[]? buffer;

    /// <summary>The number of elements in use.</summary>
    public int size;

    public delegate int custom_compare<in TParam>(T p1, T p2, TParam param);

    /// <summary>A slot of the storage; not checked against <see cref="size"/>.</summary>
    public T this[int i]
    {
        get => buffer![i];
        set => buffer![i] = value;
    }

    /// <summary>The elements in use, without a copy.</summary>
    public Span<T> AsSpan() => buffer.AsSpan(0, size);

    /// <summary>Walks the list as it is at each step, so elements appended meanwhile are seen.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; buffer != null && i < size; i++)
            yield return buffer[i];
    }

    /// <summary>Grows the storage to exactly <paramref name="nSize"/> slots if it is smaller.</summary>
    public void PreAllocate(int nSize)
    {
        if (buffer == null || buffer.Length < nSize)
            Array.Resize(ref buffer, Math.Max(nSize, 0));
    }

    /// <summary>Empties the list and makes room for <paramref name="nSize"/> elements.</summary>
    public void CleanPreWrite(int nSize)
    {
        size = 0;
        PreAllocate(nSize);
    }

    public void Reverse() => AsSpan().Reverse();

    /// <summary>Empties the list; the slots keep what they hold.</summary>
    public void Clear() => size = 0;

    /// <summary>Empties the list and resets the slots that were in use.</summary>
    public void ClearAnSetNull()
    {
        AsSpan().Clear();
        size = 0;
    }

    /// <summary>Closes the holes that <see cref="SetItemNull"/> left, keeping the order.</summary>
    public void ClearNullItem()
    {
        var items = AsSpan();
        int kept = 0;
        foreach (var item in items)
        {
            if (item is not null)
                items[kept++] = item;
        }

        items[kept..].Clear();
        size = kept;
    }

    /// <summary>Empties the list and drops its storage.</summary>
    public void Release()
    {
        buffer = null;
        size = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(T item)
    {
        var slots = buffer;
        int count = size;
        if (slots != null && (uint)count < (uint)slots.Length)
        {
            size = count + 1;
            slots[count] = item;
        }
        else
        {
            AddGrowing(item);
        }
    }

    /// <summary>Inserts before <paramref name="index"/>; an index at or beyond the end appends.</summary>
    public void Insert(int index, T item)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        Add(item);
        if (index < size)
            SpanShifts.ShiftUp(AsSpan()[index..], item);
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    /// <summary>Removes the first element equal to <paramref name="item"/>.</summary>
    public bool Remove(T item)
    {
        int index = IndexOf(item);
        if (index >= 0)
            RemoveAt(index);
        return index >= 0;
    }

    public void RemoveAt(int index) => RemoveAt(index, 1);

    /// <summary>Removes up to <paramref name="nCount"/> elements; an index at or beyond the end removes nothing.</summary>
    public void RemoveAt(int index, int nCount)
    {
        if (index >= size)
            return;

        int removed = Math.Min(nCount, size - index);
        SpanShifts.ShiftDown(AsSpan()[index..], removed, default!);
        size -= removed;
    }

    /// <summary>Leaves a hole in place of the first element equal to <paramref name="item"/>.</summary>
    public bool SetItemNull(T item)
    {
        int index = IndexOf(item);
        if (index >= 0)
            this[index] = default!;
        return index >= 0;
    }

    /// <summary>Removes and returns the last element; the default value when there is none.</summary>
    public T? Pop()
    {
        if (size == 0)
            return default;

        var last = this[--size];
        this[size] = default!;
        return last;
    }

    /// <summary>Shrinks the storage to fit and returns the storage itself, not a copy; null for an empty list.</summary>
    public T[]? ToArray()
    {
        Trim();
        return buffer;
    }

    /// <summary>Stable ascending sort; true when any element moved.</summary>
    public bool Sort(Comparison<T> comparer) => BubbleSort.Sort(AsSpan(), comparer);

    /// <summary>Stable ascending sort that hands <paramref name="param"/> to every comparison; true when any element moved.</summary>
    public bool Sort<TParam>(custom_compare<TParam> comparer, TParam param) =>
        BubbleSort.Sort(AsSpan(), (comparer, param), static (left, right, order) => order.comparer(left, right, order.param) > 0);

    private int IndexOf(T item) => buffer == null ? -1 : Array.IndexOf(buffer, item, 0, size);

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void AddGrowing(T item)
    {
        Array.Resize(ref buffer, Math.Max(MinimumCapacity, 2 * (buffer?.Length ?? 0)));
        buffer[size++] = item;
    }

    private void Trim()
    {
        if (size > 0)
            Array.Resize(ref buffer, size);
        else
            buffer = null;
    }
}
