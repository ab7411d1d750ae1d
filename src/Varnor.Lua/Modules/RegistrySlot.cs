namespace Varnor.Lua.Modules;

/// <summary>A place for one Lua value that the host keeps.</summary>
internal sealed class RegistrySlot
{
    private int _reference;

    public bool IsSet => _reference > 0;

    /// <summary>Pushes the value, or nil.</summary>
    public void Push(LuaStack stack)
    {
        if (IsSet)
            stack.PushReference(_reference);
        else
            stack.PushNil();
    }

    /// <summary>Whether the value at an index is this very one.</summary>
    public bool Holds(LuaStack stack, int index)
    {
        index = stack.Absolute(index);
        Push(stack);
        bool same = stack.RawEquals(index, -1);
        stack.Pop();
        return same;
    }

    public void Set(LuaStack stack, int index)
    {
        Clear(stack);
        stack.PushCopy(index);
        _reference = stack.CreateReference();
    }

    /// <summary>Calls the value, if there is one, with the value at the top. A result other than nil takes that one's place.</summary>
    public void Transform(LuaStack stack)
    {
        if (!IsSet)
            return;
        Push(stack);
        stack.PushCopy(-2);
        stack.Call(1, 1);
        if (stack.IsNil(-1))
            stack.Pop();
        else
            stack.Replace(-2);
    }

    public void Clear(LuaStack stack)
    {
        if (IsSet)
            stack.ReleaseReference(_reference);
        _reference = 0;
    }
}
