namespace Varnor.Engine.Jobs;

// The jobs' worker threads are the engine's own: the runtime's thread pool starts further threads, and allocates for them, whenever
// a busy machine keeps its threads from the work, and its waits follow heuristics of its own. These few start once, at the first
// job, and sleep while no job waits; a waiting job is a link in a list that the jobs themselves hold, so that handing work over
// allocates nothing.
public abstract partial class ParallelJob
{
    /// <summary>Asks for up to <paramref name="workers"/> workers for a run of the job, in place of any it asked for before.</summary>
    private static void Post(ParallelJob job, int run, int workers)
    {
        lock (WaitingGate)
        {
            if (!s_workersStarted)
                StartWorkers();
            (job._wantedRun, job._wantedWorkers) = (run, Math.Min(workers, WorkerCount));
            if (!job._isWaiting)
            {
                job._isWaiting = true;
                if (s_lastWaiting is null)
                    s_firstWaiting = job;
                else
                    s_lastWaiting._nextWaiting = job;
                s_lastWaiting = job;
            }

            // A worker that is awake looks at the list before it waits again, so only sleeping ones need waking.
            for (int i = Math.Min(job._wantedWorkers, s_idleWorkers); i > 0; i--)
            {
                s_idleWorkers--;
                Monitor.Pulse(WaitingGate);
            }
        }
    }

    private static void StartWorkers()
    {
        s_workersStarted = true;
        for (int i = 0; i < WorkerCount; i++)
            new Thread(Serve) { Name = $"Job worker {i + 1}", IsBackground = true }.Start();
    }

    private static void Serve()
    {
        while (true)
        {
            var (job, run) = TakeWaiting();
            job.Work(run);
        }
    }

    private static (ParallelJob Job, int Run) TakeWaiting()
    {
        lock (WaitingGate)
        {
            while (true)
            {
                if (s_firstWaiting is not { } job)
                {
                    // Whoever posts work counts this worker as woken.
                    s_idleWorkers++;
                    Monitor.Wait(WaitingGate);
                    continue;
                }

                int run = job._wantedRun;
                // A run that threads have claimed all of needs no more of them.
                bool isUseful = job.HasUnclaimed(run);
                if (--job._wantedWorkers <= 0 || !isUseful)
                    DropFirstWaiting();
                if (isUseful)
                    return (job, run);
            }
        }
    }

    private static void DropFirstWaiting()
    {
        var job = s_firstWaiting!;
        s_firstWaiting = job._nextWaiting;
        if (s_firstWaiting is null)
            s_lastWaiting = null;
        (job._nextWaiting, job._isWaiting, job._wantedWorkers) = (null, false, 0);
    }
}
