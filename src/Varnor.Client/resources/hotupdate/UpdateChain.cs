namespace Varnor.Client.Resources;

/// <summary>The steps of one update, driven one frame at a time: each starts once, and the next follows when it is done.</summary>
/// <param name="buildSteps">Makes the steps of a new chain, in their order.</param>
internal sealed class UpdateChain(Func<IHotUpdateProcess[]> buildSteps)
{
    private IHotUpdateProcess? _previous;

    /// <summary>The step under way; null when no chain runs.</summary>
    public IHotUpdateProcess? Current { get; private set; }

    /// <summary>Replaces the chain with a new one.</summary>
    public void Init()
    {
        var steps = buildSteps();
        for (int i = 1; i < steps.Length; i++)
            steps[i - 1].SetNext(steps[i]);
        (Current, _previous) = (steps.Length > 0 ? steps[0] : null, null);
    }

    /// <summary>Starts the current step if it is new, and moves on if it is done.</summary>
    public void Drive()
    {
        if (Current is not { } step)
            return;

        if (step != _previous)
        {
            // The text of this line is kept as it stands: it marks each step's start in the log.
            Log.Info("Excute-------------------");
            _previous = step;
            step.Excute();
        }

        // The step's messages go to scripts, which may have replaced, skipped or dropped it.
        if (step != Current)
            return;
        if (step.IsShouldBreak())
            Stop();
        else if (step.IsDone())
            Current = step.GetNext();
    }

    /// <summary>To be called each frame while the update runs.</summary>
    public void Update()
    {
        if (Current is { } step && !step.IsShouldBreak())
            Drive();
    }

    /// <summary>Runs the current step again.</summary>
    public void Retry() => Current?.Excute();

    /// <summary>Goes on to the next step without waiting for the current one.</summary>
    public void Skip() => Current = Current?.GetNext();

    /// <summary>Stops the chain.</summary>
    public void Stop() => (Current, _previous) = (null, null);
}
