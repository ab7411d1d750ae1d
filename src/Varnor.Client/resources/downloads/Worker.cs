using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Lets a routine wait for file work that runs on another thread.</summary>
internal static class Worker
{
    /// <summary>Ends in a later frame, once <paramref name="work"/> has succeeded or failed.</summary>
    public static IEnumerator Await(Task work)
    {
        yield return null;

        // Frames of a set length do not wait for the clock, so any number of them could pass before the work is done.
        if (Time.HasSetStep)
            Task.WaitAny(work);
        while (!work.IsCompleted)
            yield return null;
    }
}
