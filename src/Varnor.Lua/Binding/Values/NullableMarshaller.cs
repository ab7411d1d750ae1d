/*
 * Adds nil to the values that the marshaller of T accepts, and leaves all others to that
 * marshaller with their scores unchanged.
 */
namespace Varnor.Lua;

/// <summary>A value or nil.</summary>
internal sealed class NullableMarshaller<T> : Marshaller<T?>
    where T : struct
{
    public override Fit Match(LuaStack stack, int index) => stack.IsNil(index) ? Fit.Near : Marshaller<T>.Instance.Match(stack, index);

    public override bool TryRead(LuaStack stack, int index, out T? value)
    {
        value = null;
        // Nil must be caught before T is asked: BooleanMarshaller, for one, would read it as false
        // instead of null.
        if (stack.IsNil(index))
            return true;
        bool read = Marshaller<T>.Instance.TryRead(stack, index, out var present);
        value = present;
        return read;
    }

    public override void Push(LuaStack stack, T? value)
    {
        if (value is { } present)
            Marshaller<T>.Instance.Push(stack, present);
        else
            stack.PushNil();
    }
}
