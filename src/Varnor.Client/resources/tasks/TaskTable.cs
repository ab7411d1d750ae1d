using System.Collections;
using System.Runtime.InteropServices;

namespace Varnor.Client.Resources;

/// <summary>
/// What the tables of bundle and asset tasks share: the tasks in the order of creation and by key, the release sweeps, and the
/// budget of asynchronous loads a frame. A table holds the first reference of each of its tasks.
/// </summary>
/// <param name="kind">Names the tasks in the warnings of <see cref="Clear"/>.</param>
internal abstract class TaskTable<TKey, TTask>(string kind)
    where TKey : notnull, IEquatable<TKey>
    where TTask : BaseTask
{
    // How many tasks ahead the sweep asks for memory, and how far into a task it reads: its count and, in an asset task, the
    // times that follow the fields of its bases.
    private const int PrefetchAhead = 8;
    private const int TaskBytesRead = 112;

    private readonly FrameBudget _budget = new();

    /// <summary>Every task, in the order of creation.</summary>
    public List<TTask> Tasks { get; } = [];

    /// <summary>Seconds between two release sweeps.</summary>
    public float SweepInterval { get; set; } = 1;

    /// <summary>The game time of the last sweep.</summary>
    public float LastSweep { get; set; }

    /// <summary>The limit of <see cref="LoadWithinBudget"/>; a load asked for directly does not heed it.</summary>
    public int MaxLoadsPerFrame { get; set; } = 10;

    protected TaskMap<TKey, TTask> Map { get; } = new();

    /// <summary>Where the count of the current frame's budgeted loads is shown.</summary>
    protected abstract ref int Started { get; }

    /// <summary>Starts the task's asynchronous load in the first frame whose budget allows it.</summary>
    public IEnumerator LoadWithinBudget(TTask task)
    {
        while (!_budget.TryTake(MaxLoadsPerFrame, ref Started))
            yield return null;
        task.Load(async: true);
    }

    /// <summary>Once in each interval, or now if forced, releases the tasks that have expired and that only the table holds.</summary>
    public void Sweep(bool force)
    {
        if (!force && Time.GameTime < LastSweep + SweepInterval)
            return;
        LastSweep = Time.GameTime;
        SweepExpired(IsExpired(force));
    }

    /// <summary>Destroys every task, also those still held.</summary>
    public virtual void Clear()
    {
        foreach (var task in Tasks)
            task.Abandon(kind);
        Tasks.Clear();
        Map.Clear();
    }

    /// <summary>Whether a task that nobody else holds is to be released by a sweep.</summary>
    protected abstract Predicate<TTask> IsExpired(bool force);

    /// <summary>Lists a new task under its key; the caller has looked the key up first.</summary>
    protected void Add(TKey key, TTask task)
    {
        Tasks.Add(task);
        Map.Add(key, task);
    }

    /// <summary>Releases, newest first, the expired tasks that only the table holds, and forgets the destroyed ones.</summary>
    private void SweepExpired(Predicate<TTask> isExpired)
    {
        var (tasks, map) = (Tasks, Map);
        bool removed = false;
        for (int i = tasks.Count - 1; i >= 0; i--)
        {
            // Tasks lie side by side only within their batch, and the batches lie apart among what their loads made: tens of
            // thousands of them span more than the caches hold, and each step's work is too short to hide a wait for memory.
            if (i >= PrefetchAhead)
                CacheLines.Prefetch(CollectionsMarshal.AsSpan(tasks)[i - PrefetchAhead], TaskBytesRead);
            var task = tasks[i];
            if (task.refCount > 1 || (task.refCount == 1 && !isExpired(task)))
                continue;
            map.Remove(task);
            tasks[i] = null!;
            removed = true;
            if (task.refCount == 1)
                task.Release();
        }
        map.Settle();

        // The gaps are closed in one pass; removing each task on its own would be quadratic. Stores through the span are not
        // checked against the list's element type, a check that would read each surviving task once more.
        if (removed)
        {
            var items = CollectionsMarshal.AsSpan(tasks);
            int kept = 0;
            foreach (var task in items)
            {
                if (task is not null)
                    items[kept++] = task;
            }
            tasks.RemoveRange(kept, items.Length - kept);
        }
    }
}
