/*
 * Turns colour text into a Color and formats a Color32 as hexadecimal digits. TryParse reduces a
 * '#' code or a name to a run of digits, so both share one decoding loop, and text that is neither
 * ends as a run of unusable length. Parse wraps TryParse and throws instead of returning false.
 */
using System.Globalization;

namespace Varnor.Engine.Maths;

/// <summary>Colours as text: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a common name.</summary>
public static class HtmlColor
{
    /// <summary>Reads a colour; white when the text is not one.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        // Set before any exit, so each failure leaves white in the out parameter.
        color = Color.White;
        var digits = text.StartsWith('#') ? text[1..] : DigitsOfName(text);
        if (digits.Length is not (3 or 4 or 6 or 8))
            return false;

        int width = digits.Length <= 4 ? 1 : 2;
        // Alpha starts at 255 because the three- and six-digit forms never write the fourth
        // channel.
        Span<byte> channels = [0, 0, 0, 255];
        for (int i = 0; i < digits.Length / width; i++)
        {
            if (!byte.TryParse(digits.Slice(i * width, width), NumberStyles.AllowHexSpecifier, null, out byte value))
                return false;
            // A single digit is doubled: "#F80" gives 0xF * 0x11 = 0xFF, then 0x88 and 0x00.
            channels[i] = width == 1 ? (byte)(value * 0x11) : value;
        }

        color = new Color32(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    public static Color Parse(string text) =>
        TryParse(text, out var color) ? color : throw new FormatException($"'{text}' is not a colour.");

    /// <summary>"RRGGBB", without a leading '#'.</summary>
    public static string ToRgb(Color32 color) => $"{color.R:X2}{color.G:X2}{color.B:X2}";

    /// <summary>"RRGGBBAA", without a leading '#'.</summary>
    public static string ToRgba(Color32 color) => $"{ToRgb(color)}{color.A:X2}";

    private static string DigitsOfName(ReadOnlySpan<char> name)
    {
        // ToLowerInvariant returns -1 when the name exceeds this buffer. Max turns that into an
        // empty slice, which matches no name. A longer colour name needs a larger buffer.
        Span<char> lower = stackalloc char[16];
        return lower[..Math.Max(name.ToLowerInvariant(lower), 0)] switch
        {
            "aqua" or "cyan" => "00FFFF",
            "black" => "000000",
            "blue" => "0000FF",
            "brown" => "A52A2A",
            "darkblue" => "0000A0",
            "fuchsia" or "magenta" => "FF00FF",
            "gray" or "grey" => "808080",
            "green" => "008000",
            "lightblue" => "ADD8E6",
            "lime" => "00FF00",
            "maroon" => "800000",
            "navy" => "000080",
            "olive" => "808000",
            "orange" => "FFA500",
            "purple" => "800080",
            "red" => "FF0000",
            "silver" => "C0C0C0",
            "teal" => "008080",
            "white" => "FFFFFF",
            "yellow" => "FFFF00",
            _ => "",
        };
    }
}
