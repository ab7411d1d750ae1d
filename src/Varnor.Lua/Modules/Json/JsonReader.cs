using System.Buffers;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Varnor.Lua.Modules;

/// <summary>What a <see cref="JsonReader"/> hands each value and each step through a container to.</summary>
internal interface IJsonHandler
{
    void Null();

    void Boolean(bool value);

    void Integer(long value);

    void Number(double value);

    /// <summary>A whole number above the range of 64-bit integers that still fits in 64 bits without a sign.</summary>
    void Unsigned(ulong value);

    void String(ReadOnlySpan<byte> value);

    /// <summary>Opens an object, which may well have as many members as the last one at its depth; false stops the reading.</summary>
    bool StartObject(int likelyCount);

    void Key(ReadOnlySpan<byte> key);

    /// <summary>Follows the value of each member.</summary>
    void EndMember();

    void EndObject();

    /// <summary>Opens an array, which may well have as many elements as the last one at its depth; false stops the reading.</summary>
    bool StartArray(int likelyCount);

    /// <summary>Follows each element; the first is 1.</summary>
    void EndElement(long index);

    void EndArray();
}

/// <summary>Why a text is not JSON, and the byte at which that was found.</summary>
internal readonly record struct JsonError(JsonErrorKind Kind, int Offset)
{
    public bool Failed => Kind != JsonErrorKind.None;

    public string Message => Kind switch
    {
        JsonErrorKind.Empty => "The document is empty.",
        JsonErrorKind.RootNotSingular => "The document root must not be followed by other values.",
        JsonErrorKind.InvalidValue => "Invalid value.",
        JsonErrorKind.MissingName => "Missing a name for object member.",
        JsonErrorKind.MissingColon => "Missing a colon after a name of object member.",
        JsonErrorKind.MissingCommaOrCurlyBracket => "Missing a comma or '}' after an object member.",
        JsonErrorKind.MissingCommaOrSquareBracket => "Missing a comma or ']' after an array element.",
        JsonErrorKind.BadHexDigit => "Incorrect hex digit after \\u escape in string.",
        JsonErrorKind.BadSurrogate => "The surrogate pair in string is invalid.",
        JsonErrorKind.BadEscape => "Invalid escape character in string.",
        JsonErrorKind.MissingQuotationMark => "Missing a closing quotation mark in string.",
        JsonErrorKind.BadEncoding => "Invalid encoding in string.",
        JsonErrorKind.NumberTooBig => "Number too big to be stored in double.",
        JsonErrorKind.MissingFraction => "Miss fraction part in number.",
        JsonErrorKind.MissingExponent => "Miss exponent in number.",
        JsonErrorKind.HandlerFailed => "Terminate parsing due to Handler error.",
        _ => "No error.",
    };
}

internal enum JsonErrorKind
{
    None,
    Empty,
    RootNotSingular,
    InvalidValue,
    MissingName,
    MissingColon,
    MissingCommaOrCurlyBracket,
    MissingCommaOrSquareBracket,
    BadHexDigit,
    BadSurrogate,
    BadEscape,
    MissingQuotationMark,
    BadEncoding,
    NumberTooBig,
    MissingFraction,
    MissingExponent,
    HandlerFailed,
}

/// <summary>
/// Reads strict JSON (RFC 8259) of any depth without recursion: a container's state lives in a stack of its own, so nothing but the
/// handler limits nesting. Bytes that are not valid UTF-8 pass through strings unchanged.
/// </summary>
[SkipLocalsInit]
internal sealed class JsonReader
{
    private static readonly SearchValues<byte> StringStops = SearchValues.Create([.. Enumerable.Range(0, 32).Select(code => (byte)code), .. "\"\\"u8]);

    private byte[] _text = new byte[256];

    // One entry an open container: the number of values so far, negative in an object.
    private long[] _open = new long[32];

    // One entry a depth: the size of the last container closed there, which records of one shape repeat.
    private int[] _lastCount = new int[32];

    /// <summary>Reads one value, which must be all the text but whitespace.</summary>
    public JsonError Read<THandler>(ReadOnlySpan<byte> json, ref THandler handler)
        where THandler : struct, IJsonHandler
    {
        // A NUL byte ends the text, as it does a C string: nothing before it but whitespace is no document.
        int at = SkipSpace(json, 0);
        if (at == json.Length || json[at] == 0)
            return new(JsonErrorKind.Empty, at);

        int depth = 0;
        while (true)
        {
            // A value, which the text may end before: after an opening bracket, a comma or a colon.
            if (at == json.Length)
                return new(JsonErrorKind.InvalidValue, at);
            switch (json[at])
            {
                case (byte)'{':
                    if (!handler.StartObject(LikelyCount(depth)))
                        return new(JsonErrorKind.HandlerFailed, at);
                    at = SkipSpace(json, at + 1);
                    if (at < json.Length && json[at] == '}')
                    {
                        handler.EndObject();
                        at++;
                        break;
                    }
                    Open(ref depth, -1);
                    if (ReadKey(json, ref at, ref handler) is { Failed: true } keyError)
                        return keyError;
                    continue;
                case (byte)'[':
                    if (!handler.StartArray(LikelyCount(depth)))
                        return new(JsonErrorKind.HandlerFailed, at);
                    at = SkipSpace(json, at + 1);
                    if (at < json.Length && json[at] == ']')
                    {
                        handler.EndArray();
                        at++;
                        break;
                    }
                    Open(ref depth, 1);
                    continue;
                case (byte)'"':
                    if (ReadString(json, ref at, out var text) is { Failed: true } stringError)
                        return stringError;
                    handler.String(text);
                    break;
                case (byte)'n':
                    if (!ReadWord(json, ref at, "null"u8))
                        return new(JsonErrorKind.InvalidValue, at);
                    handler.Null();
                    break;
                case (byte)'t':
                    if (!ReadWord(json, ref at, "true"u8))
                        return new(JsonErrorKind.InvalidValue, at);
                    handler.Boolean(true);
                    break;
                case (byte)'f':
                    if (!ReadWord(json, ref at, "false"u8))
                        return new(JsonErrorKind.InvalidValue, at);
                    handler.Boolean(false);
                    break;
                default:
                    if (ReadNumber(json, ref at, ref handler) is { Failed: true } numberError)
                        return numberError;
                    break;
            }

            // What follows a value: the end of its container, or of more than one.
            while (true)
            {
                if (depth == 0)
                {
                    at = SkipSpace(json, at);
                    return at == json.Length ? default : new(JsonErrorKind.RootNotSingular, at);
                }

                at = SkipSpace(json, at);
                ref long count = ref _open[depth - 1];
                byte next = at < json.Length ? json[at] : (byte)0;
                if (count < 0)
                {
                    handler.EndMember();
                    count--;
                    if (next == ',')
                    {
                        at = SkipSpace(json, at + 1);
                        if (ReadKey(json, ref at, ref handler) is { Failed: true } keyError)
                            return keyError;
                        break;
                    }
                    if (next != '}')
                        return new(JsonErrorKind.MissingCommaOrCurlyBracket, at);
                    handler.EndObject();
                    _lastCount[depth - 1] = (int)Math.Min(-count - 1, int.MaxValue);
                }
                else
                {
                    handler.EndElement(count++);
                    if (next == ',')
                    {
                        at = SkipSpace(json, at + 1);
                        break;
                    }
                    if (next != ']')
                        return new(JsonErrorKind.MissingCommaOrSquareBracket, at);
                    handler.EndArray();
                    _lastCount[depth - 1] = (int)Math.Min(count - 1, int.MaxValue);
                }
                at++;
                depth--;
            }
        }
    }

    private void Open(ref int depth, long first)
    {
        if (depth == _open.Length)
        {
            Array.Resize(ref _open, 2 * depth);
            Array.Resize(ref _lastCount, 2 * depth);
        }
        _open[depth++] = first;
    }

    // A hint too large would make room that the next container at that depth may not use.
    private int LikelyCount(int depth) => depth < _lastCount.Length ? Math.Min(_lastCount[depth], 256) : 0;

    /// <summary>Reads a member's name and its colon, and leaves the place at its value.</summary>
    private JsonError ReadKey<THandler>(ReadOnlySpan<byte> json, ref int at, ref THandler handler)
        where THandler : struct, IJsonHandler
    {
        if (at == json.Length || json[at] != '"')
            return new(JsonErrorKind.MissingName, at);
        if (ReadString(json, ref at, out var key) is { Failed: true } error)
            return error;
        handler.Key(key);
        at = SkipSpace(json, at);
        if (at == json.Length || json[at] != ':')
            return new(JsonErrorKind.MissingColon, at);
        at = SkipSpace(json, at + 1);
        return default;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int SkipSpace(ReadOnlySpan<byte> json, int at)
    {
        while (at < json.Length && json[at] is (byte)' ' or (byte)'\n' or (byte)'\r' or (byte)'\t')
            at++;
        return at;
    }

    /// <summary>Takes as much of a word as matches; the place then shows where it stopped matching.</summary>
    private static bool ReadWord(ReadOnlySpan<byte> json, ref int at, ReadOnlySpan<byte> word)
    {
        int matched = 1;
        while (matched < word.Length && at + matched < json.Length && json[at + matched] == word[matched])
            matched++;
        at += matched;
        return matched == word.Length;
    }

    /// <summary>Reads a string at its opening quotation mark. What it gives stays valid until the next string is read.</summary>
    private JsonError ReadString(ReadOnlySpan<byte> json, ref int at, out ReadOnlySpan<byte> value)
    {
        int start = at + 1;
        int stop = json[start..].IndexOfAny(StringStops);
        if (stop >= 0 && json[start + stop] == '"')
        {
            value = json.Slice(start, stop);
            at = start + stop + 1;
            return default;
        }
        value = default;
        var error = ReadEscapedString(json, ref at, start, stop < 0 ? json.Length - start : stop, out int length);
        if (!error.Failed)
            value = _text.AsSpan(0, length);
        return error;
    }

    private JsonError ReadEscapedString(ReadOnlySpan<byte> json, ref int at, int start, int plain, out int length)
    {
        length = 0;
        int i = start;
        while (true)
        {
            Append(json.Slice(i, plain), ref length);
            i += plain;
            if (i == json.Length || json[i] == 0)
                return new(JsonErrorKind.MissingQuotationMark, i);
            byte stop = json[i];
            if (stop == '"')
                break;
            if (stop < 0x20)
                return new(JsonErrorKind.BadEncoding, i);

            int escape = i;
            byte kind = i + 1 < json.Length ? json[i + 1] : (byte)0;
            int known = "\"\\/bfnrt"u8.IndexOf(kind);
            if (known >= 0)
            {
                Append([(byte)"\"\\/\b\f\n\r\t"[known]], ref length);
                i += 2;
            }
            else if (kind == 'u')
            {
                i += 2;
                if (!ReadHex(json, ref i, out int code))
                    return new(JsonErrorKind.BadHexDigit, escape);
                if (code is >= 0xD800 and <= 0xDFFF)
                {
                    if (code >= 0xDC00 || i + 1 >= json.Length || json[i] != '\\' || json[i + 1] != 'u')
                        return new(JsonErrorKind.BadSurrogate, escape);
                    i += 2;
                    if (!ReadHex(json, ref i, out int low))
                        return new(JsonErrorKind.BadHexDigit, escape);
                    if (low is < 0xDC00 or > 0xDFFF)
                        return new(JsonErrorKind.BadSurrogate, escape);
                    code = 0x10000 + ((code - 0xD800) << 10) + (low - 0xDC00);
                }
                AppendCodePoint(code, ref length);
            }
            else
            {
                return new(JsonErrorKind.BadEscape, escape);
            }

            int next = json[i..].IndexOfAny(StringStops);
            plain = next < 0 ? json.Length - i : next;
        }

        at = i + 1;
        return default;
    }

    private void Append(ReadOnlySpan<byte> bytes, ref int length)
    {
        if (_text.Length - length < bytes.Length)
            Array.Resize(ref _text, Math.Max(2 * _text.Length, length + bytes.Length));
        bytes.CopyTo(_text.AsSpan(length));
        length += bytes.Length;
    }

    private void AppendCodePoint(int code, ref int length)
    {
        Span<byte> utf8 = stackalloc byte[4];
        Append(utf8[..new Rune(code).EncodeToUtf8(utf8)], ref length);
    }

    private static bool ReadHex(ReadOnlySpan<byte> json, ref int at, out int code)
    {
        code = 0;
        for (int end = at + 4; at < end; at++)
        {
            int digit = at < json.Length ? HexValue(json[at]) : -1;
            if (digit < 0)
                return false;
            code = (code << 4) | digit;
        }
        return true;
    }

    public static int HexValue(byte c) => c switch
    {
        >= (byte)'0' and <= (byte)'9' => c - '0',
        >= (byte)'a' and <= (byte)'f' => c - 'a' + 10,
        >= (byte)'A' and <= (byte)'F' => c - 'A' + 10,
        _ => -1,
    };

    /// <summary>
    /// A number that fits in 64 bits and has neither fraction nor exponent is an integer; any other is a double, so that <c>1.0</c>
    /// stays a float.
    /// </summary>
    private static JsonError ReadNumber<THandler>(ReadOnlySpan<byte> json, ref int at, ref THandler handler)
        where THandler : struct, IJsonHandler
    {
        int start = at;
        int i = at;
        bool negative = i < json.Length && json[i] == '-';
        if (negative)
            i++;
        if (i == json.Length || !char.IsAsciiDigit((char)json[i]))
        {
            at = i;
            return new(JsonErrorKind.InvalidValue, i);
        }

        ulong magnitude = 0;
        bool fits = true;
        if (json[i] == '0')
        {
            i++;
        }
        else
        {
            for (; i < json.Length && char.IsAsciiDigit((char)json[i]); i++)
            {
                uint digit = (uint)(json[i] - '0');
                if (magnitude > (ulong.MaxValue - digit) / 10)
                    fits = false;
                else
                    magnitude = magnitude * 10 + digit;
            }
        }

        bool isDouble = false;
        if (i < json.Length && json[i] == '.')
        {
            i++;
            if (i == json.Length || !char.IsAsciiDigit((char)json[i]))
            {
                at = i;
                return new(JsonErrorKind.MissingFraction, i);
            }
            while (i < json.Length && char.IsAsciiDigit((char)json[i]))
                i++;
            isDouble = true;
        }
        if (i < json.Length && json[i] is (byte)'e' or (byte)'E')
        {
            i++;
            if (i < json.Length && json[i] is (byte)'+' or (byte)'-')
                i++;
            if (i == json.Length || !char.IsAsciiDigit((char)json[i]))
            {
                at = i;
                return new(JsonErrorKind.MissingExponent, i);
            }
            while (i < json.Length && char.IsAsciiDigit((char)json[i]))
                i++;
            isDouble = true;
        }
        at = i;

        if (!isDouble && fits && magnitude <= (negative ? 1UL << 63 : long.MaxValue))
        {
            handler.Integer(negative ? (long)(0 - magnitude) : (long)magnitude);
            return default;
        }
        if (!isDouble && fits && !negative)
        {
            handler.Unsigned(magnitude);
            return default;
        }

        double number = double.Parse(json[start..i], NumberStyles.Float, CultureInfo.InvariantCulture);
        if (!double.IsFinite(number))
            return new(JsonErrorKind.NumberTooBig, start);
        handler.Number(number);
        return default;
    }
}
