namespace Varnor.Client.Tests.Resources;

public sealed class TaskMapTests
{
    private readonly TaskMap<Key, AssetTask> _map = new();
    private readonly Dictionary<AssetTask, Key> _keys = [];

    /// <summary>
    /// Three removals of a thousand are unlinked one by one, five hundred rebuild the chains. Seven hashes make long chains, from
    /// whose heads, middles and tails tasks are taken; a thousand spread them over the table as it grows.
    /// </summary>
    [Theory]
    [InlineData(3, 7)]
    [InlineData(3, 1000)]
    [InlineData(500, 7)]
    [InlineData(500, 1000)]
    [InlineData(1000, 7)]
    public void AfterGrowingAndRemovingOnlyTheRestIsFound(int removed, int hashes)
    {
        const int Count = 1000;
        var tasks = Enumerable.Range(0, Count).Select(i => Add(new Key(i % hashes, $"{i}"))).ToArray();
        var gone = tasks.Where((_, i) => i * removed / Count != (i + 1) * removed / Count).ToHashSet();
        Assert.Equal(removed, gone.Count);

        Assert.All(gone, task => Assert.True(_map.Remove(task)));
        Assert.All(gone, task => Assert.False(_map.Remove(task)));
        Assert.Equal(Count - removed, _map.Count);
        _map.Settle();

        Assert.Equal(Count - removed, _map.Count);
        Assert.All(tasks, task => Assert.Equal(gone.Contains(task) ? null : task, Find(task)));
    }

    [Fact]
    public void ARemovedTaskIsNotFoundEvenBeforeItsEntryIsFreedAndItsKeyCanBeAddedAgain()
    {
        var first = Add(new Key(1, "a"));
        var neighbour = Add(new Key(1, "b"));
        _map.Remove(first);
        Assert.Null(Find(first));

        var second = Add(new Key(1, "a"));
        Assert.Same(second, Find(second));
        _map.Settle();
        Assert.Equal((second, neighbour, 2), (Find(second), Find(neighbour), _map.Count));
    }

    [Fact]
    public void AFreedEntryIsReusedAndTheTaskThatHadItNoLongerRemovesItsNewTask()
    {
        var tasks = Enumerable.Range(0, 4).Select(i => Add(new Key(i, $"{i}"))).ToArray();
        int entry = tasks[2].TableEntry;
        _map.Remove(tasks[2]);
        _map.Settle();

        var next = Add(new Key(9, "9"));
        Assert.Equal(entry, next.TableEntry);
        tasks[2].TableEntry = entry;
        Assert.False(_map.Remove(tasks[2]));
        Assert.Same(next, Find(next));
    }

    [Fact]
    public void AnAdditionWithoutAFreeEntryFreesTheRemovedOnesBeforeGrowing()
    {
        // The table starts with four entries: the last task's is handed to the next one rather than another four made.
        var tasks = Enumerable.Range(0, 4).Select(i => Add(new Key(i, $"{i}"))).ToArray();
        _map.Remove(tasks[3]);

        var next = Add(new Key(4, "4"));
        Assert.Equal(3, next.TableEntry);
        AssetTask[] kept = [tasks[0], tasks[1], tasks[2], next];
        Assert.Equal(kept, kept.Select(Find));
    }

    [Fact]
    public void ATaskOfAnotherTableIsNotRemoved()
    {
        var kept = Add(new Key(0, "0"));
        var other = AssetTask.Create("0", typeof(TextAsset));
        new TaskMap<Key, AssetTask>().Add(new Key(0, "0"), other);

        Assert.False(_map.Remove(other));
        Assert.False(_map.Remove(AssetTask.Create("new", typeof(TextAsset))));
        Assert.Equal((kept, 1), (Find(kept), _map.Count));
    }

    [Fact]
    public void ClearingForgetsEveryTask()
    {
        var task = Add(new Key(0, "0"));
        _map.Clear();
        Assert.Equal((0, null, false), (_map.Count, Find(task), _map.Remove(task)));

        _map.Add(_keys[task], task);
        Assert.Same(task, Find(task));
    }

    private AssetTask Add(Key key)
    {
        var task = AssetTask.Create(key.Name, typeof(TextAsset));
        _map.Add(key, task);
        _keys[task] = key;
        return task;
    }

    private AssetTask? Find(AssetTask task) => _map.TryGetValue(_keys[task], out var found) ? found : null;

    /// <summary>A key whose hash is chosen, so that a test decides which keys share a chain.</summary>
    private readonly record struct Key(int Hash, string Name)
    {
        public override int GetHashCode() => Hash;
    }
}
