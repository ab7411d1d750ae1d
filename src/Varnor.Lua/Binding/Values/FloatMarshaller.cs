/*
 * Passes float and double through Lua's numbers, which are read as double and then narrowed to T.
 * Strings that hold numerals are accepted too, but only as Coerced.
 */
using System.Numerics;

namespace Varnor.Lua;

/// <summary>Floating-point numbers.</summary>
internal sealed class FloatMarshaller<T> : Marshaller<T>
    where T : struct, INumberBase<T>
{
    public override Fit Match(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) != LuaType.Number)
            return stack.TryNumber(index, out _) ? Fit.Coerced : Fit.None;
        var fit = stack.IsInteger(index) ? Fit.Converted : Fit.Exact;
        // A float parameter costs one more than a double: 2.5 scores 0 for double and 1 for float,
        // the integer 2 scores 4 and 5.
        return typeof(T) == typeof(double) ? fit : fit + (int)Fit.Near;
    }

    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        bool read = stack.TryNumber(index, out double number);
        value = T.CreateTruncating(number);
        return read;
    }

    public override void Push(LuaStack stack, T value) => stack.PushNumber(double.CreateTruncating(value));
}
