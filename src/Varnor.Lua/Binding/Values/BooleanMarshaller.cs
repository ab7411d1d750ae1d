namespace Varnor.Lua;

/// <summary>Booleans. Nil is false; other values are refused, since in Lua even 0 would be true.</summary>
internal sealed class BooleanMarshaller : Marshaller<bool>
{
    public override Fit Match(LuaStack stack, int index) => stack.TypeAt(index) switch
    {
        LuaType.Boolean => Fit.Exact,
        LuaType.Nil => Fit.Coerced,
        _ => Fit.None,
    };

    public override bool TryRead(LuaStack stack, int index, out bool value)
    {
        value = stack.ToBoolean(index);
        return stack.TypeAt(index) is LuaType.Boolean or LuaType.Nil;
    }

    public override void Push(LuaStack stack, bool value) => stack.PushBoolean(value);
}
