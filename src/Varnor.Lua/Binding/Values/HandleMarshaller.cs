/*
 * Wraps Lua values in handles instead of converting them, with nil or a missing argument as null.
 * TryRead asks Match first, so a LuaTable parameter refuses a function, while a LuaHandle
 * parameter takes any value.
 */
namespace Varnor.Lua;

/// <summary>Lua values that the host holds as they are.</summary>
internal sealed class HandleMarshaller<T> : Marshaller<T>
    where T : LuaHandle
{
    public override Fit Match(LuaStack stack, int index) => stack.TypeAt(index) switch
    {
        LuaType.None or LuaType.Nil => Fit.Widened,
        _ when typeof(T) == typeof(LuaHandle) => Fit.Loose,
        LuaType.Table when typeof(T) == typeof(LuaTable) => Fit.Exact,
        LuaType.Function when typeof(T) == typeof(LuaFunction) => Fit.Exact,
        _ => Fit.None,
    };

    public override bool TryRead(LuaStack stack, int index, out T? value)
    {
        value = null;
        if (Match(stack, index) == Fit.None)
            return false;
        // The cast cannot fail: past the check above, a table means that T is LuaTable or
        // LuaHandle, and likewise for functions. A LuaHandle parameter still gets the more
        // specific handle.
        value = (T?)(stack.TypeAt(index) switch
        {
            LuaType.None or LuaType.Nil => null,
            LuaType.Table => new LuaTable(stack, index),
            LuaType.Function => new LuaFunction(stack, index),
            _ => new LuaHandle(stack, index),
        });
        return true;
    }

    public override void Push(LuaStack stack, T? value)
    {
        if (value is null)
            stack.PushNil();
        else
            value.Push(stack);
    }
}
