namespace Varnor.Bench;

/// <summary>
/// What a frame really allocates. With so few calls to an iteration, the table's allocation column of a slow frame mostly
/// shows the harness itself.
/// </summary>
internal static class Allocations
{
    /// <summary>Prints the bytes that many calls allocate on every thread, after one call to warm up.</summary>
    public static void Report(string what, Action call, int times = 100)
    {
        call();
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < times; i++)
            call();
        Console.WriteLine($"// {what}: {GC.GetTotalAllocatedBytes(precise: true) - before} bytes allocated in {times} frames");
    }
}
