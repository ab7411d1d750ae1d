using System.Buffers;
using System.Buffers.Text;
using System.Globalization;

namespace Varnor.Lua.Modules;

/// <summary>The pieces of JSON text that both the encoder of Lua values and documents write.</summary>
internal static class JsonText
{
    private const int MaxPlainDigits = 21;
    private const double TwoTo63 = 9223372036854775808.0;

    private static readonly SearchValues<byte> NeedEscape = SearchValues.Create([.. Enumerable.Range(0, 32).Select(code => (byte)code), .. "\"\\"u8]);

    public static void WriteInteger(ByteBuffer json, long value)
    {
        Utf8Formatter.TryFormat(value, json.Room(20), out int length);
        json.Length += length;
    }

    /// <summary>
    /// Writes a finite number: a whole one in the range of 64-bit integers as an integer, any other in the shortest form that reads
    /// back to the same double. Returns false, writing nothing, for NaN and the infinities.
    /// </summary>
    public static bool WriteNumber(ByteBuffer json, double value)
    {
        if (!double.IsFinite(value))
            return false;
        if (Math.Floor(value) == value && value >= -TwoTo63 && value < TwoTo63)
        {
            WriteInteger(json, (long)value);
            return true;
        }
        if (value == TwoTo63)
        {
            json.Add("9223372036854775808"u8);
            return true;
        }

        WriteDouble(json, value);
        return true;
    }

    /// <summary>Writes a finite double in the shortest form that reads back to it; a whole one keeps <c>.0</c>, as a float.</summary>
    public static void WriteDouble(ByteBuffer json, double value)
    {
        if (value == 0)
        {
            json.Add(double.IsNegative(value) ? "-0.0"u8 : "0.0"u8);
            return;
        }

        // Without an exponent the shortest round trip is laid out already; else it is taken apart into its digits and the place of
        // its decimal point.
        var room = json.Room(32);
        value.TryFormat(room, out int written, default, CultureInfo.InvariantCulture);
        if (!room[..written].Contains((byte)'E'))
        {
            bool whole = !room[..written].Contains((byte)'.');
            json.Length += written;
            if (whole)
                json.Add(".0"u8);
            return;
        }
        Span<byte> shortest = stackalloc byte[32];
        room[..written].CopyTo(shortest);
        shortest = shortest[..written];
        if (shortest[0] == '-')
        {
            json.Add((byte)'-');
            shortest = shortest[1..];
        }
        int exponentAt = shortest.IndexOf((byte)'E');
        int exponent = 0;
        if (exponentAt >= 0)
        {
            Utf8Parser.TryParse(shortest[(exponentAt + 1)..], out exponent, out _);
            shortest = shortest[..exponentAt];
        }

        int dot = shortest.IndexOf((byte)'.');
        int point = (dot < 0 ? shortest.Length : dot) + exponent;
        Span<byte> digits = stackalloc byte[32];
        int count = 0;
        foreach (byte c in shortest)
        {
            if (c == '.')
                continue;
            if (count == 0 && c == '0')
                point--;
            else
                digits[count++] = c;
        }
        while (count > 1 && digits[count - 1] == '0')
            count--;
        WriteLaidOut(json, digits[..count], point);
    }

    /// <summary>Lays out digits whose decimal point stands after <paramref name="point"/> of them.</summary>
    private static void WriteLaidOut(ByteBuffer json, ReadOnlySpan<byte> digits, int point)
    {
        int count = digits.Length;
        if (count <= point && point <= MaxPlainDigits)
        {
            json.Add(digits);
            for (int i = count; i < point; i++)
                json.Add((byte)'0');
            json.Add(".0"u8);
        }
        else if (point > 0 && point <= MaxPlainDigits)
        {
            json.Add(digits[..point]);
            json.Add((byte)'.');
            json.Add(digits[point..]);
        }
        else if (point > -6 && point <= 0)
        {
            json.Add("0."u8);
            for (int i = point; i < 0; i++)
                json.Add((byte)'0');
            json.Add(digits);
        }
        else
        {
            json.Add(digits[0]);
            if (count > 1)
            {
                json.Add((byte)'.');
                json.Add(digits[1..]);
            }
            json.Add((byte)'e');
            WriteInteger(json, point - 1);
        }
    }

    /// <summary>Bytes go out as they are, but for the quotation mark, the backslash and the control characters.</summary>
    public static void WriteString(ByteBuffer json, ReadOnlySpan<byte> text)
    {
        json.Add((byte)'"');
        for (int at; (at = text.IndexOfAny(NeedEscape)) >= 0; text = text[(at + 1)..])
        {
            json.Add(text[..at]);
            byte c = text[at];
            int known = "\"\\\b\f\n\r\t"u8.IndexOf(c);
            if (known >= 0)
            {
                json.Add((byte)'\\');
                json.Add("\"\\bfnrt"u8[known]);
            }
            else
            {
                json.Add("\\u00"u8);
                json.Add("0123456789ABCDEF"u8[c >> 4]);
                json.Add("0123456789ABCDEF"u8[c & 15]);
            }
        }
        json.Add(text);
        json.Add((byte)'"');
    }

    /// <summary>Separates a member or an element from the one before it, and in pretty text puts it on a line of its own.</summary>
    public static void BeginLine(ByteBuffer json, bool pretty, int depth, bool isFirst)
    {
        if (!isFirst)
            json.Add((byte)',');
        if (!pretty)
            return;
        json.Add((byte)'\n');
        for (int i = 0; i < depth; i++)
            json.Add("    "u8);
    }
}
