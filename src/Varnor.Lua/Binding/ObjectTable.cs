namespace Varnor.Lua;

/// <summary>
/// The host objects that one state holds. Each has a slot here and one userdata there, which Lua is free to collect. The modules'
/// own objects are held the same way, in a <see cref="Modules.ModuleObjects{T}"/> of each kind, which says why they stay apart.
/// </summary>
internal sealed unsafe class ObjectTable
{
    // A script that drops objects by the million within one frame must not have to wait for the tick.
    private const int MaxDropped = 16_384;

    private readonly Dictionary<object, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private readonly List<Ticket> _dropped = [];
    private readonly int _userdataBySlot;
    private SlotTable<object> _slots = new();

    /// <param name="userdataBySlot">A reference to a table with weak values.</param>
    public ObjectTable(int userdataBySlot) => _userdataBySlot = userdataBySlot;

    public int Count => _slots.Count;

    public int CountWhere(Predicate<object> condition) => _slots.CountWhere(condition);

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

        var body = (Ticket*)HostValue.Push(stack, HostValue.ObjectKind, target.GetType(), default(Ticket));
        var ticket = *body = _slots.Add(target);
        _slotOf[target] = ticket.Slot;
        stack.PushCopy(-1);
        stack.RawSet(-3, ticket.Slot);
        stack.Replace(-2);
    }

    /// <summary>The object that the body of a userdata refers to.</summary>
    public object Resolve(void* body) => _slots.Find(*(Ticket*)body) ?? throw Released();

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
            if (_slots.Release(ticket) is { } target && _slotOf.Remove(target, out int newest) && newest != ticket.Slot)
                _slotOf.Add(target, newest);
        }

        _dropped.Clear();
    }

    public void Clear()
    {
        _slots.Clear();
        _slotOf.Clear();
        _dropped.Clear();
    }

    private static LuaException Released() => new("attempt to use a host object that has been collected");
}
