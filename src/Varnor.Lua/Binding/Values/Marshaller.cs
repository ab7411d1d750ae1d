using System.Collections.Concurrent;

namespace Varnor.Lua;

/// <summary>Carries the values of one host type to and from Lua.</summary>
internal abstract class Marshaller
{
    private static readonly ConcurrentDictionary<Type, Marshaller> ByType = new();

    public static Marshaller For(Type type) => ByType.GetOrAdd(type, Create);

    /// <summary>False for the types that cannot outlive a call or have no safe form in a script: spans and pointers.</summary>
    public static bool Supports(Type type)
    {
        if (type.HasElementType)
            return !type.IsPointer && Supports(type.GetElementType()!);
        return !type.IsByRefLike && !type.IsFunctionPointer && !type.ContainsGenericParameters;
    }

    public abstract Fit Match(LuaStack stack, int index);

    public abstract bool TryReadBoxed(LuaStack stack, int index, out object? value);

    /// <summary>Pushes a boxed value of this type; null where the type takes it.</summary>
    public abstract void PushBoxed(LuaStack stack, object? value);

    private static Marshaller Create(Type type)
    {
        if (type.IsEnum)
            return Make(typeof(EnumMarshaller<>), type);
        if (type == typeof(bool))
            return new BooleanMarshaller();
        if (type == typeof(nint))
            return new AddressMarshaller();
        if (type == typeof(float) || type == typeof(double))
            return Make(typeof(FloatMarshaller<>), type);
        if (type.IsPrimitive)
            return Make(typeof(IntegerMarshaller<>), type);
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return Make(typeof(NullableMarshaller<>), underlying);
        if (type.IsValueType)
            return Make(typeof(StructMarshaller<>), type);
        if (type == typeof(string))
            return new StringMarshaller();
        if (type == typeof(byte[]))
            return new BytesMarshaller();
        if (type == typeof(object))
            return new AnyMarshaller();
        if (type == typeof(Type))
            return new TypeMarshaller();
        if (type.IsAssignableTo(typeof(LuaHandle)))
            return Make(typeof(HandleMarshaller<>), type);
        if (type.BaseType == typeof(MulticastDelegate))
            return Make(typeof(DelegateMarshaller<>), type);
        return Make(typeof(ObjectMarshaller<>), type);
    }

    private static Marshaller Make(Type definition, Type type) => (Marshaller)Activator.CreateInstance(definition.MakeGenericType(type))!;
}

/// <inheritdoc/>
internal abstract class Marshaller<T> : Marshaller
{
    // Once this is set the compiler knows its class, so thunks call it directly and inline it.
    public static readonly Marshaller<T> Instance = (Marshaller<T>)For(typeof(T));

    /// <summary>Reads the value at an absolute index; false if it is of the wrong kind.</summary>
    public abstract bool TryRead(LuaStack stack, int index, out T? value);

    public abstract void Push(LuaStack stack, T? value);

    public sealed override bool TryReadBoxed(LuaStack stack, int index, out object? value)
    {
        bool read = TryRead(stack, index, out var typed);
        value = typed;
        return read;
    }

    public sealed override void PushBoxed(LuaStack stack, object? value) => Push(stack, (T?)value);
}
