/*
 * Holds enum values in Lua as userdata, cached by number so that equal values are the same
 * userdata. Push fills the cache; TryRead takes such a userdata, a string or an integer, and Match
 * calls it so that both accept the same values. The constructor registers the kind by which
 * HostValue tells this enum's userdata from others.
 */
using System.Runtime.CompilerServices;

namespace Varnor.Lua;

/// <summary>Enums. Each value exists once in a state, so it compares and serves as a key; its number or name is accepted for it.</summary>
internal sealed unsafe class EnumMarshaller<T> : Marshaller<T>
    where T : struct, Enum
{
    private readonly int _kind;
    /// <summary>
    /// Int64 needs no entry, since its value fills all 64 bits and there is no sign to extend.
    /// </summary>
    private readonly bool _isSigned = Type.GetTypeCode(typeof(T)) is TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32;

    public EnumMarshaller() => _kind = HostValue.AddKind(typeof(T), this);

    public static long ToNumber(T value)
    {
        long bits = 0;
        Unsafe.As<long, T>(ref bits) = value;
        // For an sbyte enum, -1 is first read as 255; shifting left and back by 56 bits copies the
        // sign and gives -1.
        int spare = 8 * (sizeof(long) - Unsafe.SizeOf<T>());
        return ((EnumMarshaller<T>)Instance)._isSigned ? bits << spare >> spare : bits;
    }

    public static T FromNumber(long number) => Unsafe.As<long, T>(ref number);

    public override Fit Match(LuaStack stack, int index) => !TryRead(stack, index, out _) ? Fit.None : stack.TypeAt(index) switch
    {
        LuaType.Userdata => Fit.Exact,
        LuaType.Number => Fit.Loose,
        _ => Fit.Coerced,
    };

    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        void* body = HostValue.BodyAt(stack, index, _kind);
        if (body is not null)
        {
            value = Unsafe.Read<T>(body);
            return true;
        }

        // TryParse takes numerals as well as names, and names must match in case.
        if (stack.TypeAt(index) == LuaType.String)
            return Enum.TryParse(stack.ToText(index), out value);
        bool read = stack.TryInteger(index, out long number);
        value = FromNumber(number);
        return read;
    }

    public override void Push(LuaStack stack, T value)
    {
        // The type's metatable doubles as the store of its values.
        long number = ToNumber(value);
        stack.State.Binder.PushMetatable(stack, typeof(T));
        if (stack.RawGet(-1, number) == LuaType.Nil)
        {
            stack.Pop();
            HostValue.Push(stack, _kind, typeof(T), value);
            stack.PushCopy(-1);
            stack.RawSet(-3, number);
        }

        // Either way the userdata now lies above the metatable; it takes the metatable's place, so
        // Push leaves one value.
        stack.Replace(-2);
    }
}
