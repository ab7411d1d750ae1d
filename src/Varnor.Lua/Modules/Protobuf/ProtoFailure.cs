namespace Varnor.Lua.Modules;

/// <summary>A bad argument of a <c>pb</c> function, which the script sees in Lua's own form for one.</summary>
/// <param name="index">Counted from 1, and for a method from the first argument after the object.</param>
internal sealed class ProtoArgumentException(int index, string message) : LuaException(message)
{
    public int Index => index;

    /// <summary>A value of the wrong type, in the words Lua uses.</summary>
    public static ProtoArgumentException Expected(LuaStack stack, int index, string expected) =>
        new(index, $"{expected} expected, got {stack.TypeNameAt(index)}");
}
