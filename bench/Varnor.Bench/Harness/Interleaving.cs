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
        var measured = new List<Sample>();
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

            measured.Add(mine);
            seconds.Add(mine.SecondsPerOperation);
            ratios.Add(baseline is null ? mine.SecondsPerOperation : mine.SecondsPerOperation / theirs.SecondsPerOperation);
            spread = Statistics.MedianSpread(ratios);
            bound = watch.Elapsed >= settings.Bound;
            if (ratios.Count >= settings.MinRounds && spread <= settings.Spread || bound)
                break;
        }

        long operations = measured.Sum(sample => sample.Operations);
        return new Measurement(baseline is null ? null : Statistics.Median(ratios), spread, bound && spread > settings.Spread, ratios.Count,
            Statistics.Median(seconds), measured.Sum(sample => (double)sample.AllBytes) / operations,
            measured.Sum(sample => (double)sample.ThreadBytes) / operations, watch.Elapsed);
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
