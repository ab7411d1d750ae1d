namespace Varnor.Engine.Services;

/// <summary>The process's memory in bytes, and the switches of a frame profiler, which the engine keeps but does not have.</summary>
public static class Profiling
{
    public static bool IsSupported => false;

    public static bool Enabled { get; set; }

    public static bool WritesCapture { get; set; }

    public static string CapturePath { get; set; } = "";

    /// <summary>What the objects of the garbage-collected heap take up, garbage included.</summary>
    public static long ManagedUsed => GC.GetTotalMemory(forceFullCollection: false);

    /// <summary>What the collector held of the system's memory when it last ran, or the used size where that is more.</summary>
    public static long ManagedHeap => Math.Max(GC.GetGCMemoryInfo().TotalCommittedBytes, ManagedUsed);

    /// <summary>The working set of the process.</summary>
    public static long Reserved => Environment.WorkingSet;

    public static long ReservedUnused => ManagedHeap - ManagedUsed;

    public static long Allocated => Reserved - ReservedUnused;

    internal static void Reset() => (Enabled, WritesCapture, CapturePath) = (false, false, "");
}
