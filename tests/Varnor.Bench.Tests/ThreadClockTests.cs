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

        // A loaded machine may give a busy thread a small share of the time, so it works until its own clock shows enough.
        var clock = Stopwatch.StartNew();
        before = ThreadClock.Ticks();
        var worked = TimeSpan.Zero;
        while (worked.TotalMilliseconds < 100 && clock.Elapsed.TotalSeconds < 60)
            worked = Stopwatch.GetElapsedTime(before, ThreadClock.Ticks());

        Assert.InRange(waited.TotalMilliseconds, 0, 30);
        Assert.InRange(worked.TotalMilliseconds, 100, clock.Elapsed.TotalMilliseconds + 5);
    }
}
