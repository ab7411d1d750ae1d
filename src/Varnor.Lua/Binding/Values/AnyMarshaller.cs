/*
 * Converts between Lua values and object by what each value is at run time. PushAny hands structs,
 * strings, byte arrays and Lua handles to the marshaller of their own type, and puts other objects
 * in the object table; ObjectMarshaller takes the same path for its open types.
 */
namespace Varnor.Lua;

/// <summary>Values typed as <see cref="object"/>: each takes the form nearest to what it is.</summary>
internal sealed class AnyMarshaller : Marshaller<object>
{
    /// <summary>Pushes a value as the type it really has.</summary>
    public static void PushAny(LuaStack stack, object? value)
    {
        if (value is null)
            stack.PushNil();
        else if (value is ValueType or string or byte[] or LuaHandle)
            For(value.GetType()).PushBoxed(stack, value);
        else
            stack.State.Binder.Objects.Push(stack, value);
    }

    /// <summary>
    /// This comes to 17, so any parameter type that fits at Loose (16) or better wins over object,
    /// while object still beats Coerced (64).
    /// </summary>
    public override Fit Match(LuaStack stack, int index) => Fit.Loose + (int)Fit.Near;

    public override bool TryRead(LuaStack stack, int index, out object? value)
    {
        // The integer arm must come before the general one, or 3 would arrive as a double.
        // Userdata that the binding did not make ends up as a plain LuaHandle.
        value = stack.TypeAt(index) switch
        {
            LuaType.None or LuaType.Nil => null,
            LuaType.Boolean => stack.ToBoolean(index),
            LuaType.LightUserdata => stack.ToAddress(index),
            LuaType.Number when stack.IsInteger(index) => stack.CheckInteger(index),
            LuaType.Number when stack.TryNumber(index, out double number) => number,
            LuaType.String => stack.ToText(index),
            LuaType.Table => new LuaTable(stack, index),
            LuaType.Function => new LuaFunction(stack, index),
            _ => HostValue.Box(stack, index) ?? new LuaHandle(stack, index),
        };
        return true;
    }

    public override void Push(LuaStack stack, object? value) => PushAny(stack, value);
}
