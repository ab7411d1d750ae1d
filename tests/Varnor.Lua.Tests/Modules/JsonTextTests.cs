/*
 * Checks that JsonText.WriteDouble writes text that parses back to the same double and has the
 * same significant digits as .NET's "R" format. The two may place the point or exponent
 * differently, so SignificantDigits reduces both texts to bare digits before they are compared.
 */
using System.Globalization;
using System.Text;
using Varnor.Lua.Modules;

namespace Varnor.Lua.Tests.Modules;

public sealed class JsonTextTests
{
    /// <summary>Short decimals take a path of their own; it must agree with the general one on the digits.</summary>
    [Fact]
    public void DoublesReadBackWithTheShortestDigits()
    {
        var random = new Random(7);
        var json = new ByteBuffer();
        for (int i = 0; i < 200_000; i++)
        {
            double value = (i % 3) switch
            {
                0 => random.Next(-10_000_000, 10_000_000) / Math.Pow(10, random.Next(1, 8)),
                1 => random.NextDouble() * Math.Pow(10, random.Next(-8, 16)),
                _ => BitConverter.Int64BitsToDouble(random.NextInt64()),
            };
            // Random bits can form NaN or infinity, and the first case can draw 0; neither is part
            // of this check.
            if (!double.IsFinite(value) || value == 0)
                continue;

            // The buffer is reused, so it must be emptied or the previous number would be parsed
            // along with this one.
            json.Length = 0;
            JsonText.WriteDouble(json, value);
            string text = Encoding.ASCII.GetString(json.From(0));
            Assert.Equal(value, double.Parse(text, CultureInfo.InvariantCulture));
            Assert.Equal(SignificantDigits(value.ToString("R", CultureInfo.InvariantCulture)), SignificantDigits(text));
        }
    }

    private static string SignificantDigits(string text)
    {
        // The exponent goes first, since its digits would otherwise count: "1.5E-07" becomes
        // "1.5", then "15".
        int exponent = text.IndexOfAny(['e', 'E']);
        string digits = new([.. (exponent < 0 ? text : text[..exponent]).Where(char.IsAsciiDigit)]);
        digits = digits.TrimStart('0').TrimEnd('0');
        return digits.Length == 0 ? "0" : digits;
    }
}
