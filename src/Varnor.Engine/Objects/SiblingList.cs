namespace Varnor.Engine.Objects;

/// <summary>
/// The children of a transform, or the roots of a scene. Removal leaves a gap that is closed when the order is next asked for, so
/// that destroying many siblings takes linear time. The slots are a bare array, as every change of placement walks the children.
/// </summary>
internal sealed class SiblingList
{
    private Transform?[] _slots = [];

    // The slots in use, gaps included.
    private int _used;

    public int Count { get; private set; }

    /// <summary>The members in order; valid until the list changes.</summary>
    public ReadOnlySpan<Transform> Span
    {
        get
        {
            if (_used != Count)
                CloseGaps();
            return new ReadOnlySpan<Transform?>(_slots, 0, _used)!;
        }
    }

    public void Add(Transform member)
    {
        if (_used > 2 * Count)
            CloseGaps();
        if (_used == _slots.Length)
            Array.Resize(ref _slots, Math.Max(4, 2 * _used));
        member.SiblingSlot = _used;
        _slots[_used++] = member;
        Count++;
    }

    public void Remove(Transform member)
    {
        _slots[member.SiblingSlot] = null;
        Count--;
        while (_used > 0 && _slots[_used - 1] is null)
            _used--;
    }

    public void Replace(Transform member, Transform successor)
    {
        successor.SiblingSlot = member.SiblingSlot;
        _slots[member.SiblingSlot] = successor;
    }

    public int IndexOf(Transform member)
    {
        CloseGaps();
        return member.SiblingSlot;
    }

    public void Move(Transform member, int index)
    {
        int from = IndexOf(member);
        int to = Math.Clamp(index, 0, _used - 1);
        if (from < to)
            Array.Copy(_slots, from + 1, _slots, from, to - from);
        else
            Array.Copy(_slots, to, _slots, to + 1, from - to);
        _slots[to] = member;
        Renumber(Math.Min(from, to), Math.Max(from, to) + 1);
    }

    private void CloseGaps()
    {
        if (_used == Count)
            return;
        int kept = 0;
        for (int i = 0; i < _used; i++)
        {
            if (_slots[i] is { } member)
                _slots[kept++] = member;
        }
        Array.Clear(_slots, kept, _used - kept);
        _used = kept;
        Renumber(0, kept);
    }

    private void Renumber(int start, int end)
    {
        for (int i = start; i < end; i++)
            _slots[i]!.SiblingSlot = i;
    }
}
