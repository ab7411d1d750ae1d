using System.Diagnostics;

namespace Varnor.Bench.Harness;

/// <summary>
/// Measures a figure against its baseline in rounds, each of one batch from every process of both cases, a figure's process and a
/// baseline's in turns and in alternating order, so that all meet the same machine. The rounds go on until the processes' own times
/// are known closely or the time bound is reached.
/// </summary>
/// <remarks>
/// A figure is measured in more than one visit, each with processes of its own and some minutes after the last. The processes of one
/// visit start at the same moment and tend to meet the same spell of the machine, and can agree closely on a time that another
/// visit's processes miss by a third: for the 200 titles of the HUD tick, a process took either about 15.6 µs or about 20.7 µs from
/// its first batch to its last, and in one visit all four took 20.7. A later visit's batches join the earlier ones' as pairs of their
/// own, so the figure is the middle half's mean over all the visits' pairs and the spread between them counts how far the visits lie
/// apart.
/// A time has no pair to cancel how fast the machine ran in each visit, and is its quietest visit's: see
/// <see cref="Estimate.QuietestVisit"/>.
/// </remarks>
internal static class Interleaving
{
    /// <summary>
    /// Measures the figure's processes against their baseline's, pair by pair, or alone when there is none, beside the pairs of the
    /// earlier visits when there were any.
    /// </summary>
    /// <param name="timed">
    /// Whether the figure is a time, taken at its quietest visit: one alone, or one against a baseline that waits a set time.
    /// </param>
    /// <param name="cpuOf">The processor of a pair, by its index and the round, for a figure whose pairs each share one.</param>
    public static Measurement Measure(IReadOnlyList<CaseProcess> figure, IReadOnlyList<CaseProcess>? baseline, Settings settings,
        Measurement? earlier, bool timed, Func<int, int, int>? cpuOf = null)
    {
        IReadOnlyList<CaseProcess> all = baseline is null ? figure : [.. figure, .. baseline];
        KeepPairsTo(cpuOf, 0, figure, baseline);
        CaseProcess.AtOnce(all, process => WarmUp(process, settings));
        foreach (var process in all)
            Settle(process, settings);

        var mine = figure.Select(_ => new List<double>()).ToArray();
        var theirs = (baseline ?? []).Select(_ => new List<double>()).ToArray();
        IReadOnlyList<IReadOnlyList<double>> allMine = [.. earlier?.Mine ?? [], .. mine];
        IReadOnlyList<IReadOnlyList<double>> allTheirs = [.. earlier?.Theirs ?? [], .. theirs];
        var watch = Stopwatch.StartNew();
        int rounds = 0;
        Estimate estimate;
        bool bound;
        while (true)
        {
            KeepPairsTo(cpuOf, rounds, figure, baseline);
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

            estimate = Estimate.Of(allMine, baseline is null ? null : allTheirs);
            bool enough = rounds >= settings.MinRounds;
            bound = enough && watch.Elapsed >= settings.Bound || watch.Elapsed >= settings.HardBound;
            if (enough && estimate.Within <= settings.Spread || bound)
                break;
        }

        var took = watch.Elapsed + (earlier?.Took ?? TimeSpan.Zero);
        var thisVisit = Estimate.Of(mine, baseline is null ? null : theirs);
        var allocated = Allocations(figure[0], thisVisit.Seconds);
        // The most that a visit's first process allocated, so that a batch which allocated in any visit shows.
        double bytes = Math.Max(allocated.AllBytes / (double)allocated.Operations, earlier?.Bytes ?? 0);
        double threadBytes = Math.Max(allocated.ThreadBytes / (double)allocated.Operations, earlier?.ThreadBytes ?? 0);
        IReadOnlyList<Estimate> visits = [.. earlier?.Visited ?? [], thisVisit];
        var (quietest, quietSpread) = Estimate.QuietestVisit(visits);
        return new Measurement(timed ? quietest.Ratio : estimate.Ratio, timed ? quietSpread : estimate.Spread, estimate.Between,
            (bound || earlier?.TimeBound == true) && estimate.Within > settings.Spread, rounds + (earlier?.Rounds ?? 0), estimate.Each,
            quietest.Seconds, bytes, threadBytes, took, allMine, allTheirs, visits);
    }

    /// <summary>
    /// Puts each pair on its processor for the round. A process serves every figure of its visit that needs it, and the one before
    /// may have moved it on.
    /// </summary>
    private static void KeepPairsTo(Func<int, int, int>? cpuOf, int round, IReadOnlyList<CaseProcess> figure,
        IReadOnlyList<CaseProcess>? baseline)
    {
        if (cpuOf is null)
            return;
        for (int i = 0; i < figure.Count; i++)
        {
            int cpu = cpuOf(i, round);
            figure[i].KeepCallsTo(cpu);
            baseline?[i].KeepCallsTo(cpu);
        }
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
