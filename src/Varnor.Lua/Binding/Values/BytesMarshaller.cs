/*
 * Copies byte arrays to Lua strings and back, with nil for null. A string scores 1 here against 17
 * for an object parameter, so the byte[] overload is chosen.
 */
namespace Varnor.Lua;

/// <summary>Byte arrays, as strings. Each crossing is a copy.</summary>
internal sealed class BytesMarshaller : Marshaller<byte[]>
{
    public override Fit Match(LuaStack stack, int index) => stack.TypeAt(index) switch
    {
        LuaType.String => Fit.Near,
        LuaType.Nil or LuaType.None => Fit.Widened,
        _ => Fit.None,
    };

    public override bool TryRead(LuaStack stack, int index, out byte[]? value)
    {
        value = stack.TypeAt(index) == LuaType.String ? stack.CheckBytes(index).ToArray() : null;
        // An empty string gives an empty array, not null, and so counts as read.
        return value is not null || stack.IsNil(index);
    }

    public override void Push(LuaStack stack, byte[]? value)
    {
        if (value is null)
            stack.PushNil();
        else
            stack.PushBytes(value);
    }
}
