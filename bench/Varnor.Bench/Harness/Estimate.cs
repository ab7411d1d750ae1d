namespace Varnor.Bench.Harness;

/// <summary>
/// What the batches of a figure's processes say: the figure, and how far it could move. Each process's time is the lower quartile of
/// its batches, those that what else ran on the machine disturbed least. Processes of the same case differ in what of the machine
/// they meet, which the two of a pair meet alike as they take turns, so the ratio is the mean of the middle half of the pairs' ratios.
/// </summary>
/// <param name="Ratio">The mean of the middle half of the pairs' ratios; null for a case alone.</param>
/// <param name="Seconds">The median of the figure's processes' times per operation.</param>
/// <param name="Within">How far the figure could move for want of batches, which more rounds narrow.</param>
/// <param name="Between">How far it could move from how far apart the pairs lie, which more rounds do not narrow; infinite for one pair.</param>
/// <param name="Each">The pairs' ratios, or for a case alone its processes' times.</param>
internal readonly record struct Estimate(double? Ratio, double Seconds, double Within, double Between, IReadOnlyList<double> Each)
{
    /// <summary>The share of the batches that a process's time is taken below.</summary>
    private const double Quietest = 0.25;

    /// <summary>
    /// Half the width of the figure's 95% confidence interval, relative to it: that of the pairs apart, which holds the processes' own
    /// spread too, unless pairs that happen to agree say less than their batches do. A single pair has only its own spread; pairs of
    /// too few batches each have only theirs apart.
    /// </summary>
    public double Spread => double.IsInfinity(Between) ? Within : double.IsInfinity(Within) ? Between : Math.Max(Within, Between);

    /// <summary>The estimate from each figure process's times per operation, and from each of its baseline's, in pairs.</summary>
    public static Estimate Of(IReadOnlyList<IReadOnlyList<double>> mine, IReadOnlyList<IReadOnlyList<double>>? theirs)
    {
        double[] myTimes = [.. mine.Select(batches => Statistics.Quantile(batches, Quietest))];
        double seconds = Statistics.Median(myTimes);
        if (theirs is null)
            return new Estimate(null, seconds, OwnSpread(mine), Statistics.MedianSpread(myTimes), myTimes);
        if (theirs.Count != mine.Count)
            throw new ArgumentException("a figure's processes and its baseline's come in pairs", nameof(theirs));
        double[] ratios = [.. theirs.Select((batches, i) => myTimes[i] / Statistics.Quantile(batches, Quietest))];
        return new Estimate(Statistics.MiddleMean(ratios), seconds, Statistics.RatioSpread(OwnSpread(mine), OwnSpread(theirs)),
            Statistics.MiddleMeanSpread(ratios), ratios);
    }

    /// <summary>
    /// Of the visits of a time, the one that what else ran on the machine disturbed least, and how far the time could move: how far
    /// the next quietest visit lies above it, or how closely the visit's own batches put it where that is wider; a visit alone has
    /// only its own spread. A ratio cancels how fast the machine runs at the moment, as its two cases meet it alike; a time cannot,
    /// and on a shared machine the same time came back half as long again in visits some minutes apart: the crowd's frame took 1.5
    /// ms in two visits and 2.3 ms in the two after. Other work only adds time, so the quietest visit is the nearest to the time
    /// itself, and two visits that agree on it say that it was found, whatever one process of a visit met: in one run the first
    /// visit's four processes of the sample's start-up check took 680 to 952 µs, and each of the three visits after it put the
    /// median within 1% of that visit's 686 µs.
    /// </summary>
    public static (Estimate Visit, double Spread) QuietestVisit(IReadOnlyList<Estimate> visits)
    {
        var sorted = visits.OrderBy(visit => visit.Seconds).ToArray();
        var quietest = sorted[0];
        if (sorted.Length < 2)
            return (quietest, quietest.Spread);
        double apart = (sorted[1].Seconds / quietest.Seconds) - 1;
        return (quietest, double.IsFinite(quietest.Within) ? Math.Max(apart, quietest.Within) : apart);
    }

    /// <summary>The processes' typical spread of their own, shrunk as that of a mean of that many would be.</summary>
    private static double OwnSpread(IReadOnlyList<IReadOnlyList<double>> processes) =>
        Statistics.Median([.. processes.Select(batches => Statistics.QuantileSpread(batches, Quietest))]) / Math.Sqrt(processes.Count);
}
