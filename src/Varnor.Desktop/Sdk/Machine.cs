using static SDL.SDL3;

namespace Varnor.Desktop.Sdk;

/// <summary>What the desktop really has of the things that a phone's SDK is asked about.</summary>
public static class Machine
{
    /// <summary>In percent; 100 without a battery.</summary>
    internal static unsafe int BatteryLevel
    {
        get
        {
            int percent;
            SDL_GetPowerInfo(null, &percent);
            return percent < 0 ? 100 : percent;
        }
    }

    /// <summary>The user's language code, such as "en".</summary>
    internal static string Language =>
        Environment.GetEnvironmentVariable("LANG")?.Split('_', '.')[0] is { Length: 2 or 3 } language ? language : "en";

    internal static string? CpuName =>
        File.ReadLines("/proc/cpuinfo").FirstOrDefault(line => line.StartsWith("model name"))?.Split(':', 2)[1].Trim();

    /// <summary>Hands an address to the system's opener, as one argument and without a shell.</summary>
    public static void OpenUrl(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning($"An address at '{address.Host}' could not be opened.");
    }
}
