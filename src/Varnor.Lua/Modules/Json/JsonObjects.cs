namespace Varnor.Lua.Modules;

/// <summary>
/// The host objects of one kind that scripts hold as userdata, such as documents. A userdata holds a ticket, never a reference, and
/// a ticket whose object was collected finds nothing, even when its place has been given to another.
/// </summary>
internal sealed unsafe class JsonObjects<T>(string kind)
    where T : class
{
    private readonly List<(T? Target, int Generation)> _slots = [];
    private readonly Stack<int> _free = [];
    private readonly RegistrySlot _metatable = new();

    public string Kind => kind;

    /// <summary>Makes the metatable, whose methods are in the table at the top, which it pops.</summary>
    public void Open(LuaStack stack)
    {
        stack.Reserve(4);
        stack.PushTable();
        stack.PushCopy(-2);
        stack.RawSet(-2, "__index"u8);
        stack.SetFunction($"{kind}.__tostring", Show, 1);
        stack.SetFunction($"{kind}.__gc", Drop, 0);
        _metatable.Set(stack, -1);
        stack.Pop(2);
    }

    public void Push(LuaStack stack, T target)
    {
        var ticket = (Ticket*)stack.PushUserdata(sizeof(Ticket));

        // Taken after the allocation, which may have collected others.
        int slot = _free.Count > 0 ? _free.Pop() : Add();
        int generation = _slots[slot].Generation;
        _slots[slot] = (target, generation);
        *ticket = new Ticket(slot, generation);
        _metatable.Push(stack);
        stack.SetMetatable(-2);
    }

    /// <summary>The object of the userdata at an index, or null for any other value.</summary>
    public T? Find(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Userdata || stack.RawLength(index) != sizeof(Ticket) || !stack.TryPushMetatable(index))
            return null;
        bool isOurs = _metatable.Holds(stack, -1);
        stack.Pop();
        if (!isOurs)
            return null;
        var ticket = *(Ticket*)stack.ToAddress(index);
        var (target, generation) = _slots[ticket.Slot];
        return generation == ticket.Generation ? target : null;
    }

    /// <summary>The object of an argument; anything else is an argument error.</summary>
    public T Check(LuaStack stack, int index) =>
        Find(stack, index) ?? throw new LuaArgumentException($"bad argument #{index} ({kind} expected, got {stack.TypeNameAt(index)})");

    private int Add()
    {
        _slots.Add((null, 0));
        return _slots.Count - 1;
    }

    private int Show(LuaStack stack)
    {
        stack.PushText($"{kind} (0x{stack.IdentityOf(1):x})");
        return 1;
    }

    private int Drop(LuaStack stack)
    {
        if (Find(stack, 1) is not null)
        {
            int slot = (*(Ticket*)stack.ToAddress(1)).Slot;
            _slots[slot] = (null, _slots[slot].Generation + 1);
            _free.Push(slot);
        }
        return 0;
    }

    private readonly record struct Ticket(int Slot, int Generation);
}
