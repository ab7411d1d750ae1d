namespace Varnor.Client.Resources;

/// <summary>The upkeep that the tables of bundle and asset tasks share. A table holds the first reference of each of its tasks.</summary>
internal static class TaskTable
{
    /// <summary>Whether a sweep is to run now; if so, that is noted in <paramref name="lastSweep"/>.</summary>
    public static bool IsSweepDue(ref float lastSweep, float interval, bool force)
    {
        if (!force && Time.GameTime < lastSweep + interval)
            return false;
        lastSweep = Time.GameTime;
        return true;
    }

    /// <summary>Releases, newest first, the expired tasks that only the table holds, and forgets the destroyed ones.</summary>
    public static void Sweep<TKey, TTask>(
        List<TTask> tasks, Dictionary<TKey, TTask> map, Func<TTask, TKey> keyOf, Predicate<TTask> isExpired)
        where TKey : notnull
        where TTask : BaseTask
    {
        int before = map.Count;
        for (int i = tasks.Count - 1; i >= 0; i--)
        {
            var task = tasks[i];
            if (task.refCount > 1 || (task.refCount == 1 && !isExpired(task)))
                continue;
            map.Remove(keyOf(task));
            tasks[i] = null!;
            if (task.refCount == 1)
                task.Release();
        }

        // The gaps are closed in one pass; removing each task on its own would be quadratic.
        if (map.Count != before)
            tasks.RemoveAll(static task => task is null);
    }

    public static void Clear<TKey, TTask>(List<TTask> tasks, Dictionary<TKey, TTask> map, string kind)
        where TKey : notnull
        where TTask : BaseTask
    {
        foreach (var task in tasks)
            task.Abandon(kind);
        tasks.Clear();
        map.Clear();
    }
}
