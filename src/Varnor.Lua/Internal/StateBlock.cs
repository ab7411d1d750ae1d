namespace Varnor.Lua.Internal;

/// <summary>What every Lua thread of a state points to from the spare word that the interpreter keeps in front of it.</summary>
internal unsafe struct StateBlock
{
    /// <summary>A handle on the <see cref="LuaState"/>.</summary>
    public nint Owner;

    /// <summary>
    /// The Lua thread on which managed code allocates. An allocation may run finalisers, and on the thread of a script at its recursion
    /// limit merely calling one raises. This thread's stack is always next to empty.
    /// </summary>
    public nint Allocator;

    public static ref StateBlock* Of(nint thread) => ref ((StateBlock**)thread)[-1];
}
