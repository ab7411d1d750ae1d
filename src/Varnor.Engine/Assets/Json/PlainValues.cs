/*
 * Converts one JSON value to a value of the asked type, chosen by the type first and then by the
 * shape of the JSON. A null result from Read is no error: it tells ValueReader to read the value
 * as a record instead. A value that fits none of the forms of its enum, colour or rotation throws
 * an error made from that value.
 */
using System.Globalization;

namespace Varnor.Engine.Assets;

/// <summary>Reads the values that have a written form of their own: numbers, texts, enums, colours, rotations and curve keys.</summary>
internal static class PlainValues
{
    /// <summary>Null when the type has no such form, or the value is written field by field instead.</summary>
    public static object? Read(ContentValue value, Type type)
    {
        if (type.IsEnum)
            return ReadEnum(value, type);
        if (type.IsPrimitive || type == typeof(string))
            return ReadPrimitive(value, type);
        // This has to come before the colour and rotation cases, whose readers throw when given an
        // object.
        if (value.IsObject)
            return null;
        if (type == typeof(Color))
            return ReadColor(value);
        if (type == typeof(Color32))
            return (Color32)ReadColor(value);
        if (type == typeof(Quaternion))
            return ReadRotation(value);
        if (type == typeof(FloatRange) && value.IsNumber)
            return (FloatRange)value.AsFloat();
        // [0.5, 1] gives a key at time 0.5 with level 1; an array of another length falls through
        // to null.
        if (type == typeof(Keyframe) && value.Items is [var time, var level])
            return new Keyframe(time.AsFloat(), level.AsFloat());
        return null;
    }

    /// <summary>"#rgb", "#rrggbb", "#rrggbbaa", a colour's name, or three or four numbers from 0 to 1.</summary>
    public static Color ReadColor(ContentValue value)
    {
        if (value.IsString && HtmlColor.TryParse(value.AsString(), out var color))
            return color;
        // A string that did not parse as a colour counts as null here and so reaches the throwing
        // arm.
        return (value.IsArray ? value.Items : null) switch
        {
            [var r, var g, var b] => new Color(r.AsFloat(), g.AsFloat(), b.AsFloat()),
            [var r, var g, var b, var a] => new Color(r.AsFloat(), g.AsFloat(), b.AsFloat(), a.AsFloat()),
            _ => throw value.Expected("a colour such as \"#ff8000\" or [1, 0.5, 0, 1]"),
        };
    }

    public static T ReadEnum<T>(ContentValue value) where T : struct, Enum => (T)ReadEnum(value, typeof(T));

    /// <summary>
    /// The count alone decides the meaning: [0, 90, 0] is a turn of 90 degrees about y, while four
    /// numbers go into the quaternion as written, without being normalised.
    /// </summary>
    private static Quaternion ReadRotation(ContentValue value) => (value.IsArray ? value.Items : null) switch
    {
        [var x, var y, var z] => Quaternion.Euler(x.AsFloat(), y.AsFloat(), z.AsFloat()),
        [var x, var y, var z, var w] => new Quaternion(x.AsFloat(), y.AsFloat(), z.AsFloat(), w.AsFloat()),
        _ => throw value.Expected("three angles in degrees or the four numbers of a quaternion"),
    };

    private static object ReadEnum(ContentValue value, Type type)
    {
        // Numbers are not checked against the declared members, so combined flags can be written
        // as their sum: 3 stands for 1 and 2 together.
        if (value.IsNumber)
            return Enum.ToObject(type, value.AsLong());
        return value.IsString && Enum.TryParse(type, value.AsString(), ignoreCase: true, out object? member)
            ? member
            : throw value.Expected($"one of {string.Join(", ", Enum.GetNames(type))}");
    }

    private static object ReadPrimitive(ContentValue value, Type type)
    {
        try
        {
            // The integer types share the last arm, which reads a long and narrows it with a range
            // check: 300 for a byte overflows, and the catch below turns that into an error at the
            // value.
            return Type.GetTypeCode(type) switch
            {
                TypeCode.String => value.AsString(),
                TypeCode.Char => value.AsString() is [var character] ? character : throw value.Expected("one character"),
                TypeCode.Boolean => value.AsBool(),
                TypeCode.Single => value.AsFloat(),
                TypeCode.Double => value.AsDouble(),
                _ => Convert.ChangeType(value.AsLong(), type, CultureInfo.InvariantCulture),
            };
        }
        catch (OverflowException)
        {
            throw value.Error($"{value.AsLong()} is out of range");
        }
    }
}
