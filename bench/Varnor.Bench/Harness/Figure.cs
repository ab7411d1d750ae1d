namespace Varnor.Bench.Harness;

/// <summary>
/// A line of the Speed table: a benchmark case, the case it is measured against (by default the baseline its class declares
/// for it) and its aim.
/// </summary>
internal sealed record Figure(string Text, string Benchmark, Aim Aim, string? Baseline = null);
