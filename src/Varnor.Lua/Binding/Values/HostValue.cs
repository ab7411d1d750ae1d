using System.Runtime.CompilerServices;

namespace Varnor.Lua;

/// <summary>The head of every userdata that the binding makes. An object's slot or the bytes of a struct follow it.</summary>
internal unsafe struct HostValue
{
    /// <summary>The kind of a value that refers to a slot of the <see cref="ObjectTable"/>.</summary>
    public const int ObjectKind = 0;

    // Tells our userdata from that of other libraries, whose first bytes are pointers or small numbers.
    private const uint Mark = 0xB1D6_E5A7;

    private static readonly Lock KindsLock = new();
    private static (Type Type, Marshaller Marshaller)[] s_kinds = new (Type, Marshaller)[1];

    private uint _mark;
    private int _kind;

    /// <summary>Numbers a type whose values Lua holds by value.</summary>
    public static int AddKind(Type type, Marshaller marshaller)
    {
        lock (KindsLock)
        {
            s_kinds = [.. s_kinds, (type, marshaller)];
            return s_kinds.Length - 1;
        }
    }

    /// <summary>Pushes a new value with the metatable of a type, and gives where its body lies.</summary>
    public static void* Push<TBody>(LuaStack stack, int kind, Type type, TBody body)
    {
        // The metatable comes first because making it may fail.
        stack.State.Binder.PushMetatable(stack, type);
        var head = (HostValue*)stack.PushUserdata(sizeof(HostValue) + Unsafe.SizeOf<TBody>());
        head->_mark = Mark;
        head->_kind = kind;
        Unsafe.WriteUnaligned(head + 1, body);
        stack.Insert(-2);
        stack.SetMetatable(-2);
        return head + 1;
    }

    /// <summary>What follows the head of a value of a kind; null for any other value.</summary>
    public static void* BodyAt(LuaStack stack, int index, int kind)
    {
        var head = At(stack, index);
        return head is not null && head->_kind == kind ? head + 1 : null;
    }

    /// <summary>The object that a value refers to, or a copy of the struct that it holds; null for any other value.</summary>
    public static object? Box(LuaStack stack, int index)
    {
        var head = At(stack, index);
        if (head is null)
            return null;
        if (head->_kind == ObjectKind)
            return stack.State.Binder.Objects.Resolve(head + 1);
        s_kinds[head->_kind].Marshaller.TryReadBoxed(stack, index, out object? copy);
        return copy;
    }

    /// <summary>The host type of a value, if it has one.</summary>
    public static Type? TypeAt(LuaStack stack, int index)
    {
        var head = At(stack, index);
        if (head is null)
            return null;
        return head->_kind == ObjectKind ? stack.State.Binder.Objects.Resolve(head + 1).GetType() : s_kinds[head->_kind].Type;
    }

    private static HostValue* At(LuaStack stack, int index)
    {
        // A light userdata has an address too, but no length.
        var head = (HostValue*)stack.ToAddress(index);
        return head is not null && stack.RawLength(index) > sizeof(HostValue) && head->_mark == Mark ? head : null;
    }
}
