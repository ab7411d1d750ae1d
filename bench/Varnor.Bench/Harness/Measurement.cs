namespace Varnor.Bench.Harness;

/// <summary>What the rounds of a figure gave.</summary>
/// <param name="Ratio">
/// The mean of the middle half, over pairs of processes, of the figure's time per operation against its baseline's; for a time
/// against a set wait, over the pairs of its quietest visit; null for a case alone.
/// </param>
/// <param name="Spread">
/// Half the width of the ratio's 95% confidence interval, relative to the ratio; for a time, how far it could move by its quietest
/// visit and the next (see <see cref="Estimate.QuietestVisit"/>).
/// </param>
/// <param name="Between">The spread that comes from how far apart the pairs of processes lie; infinite for a single pair.</param>
/// <param name="TimeBound">Whether the rounds stopped at the time bound before the processes' own times were known closely.</param>
/// <param name="Rounds">How many rounds the visits ran, in all.</param>
/// <param name="Each">The ratio of each pair of processes, or for a case alone each process's time per operation.</param>
/// <param name="Seconds">
/// The time of one of the figure's operations, in its quietest batches, as the median of its processes in the quietest visit.
/// </param>
/// <param name="Bytes">The bytes that one of the figure's operations allocated on all threads, on average.</param>
/// <param name="ThreadBytes">The same on the thread that called it.</param>
/// <param name="Took">How long the rounds of the visits took, in all.</param>
/// <param name="Mine">Each of the figure's processes' times per operation, batch by batch, over the visits so far.</param>
/// <param name="Theirs">The same for the baseline's processes, pair by pair with the figure's; empty for a case alone.</param>
/// <param name="Visited">What each visit's own batches say, visit by visit.</param>
internal sealed record Measurement(double? Ratio, double Spread, double Between, bool TimeBound, int Rounds, IReadOnlyList<double> Each, double Seconds,
    double Bytes, double ThreadBytes, TimeSpan Took, IReadOnlyList<IReadOnlyList<double>> Mine, IReadOnlyList<IReadOnlyList<double>> Theirs,
    IReadOnlyList<Estimate> Visited)
{
    /// <summary>How many visits the figure was measured in.</summary>
    public int Visits => Visited.Count;
}
