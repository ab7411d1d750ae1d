namespace Varnor.Engine.Jobs;

/// <summary>
/// Independent items of work for worker threads. The main thread schedules it, leaves its data alone, and completes it before it
/// schedules it again; none of that allocates. Items must not touch engine objects, save where a job that the main thread waits for
/// gives each item objects of its own.
/// </summary>
public abstract partial class ParallelJob
{
    /// <summary>How many worker threads serve the jobs of the process.</summary>
    internal static readonly int WorkerCount = Math.Clamp(Environment.ProcessorCount - 1, 1, 8);

    /// <summary>How many workers a job may have unless it says otherwise.</summary>
    private static readonly int DefaultWorkers = Math.Min(WorkerCount, 4);

    // The jobs that wait for workers, first come first served.
    private static readonly object WaitingGate = new();
    private static ParallelJob? s_firstWaiting;
    private static ParallelJob? s_lastWaiting;
    private static int s_idleWorkers;
    private static bool s_workersStarted;

    private readonly int _maxWorkers;

    private readonly object _gate = new();
    private readonly List<ParallelJob> _followers = [];
    private ParallelJob? _after;
    private Exception? _error;
    private bool _isRunning;
    private int _count;
    private int _batchSize;
    private int _unfinished;

    // The run in the upper half, the batches of that run that no thread has claimed in the lower, so that a claim is also a check
    // that the run is still the one the claimer came for.
    private long _claims;

    // This job's place in the list of jobs that wait for workers, guarded by the list's gate, and how many more workers it may have
    // for which run.
    private ParallelJob? _nextWaiting;
    private bool _isWaiting;
    private int _wantedWorkers;
    private int _wantedRun;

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
        // Once the job it follows has ended, this job's run has been released, so the run read here is the one to finish.
        Work(RunOf(Volatile.Read(ref _claims)));
        lock (_gate)
        {
            while (_isRunning)
                Monitor.Wait(_gate);
        }

        if (Interlocked.Exchange(ref _error, null) is { } error)
            Log.Exception(error);
    }

    protected abstract void Execute(int index);

    private static int RunOf(long claims) => (int)(claims >> 32);

    private static int UnclaimedOf(long claims) => (int)claims;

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
        int run = unchecked(RunOf(Volatile.Read(ref _claims)) + 1);
        _unfinished = batches;
        Volatile.Write(ref _claims, ((long)run << 32) | (uint)batches);
        Post(this, run, Math.Min(batches, _maxWorkers));
    }

    /// <summary>Claims and runs batches of the given run until none is left; a thread that comes late, after that run, claims none.</summary>
    private void Work(int run)
    {
        while (true)
        {
            long claims = Volatile.Read(ref _claims);
            if (RunOf(claims) != run || UnclaimedOf(claims) <= 0)
                return;
            if (Interlocked.CompareExchange(ref _claims, claims - 1, claims) != claims)
                continue;

            int first = (UnclaimedOf(claims) - 1) * _batchSize;
            for (int i = first; i < _count && i - first < _batchSize; i++)
                ExecuteGuarded(i);
            if (Interlocked.Decrement(ref _unfinished) == 0)
                Finish();
        }
    }

    private bool HasUnclaimed(int run)
    {
        long claims = Volatile.Read(ref _claims);
        return RunOf(claims) == run && UnclaimedOf(claims) > 0;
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
