/*
 * Turns lines of text back into typed values. A read first skips the name with readHeadstring,
 * then takes its fields one by one with readString, all from the position the stream keeps. Values
 * of several fields rely on C# evaluating arguments from left to right, so the argument order is
 * the field order on the line.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Varnor.Client.Core;

// Typed lines are read in the order written. The name is passed over, never compared.
public sealed partial class CSerialzieTextStream
{
    public void ReadValue(string? name, ref byte value) => value = (byte)StringToInt(FirstField());
    public void ReadValue(string? name, ref short value) => value = (short)StringToInt(FirstField());
    public void ReadValue(string? name, ref int value) => value = StringToInt(FirstField());
    public void ReadValue(string? name, ref float value) => value = float_parse(FirstField());
    public void ReadValue(string? name, ref double value) => value = double_parse(FirstField());
    public void ReadValue(string? name, [AllowNull] ref string value) => value = FirstField();
    public void ReadValue(string? name, ref Vector3 value) => value = FirstVector();

    /// <summary>
    /// The writer's "True" matches in any case, and so does a non-zero integer; "0", "yes" or an
    /// empty field gives false.
    /// </summary>
    public void ReadValue(string? name, ref bool value)
    {
        string field = FirstField();
        value = field.Equals("true", StringComparison.OrdinalIgnoreCase) || StringToInt(field) != 0;
    }

    public void ReadValue(string? name, ref Quaternion value) =>
        value = new Quaternion(float_parse(FirstField()), NextFloat(), NextFloat(), NextFloat());

    public void ReadValue(string? name, ref Rect value) =>
        value = Rect.FromMinMax(float_parse(FirstField()), NextFloat(), NextFloat(), NextFloat());

    /// <summary>
    /// Six fields, the minimum corner first. The ";" between the corners needs no care, as
    /// readString treats it like ",".
    /// </summary>
    public void ReadValue(string? name, ref Bounds value) =>
        value = CSerialize.BoxBetween(FirstVector(), new Vector3(NextFloat(), NextFloat(), NextFloat()));

    public void ReadArray(string? name, [AllowNull] ref int[] value) => value = ReadFields(StringToInt);

    public void ReadArray(string? name, [AllowNull] ref string[] value) => value = ReadFields(field => field);

    /// <summary>
    /// Whole numbers only: "2.5" or a number beyond the int range gives 0.
    /// </summary>
    private static int StringToInt(string text) => int.TryParse(text, CultureInfo.InvariantCulture, out int number) ? number : 0;

    private static float float_parse(string text) =>
        float.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out float number) ? number : 0;

    private static double double_parse(string text) =>
        double.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out double number) ? number : 0;

    private string FirstField()
    {
        readHeadstring();
        return readString();
    }

    private Vector3 FirstVector() => new(float_parse(FirstField()), NextFloat(), NextFloat());

    private float NextFloat() => float_parse(readString());

    private T[] ReadFields<T>(Func<string, T> parse)
    {
        readHeadstring();
        // One more than the separators: "1,2,3" has two and needs room for three.
        var items = new List<T>(countValue() + 1);
        while (!m_bEndLine && !Store.Unread.IsEmpty)
        {
            // Empty fields are dropped, so "1,,3" gives two items and a bare name gives an empty
            // array, never null.
            if (readString() is { Length: > 0 } field)
                items.Add(parse(field));
        }

        return [.. items];
    }
}
