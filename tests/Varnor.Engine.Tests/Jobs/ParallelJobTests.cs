/*
 * Tests ParallelJob through a small subclass, Job, that hands each index to a delegate. Jobs are
 * scheduled, sometimes one after another, and then completed, and per-item counters show whether
 * each item ran once and in the right order. Other tests hold workers back with events, count how
 * many are busy at a time, or measure what the whole process allocates.
 */
using System.Diagnostics;
using Varnor.Testing;

namespace Varnor.Engine.Tests.Jobs;

/// <summary>Counts the allocations and threads of the whole process, so it runs alone.</summary>
[CollectionDefinition(nameof(ParallelJobTests), DisableParallelization = true)]
[Collection(nameof(ParallelJobTests))]
public sealed class ParallelJobTests
{
    [Fact]
    public void ChainedJobsRunEachItemOnceAndInOrderTimeAfterTime()
    {
        var (counts, sums) = (new int[50], new int[50]);
        var first = new Job(index => counts[index]++);
        // Each item adds up all the counts, so the sum equals the number of items only if the
        // first job had finished entirely: an early start gives less, a repeated item more.
        var second = new Job(index => sums[index] += counts.Sum());
        for (int round = 0; round < 3000; round++)
        {
            // Runs from 0 to 50, so an empty first job is chained too.
            int count = round % 51;
            Array.Clear(counts);
            Array.Clear(sums);
            first.Schedule(count, batchSize: 1 + round % 7);
            second.Schedule(sums.Length, batchSize: 8, after: first);
            // Completing the second job also waits for the first, so the arrays may be checked
            // here and cleared in the next round.
            second.Complete();
            Assert.True(Array.TrueForAll(sums, sum => sum == count), $"Round {round}");
        }
    }

    [Fact]
    public void AJobRunsOnAWorkerAndItsErrorIsLoggedWithoutStoppingOtherItems()
    {
        using var engine = new TestEngine();
        using var others = new CountdownEvent(3);
        var job = new Job(index => _ = index == 1 ? throw new InvalidOperationException("broken item") : others.Signal());

        // All four items form one batch, so items 2 and 3 follow the failing item 1 in the same
        // batch and must still run.
        job.Schedule(4, batchSize: 4);
        // The calling thread takes no part before Complete, so the signals can only come from a
        // worker.
        Assert.True(others.Wait(TimeSpan.FromSeconds(60)));
        job.Complete();

        Assert.Contains("broken item", Assert.Single(engine.Errors));
    }

    [Fact]
    public void AJobCompletesOnTheCallingThreadWhileEveryWorkerIsHeld()
    {
        using var held = new ManualResetEventSlim();
        using var holding = new CountdownEvent(ParallelJob.WorkerCount);
        var holder = new Job(_ =>
        {
            holding.Signal();
            held.Wait();
        });
        holder.Schedule(ParallelJob.WorkerCount);
        try
        {
            // A held worker cannot take another item, so the count reaches zero only when each
            // worker sits in an item of its own.
            Assert.True(holding.Wait(TimeSpan.FromSeconds(60)));
            var ran = new int[20];
            var first = new Job(index => ran[index]++);
            var second = new Job(index => ran[index] += 10);
            first.Schedule(ran.Length, batchSize: 3);
            second.Schedule(ran.Length, batchSize: 3, after: first);
            second.Complete();
            // 11 is 1 from the first job and 10 from the second, each exactly once.
            Assert.All(ran, count => Assert.Equal(11, count));
        }
        finally
        {
            // Must also happen when an assertion fails: Complete would otherwise wait forever for
            // the held items.
            held.Set();
            holder.Complete();
        }
    }

    [Fact]
    public void NoMoreWorkersTakePartInARunThanTheJobAllows()
    {
        int busy = 0, mostBusy = 0;
        var job = new Job(maxWorkers: 1, _ =>
        {
            int now = Interlocked.Increment(ref busy);
            InterlockedMax(ref mostBusy, now);
            // Keeps each item busy for a while, so that items on different threads overlap and are
            // counted together.
            Thread.SpinWait(200);
            Interlocked.Decrement(ref busy);
        });

        // Many short runs, so that workers of one run are still about when the next begins.
        for (int round = 0; round < 5000; round++)
        {
            job.Schedule(1 + round % 9);
            job.Complete();
        }

        // The one worker, and the thread that completes the job.
        Assert.InRange(mostBusy, 1, 2);
    }

    [Fact]
    public void SchedulingAndCompletingAllocateNothingAndStartNoThreadOnceTheWorkersRun()
    {
        int mainThread = Environment.CurrentManagedThreadId, offMain = 0;
        var sums = new long[32];
        void Item(int index)
        {
            Thread.SpinWait(2000);
            // Needs no interlocking: within a run an index belongs to one thread, and the second
            // job starts only after the first.
            sums[index]++;
            if (Environment.CurrentManagedThreadId != mainThread)
                Interlocked.Increment(ref offMain);
        }
        var first = new Job(Item);
        var second = new Job(Item);
        void Cycles(int rounds)
        {
            for (int round = 0; round < rounds; round++)
            {
                first.Schedule(sums.Length, batchSize: 2);
                second.Schedule(sums.Length, batchSize: 4, after: first);
                second.Complete();
            }
        }

        // Warms up first, so that starting workers and compiling methods do not count in the
        // measured windows.
        Cycles(2000);
        // The test host allocates a little every tenth of a second or so, and may start a thread, so one clean window in many
        // will do: a hand-over that allocated or started a thread would taint every window. On a busy machine a window lasts
        // longer, so the windows are short and there are many of them.
        var (bytes, started) = (-1L, new List<int>());
        // Stops at the first window with no bytes and no new thread; the initial -1 makes sure
        // that at least one is measured.
        for (int attempt = 0; attempt < 200 && (bytes != 0 || started.Count > 0); attempt++)
        {
            var threadsBefore = ThreadIds();
            // Read after the thread list is made, and read again before the next list, so that the
            // lists' own allocations stay out of the difference.
            long before = GC.GetTotalAllocatedBytes(true);
            Cycles(8);
            bytes = GC.GetTotalAllocatedBytes(true) - before;
            started = [.. ThreadIds().Except(threadsBefore)];
        }

        Assert.Equal(0, bytes);
        Assert.Empty(started);
        // Two jobs per cycle, with 2000 cycles of warm-up and at least one window of 8.
        Assert.All(sums, sum => Assert.True(sum >= 2 * 2008));
        Assert.True(offMain > 0, "No item ran on a worker.");
    }

    private static HashSet<int> ThreadIds()
    {
        using var process = Process.GetCurrentProcess();
        return [.. process.Threads.Cast<ProcessThread>().Select(thread => thread.Id)];
    }

    /// <summary>
    /// Raises most to value unless it is already as high. If another thread changes it between the
    /// read and the exchange, the exchange fails and the loop compares again with the newer number,
    /// so a higher maximum is never overwritten by a lower one.
    /// </summary>
    private static void InterlockedMax(ref int most, int value)
    {
        for (int seen = Volatile.Read(ref most); value > seen; seen = Volatile.Read(ref most))
        {
            if (Interlocked.CompareExchange(ref most, value, seen) == seen)
                return;
        }
    }

    private sealed class Job(int maxWorkers, Action<int> work) : ParallelJob(maxWorkers)
    {
        /// <summary>
        /// Without a limit of its own, a job may use every worker.
        /// </summary>
        public Job(Action<int> work)
            : this(ParallelJob.WorkerCount, work)
        {
        }

        protected override void Execute(int index) => work(index);
    }
}
