using System.Runtime.InteropServices;

namespace Varnor.Client.Resources;

/// <summary>The upkeep that the tables of bundle and asset tasks share. A table holds the first reference of each of its tasks.</summary>
internal static class TaskTable
{
    // How many tasks ahead the sweep asks for memory, and how far into a task it reads: its count and, in an asset task, the
    // times that follow the fields of its bases.
    private const int PrefetchAhead = 8;
    private const int TaskBytesRead = 104;

    /// <summary>Whether a sweep is to run now; if so, that is noted in <paramref name="lastSweep"/>.</summary>
    public static bool IsSweepDue(ref float lastSweep, float interval, bool force)
    {
        if (!force && Time.GameTime < lastSweep + interval)
            return false;
        lastSweep = Time.GameTime;
        return true;
    }

    /// <summary>Releases, newest first, the expired tasks that only the table holds, and forgets the destroyed ones.</summary>
    public static void Sweep<TKey, TTask>(List<TTask> tasks, TaskMap<TKey, TTask> map, Predicate<TTask> isExpired)
        where TKey : notnull, IEquatable<TKey>
        where TTask : BaseTask
    {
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

    public static void Clear<TKey, TTask>(List<TTask> tasks, TaskMap<TKey, TTask> map, string kind)
        where TKey : notnull, IEquatable<TKey>
        where TTask : BaseTask
    {
        foreach (var task in tasks)
            task.Abandon(kind);
        tasks.Clear();
        map.Clear();
    }
}
