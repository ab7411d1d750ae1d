namespace Varnor.Engine.Jobs;

/// <summary>
/// Independent items of work for worker threads. The main thread schedules it, leaves its data alone, and completes it before it
/// schedules it again; none of that allocates. Items must not touch engine objects, save where a job that the main thread waits for
/// gives each item objects of its own.
/// </summary>
public abstract class ParallelJob : IThreadPoolWorkItem
{
    private static readonly int DefaultWorkers = Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    private readonly int _maxWorkers;

    private readonly object _gate = new();
    private readonly List<ParallelJob> _followers = [];
    private ParallelJob? _after;
    private Exception? _error;
    private bool _isRunning;
    private int _count;
    private int _batchSize;
    private int _unclaimed;
    private int _unfinished;

    protected ParallelJob()
        : this(DefaultWorkers)
    {
    }

    /// <param name="maxWorkers">How many workers may take part beside the thread that completes the job.</param>
    protected ParallelJob(int maxWorkers) => _maxWorkers = Math.Max(1, maxWorkers);

    /// <summary>Starts the items 0 to <paramref name="count"/> - 1, once the job <paramref name="after"/> has ended.</summary>
    /// <param name="batchSize">How many items a thread takes at a time.</param>
    public void Schedule(int count, int batchSize = 1, ParallelJob? after = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfLessThan(batchSize, 1);
        lock (_gate)
        {
            if (_isRunning)
                throw new InvalidOperationException($"The {GetType().Name} is still running.");
            (_isRunning, _count, _batchSize, _after) = (true, count, batchSize, after);
        }

        if (after is null || !after.TryAddFollower(this))
            Release();
    }

    /// <summary>Waits for the end, and takes on the items that no worker has yet. The first error of an item is logged here.</summary>
    public void Complete()
    {
        _after?.Complete();
        _after = null;
        Work();
        lock (_gate)
        {
            while (_isRunning)
                Monitor.Wait(_gate);
        }

        if (Interlocked.Exchange(ref _error, null) is { } error)
            Log.Exception(error);
    }

    void IThreadPoolWorkItem.Execute() => Work();

    protected abstract void Execute(int index);

    private bool TryAddFollower(ParallelJob follower)
    {
        lock (_gate)
        {
            if (_isRunning)
                _followers.Add(follower);
            return _isRunning;
        }
    }

    private void Release()
    {
        // A job without items still has a batch, whose end lets its followers go.
        int batches = Math.Max(1, (int)(((long)_count + _batchSize - 1) / _batchSize));
        _unfinished = batches;
        Volatile.Write(ref _unclaimed, batches);
        for (int i = 0; i < Math.Min(batches, _maxWorkers); i++)
            ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    // A worker that turns up late, even in a later run, either claims a batch of that run or finds none.
    private void Work()
    {
        while (Volatile.Read(ref _unclaimed) > 0 && Interlocked.Decrement(ref _unclaimed) is var batch and >= 0)
        {
            int first = batch * _batchSize;
            for (int i = first; i < _count && i - first < _batchSize; i++)
                ExecuteGuarded(i);
            if (Interlocked.Decrement(ref _unfinished) == 0)
                Finish();
        }
    }

    private void ExecuteGuarded(int index)
    {
        try
        {
            Execute(index);
        }
        catch (Exception error)
        {
            Interlocked.CompareExchange(ref _error, error, null);
        }
    }

    private void Finish()
    {
        lock (_gate)
        {
            foreach (var follower in _followers)
                follower.Release();
            _followers.Clear();
            _isRunning = false;
            Monitor.PulseAll(_gate);
        }
    }
}
