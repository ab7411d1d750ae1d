namespace Varnor.Lua.Internal;

/// <summary>The host's use of a state: until it ends the state is not freed, and at its end the stack is as it was found.</summary>
internal readonly struct LuaScope(LuaState state, LuaStack stack, int top) : IDisposable
{
    public LuaStack Stack => stack;

    /// <summary>The index of the first value pushed in this scope.</summary>
    public int First => top + 1;

    public void Dispose()
    {
        stack.Top = top;
        state.Leave();
    }
}
