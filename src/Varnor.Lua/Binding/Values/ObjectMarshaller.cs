namespace Varnor.Lua;

/// <summary>Host objects, by reference. A subclass or a <see cref="TableReader{T}"/> adds the Lua values that convert to one.</summary>
internal class ObjectMarshaller<T> : Marshaller<T>
    where T : class
{
    // A value of such a type may really be a string, a number or a struct.
    private readonly bool _isOpen =
        typeof(T).IsInterface || typeof(T) == typeof(Array) || typeof(T) == typeof(ValueType) || typeof(T) == typeof(Enum);

    public sealed override Fit Match(LuaStack stack, int index)
    {
        if (HostValue.TypeAt(stack, index) is { } type)
            return type.IsAssignableTo(typeof(T)) ? Distance(type) : Fit.None;
        return stack.IsNil(index) ? Fit.Near : MatchOther(stack, index);
    }

    public sealed override bool TryRead(LuaStack stack, int index, out T? value)
    {
        if (HostValue.Box(stack, index) is { } target)
        {
            value = target as T;
            return value is not null;
        }

        value = null;
        return stack.IsNil(index) || TryReadOther(stack, index, out value);
    }

    public sealed override void Push(LuaStack stack, T? value)
    {
        if (value is null || _isOpen)
            AnyMarshaller.PushAny(stack, value);
        else
            stack.State.Binder.Objects.Push(stack, value);
    }

    protected virtual Fit MatchOther(LuaStack stack, int index) => TableReader<T>.MatchAt(stack, index);

    protected virtual bool TryReadOther(LuaStack stack, int index, out T? value) => TableReader<T>.TryReadAt(stack, index, out value);

    // The nearer base class wins, as in C#.
    private static Fit Distance(Type? type)
    {
        var fit = Fit.Exact;
        for (; type is not null && type != typeof(T); type = type.BaseType)
            fit++;
        return fit;
    }
}
