namespace Varnor.Bench.Harness;

/// <summary>How long batches and rounds last, and when a figure is held to be known well enough.</summary>
/// <param name="Batch">The length of one batch of calls, unless one call takes longer.</param>
/// <param name="WarmUp">How long a case runs before it is measured, so that its code is compiled and its caches are full.</param>
/// <param name="Bound">The time after which the rounds of one figure stop, once there are enough of them.</param>
/// <param name="HardBound">The time after which they stop in any case; a case whose calls are long may not reach its fewest rounds.</param>
/// <param name="Spread">The relative spread at which the rounds stop.</param>
/// <param name="MinRounds">The fewest rounds that a figure is taken from.</param>
internal sealed record Settings(TimeSpan Batch, TimeSpan WarmUp, TimeSpan Bound, TimeSpan HardBound, double Spread, int MinRounds)
{
    public static Settings Default { get; } =
        new(TimeSpan.FromMilliseconds(20), TimeSpan.FromSeconds(0.6), TimeSpan.FromSeconds(15), TimeSpan.FromSeconds(60), 0.03, 12);
}
