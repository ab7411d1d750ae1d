using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>
/// Download tasks by ascending priority, and within one priority the newest first, so that the queue is served from its end.
/// It is kept as one linked list for each priority, which makes adding and removing independent of its length.
/// </summary>
public sealed class DownloadQueue : IReadOnlyList<DownloadTask>
{
    private readonly SortedList<int, LinkedList<DownloadTask>> _lanes = [];

    public int Count { get; private set; }

    public DownloadTask this[int index] => _lanes.Values.SelectMany(lane => lane).ElementAt(index);

    public IEnumerator<DownloadTask> GetEnumerator() => _lanes.Values.SelectMany(lane => lane).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Puts the task behind the others of its priority, wherever it stood before.</summary>
    internal void Insert(DownloadTask task)
    {
        Remove(task);
        if (!_lanes.TryGetValue(task.priority, out var lane))
            _lanes.Add(task.priority, lane = []);
        task.QueueNode = lane.AddFirst(task);
        Count++;
    }

    internal void Remove(DownloadTask task)
    {
        if (task.QueueNode is not { List: { } lane } node)
            return;
        lane.Remove(node);
        Count--;
    }

    /// <summary>
    /// Adds the tasks to <paramref name="front"/> in the order of service, until it has <paramref name="limit"/> unfinished ones.
    /// </summary>
    internal void CollectFront(List<DownloadTask> front, int limit)
    {
        for (int i = _lanes.Count - 1; i >= 0; i--)
        {
            for (var node = _lanes.GetValueAtIndex(i).Last; node is not null; node = node.Previous)
            {
                front.Add(node.Value);
                if (!node.Value.isDone && --limit <= 0)
                    return;
            }
        }
    }
}
