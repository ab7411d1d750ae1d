using Varnor.Testing;

namespace Varnor.Engine.Tests.Jobs;

public sealed class ParallelJobTests
{
    [Fact]
    public void ChainedJobsRunEachItemOnceAndInOrderTimeAfterTime()
    {
        var (counts, sums) = (new int[50], new int[50]);
        var first = new Job(index => counts[index]++);
        var second = new Job(index => sums[index] += counts.Sum());
        for (int round = 0; round < 3000; round++)
        {
            int count = round % 51;
            Array.Clear(counts);
            Array.Clear(sums);
            first.Schedule(count, batchSize: 1 + round % 7);
            second.Schedule(sums.Length, batchSize: 8, after: first);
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

        job.Schedule(4, batchSize: 4);
        Assert.True(others.Wait(TimeSpan.FromSeconds(60)));
        job.Complete();

        Assert.Contains("broken item", Assert.Single(engine.Errors));
    }

    private sealed class Job(Action<int> work) : ParallelJob
    {
        protected override void Execute(int index) => work(index);
    }
}
