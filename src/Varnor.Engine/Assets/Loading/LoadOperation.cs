using System.Collections;
using System.Diagnostics;

namespace Varnor.Engine.Assets;

/// <summary>
/// A load that ends in a later frame: a worker reads and decodes, then the main thread makes the objects. Routines can
/// yield it.
/// </summary>
public abstract class LoadOperation : IEnumerator
{
    private static readonly TimeSpan FrameBudget = TimeSpan.FromMilliseconds(8);
    private static readonly List<LoadOperation> Pending = [];

    private readonly Task _preparation;

    private protected LoadOperation(Task? preparation)
    {
        _preparation = preparation ?? Task.CompletedTask;
        Pending.Add(this);
    }

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1.</summary>
    public float Progress => IsDone ? 1 : _preparation.IsCompleted ? 0.5f : 0;

    object? IEnumerator.Current => null;

    bool IEnumerator.MoveNext() => !IsDone;

    void IEnumerator.Reset() => throw new NotSupportedException();

    /// <summary>Finishes the loads that are ready, oldest first, as far as the frame has time for them.</summary>
    internal static void FinishReady()
    {
        if (Pending.Count == 0)
            return;

        // With frames of a set length a run must go the same way every time, however fast the machine is.
        bool finishAll = Time.HasSetStep;
        long start = Stopwatch.GetTimestamp();
        for (int i = 0, count = Pending.Count; i < count && (finishAll || Stopwatch.GetElapsedTime(start) < FrameBudget); i++)
        {
            if (finishAll || Pending[i]._preparation.IsCompleted)
                Pending[i].Finish();
        }
        Pending.RemoveAll(static operation => operation.IsDone);
    }

    /// <summary>Finishes the loads of one kind now, waiting for the workers if need be.</summary>
    internal static void FinishAll<T>() where T : LoadOperation
    {
        foreach (var operation in Pending.OfType<T>())
            operation.Finish();
    }

    internal static void AbandonAll() => Pending.Clear();

    private protected abstract void Complete();

    private void Finish()
    {
        if (IsDone)
            return;
        IsDone = true;
        Complete();
    }
}
