namespace Varnor.Lua;

/// <summary>Texts, as UTF-8 strings. A number serves as its numeral, as it does in Lua's own library.</summary>
internal sealed class StringMarshaller : Marshaller<string>
{
    public override Fit Match(LuaStack stack, int index) => stack.TypeAt(index) switch
    {
        LuaType.String => Fit.Exact,
        LuaType.Nil or LuaType.None => Fit.Near,
        LuaType.Number => Fit.Coerced,
        _ => Fit.None,
    };

    public override bool TryRead(LuaStack stack, int index, out string? value)
    {
        value = stack.ToText(index);
        return value is not null || stack.IsNil(index);
    }

    public override void Push(LuaStack stack, string? value)
    {
        if (value is null)
            stack.PushNil();
        else
            stack.PushText(value);
    }
}
