using System.Collections.Concurrent;

namespace Varnor.Engine.Routines;

/// <summary>
/// The way back to the engine's thread. An <c>await</c> begun on that thread continues through here, early in a later frame.
/// </summary>
public static class MainThread
{
    private static readonly ConcurrentQueue<Action> Queue = new();
    private static Thread? s_thread;

    public static bool IsCurrent => s_thread == Thread.CurrentThread;

    /// <summary>From any thread: runs the action early in the next frame.</summary>
    public static void Post(Action action) => Queue.Enqueue(action);

    /// <summary>Makes the calling thread the main one, and gives back the context it had.</summary>
    internal static SynchronizationContext? Claim()
    {
        var former = SynchronizationContext.Current;
        s_thread = Thread.CurrentThread;
        Queue.Clear();
        SynchronizationContext.SetSynchronizationContext(new Context());
        return former;
    }

    internal static void Release(SynchronizationContext? former)
    {
        s_thread = null;
        SynchronizationContext.SetSynchronizationContext(former);
    }

    internal static void RunPosted()
    {
        // What these actions post waits for the next frame.
        for (int left = Queue.Count; left > 0 && Queue.TryDequeue(out var action); left--)
        {
            try
            {
                action();
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }
    }

    private sealed class Context : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) => MainThread.Post(() => d(state));

        public override SynchronizationContext CreateCopy() => this;
    }
}
