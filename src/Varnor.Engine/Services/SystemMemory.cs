namespace Varnor.Engine.Services;

/// <summary>The kernel's memory figures, in kilobytes. Each query raises an error where the kernel does not publish it.</summary>
public static class SystemMemory
{
    public static long Total => Read("/proc/meminfo", "MemTotal:");

    /// <summary>What programs could still get without swapping.</summary>
    public static long Available => Read("/proc/meminfo", "MemAvailable:");

    /// <summary>This process's proportional set size: its own pages, and its part of those it shares.</summary>
    public static long UsedByProcess => Read("/proc/self/smaps_rollup", "Pss:");

    private static long Read(string path, string label)
    {
        foreach (string line in File.ReadLines(path))
        {
            if (line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var name, var kilobytes, ..] && name == label)
                return long.Parse(kilobytes);
        }

        throw new InvalidDataException($"{path} has no line '{label}'.");
    }
}
