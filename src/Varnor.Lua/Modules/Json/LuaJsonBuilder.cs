namespace Varnor.Lua.Modules;

/// <summary>
/// Builds Lua values from what a <see cref="JsonReader"/> reads: objects and arrays become tables with the shared metatables, and
/// null becomes the null sentinel. <see cref="Begin"/> puts what it needs on the stack.
/// </summary>
internal readonly struct LuaJsonBuilder : IJsonHandler
{
    private readonly LuaStack _stack;
    private readonly JsonKeyCache _keys;
    private readonly int _objectMetatable;

    private LuaJsonBuilder(LuaStack stack, JsonKeyCache keys, int objectMetatable) =>
        (_stack, _keys, _objectMetatable) = (stack, keys, objectMetatable);

    private int ArrayMetatable => _objectMetatable + 1;

    private int KeyTable => _objectMetatable + 2;

    /// <summary>Pushes the two metatables and the table of known names; the value built goes above them.</summary>
    public static LuaJsonBuilder Begin(LuaStack stack, RegistrySlot objectMetatable, RegistrySlot arrayMetatable, JsonKeyCache keys)
    {
        stack.Reserve(5);
        int first = stack.Top + 1;
        objectMetatable.Push(stack);
        arrayMetatable.Push(stack);
        keys.PushTable(stack);
        return new(stack, keys, first);
    }

    /// <summary>Leaves only the value built at the place of the first thing that <see cref="Begin"/> pushed.</summary>
    public void End()
    {
        _stack.Replace(_objectMetatable);
        _stack.Top = _objectMetatable;
    }

    public void Null() => _stack.PushAddress(0);

    public void Boolean(bool value) => _stack.PushBoolean(value);

    public void Integer(long value) => _stack.PushInteger(value);

    public void Number(double value) => _stack.PushNumber(value);

    public void Unsigned(ulong value) => _stack.PushNumber(value);

    public void String(ReadOnlySpan<byte> value) => _stack.PushBytes(value);

    public bool StartObject(int likelyCount) => StartTable(_objectMetatable, 0, likelyCount);

    public void Key(ReadOnlySpan<byte> key) => _keys.Push(_stack, KeyTable, key);

    public void EndMember() => _stack.RawSetStringKey(-3);

    public void EndObject()
    {
    }

    public bool StartArray(int likelyCount) => StartTable(ArrayMetatable, likelyCount, 0);

    public void EndElement(long index) => _stack.RawSet(-2, index);

    public void EndArray()
    {
    }

    private bool StartTable(int metatable, int elements, int fields)
    {
        try
        {
            _stack.Reserve(3);
        }
        catch (LuaException)
        {
            return false; // Nested beyond what the Lua stack holds.
        }
        _stack.PushTable(elements, fields);
        _stack.PushCopy(metatable);
        _stack.SetMetatable(-2);
        return true;
    }
}
