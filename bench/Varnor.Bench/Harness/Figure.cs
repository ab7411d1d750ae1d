namespace Varnor.Bench.Harness;

/// <summary>
/// A line of the Speed table: a benchmark case, the case it is measured against (by default the baseline its class declares
/// for it) and its aim.
/// </summary>
/// <param name="AsShipped">
/// Whether the cases run with the runtime's compilation as a game has it, in place of the steadier one: for a figure whose baseline
/// is a fixed time or native code, where only the figure's own side would feel the difference.
/// </param>
/// <param name="ThreadTime">
/// Whether a batch is timed by the processor time of the thread that runs it rather than by the clock: for a figure whose case and
/// baseline both do all their work on that thread and never wait, so that time the system gives other programs adds nothing.
/// </param>
/// <param name="CountsCallsAtOnce">
/// Whether the runtime, compiling steadily, counts calls towards optimised code from the start rather than after its wait: for a
/// figure whose processes otherwise reached that code in some runs and not in others.
/// </param>
/// <param name="SharesCpu">
/// Whether the two processes of a pair make their calls on one processor, the same for both: for a figure whose cases do their
/// work on the calling thread, or on threads they started as they were set up. See <see cref="SharedCpus"/>.
/// </param>
/// <param name="MovesCpu">
/// Whether the processor of each pair moves on by one each round rather than each visit, so that every process meets every
/// processor: for a figure whose two cases the host's other work slows in different ways, such as a copy of megabytes beside work
/// that stays in the caches. A figure whose calls read megabytes anew, as a search over a large map does, would meet cold caches
/// after each move instead. See <see cref="SharedCpus"/>.
/// </param>
/// <param name="BaselineWaits">
/// Whether the baseline waits a set time rather than doing work, so that the figure is a time said as a share of that wait, and
/// is taken at its quietest visit as a time alone is.
/// </param>
internal sealed record Figure(string Text, string Benchmark, Aim Aim, string? Baseline = null, bool AsShipped = false,
    bool ThreadTime = false, bool CountsCallsAtOnce = false, bool SharesCpu = false, bool BaselineWaits = false, bool MovesCpu = false)
{
    /// <summary>How the figure's processes run; figures share a case's processes only where these are the same.</summary>
    public ProcessSettings Processes =>
        new(AsShipped, ThreadTime, CountsCallsAtOnce && !AsShipped, (SharesCpu || MovesCpu) && SharedCpus.Allowed.Count > 0);
}

/// <summary>How a case's processes run: see <see cref="Figure"/>.</summary>
internal readonly record struct ProcessSettings(bool AsShipped, bool ThreadTime, bool CountsCallsAtOnce, bool SharesCpu);
