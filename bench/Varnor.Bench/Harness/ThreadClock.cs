using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Varnor.Bench.Harness;

/// <summary>
/// The processor time that the calling thread has had, in ticks of <see cref="Stopwatch"/>. While the system runs another program
/// in its place, the thread's time stands still; what the other program does to the caches and the memory still counts.
/// </summary>
internal static partial class ThreadClock
{
    private const int ThreadProcessorTime = 3;

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux();

    public static long Ticks()
    {
        if (clock_gettime(ThreadProcessorTime, out var time) != 0)
            throw new InvalidOperationException($"the thread's processor time could not be read (error {Marshal.GetLastPInvokeError()})");
        long nanoseconds = (time.Seconds * 1_000_000_000) + time.Nanoseconds;
        return Stopwatch.Frequency == 1_000_000_000 ? nanoseconds : (long)(nanoseconds * (Stopwatch.Frequency / 1e9));
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
