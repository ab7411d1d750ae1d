namespace Varnor.Bench.Harness;

/// <summary>What the rounds of a figure gave.</summary>
/// <param name="Ratio">The median of the rounds' ratios of the figure's time per operation to its baseline's; null for a case alone.</param>
/// <param name="Spread">Half the width of the median's 95% confidence interval, relative to the median.</param>
/// <param name="TimeBound">Whether the rounds stopped at the time bound before the spread was small.</param>
/// <param name="Seconds">The median time of one of the figure's operations.</param>
/// <param name="Bytes">The bytes that one of the figure's operations allocated on all threads, on average.</param>
/// <param name="ThreadBytes">The same on the thread that called it.</param>
internal sealed record Measurement(double? Ratio, double Spread, bool TimeBound, int Rounds, double Seconds, double Bytes, double ThreadBytes,
    TimeSpan Took);
