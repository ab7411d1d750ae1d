/*
 * Carries field values between the Lua stack and a ulong that holds their wire bits, whatever
 * their width on the wire. For encoding, Read takes the value at the stack top, and TryRead and
 * ToBits make its bits; for decoding, the Push overloads turn bits back into Lua values.
 * Enumerations need the whole field and not just its kind, because names are looked up in the
 * field's type. PushDefault joins both directions: it parses the descriptor's text into bits, then
 * pushes them as if they had been decoded.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Varnor.Lua.Modules;

/// <summary>Converts numbers, flags and enumerations between Lua values and the bits that stand for them on the wire.</summary>
internal static partial class ProtoScalars
{
    /// <summary>
    /// Varint is the fallback, which takes in flags, enumerations and the integer kinds that are
    /// not fixed, with or without zigzag.
    /// </summary>
    public static WireType WireOf(FieldKind kind) => kind switch
    {
        FieldKind.Double or FieldKind.Fixed64 or FieldKind.SFixed64 => WireType.Fixed64,
        FieldKind.Float or FieldKind.Fixed32 or FieldKind.SFixed32 => WireType.Fixed32,
        FieldKind.String or FieldKind.Bytes or FieldKind.Message or FieldKind.Group => WireType.Delimited,
        FieldKind.Unknown => WireType.None,
        _ => WireType.Varint,
    };

    /// <summary>The name of a type of field, as descriptors and error messages spell it.</summary>
    public static string NameOf(FieldKind kind) => kind == FieldKind.Unknown ? "<unknown>" : kind.ToString().ToLowerInvariant();

    /// <summary>
    /// Pushes a decoded value for a field. An enumeration gives its name unless the options ask for
    /// values or the type knows no such number. The range test must precede the cast to int:
    /// 4294967297 would wrap to 1 and show the name of another value.
    /// </summary>
    public static void Push(LuaStack stack, ProtoField field, ulong bits, ProtoOptions options)
    {
        if (field.Kind != FieldKind.Enum)
        {
            Push(stack, field.Kind, bits, options.Int64);
            return;
        }
        // An enumeration's number is unsigned when shown as text, like every number that has no sign of its own.
        if (!options.EnumsAsValues && (long)bits is >= int.MinValue and <= int.MaxValue && field.Type?.ValueOf((int)bits) is { } value)
            stack.PushReference(value.NameReference);
        else
            ProtoIntegers.Push(stack, (long)bits, unsigned: true, options.Int64);
    }

    /// <summary>Pushes the value of a number or flag.</summary>
    public static void Push(LuaStack stack, FieldKind kind, ulong bits, ProtoOptions.Int64Form form)
    {
        // Kinds of 32 bits keep only the low half. An int32 of -1 has all 64 bits set and the cast
        // to int gives -1 again, while a uint32 with its low 32 bits set gives 4294967295. These
        // ignore the form, which matters only to kinds that go through ProtoIntegers.
        switch (kind)
        {
            case FieldKind.Int32 or FieldKind.SFixed32: stack.PushInteger((int)bits); break;
            case FieldKind.UInt32 or FieldKind.Fixed32: stack.PushInteger((uint)bits); break;
            case FieldKind.SInt32: stack.PushInteger((int)FromZigZag((uint)bits)); break;
            case FieldKind.Int64 or FieldKind.SFixed64: ProtoIntegers.Push(stack, (long)bits, unsigned: false, form); break;
            case FieldKind.SInt64: ProtoIntegers.Push(stack, FromZigZag(bits), unsigned: false, form); break;
            case FieldKind.Float: stack.PushNumber(BitConverter.UInt32BitsToSingle((uint)bits)); break;
            case FieldKind.Double: stack.PushNumber(BitConverter.UInt64BitsToDouble(bits)); break;
            case FieldKind.Bool: stack.PushBoolean(bits != 0); break;
            default: ProtoIntegers.Push(stack, (long)bits, unsigned: true, form); break;
        }
    }

    /// <summary>The bits of the value at the top, for a field.</summary>
    public static ulong Read(LuaStack stack, ProtoField field)
    {
        if (field.Kind != FieldKind.Enum)
            return TryRead(stack, -1, field.Kind, out ulong bits) ? bits : throw Expected(stack, field, "number/'#number'", "for");
        // A number with a fraction is cut toward zero, so 2.7 is written as 2 and -2.7 as -2. Text
        // goes to a lookup by name.
        return stack.TypeAt(-1) switch
        {
            LuaType.Number => ToBits(FieldKind.Enum, stack.TryInteger(-1, out long whole) ? whole : (long)Math.Truncate(ToNumber(stack))),
            LuaType.String => ReadEnumText(stack, field),
            _ => throw Expected(stack, field, "number/string", "at enum"),
        };
    }

    /// <summary>The bits of a number or flag at an index, for a type of field.</summary>
    public static bool TryRead(LuaStack stack, int index, FieldKind kind, out ulong bits)
    {
        bits = 0;
        switch (kind)
        {
            // A flag accepts any value by Lua's rule that only nil and false are false, so the
            // number 0 gives 1.
            case FieldKind.Bool:
                bits = stack.ToBoolean(index) ? 1u : 0u;
                return true;
            case FieldKind.Float or FieldKind.Double:
                if (!stack.TryNumber(index, out double number))
                    return false;
                bits = kind == FieldKind.Float ? BitConverter.SingleToUInt32Bits((float)number) : BitConverter.DoubleToUInt64Bits(number);
                return true;
            default:
                if (!ProtoIntegers.TryRead(stack, index, out long value))
                    return false;
                // A value too wide for a 32-bit kind is not refused here; ToBits wraps it.
                bits = ToBits(kind, value);
                return true;
        }
    }

    /// <summary>Pushes the declared default of a field that is no message, or else its zero.</summary>
    public static void PushDefault(LuaStack stack, ProtoField field, ProtoOptions options)
    {
        // Text and bytes are pushed directly, as they have no form as bits and must not reach
        // Push.
        if (field.Kind == FieldKind.String)
            stack.PushText(field.DefaultText);
        else if (field.Kind == FieldKind.Bytes)
            stack.PushBytes(field.DefaultText is { } escaped ? Unescape(escaped) : []);
        else if (field is { Kind: FieldKind.Enum, DefaultText: null, Type: { } enumeration } && !options.EnumsAsValues && enumeration.ValueOf(0) is { } zero)
            stack.PushReference(zero.NameReference);
        else
            Push(stack, field, field.DefaultText is { } text ? ParseDefault(field, text) : 0, options);
    }

    /// <summary>Whether a declared default means anything for the field; a flag's is only "true" or "false".</summary>
    public static bool HasDefault(ProtoField field) => field.DefaultText is { } text && (field.Kind != FieldKind.Bool || text is "true" or "false");

    /// <summary>
    /// Builds the exception for the caller to throw. The rejected value must still be at the stack
    /// top, since the message names its type.
    /// </summary>
    public static ProtoArgumentException Expected(LuaStack stack, ProtoField field, string what, string where = "for") =>
        new(2, $"{what} expected {where} field '{field.Name}', got {stack.TypeNameAt(-1)}");

    /// <summary>
    /// Narrows to the width of the kind and wraps what does not fit. An int32 is sign-extended, so
    /// -1 fills all 64 bits, while the fixed and unsigned 32-bit kinds leave the upper half zero.
    /// Zigzag puts the sign in the lowest bit: for -2, -4 ^ -1 gives 3.
    /// </summary>
    public static ulong ToBits(FieldKind kind, long value) => kind switch
    {
        FieldKind.Int32 => (ulong)(int)value,
        FieldKind.UInt32 or FieldKind.Fixed32 or FieldKind.SFixed32 => (uint)value,
        FieldKind.SInt32 => (uint)((int)value << 1 ^ (int)value >> 31),
        FieldKind.SInt64 => (ulong)(value << 1 ^ value >> 63),
        _ => (ulong)value,
    };

    /// <summary>
    /// Undoes zigzag: 3 becomes 1 ^ -1, which is -2, and 4 becomes 2 ^ 0, which is 2.
    /// </summary>
    public static long FromZigZag(ulong bits) => (long)(bits >> 1) ^ -(long)(bits & 1);

    private static double ToNumber(LuaStack stack) => stack.TryNumber(-1, out double number) ? number : 0;

    private static ulong ReadEnumText(LuaStack stack, ProtoField field)
    {
        var bytes = stack.CheckBytes(-1);
        var text = new NameText(bytes, stackalloc char[NameText.UsualLength]).Chars;
        // The name is tried first. Only text that names no value is read as a number, and that
        // number need not belong to the enumeration.
        if (field.Type?[text] is { } named)
            return ToBits(FieldKind.Enum, named.Number);
        if (ProtoIntegers.TryRead(stack, -1, out long value))
            return ToBits(FieldKind.Enum, value);
        throw new ProtoArgumentException(2, $"can not encode unknown enum '{text}' at field '{field.Name}'");
    }

    /// <summary>
    /// Turns default text into bits. Enumerations find the text as a name in their type; integers
    /// have no type and go on to TryParse, where the added "#" marks the text as a number. Text
    /// that neither step understands gives 0.
    /// </summary>
    private static ulong ParseDefault(ProtoField field, string text) => field.Kind switch
    {
        FieldKind.Bool => text == "true" ? 1u : 0u,
        FieldKind.Float or FieldKind.Double => ParseReal(field.Kind, text),
        _ => ToBits(field.Kind, field.Type?[text]?.Number ?? (ProtoIntegers.TryParse(Encoding.UTF8.GetBytes("#" + text), out long value) ? value : 0)),
    };

    private static ulong ParseReal(FieldKind kind, string text)
    {
        // Infinities and NaN are matched by their descriptor spelling, and the invariant culture
        // keeps "1.5" the same on every machine. Unreadable text counts as 0.
        double number = text switch
        {
            "inf" => double.PositiveInfinity,
            "-inf" => double.NegativeInfinity,
            "nan" => double.NaN,
            _ => double.TryParse(text, CultureInfo.InvariantCulture, out double parsed) ? parsed : 0,
        };
        return kind == FieldKind.Float ? BitConverter.SingleToUInt32Bits((float)number) : BitConverter.DoubleToUInt64Bits(number);
    }

    // A descriptor writes default bytes with the escapes of C.
    private static byte[] Unescape(string text) => Encoding.Latin1.GetBytes(Escape().Replace(text, escape => escape.Groups[1].Value switch
    {
        "n" => "\n",
        "r" => "\r",
        "t" => "\t",
        [>= '0' and <= '7', ..] octal => $"{(char)(byte)Convert.ToInt32(octal, 8)}",
        var literal => literal,
    }));

    /// <summary>
    /// Up to three octal digits are tried before a single character, so \1234 is the byte 83
    /// followed by "4". A doubled backslash is consumed as one match, which keeps \\n from being
    /// read as a line break.
    /// </summary>
    [GeneratedRegex(@"\\([0-7]{1,3}|.)")]
    private static partial Regex Escape();
}
