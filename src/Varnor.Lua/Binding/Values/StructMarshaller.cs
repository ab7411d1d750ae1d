using System.Runtime.CompilerServices;

namespace Varnor.Lua;

/// <summary>Structs, by value: the bytes live in the userdata. Only one that holds references needs a box.</summary>
internal sealed unsafe class StructMarshaller<T> : Marshaller<T>
    where T : struct
{
    private readonly int _kind;

    public StructMarshaller() => _kind = HostValue.AddKind(typeof(T), this);

    /// <summary>The struct where Lua keeps it, so that a member can change it; a null reference for any other value.</summary>
    public ref T Locate(LuaStack stack, int index)
    {
        if (!RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            return ref Unsafe.AsRef<T>(HostValue.BodyAt(stack, index, _kind));
        object? box = HostValue.Box(stack, index);
        return ref box is T ? ref Unsafe.Unbox<T>(box) : ref Unsafe.NullRef<T>();
    }

    public override Fit Match(LuaStack stack, int index) =>
        Unsafe.IsNullRef(ref Locate(stack, index)) ? TableReader<T>.MatchAt(stack, index) : Fit.Exact;

    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        ref var stored = ref Locate(stack, index);
        if (Unsafe.IsNullRef(ref stored))
            return TableReader<T>.TryReadAt(stack, index, out value);
        value = stored;
        return true;
    }

    public override void Push(LuaStack stack, T value)
    {
        if (RuntimeHelpers.IsReferenceOrContainsReferences<T>())
            stack.State.Binder.Objects.Push(stack, value);
        else
            HostValue.Push(stack, _kind, typeof(T), value);
    }
}
