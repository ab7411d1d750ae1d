using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Varnor.Lua.Modules;

/// <summary>Converts numbers, flags and enumerations between Lua values and the bits that stand for them on the wire.</summary>
internal static partial class ProtoScalars
{
    public static void Push(LuaStack stack, ProtoField field, ulong bits, ProtoOptions options)
    {
        switch (field.Kind)
        {
            case FieldKind.Int32 or FieldKind.SFixed32: stack.PushInteger((int)bits); break;
            case FieldKind.UInt32 or FieldKind.Fixed32: stack.PushInteger((uint)bits); break;
            case FieldKind.SInt32: stack.PushInteger(FromZigZag((uint)bits)); break;
            case FieldKind.Int64 or FieldKind.SFixed64: PushInt64(stack, (long)bits, signed: true, options); break;
            case FieldKind.UInt64 or FieldKind.Fixed64: PushInt64(stack, (long)bits, signed: false, options); break;
            case FieldKind.SInt64: PushInt64(stack, FromZigZag(bits), signed: true, options); break;
            case FieldKind.Float: stack.PushNumber(BitConverter.UInt32BitsToSingle((uint)bits)); break;
            case FieldKind.Double: stack.PushNumber(BitConverter.UInt64BitsToDouble(bits)); break;
            case FieldKind.Bool: stack.PushBoolean(bits != 0); break;
            case FieldKind.Enum when !options.EnumsAsValues && field.Type![(int)bits] is { } value: stack.PushReference(value.NameReference); break;
            default: stack.PushInteger((int)bits); break;
        }
    }

    /// <summary>The bits of the value at the top.</summary>
    public static ulong Read(LuaStack stack, ProtoField field) => field.Kind switch
    {
        FieldKind.Float or FieldKind.Double => ToBits(field.Kind, stack.TryNumber(-1, out double number) ? number : throw Expected(stack, field, "number")),
        FieldKind.Bool => stack.ToBoolean(-1) ? 1u : 0u,
        _ => ToBits(field.Kind, stack.TryInteger(-1, out long integer) ? integer : ReadSpelledOut(stack, field)),
    };

    /// <summary>Pushes the declared default of a field that is no message, or else its zero.</summary>
    public static void PushDefault(LuaStack stack, ProtoField field, ProtoOptions options)
    {
        if (field.Kind == FieldKind.String)
            stack.PushText(field.DefaultText);
        else if (field.Kind == FieldKind.Bytes)
            stack.PushBytes(field.DefaultText is { } escaped ? Unescape(escaped) : []);
        else
            Push(stack, field, field.DefaultText is { } text ? ParseDefault(field, text) : 0, options);
    }

    public static LuaArgumentException Expected(LuaStack stack, ProtoField field, string what) =>
        new($"{what} expected for field '{field.Name}', got {stack.TypeNameAt(-1)}");

    private static long FromZigZag(ulong bits) => (long)(bits >> 1) ^ -(long)(bits & 1);

    private static ulong ToBits(FieldKind kind, double number) =>
        kind == FieldKind.Float ? BitConverter.SingleToUInt32Bits((float)number) : BitConverter.DoubleToUInt64Bits(number);

    private static ulong ToBits(FieldKind kind, long value) => kind switch
    {
        FieldKind.Int32 or FieldKind.Enum => (ulong)(int)value,
        FieldKind.UInt32 or FieldKind.Fixed32 or FieldKind.SFixed32 => (uint)value,
        FieldKind.SInt32 => (uint)((int)value << 1 ^ (int)value >> 31),
        FieldKind.SInt64 => (ulong)(value << 1 ^ value >> 63),
        _ => (ulong)value,
    };

    // What fits 32 bits is a number in every form.
    private static void PushInt64(LuaStack stack, long value, bool signed, ProtoOptions options)
    {
        if (options.Int64 == ProtoOptions.Int64Form.Number || (value >= (signed ? int.MinValue : 0) && value <= uint.MaxValue))
        {
            stack.PushInteger(value);
            return;
        }
        var (sign, magnitude) = signed && value < 0 ? ("-", (ulong)-value) : ("", (ulong)value);
        stack.PushText(options.Int64 == ProtoOptions.Int64Form.String ? $"#{sign}{magnitude}" : $"#{sign}0x{magnitude:X}");
    }

    /// <summary>Reads the name of an enumeration's value, or an integer in a text such as "#-0x1F".</summary>
    private static long ReadSpelledOut(LuaStack stack, ProtoField field)
    {
        if (stack.TypeAt(-1) != LuaType.String)
            throw Expected(stack, field, field.Kind == FieldKind.Enum ? "number/string" : "integer");

        var text = new NameText(stack.CheckBytes(-1), stackalloc char[NameText.UsualLength]).Chars;
        if (field.Type?[text] is { } named)
            return named.Number;
        if (TryParseInteger(text, out long value))
            return value;
        throw field.Kind == FieldKind.Enum
            ? new LuaArgumentException($"can not encode unknown enum '{text}' at field '{field.Name}'")
            : Expected(stack, field, "integer");
    }

    private static bool TryParseInteger(ReadOnlySpan<char> text, out long value)
    {
        text = text.TrimStart('#');
        var digits = text.TrimStart("+-");
        bool hex = digits.StartsWith("0x", StringComparison.OrdinalIgnoreCase);
        bool parsed = ulong.TryParse(hex ? digits[2..] : digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, null, out ulong magnitude);
        value = text.StartsWith('-') ? -(long)magnitude : (long)magnitude;
        return parsed;
    }

    private static ulong ParseDefault(ProtoField field, string text) => field.Kind switch
    {
        FieldKind.Bool => text == "true" ? 1u : 0u,
        FieldKind.Float or FieldKind.Double =>
            ToBits(field.Kind, double.TryParse(text.Replace("inf", "Infinity"), CultureInfo.InvariantCulture, out double number) ? number : 0),
        _ => ToBits(field.Kind, field.Type?[text]?.Number ?? (TryParseInteger(text, out long value) ? value : 0)),
    };

    // A descriptor writes default bytes with the escapes of C.
    private static byte[] Unescape(string text) => Encoding.Latin1.GetBytes(Escape().Replace(text, escape => escape.Groups[1].Value switch
    {
        "n" => "\n",
        "r" => "\r",
        "t" => "\t",
        [>= '0' and <= '7', ..] octal => $"{(char)(byte)Convert.ToInt32(octal, 8)}",
        var literal => literal,
    }));

    [GeneratedRegex(@"\\([0-7]{1,3}|.)")]
    private static partial Regex Escape();
}
