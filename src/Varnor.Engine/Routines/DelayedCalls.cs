/*
 * Keeps calls ordered by due time, and RunDue takes them from the front until it meets one that
 * must still wait.
 */
namespace Varnor.Engine.Routines;

/// <summary>Calls that wait for game time to pass. One whose owner is destroyed by then is dropped.</summary>
internal static class DelayedCalls
{
    private static readonly PriorityQueue<Call, (double DueTime, long Order)> Waiting = new();
    /// <summary>
    /// Breaks ties, as PriorityQueue does not keep the order of equal priorities.
    /// </summary>
    private static long s_added;

    public static void Add(EngineObject owner, float seconds, Action<EngineObject> action) =>
        Waiting.Enqueue(new Call(owner, action, Time.FrameCount), (Time.After(seconds), s_added++));

    public static void RunDue()
    {
        // The frame test makes a call added by a running action wait, so zero delays cannot loop
        // forever.
        while (Waiting.TryPeek(out var call, out var key) && Time.HasReached(key.DueTime) && call.AddedInFrame < Time.FrameCount)
        {
            // Removed before it runs, because the action may add a call that sorts ahead.
            Waiting.Dequeue();
            try
            {
                if (call.Owner.IsAlive())
                    call.Action(call.Owner);
            }
            catch (Exception error)
            {
                Log.Exception(error, call.Owner);
            }
        }
    }

    public static void Reset() => Waiting.Clear();

    private readonly record struct Call(EngineObject Owner, Action<EngineObject> Action, int AddedInFrame);
}
