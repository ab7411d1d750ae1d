using System.Globalization;

namespace Varnor.Bench.Harness;

/// <summary>The lines that each of a case's processes printed in one visit, the first process's first.</summary>
internal sealed record VisitNotes(int Visit, IReadOnlyList<IReadOnlyList<string>> Processes);

/// <summary>A figure as a line of the table: measured, or the reason it could not be.</summary>
/// <param name="Notes">What the case's processes printed, visit by visit.</param>
internal sealed record Outcome(Figure Figure, Measurement? Measurement, IReadOnlyList<VisitNotes> Notes, string? Error)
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

    /// <summary>
    /// The last of the figure's printed lines that holds the pattern, and the count in it: the first process's in the last visit, or
    /// for an aim that says so the median process's in the quietest visit (the higher of the middle two).
    /// </summary>
    private (string Value, double Count)? Printed()
    {
        if (!Figure.Aim.PrintedInQuietestVisit)
            return Notes.Count == 0 ? null : LastPrinted(Notes[^1].Processes[0]);
        if (Measurement is not { } measured || QuietestNotes(measured) is not { } quietest)
            return null;
        var printed = quietest.Processes.Select(LastPrinted).OfType<(string Value, double Count)>().OrderBy(line => line.Count).ToArray();
        return printed.Length == 0 ? null : printed[printed.Length / 2];
    }

    // The visits of a figure are the first ones, one after another, so the quietest is known by its place.
    private VisitNotes? QuietestNotes(Measurement measured)
    {
        int visit = measured.Visited.ToList().IndexOf(Estimate.QuietestVisit(measured.Visited).Visit) + 1;
        return Notes.FirstOrDefault(notes => notes.Visit == visit);
    }

    private (string Value, double Count)? LastPrinted(IReadOnlyList<string> notes)
    {
        foreach (string note in notes.Reverse())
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
