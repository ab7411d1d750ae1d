using System.Runtime.CompilerServices;

namespace Varnor.Engine.Objects;

/// <summary>
/// An ordered set that may change while it is walked: a walk skips what is removed and does not reach what is added. Adding and
/// removing take constant time. The engine's systems keep their running components in these.
/// </summary>
public sealed class LiveList<T> where T : class
{
    private readonly Dictionary<T, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private T?[] _slots = [];
    private int _used;
    private int _walks;

    public int Count => _slotOf.Count;

    public bool Contains(T item) => _slotOf.ContainsKey(item);

    /// <summary>Appends the item unless it is there already.</summary>
    public void Add(T item)
    {
        CloseGaps();
        if (!_slotOf.TryAdd(item, _used))
            return;
        if (_used == _slots.Length)
            Array.Resize(ref _slots, Math.Max(8, _used * 2));
        _slots[_used++] = item;
    }

    public void Remove(T item)
    {
        if (_slotOf.Remove(item, out int slot))
            _slots[slot] = null;
    }

    /// <summary>Adds or removes the item.</summary>
    public void Set(T item, bool present)
    {
        if (present)
            Add(item);
        else
            Remove(item);
    }

    /// <summary>
    /// What a walk that starts now goes through, with null in place of a removed item, for a walker that reads it by position.
    /// Holds while the caller keeps a walk open and nothing is added.
    /// </summary>
    internal ReadOnlyMemory<T?> Slots => _slots.AsMemory(0, _used);

    public Enumerator GetEnumerator()
    {
        CloseGaps();
        _walks++;
        return new Enumerator(this, _used);
    }

    private void CloseGaps()
    {
        if (_walks > 0 || _used - Count <= Count / 4)
            return;
        int kept = 0;
        for (int i = 0; i < _used; i++)
        {
            if (_slots[i] is not { } item)
                continue;
            _slots[i] = null;
            _slots[kept] = item;
            _slotOf[item] = kept++;
        }
        _used = kept;
    }

    public struct Enumerator(LiveList<T> list, int end) : IDisposable
    {
        private int _next;

        public T Current { get; private set; } = null!;

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            while (_next < end)
            {
                if (list._slots[_next++] is { } item)
                {
                    Current = item;
                    return true;
                }
            }
            return false;
        }

        public readonly void Dispose() => list._walks--;
    }
}
