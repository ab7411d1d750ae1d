using System.Runtime.InteropServices;

namespace Varnor.Client.Core;

/// <summary>A list whose entries behind the count (the tail) stay in place and are written again by later additions.</summary>
public sealed class CSBetterList<T>
{
    /// <summary>The live elements, followed by the tail.</summary>
    public List<T> buffer = [];

    /// <summary>The number of live elements.</summary>
    public int size;

    /// <summary>A result above 0 means that <paramref name="left"/> belongs after <paramref name="right"/>.</summary>
    public delegate int CompareFunc(T left, T right);

    /// <summary>A match test with an extra argument.</summary>
    public delegate bool CompareFunc_2(T t, object? obj);

    public int Count => size;

    private Span<T> Live => CollectionsMarshal.AsSpan(buffer)[..size];

    /// <summary>A stored entry, live or tail.</summary>
    public T this[int i]
    {
        get => buffer[i];
        set => buffer[i] = value;
    }

    /// <summary>Walks the list as it is at each step, so changes made meanwhile are seen.</summary>
    public IEnumerator<T> GetEnumerator()
    {
        for (int i = 0; i < size; i++)
            yield return buffer[i];
    }

    /// <summary>Turns every entry into tail.</summary>
    public void Clear() => size = 0;

    /// <summary>Drops every entry, the tail included.</summary>
    public void Release()
    {
        size = 0;
        buffer.Clear();
    }

    public void Add(T item)
    {
        if (size < buffer.Count)
            buffer[size] = item;
        else
            buffer.Add(item);
        size++;
    }

    /// <summary>Appends into the first tail entry, and fails if there is none.</summary>
    public void AddFixed(T item)
    {
        buffer[size] = item;
        size++;
    }

    /// <summary>Appends <paramref name="count"/> default values, unless at least that many entries are stored already.</summary>
    public void AddFixLength(int count)
    {
        if (buffer.Count >= count)
            return;

        for (int i = 0; i < count; i++)
            Add(default!);
    }

    public void AddRange(CSBetterList<T> list) => AddAll(list.Live);

    public void AddRange(List<T> list) => AddAll(CollectionsMarshal.AsSpan(list));

    /// <summary>Inserts before <paramref name="index"/>; an index outside the live elements appends.</summary>
    public void Insert(int index, T item)
    {
        Add(item);
        if (IsLive(index))
            SpanShifts.ShiftUp(Live[index..], item);
    }

    /// <summary>Inserts the elements last to first, each at <paramref name="index"/>: out of range, they are appended reversed.</summary>
    public void Insert(int index, CSBetterList<T>? list)
    {
        if (list == null)
            return;

        for (int i = list.size - 1; i >= 0; i--)
            Insert(index, list[i]);
    }

    public bool Contains(T item) => IndexOf(item) >= 0;

    public bool Contains(T item, out int index)
    {
        index = IndexOf(item);
        return index >= 0;
    }

    public int IndexOf(T item) => buffer.IndexOf(item, 0, size);

    public bool Remove(T item) => TryRemoveAt(IndexOf(item), default!);

    /// <summary>Removes <paramref name="item"/> and parks it as the first tail entry.</summary>
    public bool RemoveWithNotSetDefault(T item) => TryRemoveAt(IndexOf(item), item);

    public void RemoveAt(int index) => TryRemoveAt(index, default!);

    public void MoveToFront(int index)
    {
        if (IsLive(index))
            SpanShifts.ShiftUp(Live[..(index + 1)], buffer[index]);
    }

    public void MoveToBack(int index)
    {
        if (IsLive(index))
            SpanShifts.ShiftDown(Live[index..], 1, buffer[index]);
    }

    /// <summary>Turns the elements from <paramref name="startIndex"/> on into tail.</summary>
    public void RemoveRange(int startIndex) => size = Math.Clamp(startIndex, 0, size);

    /// <summary>Removes and returns the last element; the default value when there is none.</summary>
    public T? Pop()
    {
        if (size == 0)
            return default;

        var last = buffer[size - 1];
        RemoveAt(size - 1);
        return last;
    }

    public void Reverse() => Live.Reverse();

    /// <summary>Stable ascending sort.</summary>
    public void Sort(CompareFunc comparer) => BubbleSort.Sort(Live, comparer, static (left, right, compare) => compare(left, right) > 0);

    public T? Find(Predicate<T> match) => Find(Matches, match);

    public T? Find(CompareFunc_2 match, object? obj)
    {
        for (int i = 0; i < size; i++)
        {
            if (match(buffer[i], obj))
                return buffer[i];
        }

        return default;
    }

    /// <summary>Replaces the elements of <paramref name="list"/> by the matching ones.</summary>
    public void FindAll(Predicate<T> match, CSBetterList<T> list) => FindAll(Matches, match, list);

    /// <summary>Replaces the elements of <paramref name="list"/> by the matching ones.</summary>
    public void FindAll(CompareFunc_2 match, object? obj, CSBetterList<T> list)
    {
        list.Clear();
        for (int i = 0; i < size; i++)
        {
            if (match(buffer[i], obj))
                list.Add(buffer[i]);
        }
    }

    /// <summary>Replaces the elements of <paramref name="list"/> by the live elements within a range, and returns it.</summary>
    public CSBetterList<T> GetRange(int startIndex, int count, CSBetterList<T> list)
    {
        list.Clear();
        long end = Math.Min((long)startIndex + count, size);
        for (int i = Math.Max(startIndex, 0); i < end; i++)
            list.Add(buffer[i]);
        return list;
    }

    /// <summary>The first tail entry; the default value when there is none.</summary>
    public T? GetUselessData() => size < buffer.Count ? buffer[size] : default;

    /// <summary>The tail entry that the next <see cref="Add"/> would overwrite, for reuse; the default value when there is none.</summary>
    public T? PoolItem() => GetUselessData();

    private static bool Matches(T item, object? predicate) => ((Predicate<T>)predicate!)(item);

    private bool IsLive(int index) => (uint)index < (uint)size;

    private void AddAll(ReadOnlySpan<T> items)
    {
        foreach (var item in items)
            Add(item);
    }

    private bool TryRemoveAt(int index, T freedEntry)
    {
        if (!IsLive(index))
            return false;

        SpanShifts.ShiftDown(Live[index..], 1, freedEntry);
        size--;
        return true;
    }
}
