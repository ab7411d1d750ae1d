using System.Runtime.InteropServices;

namespace Varnor.Engine.Animation;

/// <summary>
/// The poses of a frame that wait to be set, set side by side. Unlike other jobs, its items write engine objects: each writes the
/// bones of its own skeleton, which no other item touches, and reads only placements that were brought up to date before, while
/// the main thread waits for the end. What a pose does otherwise, and any error, is seen to on the main thread.
/// </summary>
internal sealed class PoseJob : ParallelJob
{
    // Below this many, waking the workers costs more than they save.
    private const int MinShared = 16;
    private const int BatchSize = 4;

    private readonly List<(AnimationDriver Driver, ClipMixer[] Mixers, Exception? Error)> _waiting = [];
    private bool _isRunning;

    // The main thread waits on the poses of a crowd, so they may take more workers than other jobs.
    public PoseJob()
        : base(Math.Clamp(Environment.ProcessorCount - 1, 1, 8))
    {
    }

    public void Add(AnimationDriver driver, ClipMixer[] mixers) => _waiting.Add((driver, mixers, null));

    /// <summary>Sets every waiting pose, and returns once all are set; tells whether there were any.</summary>
    public bool Run()
    {
        // What a pose's end calls may log, and so run code that asks for the poses again.
        if (_waiting.Count == 0 || _isRunning)
            return false;
        _isRunning = true;
        try
        {
            SetAll();
            foreach (var (driver, _, error) in CollectionsMarshal.AsSpan(_waiting))
            {
                if (error is null)
                    driver.NoticePose();
                else
                    Log.Exception(error, driver);
            }
        }
        finally
        {
            _waiting.Clear();
            _isRunning = false;
        }
        return true;
    }

    protected override void Execute(int index)
    {
        var (driver, mixers, _) = _waiting[index];
        try
        {
            driver.Pose(mixers);
        }
        catch (Exception error)
        {
            CollectionsMarshal.AsSpan(_waiting)[index].Error = error;
        }
    }

    private void SetAll()
    {
        if (_waiting.Count < MinShared)
        {
            for (int i = 0; i < _waiting.Count; i++)
                Execute(i);
            return;
        }
        Schedule(_waiting.Count, BatchSize);
        Complete();
    }
}
