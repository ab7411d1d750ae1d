namespace Varnor.Lua;

/// <summary>The host objects that one state holds. Each has a slot here and one userdata there, which Lua is free to collect.</summary>
internal sealed unsafe class ObjectTable
{
    // A script that drops objects by the million within one frame must not have to wait for the tick.
    private const int MaxDropped = 16_384;

    private readonly Dictionary<object, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<int> _free = new();
    private readonly List<Ticket> _dropped = [];
    private readonly int _userdataBySlot;
    private Slot[] _slots = new Slot[256];
    private int _used = 1;

    /// <param name="userdataBySlot">A reference to a table with weak values.</param>
    public ObjectTable(int userdataBySlot) => _userdataBySlot = userdataBySlot;

    public int Count { get; private set; }

    public int CountWhere(Predicate<object> condition) => _slots.Count(slot => slot.Target is not null && condition(slot.Target));

    public void Push(LuaStack stack, object target)
    {
        stack.PushReference(_userdataBySlot);
        if (_slotOf.TryGetValue(target, out int known))
        {
            if (stack.RawGet(-1, known) != LuaType.Nil)
            {
                stack.Replace(-2);
                return;
            }

            // Its userdata has been collected. That slot is released in its turn, and the object takes another.
            stack.Pop();
        }

        int slot = Allocate();
        HostValue.Push(stack, HostValue.ObjectKind, target.GetType(), new Ticket(slot, _slots[slot].Generation));
        _slots[slot].Target = target;
        _slotOf[target] = slot;
        Count++;
        stack.PushCopy(-1);
        stack.RawSet(-3, slot);
        stack.Replace(-2);
    }

    /// <summary>The object that the body of a userdata refers to.</summary>
    public object Resolve(void* body)
    {
        var ticket = *(Ticket*)body;
        ref var slot = ref _slots[ticket.Slot];
        return slot.Generation == ticket.Generation ? slot.Target! : throw Released();
    }

    /// <summary>The <c>__gc</c> of every object. The release waits for the tick, since other finalisers may still use the object.</summary>
    public int Drop(LuaStack stack)
    {
        if (_dropped.Count == MaxDropped)
            ReleaseDropped();
        void* body = HostValue.BodyAt(stack, 1, HostValue.ObjectKind);
        if (body is not null)
            _dropped.Add(*(Ticket*)body);
        return 0;
    }

    public void ReleaseDropped()
    {
        foreach (var ticket in _dropped)
        {
            ref var slot = ref _slots[ticket.Slot];
            if (slot.Generation != ticket.Generation)
                continue;
            if (_slotOf.Remove(slot.Target!, out int newest) && newest != ticket.Slot)
                _slotOf.Add(slot.Target!, newest);
            slot.Target = null;
            slot.Generation++;
            _free.Push(ticket.Slot);
            Count--;
        }

        _dropped.Clear();
    }

    public void Clear()
    {
        _slots = [];
        _slotOf.Clear();
        _dropped.Clear();
        Count = 0;
    }

    private static LuaException Released() => new("attempt to use a host object that has been collected");

    private int Allocate()
    {
        if (_free.TryPop(out int slot))
            return slot;
        if (_used == _slots.Length)
            Array.Resize(ref _slots, _used * 2);
        return _used++;
    }

    // The generation keeps a userdata that a finaliser has revived from reaching the slot's next object.
    private readonly record struct Ticket(int Slot, int Generation);

    private struct Slot
    {
        public object? Target;
        public int Generation;
    }
}
