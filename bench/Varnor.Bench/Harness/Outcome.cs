using System.Globalization;

namespace Varnor.Bench.Harness;

/// <summary>A figure as a line of the table: measured, or the reason it could not be.</summary>
internal sealed record Outcome(Figure Figure, Measurement? Measurement, IReadOnlyList<string> Notes, string? Error)
{
    public string MeasuredText
    {
        get
        {
            if (Measurement is not { } measured)
                return $"not measured: {Error}";
            var aim = Figure.Aim;
            var parts = new List<string>();
            if (measured.Ratio is { } ratio)
                parts.Add($"{Aim.Number(ratio)}x");
            if (aim.MaxSeconds is not null || measured.Ratio is null)
                parts.Add(Duration(measured.Seconds));
            if (aim.MaxBytes is not null)
                parts.Add($"{Bytes(measured, aim)} bytes");
            if (aim.Printed is not null)
                parts.Add(Printed()?.Value ?? "nothing printed");
            return string.Join(", ", parts);
        }
    }

    public string SpreadText => Measurement is not { } measured ? ""
        : double.IsInfinity(measured.Spread) ? $"unknown, {measured.Rounds} rounds"
        : $"±{measured.Spread * 100:0.0}%" + (measured.TimeBound ? ", time bound" : "");

    /// <summary>Whether the figure was measured and failed its aim somewhere.</summary>
    public bool Missed
    {
        get
        {
            if (Measurement is not { } measured)
                return false;
            var aim = Figure.Aim;
            return measured.Ratio > aim.MaxRatio || measured.Seconds > aim.MaxSeconds || Bytes(measured, aim) > aim.MaxBytes ||
                aim.Printed is not null && !(Printed() is { } printed && printed.Count <= aim.MaxPrinted);
        }
    }

    private static long Bytes(Measurement measured, Aim aim) =>
        (long)Math.Round(aim.BytesOnCallingThread ? measured.ThreadBytes : measured.Bytes);

    /// <summary>The last of the figure's printed lines that holds the pattern, and the count in it.</summary>
    private (string Value, double Count)? Printed()
    {
        foreach (string note in Notes.Reverse())
        {
            var match = Figure.Aim.Printed!.Match(note);
            if (match.Success && double.TryParse(match.Groups[1].Value, CultureInfo.InvariantCulture, out double count))
                return (match.Value, count);
        }
        return null;
    }

    /// <summary>A time in the unit that suits it.</summary>
    public static string Duration(double seconds) => seconds switch
    {
        >= 1 => $"{seconds:0.00} s",
        >= 1e-3 => $"{seconds * 1e3:0.00} ms",
        >= 1e-6 => $"{seconds * 1e6:0.00} µs",
        _ => $"{seconds * 1e9:0.0} ns",
    };
}
