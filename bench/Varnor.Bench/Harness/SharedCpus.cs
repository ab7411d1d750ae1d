using System.Diagnostics;

namespace Varnor.Bench.Harness;

/// <summary>
/// The processors on which the two processes of a pair make their calls, for the figures that share one. On a shared machine one
/// processor can run slower than the next for minutes at a time, through what the host runs beside it, and a process mostly stays
/// where it started: in a quick run of a method with three numbers from Lua, against `math.max`, the pairs, each on two
/// processors, lay from 2.31x to 5.58x. A pair on one processor meets the same spell in both of its processes, which take their
/// turns one after the other, so its ratio holds while its times move: in two quick runs taken in turns with that one, the pairs
/// lay from 3.3x to 3.47x at 127.5 ns a call, and from 3.28x to 3.75x at 220.1 ns. The pairs of a visit spread over the
/// processors, and each visit moves them on by one. What the host's work slows differs in kind: a copy of 2.1 MB took 57 µs on
/// some processors and 72 to 76 µs on others at the same time, where the HUD tick that it is the baseline of took the same on all,
/// so that a pair kept on one processor gave either ratio. The pairs of such a figure move on each round, and every process meets
/// every processor.
/// </summary>
internal static class SharedCpus
{
    /// <summary>The processors that this process may run on, below 64; none where the system does not keep one thread to one.</summary>
    public static IReadOnlyList<int> Allowed { get; } = FindAllowed();

    /// <summary>The processor of one pair in a round, or at the start of a visit.</summary>
    public static int For(int pair, int pairs, int turn, IReadOnlyList<int> allowed) =>
        allowed[(pair * Math.Max(1, allowed.Count / pairs) + turn) % allowed.Count];

    private static int[] FindAllowed()
    {
        if (!OperatingSystem.IsLinux())
            return [];
        long mask = Process.GetCurrentProcess().ProcessorAffinity;
        return [.. Enumerable.Range(0, 64).Where(cpu => (mask >> cpu & 1) != 0)];
    }
}
