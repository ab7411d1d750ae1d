using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Resources;

/// <summary>
/// The tasks of a table by their keys. Each task remembers the entry that holds it, so that taking it out needs neither its key's
/// hash nor a search: with tens of thousands of tasks, their keys and paths and the table's buckets no longer stay in the
/// processor's caches, and looking each expired key up again had cost more than all the rest of a sweep.
/// </summary>
/// <remarks>
/// A removal only marks the entry, which lies in the order the tasks came; <see cref="Settle"/> later unlinks the marked entries
/// from their chains and frees them for reuse. Until then lookups pass over them. A few are unlinked one by one; when many are,
/// as when most of a table expires at once, the chains are rebuilt in one pass in the entries' own order, which is cheaper
/// than reaching into a bucket and a chain for each.
/// Chains and the free entries are linked by entry number plus one, so that zero, the arrays' own fill, means none.
/// </remarks>
internal sealed class TaskMap<TKey, TTask>
    where TKey : notnull, IEquatable<TKey>
    where TTask : BaseTask
{
    // Beyond one marked entry in this many, rebuilding every chain costs less than unlinking each marked one.
    private const int RebuildShare = 32;

    private int[] _buckets = [];
    private Entry[] _entries = [];
    private int _used;
    private int _firstFree;
    private int _freeCount;

    // The marked entries, as long as there are few enough to unlink one by one; past that, only their number.
    private int[] _marked = [];
    private int _markedCount;
    private int _markedListed;

    public int Count => _used - _freeCount - _markedCount;

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TTask task)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_buckets.Length > 0)
        {
            int hash = key.GetHashCode();
            for (int next = _buckets[hash & (_buckets.Length - 1)]; next != 0;)
            {
                ref var entry = ref _entries[next - 1];
                if (entry.Hash == hash && entry.Task is not null && entry.Key.Equals(key))
                {
                    task = entry.Task;
                    return true;
                }
                next = entry.Next;
            }
        }
        task = null;
        return false;
    }

    /// <summary>Adds a task under a key that the table does not hold yet; callers have looked it up first.</summary>
    public void Add(TKey key, TTask task)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_firstFree == 0 && _markedCount > 0)
            Settle();
        int index;
        if (_firstFree != 0)
        {
            index = _firstFree - 1;
            _firstFree = _entries[index].Next;
            _freeCount--;
        }
        else
        {
            if (_used == _entries.Length)
                Grow();
            index = _used++;
        }

        int hash = key.GetHashCode();
        ref int bucket = ref _buckets[hash & (_buckets.Length - 1)];
        _entries[index] = new Entry { Key = key, Task = task, Hash = hash, Next = bucket };
        bucket = index + 1;
        task.TableEntry = index;
    }

    /// <summary>
    /// Takes the task out by the entry that it remembers; false when this table does not hold it. The entry is freed by the next
    /// <see cref="Settle"/>.
    /// </summary>
    public bool Remove(TTask task)
    {
        int index = task.TableEntry;
        if ((uint)index >= (uint)_used || _entries[index].Task != task)
            return false;

        ref var entry = ref _entries[index];
        entry.Task = null;
        entry.Key = default!;
        task.TableEntry = -1;
        if (_markedListed == _markedCount && _markedCount < _used / RebuildShare)
        {
            if (_markedListed == _marked.Length)
                Array.Resize(ref _marked, Math.Max(16, _marked.Length * 2));
            _marked[_markedListed++] = index;
        }
        _markedCount++;
        return true;
    }

    /// <summary>Unlinks the entries of the removed tasks from their chains and frees them for new tasks.</summary>
    public void Settle()
    {
        if (_markedCount == 0)
            return;
        if (_markedListed == _markedCount)
        {
            foreach (int index in _marked.AsSpan(0, _markedListed))
                Unlink(index);
        }
        else
        {
            Rebuild();
        }
        _markedCount = _markedListed = 0;
    }

    public void Clear()
    {
        if (_used == 0)
            return;
        Array.Clear(_buckets);
        Array.Clear(_entries, 0, _used);
        _used = _firstFree = _freeCount = _markedCount = _markedListed = 0;
    }

    private void Unlink(int index)
    {
        ref var entry = ref _entries[index];
        ref int link = ref _buckets[entry.Hash & (_buckets.Length - 1)];
        while (link != index + 1)
            link = ref _entries[link - 1].Next;
        link = entry.Next;
        Free(index);
    }

    /// <summary>Links every entry that holds a task anew, from the last to the first, and frees the others.</summary>
    private void Rebuild()
    {
        Array.Clear(_buckets);
        _firstFree = _freeCount = 0;
        int mask = _buckets.Length - 1;
        for (int index = _used - 1; index >= 0; index--)
        {
            ref var entry = ref _entries[index];
            if (entry.Task is null)
            {
                Free(index);
                continue;
            }
            ref int bucket = ref _buckets[entry.Hash & mask];
            entry.Next = bucket;
            bucket = index + 1;
        }
    }

    private void Free(int index)
    {
        _entries[index].Next = _firstFree;
        _firstFree = index + 1;
        _freeCount++;
    }

    /// <summary>
    /// Twice the entries and buckets. Entries keep their numbers, so the tasks' own stay right; the chains are relinked. It is only
    /// reached with every entry in use, so the rebuild frees none.
    /// </summary>
    private void Grow()
    {
        Array.Resize(ref _entries, Math.Max(4, _entries.Length * 2));
        _buckets = new int[_entries.Length];
        Rebuild();
    }

    private struct Entry
    {
        public TKey Key;
        public TTask? Task;
        public int Hash;
        public int Next;
    }
}
