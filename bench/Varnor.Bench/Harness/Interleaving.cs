using System.Diagnostics;

namespace Varnor.Bench.Harness;

/// <summary>
/// Measures a figure against its baseline in rounds, each of one batch from every process of both cases, taken in turns and in
/// alternating order, so that all meet the same machine. What else runs on a shared machine only ever adds time, and adds more of
/// it when it is busier, so a process's time is taken from the batches it disturbed least: their lower quartile. Processes of the
/// same case differ too, and so does the part of the machine a process meets, which the two processes of a pair meet alike as they
/// take turns: the figure is the median of the pairs' ratios. The rounds go on until the processes' own times are known closely or
/// the time bound is reached; the spread says how far the median could move, from the processes' own times and from how far apart
/// the pairs lie.
/// </summary>
internal static class Interleaving
{
    /// <summary>The share of the batches that the figure's times are taken below.</summary>
    private const double Quietest = 0.25;

    /// <summary>Measures the figure's processes against their baseline's, pair by pair, or alone when there is none.</summary>
    public static Measurement Measure(IReadOnlyList<CaseProcess> figure, IReadOnlyList<CaseProcess>? baseline, Settings settings)
    {
        CaseProcess.AtOnce(baseline is null ? figure : [.. figure, .. baseline], process => WarmUp(process, settings));

        var mine = figure.Select(_ => new List<double>()).ToArray();
        var theirs = (baseline ?? []).Select(_ => new List<double>()).ToArray();
        var watch = Stopwatch.StartNew();
        int rounds = 0;
        double within;
        bool bound;
        while (true)
        {
            for (int i = 0; i < figure.Count; i++)
            {
                bool baselineFirst = (rounds + i) % 2 == 0;
                if (baseline is not null && baselineFirst)
                    theirs[i].Add(baseline[i].Run(baseline[i].CallsPerBatch).SecondsPerOperation);
                mine[i].Add(figure[i].Run(figure[i].CallsPerBatch).SecondsPerOperation);
                if (baseline is not null && !baselineFirst)
                    theirs[i].Add(baseline[i].Run(baseline[i].CallsPerBatch).SecondsPerOperation);
            }
            rounds++;

            within = baseline is null ? Within(mine) : Statistics.RatioSpread(Within(mine), Within(theirs));
            bool enough = rounds >= settings.MinRounds;
            bound = enough && watch.Elapsed >= settings.Bound || watch.Elapsed >= settings.HardBound;
            if (enough && within <= settings.Spread || bound)
                break;
        }

        var took = watch.Elapsed;
        double[] myTimes = [.. mine.Select(batches => Statistics.Quantile(batches, Quietest))];
        double[] theirTimes = [.. theirs.Select(batches => Statistics.Quantile(batches, Quietest))];
        double[] ratios = [.. myTimes.Zip(theirTimes, (my, their) => my / their)];
        double seconds = Statistics.Median(myTimes);
        double between = Statistics.MedianSpread(baseline is null ? myTimes : ratios);
        Console.Error.WriteLine($"DEBUG mine {string.Join(" ", myTimes.Select(t => $"{t * 1e6:0.00}"))} theirs {string.Join(" ", theirTimes.Select(t => $"{t * 1e6:0.00}"))}");
        var allocated = Allocations(figure[0], seconds);
        double? ratio = baseline is null ? null : Statistics.Median(ratios);
        return new Measurement(ratio, Combined(within, between), between, bound && within > settings.Spread, rounds, figure.Count, seconds,
            allocated.AllBytes / (double)allocated.Operations, allocated.ThreadBytes / (double)allocated.Operations, took);
    }

    /// <summary>
    /// How far a case's median could move for want of batches: its processes' typical spread, shrunk as a mean of that many would
    /// be. More rounds narrow it; they do nothing to how far apart the processes lie.
    /// </summary>
    private static double Within(IReadOnlyList<List<double>> processes) =>
        Statistics.Median([.. processes.Select(batches => Statistics.QuantileSpread(batches, Quietest))]) / Math.Sqrt(processes.Count);

    /// <summary>
    /// The spread of the figure: that of the processes apart, which holds their own spread too, unless processes that happen to agree
    /// say less than their batches do. A single process has only its own; processes of too few batches each have only theirs apart.
    /// </summary>
    internal static double Combined(double within, double between) =>
        double.IsInfinity(between) ? within : double.IsInfinity(within) ? between : Math.Max(within, between);

    /// <summary>
    /// What a batch allocates when it follows another at once. A case that has waited for its turn may allocate to catch up with the
    /// clock, which a game that runs without pause never meets.
    /// </summary>
    private static Sample Allocations(CaseProcess figure, double secondsPerOperation)
    {
        if (secondsPerOperation * figure.CallsPerBatch * figure.Case.OperationsPerInvoke < 0.5)
            figure.Run(figure.CallsPerBatch);
        return figure.Run(figure.CallsPerBatch);
    }

    /// <summary>Runs the case until its warm-up time is spent, and settles how many calls make a batch.</summary>
    private static void WarmUp(CaseProcess process, Settings settings)
    {
        if (process.CallsPerBatch > 0)
            return;
        long calls = 1;
        var spent = TimeSpan.Zero;
        for (int batches = 0; batches < 2 || spent < settings.WarmUp; batches++)
        {
            var sample = process.Run(calls);
            spent += sample.Time;
            double perCall = Math.Max(sample.Time.TotalSeconds, 1e-7) / calls;
            calls = Math.Clamp((long)Math.Round(settings.Batch.TotalSeconds / perCall), 1, calls * 16);
        }
        process.CallsPerBatch = calls;
    }
}
