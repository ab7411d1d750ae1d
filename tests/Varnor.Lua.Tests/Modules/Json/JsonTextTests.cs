/*
 * Feeds seeded random doubles to JsonText.WriteDouble and checks that the text parses back to the
 * identical value with at most 17 digits, which is enough to tell any two doubles apart.
 */
using System.Globalization;
using System.Text;
using Varnor.Lua.Modules;

namespace Varnor.Lua.Tests.Modules;

public sealed class JsonTextTests
{
    /// <summary>Whatever digits the writer picks, they read back to the same double, and there are never more than 17.</summary>
    [Fact]
    public void DoublesReadBack()
    {
        var random = new Random(7);
        var json = new ByteBuffer();
        for (int i = 0; i < 300_000; i++)
        {
            // Remainder 0 gives a decimal of up to seven places, such as 1234567 / 10^3 =
            // 1234.567; remainder 2 takes raw bits, which may form NaN or infinity, hence the
            // filter after it.
            double value = (i % 3) switch
            {
                0 => random.Next(-10_000_000, 10_000_000) / Math.Pow(10, random.Next(1, 8)),
                1 => random.NextDouble() * Math.Pow(10, random.Next(-8, 16)),
                _ => BitConverter.Int64BitsToDouble(random.NextInt64()),
            };
            if (!double.IsFinite(value) || value == 0)
                continue;

            json.Length = 0;
            JsonText.WriteDouble(json, value);
            string text = Encoding.ASCII.GetString(json.From(0));
            Assert.Equal(value, double.Parse(text, CultureInfo.InvariantCulture));
            int exponent = text.IndexOf('e');
            // Zeros at either end only place the decimal point, so 0.00125 counts as three digits,
            // 125.
            string digits = new([.. (exponent < 0 ? text : text[..exponent]).Where(char.IsAsciiDigit)]);
            Assert.True(digits.Trim('0').Length <= 17, text);
        }
    }
}
