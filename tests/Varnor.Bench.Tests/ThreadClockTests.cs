using System.Diagnostics;
using Varnor.Bench.Harness;

namespace Varnor.Bench.Tests;

public sealed class ThreadClockTests
{
    /// <summary>A thread that waits has no processor time; one that works has some, however busy the machine.</summary>
    [Fact]
    public void CountsTheThreadsWorkAndNotItsWaits()
    {
        if (!ThreadClock.IsAvailable)
            return;

        long before = ThreadClock.Ticks();
        Thread.Sleep(300);
        var waited = Stopwatch.GetElapsedTime(before, ThreadClock.Ticks());

        var clock = Stopwatch.StartNew();
        before = ThreadClock.Ticks();
        while (clock.ElapsedMilliseconds < 300)
        {
        }
        var worked = Stopwatch.GetElapsedTime(before, ThreadClock.Ticks());

        Assert.InRange(waited.TotalMilliseconds, 0, 30);
        Assert.InRange(worked.TotalMilliseconds, 30, clock.Elapsed.TotalMilliseconds + 5);
    }
}
