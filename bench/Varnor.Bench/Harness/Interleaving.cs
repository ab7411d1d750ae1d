using System.Diagnostics;

namespace Varnor.Bench.Harness;

/// <summary>
/// Measures a figure against its baseline in rounds of one batch of each, taken in turns and in alternating order, so that both
/// meet the same machine: whatever else runs on it slows the two alike. Each round gives a ratio; the figure is the median of the
/// rounds, and they go on until its confidence interval is narrow or the time bound is reached.
/// </summary>
internal static class Interleaving
{
    /// <summary>Measures the figure's case against its baseline, or alone when there is none.</summary>
    public static Measurement Measure(CaseProcess figure, CaseProcess? baseline, Settings settings)
    {
        WarmUp(figure, settings);
        if (baseline is not null)
            WarmUp(baseline, settings);

        var ratios = new List<double>();
        var seconds = new List<double>();
        var watch = Stopwatch.StartNew();
        double spread;
        bool bound;
        while (true)
        {
            Sample mine, theirs = default;
            if (baseline is null)
                mine = figure.Run(figure.CallsPerBatch);
            else if (ratios.Count % 2 == 0)
                (theirs, mine) = (baseline.Run(baseline.CallsPerBatch), figure.Run(figure.CallsPerBatch));
            else
                (mine, theirs) = (figure.Run(figure.CallsPerBatch), baseline.Run(baseline.CallsPerBatch));

            seconds.Add(mine.SecondsPerOperation);
            ratios.Add(baseline is null ? mine.SecondsPerOperation : mine.SecondsPerOperation / theirs.SecondsPerOperation);
            spread = Statistics.MedianSpread(ratios);
            bool enough = ratios.Count >= settings.MinRounds;
            bound = enough && watch.Elapsed >= settings.Bound || watch.Elapsed >= settings.HardBound;
            if (enough && spread <= settings.Spread || bound)
                break;
        }

        var took = watch.Elapsed;
        var allocated = Allocations(figure, Statistics.Median(seconds));
        return new Measurement(baseline is null ? null : Statistics.Median(ratios), spread, bound && spread > settings.Spread, ratios.Count,
            Statistics.Median(seconds), allocated.AllBytes / (double)allocated.Operations, allocated.ThreadBytes / (double)allocated.Operations,
            took);
    }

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
