namespace Varnor.Bench.Harness;

/// <summary>
/// A line of the Speed table: a benchmark case, the case it is measured against (by default the baseline its class declares
/// for it) and its aim.
/// </summary>
/// <param name="AsShipped">
/// Whether the cases run with the runtime's compilation as a game has it, in place of the steadier one: for a figure against a fixed
/// time, which only the figure's own side would feel.
/// </param>
internal sealed record Figure(string Text, string Benchmark, Aim Aim, string? Baseline = null, bool AsShipped = false);
