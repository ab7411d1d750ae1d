using System.Buffers;
using System.Buffers.Text;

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

    public static void WriteUnsigned(ByteBuffer json, ulong value)
    {
        Utf8Formatter.TryFormat(value, json.Room(20), out int length);
        json.Length += length;
    }

    /// <summary>
    /// Writes a finite number: a whole one in the range of 64-bit integers as an integer, any other by its digits, which read back
    /// to the same double. Returns false, writing nothing, for NaN and the infinities.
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

    /// <summary>
    /// Writes a finite double by the digits that <see cref="JsonDigits"/> finds for it, plainly up to 21 digits before the point
    /// and from a millionth on, else with an exponent; a whole one keeps <c>.0</c>, as a float.
    /// </summary>
    public static void WriteDouble(ByteBuffer json, double value)
    {
        if (value == 0)
        {
            json.Add(double.IsNegative(value) ? "-0.0"u8 : "0.0"u8);
            return;
        }

        if (value < 0)
        {
            json.Add((byte)'-');
            value = -value;
        }
        Span<byte> digits = stackalloc byte[24];
        int count = JsonDigits.Find(value, digits, out int exponent);
        WriteLaidOut(json, digits[..count], count + exponent);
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

    /// <summary>Writes the name of a member, with what separates it from the member before and from its value.</summary>
    public static void WriteName(ByteBuffer json, ReadOnlySpan<byte> name, bool pretty, int depth, bool isFirst)
    {
        if (pretty || FindEscape(name) >= 0)
        {
            BeginLine(json, pretty, depth, isFirst);
            WriteString(json, name);
            json.Add(pretty ? ": "u8 : ":"u8);
            return;
        }

        // The common case in one piece: ,"name":
        var room = json.Room(name.Length + 4);
        int at = 0;
        if (!isFirst)
            room[at++] = (byte)',';
        room[at++] = (byte)'"';
        name.CopyTo(room[at..]);
        at += name.Length;
        room[at++] = (byte)'"';
        room[at++] = (byte)':';
        json.Length += at;
    }

    /// <summary>Where the first byte that must be escaped stands, or -1.</summary>
    private static int FindEscape(ReadOnlySpan<byte> text)
    {
        if (text.Length > 16)
            return text.IndexOfAny(NeedEscape);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] < 0x20 || text[i] is (byte)'"' or (byte)'\\')
                return i;
        }
        return -1;
    }

    /// <summary>Bytes go out as they are, but for the quotation mark, the backslash and the control characters.</summary>
    public static void WriteString(ByteBuffer json, ReadOnlySpan<byte> text)
    {
        if (FindEscape(text) < 0)
        {
            var room = json.Room(text.Length + 2);
            room[0] = (byte)'"';
            text.CopyTo(room[1..]);
            room[text.Length + 1] = (byte)'"';
            json.Length += text.Length + 2;
            return;
        }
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
