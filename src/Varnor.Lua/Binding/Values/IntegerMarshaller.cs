/*
 * Converts whole numbers by way of long, truncating to T and widening back to see whether anything
 * was lost. Match and TryRead apply the same range rule, so a value that matches can also be read.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Varnor.Lua;

/// <summary>Whole numbers. Types of 32 and 64 bits wrap, because scripts pass packed colours and ids; smaller ones must fit.</summary>
internal sealed class IntegerMarshaller<T> : Marshaller<T>
    where T : struct, IBinaryInteger<T>
{
    private static bool Wraps => Unsafe.SizeOf<T>() >= sizeof(int);

    public override Fit Match(LuaStack stack, int index)
    {
        if (!stack.TryInteger(index, out long number))
            return Fit.None;
        // For byte, 300 truncates to 44 and is refused. For int, 4294967295 becomes -1, which also
        // differs, but wrapping lets it through as Loose.
        bool fits = long.CreateTruncating(T.CreateTruncating(number)) == number;
        if (!fits && !Wraps)
            return Fit.None;
        if (stack.TypeAt(index) == LuaType.String)
            return Fit.Coerced;
        // A float with a whole value, such as 3.0, converts but scores no better than a wrapped
        // number.
        if (!fits || !stack.IsInteger(index))
            return Fit.Loose;
        return typeof(T) == typeof(int) ? Fit.Exact : typeof(T) == typeof(long) ? Fit.Near : Fit.Widened;
    }

    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        bool read = stack.TryInteger(index, out long number);
        value = T.CreateTruncating(number);
        return read && (Wraps || long.CreateTruncating(value) == number);
    }

    public override void Push(LuaStack stack, T value) => stack.PushInteger(long.CreateTruncating(value));
}
