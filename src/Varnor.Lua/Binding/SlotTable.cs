namespace Varnor.Lua;

/// <summary>
/// The host objects that userdata stand for. A userdata holds a <see cref="Ticket"/>, never a reference, so Lua is free to collect it;
/// the object stays until its slot is released, and from then on the ticket finds nothing, even once the slot holds another object.
/// </summary>
/// <remarks>A mutable struct, so that finding an object costs no more than reading an array: keep it in a field, and never copy it.</remarks>
internal struct SlotTable<T>
    where T : class
{
    private Slot[] _slots = new Slot[256];
    private readonly Stack<int> _free = new();

    // Slots are numbered from 1, as a Lua array is, for the binding keeps a table of userdata by them.
    private int _used = 1;

    public SlotTable()
    {
    }

    public int Count { get; private set; }

    public readonly int CountWhere(Predicate<T> condition) => _slots.Count(slot => slot.Target is not null && condition(slot.Target));

    public Ticket Add(T target)
    {
        if (!_free.TryPop(out int slot))
        {
            if (_used == _slots.Length)
                Array.Resize(ref _slots, _used * 2);
            slot = _used++;
        }

        _slots[slot].Target = target;
        Count++;
        return new Ticket(slot, _slots[slot].Generation);
    }

    /// <summary>The object of a ticket; null once its slot has been released.</summary>
    public readonly T? Find(Ticket ticket)
    {
        ref var slot = ref _slots[ticket.Slot];
        return slot.Generation == ticket.Generation ? slot.Target : null;
    }

    /// <summary>Gives up the object of a ticket and gives it; null if that was done already.</summary>
    public T? Release(Ticket ticket)
    {
        ref var slot = ref _slots[ticket.Slot];
        if (slot.Generation != ticket.Generation)
            return null;

        var target = slot.Target;
        slot.Target = null;
        slot.Generation++;
        _free.Push(ticket.Slot);
        Count--;
        return target;
    }

    /// <summary>Releases every object. The table stays usable, and no ticket given before finds anything again.</summary>
    public void Clear()
    {
        for (int slot = 1; slot < _used; slot++)
        {
            ref var entry = ref _slots[slot];
            if (entry.Target is null)
                continue;
            entry.Target = null;
            entry.Generation++;
            _free.Push(slot);
        }
        Count = 0;
    }

    private struct Slot
    {
        public T? Target;
        public int Generation;
    }
}
