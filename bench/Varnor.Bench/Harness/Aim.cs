using System.Globalization;
using System.Text.RegularExpressions;

namespace Varnor.Bench.Harness;

/// <summary>
/// What a figure should reach: a bound on its ratio to the baseline, on its own time, on what it allocates, or on a count that its
/// benchmark prints. Its text is made from those bounds, so what the table says is what is checked.
/// </summary>
internal sealed record Aim
{
    public double? MaxRatio { get; init; }

    /// <summary>How the ratio bound reads, when "at most Nx" would not say it best.</summary>
    public string? RatioText { get; init; }

    public double? MaxSeconds { get; init; }

    /// <summary>Bytes an operation may allocate on all threads, or only on the thread that calls the benchmark.</summary>
    public long? MaxBytes { get; init; }

    public bool BytesOnCallingThread { get; init; }

    /// <summary>A count in a line that the benchmark prints, found by the first group of the pattern.</summary>
    public Regex? Printed { get; init; }

    public double MaxPrinted { get; init; }

    public string? PrintedText { get; init; }

    /// <summary>
    /// Whether the count is read in every process of the figure's quietest visit, and their median taken, rather than in the first
    /// process of the last visit: for a count that the machine's speed moves as it moves the figure's time. Such counts come from a
    /// long run that each process times as it ends, so the run ends the processes of such a figure's case one after another.
    /// </summary>
    public bool PrintedInQuietestVisit { get; init; }

    /// <summary>What no number here can check, said beside the rest.</summary>
    public string? Remark { get; init; }

    public static Aim AtMost(double ratio) => new() { MaxRatio = ratio };

    /// <summary>At most the given share of the baseline's time, said as such.</summary>
    public static Aim AtMost(double ratio, string text) => new() { MaxRatio = ratio, RatioText = text };

    public static Aim Faster(double times) => new() { MaxRatio = 1 / times, RatioText = $"at least {Number(times)}x faster" };

    public static Aim NoBytes() => new() { MaxBytes = 0 };

    public static Aim Only(string remark) => new() { Remark = remark };

    public Aim AndNoBytes(bool onCallingThread = false) => this with { MaxBytes = 0, BytesOnCallingThread = onCallingThread };

    public Aim AndSeconds(double seconds) => this with { MaxSeconds = seconds };

    public Aim AndPrinted(string pattern, double atMost, string text, bool inQuietestVisit = false) => this with
    {
        Printed = new Regex(pattern, RegexOptions.CultureInvariant),
        MaxPrinted = atMost,
        PrintedText = text,
        PrintedInQuietestVisit = inQuietestVisit,
    };

    public Aim And(string remark) => this with { Remark = remark };

    public override string ToString()
    {
        var parts = new List<string>();
        if (MaxRatio is { } ratio)
            parts.Add(RatioText ?? $"at most {Number(ratio)}x");
        if (MaxSeconds is { } seconds)
            parts.Add($"at most {Number(seconds)} s");
        if (MaxBytes is { } bytes)
            parts.Add(BytesOnCallingThread ? $"{bytes} bytes on the calling thread" : $"{bytes} bytes");
        if (PrintedText is { } printed)
            parts.Add(printed);
        if (Remark is { } remark)
            parts.Add(remark);
        return string.Join(", ", parts);
    }

    /// <summary>
    /// Three significant digits at most, however small the value: with two, a ratio of 0.2 could move by 2.5% in its rounding alone,
    /// a sixth of what two runs may differ by.
    /// </summary>
    public static string Number(double value) => value.ToString(
        value >= 100 ? "0" : value >= 10 ? "0.#" : value >= 1 ? "0.##" : value >= 0.1 ? "0.###" : value >= 0.01 ? "0.####"
            : "0." + new string('#', Math.Clamp(2 - (int)Math.Floor(Math.Log10(value)), 5, 15)),
        CultureInfo.InvariantCulture);
}
