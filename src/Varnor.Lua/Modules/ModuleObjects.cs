namespace Varnor.Lua.Modules;

/// <summary>
/// The host objects of one kind that a module hands to scripts as userdata, such as documents, buffers and states. A userdata holds a
/// ticket of the kind's slots, as the binding's own userdata do, and the kind's metatable tells it from others.
/// </summary>
/// <remarks>
/// These stay out of the state's <see cref="ObjectTable"/>: their metatable is the module's and not one of the binding, which must not
/// take them for host values of their type; one object may stand as two kinds, as a schema is also a validator, so none is found
/// by its object; and a collected one is released at once, since its module frees what it held there and then.
/// </remarks>
internal sealed unsafe class ModuleObjects<T>(string kind, Func<LuaStack, int, string, Exception> badArgument)
    where T : class
{
    private SlotTable<T> _slots = new();

    public RegistrySlot Metatable { get; } = new();

    /// <summary>The name that scripts see in errors and in <c>tostring</c>, such as "pb.Buffer".</summary>
    public string Kind => kind;

    /// <summary>Pushes a new userdata for the object.</summary>
    public void Push(LuaStack stack, T target)
    {
        var body = (Ticket*)stack.PushUserdata(sizeof(Ticket));

        // Taken after the allocation, which may have collected others.
        *body = _slots.Add(target);
        Metatable.Push(stack);
        stack.SetMetatable(-2);
    }

    /// <summary>The object of the userdata at an index, if it is one of this kind and still held; null for any other value.</summary>
    public T? Find(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Userdata || stack.RawLength(index) != sizeof(Ticket) || !stack.TryPushMetatable(index))
            return null;
        bool isOurs = Metatable.Holds(stack, -1);
        stack.Pop();
        return isOurs ? _slots.Find(*(Ticket*)stack.ToAddress(index)) : null;
    }

    /// <summary>The object of an argument; anything else is the module's argument error.</summary>
    public T Check(LuaStack stack, int index = 1) => Find(stack, index) ?? throw badArgument(stack, index, kind);

    /// <summary>The <c>__gc</c> of the kind: lets the object go, and gives it the first time.</summary>
    public T? Collect(LuaStack stack) => Find(stack, 1) is null ? null : _slots.Release(*(Ticket*)stack.ToAddress(1));
}
