using System.Diagnostics;

namespace Varnor.Bench.Harness;

/// <summary>
/// Measures a figure against its baseline in rounds, each of one batch from every process of both cases, a figure's process and a
/// baseline's in turns and in alternating order, so that all meet the same machine. The rounds go on until the processes' own times
/// are known closely or the time bound is reached.
/// </summary>
internal static class Interleaving
{
    /// <summary>Measures the figure's processes against their baseline's, pair by pair, or alone when there is none.</summary>
    public static Measurement Measure(IReadOnlyList<CaseProcess> figure, IReadOnlyList<CaseProcess>? baseline, Settings settings)
    {
        IReadOnlyList<CaseProcess> all = baseline is null ? figure : [.. figure, .. baseline];
        CaseProcess.AtOnce(all, process => WarmUp(process, settings));
        foreach (var process in all)
            Settle(process, settings);

        var mine = figure.Select(_ => new List<double>()).ToArray();
        var theirs = (baseline ?? []).Select(_ => new List<double>()).ToArray();
        var watch = Stopwatch.StartNew();
        int rounds = 0;
        Estimate estimate;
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

            estimate = Estimate.Of(mine, baseline is null ? null : theirs);
            bool enough = rounds >= settings.MinRounds;
            bound = enough && watch.Elapsed >= settings.Bound || watch.Elapsed >= settings.HardBound;
            if (enough && estimate.Within <= settings.Spread || bound)
                break;
        }

        var took = watch.Elapsed;
        var allocated = Allocations(figure[0], estimate.Seconds);
        return new Measurement(estimate.Ratio, estimate.Spread, estimate.Between, bound && estimate.Within > settings.Spread, rounds,
            estimate.Each, estimate.Seconds, allocated.AllBytes / (double)allocated.Operations,
            allocated.ThreadBytes / (double)allocated.Operations, took);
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

    /// <summary>
    /// Lengthens the batches of a process to what a call takes when it runs alone, as it will in the rounds. Warmed up side by
    /// side with the others on a loaded machine, a process can see its calls take several times as long, and its batches would
    /// then be so short that one switch of the processor to another program doubles one of them. A call that took ten batches'
    /// time makes a batch of its own however loaded the machine was.
    /// </summary>
    private static void Settle(CaseProcess process, Settings settings)
    {
        long calls = process.CallsPerBatch;
        if (process.SecondsPerCall >= 10 * settings.Batch.TotalSeconds)
            return;
        process.CallsPerBatch = Resize(process, process.Run(calls), calls, calls, settings);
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
            calls = Resize(process, sample, calls, 1, settings);
        }
        process.CallsPerBatch = calls;
    }

    /// <summary>
    /// Notes what a call took in a sample of that many calls, and gives how many fill a batch: at least the fewest, and at most
    /// sixteen times the sample's.
    /// </summary>
    private static long Resize(CaseProcess process, Sample sample, long calls, long fewest, Settings settings)
    {
        process.SecondsPerCall = Math.Max(sample.Time.TotalSeconds, 1e-7) / calls;
        return Math.Clamp((long)Math.Round(settings.Batch.TotalSeconds / process.SecondsPerCall), fewest, calls * 16);
    }
}
