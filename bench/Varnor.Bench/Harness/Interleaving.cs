using System.Diagnostics;

namespace Varnor.Bench.Harness;

/// <summary>
/// Measures a figure against its baseline in rounds of one batch of each, taken in turns and in alternating order, so that both
/// meet the same machine. What else runs on a shared machine only ever adds time, and adds more of it when it is busier, so the
/// figure is taken from the batches it disturbed least: the ratio of the lower quartiles of the two cases' times. The rounds go
/// on until that ratio's confidence interval is narrow or the time bound is reached.
/// </summary>
internal static class Interleaving
{
    /// <summary>The share of the batches that the figure's times are taken below.</summary>
    private const double Quietest = 0.25;

    /// <summary>Measures the figure's case against its baseline, or alone when there is none.</summary>
    public static Measurement Measure(CaseProcess figure, CaseProcess? baseline, Settings settings)
    {
        WarmUp(figure, settings);
        if (baseline is not null)
            WarmUp(baseline, settings);

        var mine = new List<double>();
        var theirs = new List<double>();
        var watch = Stopwatch.StartNew();
        double spread;
        bool bound;
        while (true)
        {
            if (baseline is not null && mine.Count % 2 == 0)
                theirs.Add(baseline.Run(baseline.CallsPerBatch).SecondsPerOperation);
            mine.Add(figure.Run(figure.CallsPerBatch).SecondsPerOperation);
            if (baseline is not null && mine.Count % 2 == 0)
                theirs.Add(baseline.Run(baseline.CallsPerBatch).SecondsPerOperation);

            spread = baseline is null
                ? Statistics.QuantileSpread(mine, Quietest)
                : Statistics.RatioSpread(Statistics.QuantileSpread(mine, Quietest), Statistics.QuantileSpread(theirs, Quietest));
            bool enough = mine.Count >= settings.MinRounds;
            bound = enough && watch.Elapsed >= settings.Bound || watch.Elapsed >= settings.HardBound;
            if (enough && spread <= settings.Spread || bound)
                break;
        }

        var took = watch.Elapsed;
        double seconds = Statistics.Quantile(mine, Quietest);
        var allocated = Allocations(figure, seconds);
        double? ratio = baseline is null ? null : seconds / Statistics.Quantile(theirs, Quietest);
        return new Measurement(ratio, spread, bound && spread > settings.Spread, mine.Count, seconds,
            allocated.AllBytes / (double)allocated.Operations, allocated.ThreadBytes / (double)allocated.Operations, took);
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
