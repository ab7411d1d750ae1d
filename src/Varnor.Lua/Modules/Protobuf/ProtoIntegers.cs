using System.Globalization;

namespace Varnor.Lua.Modules;

/// <summary>Integers as scripts give them (numbers, numerals, "#"-texts) and as the chosen form gives them back.</summary>
internal static class ProtoIntegers
{
    /// <summary>Reads a number, a numeral that Lua converts, or a text such as "#-0x1F". Values wrap modulo 2^64.</summary>
    public static bool TryRead(LuaStack stack, int index, out long value)
    {
        if (stack.TryInteger(index, out value))
            return true;
        return stack.TypeAt(index) == LuaType.String && TryParse(stack.CheckBytes(index), out value);
    }

    /// <summary>Reads as <see cref="TryRead"/>, for the letters and functions that take a bare integer.</summary>
    /// <param name="argument">The number by which the script knows the argument.</param>
    public static long Check(LuaStack stack, int index, int argument)
    {
        if (TryRead(stack, index, out long value))
            return value;
        // A number with no integer value is as malformed as a numeral that is none.
        throw stack.TypeAt(index) is LuaType.String or LuaType.Number
            ? new ProtoArgumentException(argument, $"integer format error: '{stack.ToText(index)}'")
            : new ProtoArgumentException(argument, $"number/string expected, got {stack.TypeNameAt(index)}");
    }

    /// <summary>
    /// The "#" form, for what Lua cannot read as an integer: decimal or "0x" digits after any run of "#", "+" and "-", each "-" turning the
    /// sign. The "#" itself may be left out, and the empty text stands for 0.
    /// </summary>
    public static bool TryParse(ReadOnlySpan<byte> text, out long value)
    {
        value = 0;
        bool negative = false;
        int at = 0;
        for (; at < text.Length && text[at] is (byte)'#' or (byte)'+' or (byte)'-'; at++)
            negative ^= text[at] == '-';
        var digits = text[at..];
        bool hex = digits.Length >= 2 && digits[0] == '0' && (digits[1] | 0x20) == 'x';
        if (hex)
            digits = digits[2..];
        if (digits.IsEmpty)
            return !hex;

        ulong magnitude = 0;
        foreach (byte digit in digits)
        {
            int worth = digit is >= (byte)'0' and <= (byte)'9' ? digit - '0'
                : hex && (digit | 0x20) is >= 'a' and <= 'f' ? (digit | 0x20) - 'a' + 10
                : -1;
            if (worth < 0)
                return false;
            magnitude = unchecked(magnitude * (hex ? 16u : 10u) + (uint)worth);
        }
        value = unchecked(negative ? -(long)magnitude : (long)magnitude);
        return true;
    }

    /// <summary>
    /// Pushes a 64-bit value in the chosen form. The text forms keep to numbers for what 32 bits hold, and treat an unsigned value as
    /// such.
    /// </summary>
    public static void Push(LuaStack stack, long value, bool unsigned, ProtoOptions.Int64Form form)
    {
        bool small = unsigned ? (ulong)value <= uint.MaxValue : value is >= int.MinValue and <= uint.MaxValue;
        if (form == ProtoOptions.Int64Form.Number || small)
        {
            stack.PushInteger(value);
            return;
        }
        var (sign, magnitude) = !unsigned && value < 0 ? ("-", unchecked((ulong)-value)) : ("", (ulong)value);
        Span<char> text = stackalloc char[24];
        bool written = form == ProtoOptions.Int64Form.String
            ? text.TryWrite(CultureInfo.InvariantCulture, $"#{sign}{magnitude}", out int length)
            : text.TryWrite(CultureInfo.InvariantCulture, $"#{sign}0x{magnitude:X}", out length);
        stack.PushText(written ? text[..length] : []);
    }
}
