namespace Varnor.Bench.Harness;

/// <summary>How many processes a case runs in, how long batches and rounds last, and when a figure is held to be known well enough.</summary>
/// <param name="Processes">How many processes of each case a visit of a figure takes it across.</param>
/// <param name="Visits">
/// How many times every figure is measured in one run, each time with processes of its own, after every other figure has had its turn.
/// </param>
/// <param name="MostVisits">
/// How many times at most a figure is measured, while its spread stays wider than <paramref name="Settled"/>.
/// </param>
/// <param name="MostVisitsOfATime">
/// The same for a time, alone or against a fixed wait: its visits do not narrow a median but look for the quietest spell of the
/// machine, which a few more of them, short as they are, may meet.
/// </param>
/// <param name="Settled">The spread of a figure, after its first visits, beyond which it is visited again.</param>
/// <param name="Batch">The length of one batch of calls, unless one call takes longer.</param>
/// <param name="WarmUp">How long a case runs before it is measured, so that its code is compiled and its caches are full.</param>
/// <param name="Bound">The time after which the rounds of one visit stop, once there are enough of them.</param>
/// <param name="HardBound">The time after which they stop in any case; a case whose calls are long may not reach its fewest rounds.</param>
/// <param name="Spread">The relative spread, within the processes, at which the rounds stop.</param>
/// <param name="MinRounds">The fewest rounds that a visit takes.</param>
internal sealed record Settings(int Processes, int Visits, int MostVisits, int MostVisitsOfATime, double Settled, TimeSpan Batch,
    TimeSpan WarmUp, TimeSpan Bound, TimeSpan HardBound, double Spread, int MinRounds)
{
    // Two runs whose figures are each known within 8% mostly agree within 15%.
    public static Settings Default { get; } = new(4, 2, 4, 6, 0.08, TimeSpan.FromMilliseconds(20), TimeSpan.FromSeconds(0.6),
        TimeSpan.FromSeconds(5), TimeSpan.FromSeconds(30), 0.03, 8);
}
