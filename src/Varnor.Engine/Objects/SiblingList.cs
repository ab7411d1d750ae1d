using System.Runtime.InteropServices;

namespace Varnor.Engine.Objects;

/// <summary>
/// The children of a transform, or the roots of a scene. Removal leaves a gap that is closed when the order is next asked for, so
/// that destroying many siblings takes linear time.
/// </summary>
internal sealed class SiblingList
{
    private readonly List<Transform?> _slots = [];

    public int Count { get; private set; }

    /// <summary>The members in order; valid until the list changes.</summary>
    public ReadOnlySpan<Transform> Span
    {
        get
        {
            CloseGaps();
            return CollectionsMarshal.AsSpan(_slots)!;
        }
    }

    public void Add(Transform member)
    {
        if (_slots.Count > 2 * Count)
            CloseGaps();
        member.SiblingSlot = _slots.Count;
        _slots.Add(member);
        Count++;
    }

    public void Remove(Transform member)
    {
        _slots[member.SiblingSlot] = null;
        Count--;
        while (_slots.Count > 0 && _slots[^1] is null)
            _slots.RemoveAt(_slots.Count - 1);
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
        _slots.RemoveAt(IndexOf(member));
        _slots.Insert(Math.Clamp(index, 0, _slots.Count), member);
        Renumber();
    }

    private void CloseGaps()
    {
        if (_slots.Count == Count)
            return;
        _slots.RemoveAll(static slot => slot is null);
        Renumber();
    }

    private void Renumber()
    {
        for (int i = 0; i < _slots.Count; i++)
            _slots[i]!.SiblingSlot = i;
    }
}
