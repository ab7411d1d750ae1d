namespace Varnor.Bench.Harness;

/// <summary>What the rounds of a figure gave.</summary>
/// <param name="Ratio">The ratio of the figure's time per operation to its baseline's, in their quietest batches; null for a case alone.</param>
/// <param name="Spread">Half the width of the ratio's 95% confidence interval, relative to the ratio.</param>
/// <param name="TimeBound">Whether the rounds stopped at the time bound before the spread was small.</param>
/// <param name="Seconds">The time of one of the figure's operations, in its quietest batches.</param>
/// <param name="Bytes">The bytes that one of the figure's operations allocated on all threads, on average.</param>
/// <param name="ThreadBytes">The same on the thread that called it.</param>
internal sealed record Measurement(double? Ratio, double Spread, bool TimeBound, int Rounds, double Seconds, double Bytes, double ThreadBytes,
    TimeSpan Took);
