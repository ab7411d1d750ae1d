using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>
/// Download tasks by ascending priority, and within one priority the newest first, so that the queue is served from its end.
/// It is kept as one chain for each priority, linked through the tasks themselves, which makes adding and removing independent
/// of its length and costs a long queue no further objects.
/// </summary>
public sealed class DownloadQueue : IReadOnlyList<DownloadTask>
{
    private readonly SortedList<int, Lane> _lanes = [];

    public int Count { get; private set; }

    /// <summary>The task that the queue would serve last; null when it is empty.</summary>
    internal DownloadTask? First
    {
        get
        {
            foreach (var lane in _lanes.Values)
            {
                if (lane.First is { } task)
                    return task;
            }
            return null;
        }
    }

    public DownloadTask this[int index]
    {
        get
        {
            foreach (var task in this)
            {
                if (index-- == 0)
                    return task;
            }
            throw new ArgumentOutOfRangeException(nameof(index));
        }
    }

    public IEnumerator<DownloadTask> GetEnumerator()
    {
        foreach (var lane in _lanes.Values)
        {
            for (var task = lane.First; task is not null; task = task.QueueNext)
                yield return task;
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Puts the task behind the others of its priority, wherever it stood before.</summary>
    internal void Insert(DownloadTask task)
    {
        Remove(task);
        if (!_lanes.TryGetValue(task.priority, out var lane))
            _lanes.Add(task.priority, lane = new Lane());

        (task.QueueLane, task.QueueNext) = (lane, lane.First);
        if (lane.First is { } next)
            next.QueuePrevious = task;
        else
            lane.Last = task;
        lane.First = task;
        Count++;
    }

    internal void Remove(DownloadTask task)
    {
        if (task.QueueLane is not { } lane)
            return;

        var (previous, next) = (task.QueuePrevious, task.QueueNext);
        if (previous is null)
            lane.First = next;
        else
            previous.QueueNext = next;
        if (next is null)
            lane.Last = previous;
        else
            next.QueuePrevious = previous;
        (task.QueueLane, task.QueuePrevious, task.QueueNext) = (null, null, null);
        Count--;
    }

    /// <summary>
    /// Adds the tasks to <paramref name="front"/> in the order of service, until it has <paramref name="limit"/> unfinished ones.
    /// </summary>
    internal void CollectFront(List<DownloadTask> front, int limit)
    {
        for (int i = _lanes.Count - 1; i >= 0; i--)
        {
            for (var task = _lanes.GetValueAtIndex(i).Last; task is not null; task = task.QueuePrevious)
            {
                front.Add(task);
                if (!task.isDone && --limit <= 0)
                    return;
            }
        }
    }

    /// <summary>The tasks of one priority, from the newest to the oldest.</summary>
    internal sealed class Lane
    {
        public DownloadTask? First, Last;
    }
}
