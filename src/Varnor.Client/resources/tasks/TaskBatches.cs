namespace Varnor.Client.Resources;

/// <summary>
/// Hands out new tasks that were made together, so that the tasks of a table lie side by side rather than each among the
/// requests, names and texts that its first load made. A sweep reads every task of its table, in the order they came: tasks
/// made one at a time lay some 300 bytes apart, and tens of thousands of them spread over more memory pages than the processor
/// keeps at hand; made in batches, the same tasks take a third of the pages, and the sweep reads each batch as one run.
/// </summary>
/// <remarks>
/// A task is handed out once and never again: a destroyed one is not reused, since its holders may still read it. The batches
/// grow up to a limit, so a game of few loads makes few idle tasks, and one of many leaves fewer than a batch unused.
/// </remarks>
internal sealed class TaskBatches<TTask>(Func<TTask> make)
    where TTask : BaseTask
{
    /// <summary>The size of the first batch and the largest.</summary>
    internal const int FirstBatch = 32, LargestBatch = 1024;

    private TTask?[] _fresh = [];
    private int _next;

    /// <summary>The number of tasks made and not yet handed out.</summary>
    public int Idle => _fresh.Length - _next;

    /// <summary>A task as its constructor left it.</summary>
    public TTask Take()
    {
        if (_next == _fresh.Length)
        {
            _fresh = new TTask[Math.Clamp(2 * _fresh.Length, FirstBatch, LargestBatch)];
            for (int i = 0; i < _fresh.Length; i++)
                _fresh[i] = make();
            _next = 0;
        }
        var task = _fresh[_next]!;
        _fresh[_next++] = null;
        return task;
    }
}
