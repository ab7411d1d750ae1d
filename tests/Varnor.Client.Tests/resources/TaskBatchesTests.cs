using Varnor.Testing;

namespace Varnor.Client.Tests.Resources;

public sealed class TaskBatchesTests
{
    /// <summary>
    /// Enough tasks for several batches, the largest included: each is new, none is handed out twice, and the batches double up
    /// to their limit, so that what lies idle never exceeds it.
    /// </summary>
    [Fact]
    public void EveryTaskIsNewAndTheBatchesGrowUpToTheirLimit()
    {
        const int Count = 5 * TaskBatches<AssetTask>.LargestBatch;
        int made = 0;
        var batches = new TaskBatches<AssetTask>(() =>
        {
            made++;
            return new AssetTask();
        });
        var sizes = new List<int>();
        var taken = new HashSet<AssetTask>(ReferenceEqualityComparer.Instance);
        for (int i = 0; i < Count; i++)
        {
            int before = made;
            Assert.True(taken.Add(batches.Take()));
            if (made != before)
                sizes.Add(made - before);
            Assert.InRange(batches.Idle, 0, TaskBatches<AssetTask>.LargestBatch - 1);
            Assert.Equal(made, taken.Count + batches.Idle);
        }
        Assert.Equal([32, 64, 128, 256, 512, 1024, 1024, 1024, 1024, 1024], sizes);
    }

    /// <summary>A task is made ahead of its load, so it must come out as new, whatever the ones before it went through.</summary>
    [Fact]
    public void ATaskMadeAheadStartsAsANewOneAfterItsNeighboursWereUsedAndDestroyed()
    {
        using var game = new TestGame(new TestRelease());
        var first = AssetMananger.Load("a", async: false, typeof(TextAsset), cacheTime: 0);
        var task = first.task!;
        first.Dispose();
        AssetMananger.ClearMemory();
        Assert.Equal(0, task.refCount);

        var next = AssetMananger.Load("b", async: false, typeof(TextAsset), cacheTime: 0);
        var fresh = next.task!;
        Assert.NotSame(task, fresh);
        Assert.Equal(("b", typeof(TextAsset), 2, 0f), (fresh.path, ((AssetTask)fresh).type, fresh.refCount, ((AssetTask)fresh).cacheTime));
        Assert.Contains(fresh, AssetMananger.taskes);
        next.Dispose();
    }
}
