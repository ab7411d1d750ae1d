/*
 * Formats typed values as lines of text that the stream's ReadValue and ReadArray can take apart
 * again. WriteHeader puts down the name, WriteFields joins the fields with "," and push_string
 * escapes what would otherwise read as structure. Numbers use the invariant culture, since a
 * decimal comma would split a number into two fields.
 */
using System.Globalization;

namespace Varnor.Client.Core;

// Writing typed lines.
public sealed partial class CSerialzieTextStream
{
    /// <summary>Writes the name, one byte per character, and ":".</summary>
    public void WriteHeader(string name)
    {
        // The name is not escaped, so it must not contain ":"; a reader would end the name there
        // and take the rest for a value.
        var header = Store.Claim(name.Length + 1);
        for (int i = 0; i < name.Length; i++)
            header[i] = (byte)name[i];
        header[^1] = (byte)':';
    }

    public void WriteValue(string name, bool value) => WriteLine(name, value ? "True" : "False");
    public void WriteValue(string name, byte value) => WriteLine(name, Format(value));
    public void WriteValue(string name, int value) => WriteLine(name, Format(value));
    public void WriteValue(string name, float value) => WriteLine(name, Format(value));
    public void WriteValue(string name, double value) => WriteLine(name, value.ToString("G15", CultureInfo.InvariantCulture));
    public void WriteValue(string name, string? value) => WriteLine(name, value);
    public void WriteValue(string name, Vector3 value) => WriteLine(name, Format(value.X), Format(value.Y), Format(value.Z));

    public void WriteValue(string name, Rect value) =>
        WriteLine(name, Format(value.XMin), Format(value.YMin), Format(value.XMax), Format(value.YMax));

    public void WriteValue(string name, Quaternion value)
    {
        WriteHeader(name);
        // The closing ";" already ends the fourth field. The line end after it is passed over with
        // the next name.
        WriteFields([Format(value.X), Format(value.Y), Format(value.Z), Format(value.W)], ";" + LineEnd);
    }

    public void WriteValue(string name, Bounds value)
    {
        WriteHeader(name);
        WriteFields([Format(value.Min.X), Format(value.Min.Y), Format(value.Min.Z)], ";");
        WriteFields([Format(value.Max.X), Format(value.Max.Y), Format(value.Max.Z)], LineEnd);
    }

    /// <summary>
    /// A null array is written like an empty one, as a name without fields.
    /// </summary>
    public void WriteArray(string name, int[]? value) => WriteLine(name, Array.ConvertAll(value ?? [], Format));

    /// <summary>Null and empty items are written as empty fields, which a reader passes over.</summary>
    public void WriteArray(string name, string?[]? value) => WriteLine(name, value ?? []);

    private static string Format(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Seven significant digits, so 1.23456789 becomes "1.234568"; large numbers may use an
    /// exponent, which float_parse accepts.
    /// </summary>
    private static string Format(float number) => number.ToString("G7", CultureInfo.InvariantCulture);

    /// <summary>
    /// A slash matters only beside another, where the pair would start a comment: "a/b" stays, and
    /// "a//b" becomes "a\/\/b".
    /// </summary>
    private static bool NeedsEscape(ReadOnlySpan<char> text, int index) => text[index] switch
    {
        ',' or ';' or '\\' or '\r' or '\n' or '\t' => true,
        '/' => text[..index].EndsWith('/') || text[(index + 1)..].StartsWith('/'),
        _ => false,
    };

    private void WriteLine(string name, params ReadOnlySpan<string?> fields)
    {
        WriteHeader(name);
        WriteFields(fields, LineEnd);
    }

    private void WriteFields(ReadOnlySpan<string?> fields, string tail)
    {
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0)
                Store.Write(","u8);
            push_string(fields[i]);
        }

        // The tail is structure, so it bypasses push_string, which would escape it.
        Store.WriteUtf8(tail);
    }

    private void push_string(ReadOnlySpan<char> text)
    {
        int written = 0;
        for (int i = 0; i < text.Length; i++)
        {
            if (!NeedsEscape(text, i))
                continue;

            Store.WriteUtf8(text[written..i]);
            Store.Write("\\"u8);
            // The character itself is left for the next run: "a,b" writes "a", then "\", then
            // ",b".
            written = i;
        }

        Store.WriteUtf8(text[written..]);
    }
}
