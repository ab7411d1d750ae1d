using SDL;
using static SDL.SDL3;

namespace Varnor.Desktop.Sdk;

/// <summary>What the desktop really has of the things that a phone's SDK is asked about.</summary>
public static class Machine
{
    /// <summary>In percent; 100 without a battery.</summary>
    internal static int BatteryLevel => ReadBattery() is { Level: >= 0 and var level } ? FloatMath.RoundToInt(level * 100) : 100;

    public static unsafe BatteryState ReadBattery()
    {
        int percent;
        var status = SDL_GetPowerInfo(null, &percent) switch
        {
            SDL_PowerState.SDL_POWERSTATE_CHARGING => BatteryStatus.Charging,
            SDL_PowerState.SDL_POWERSTATE_ON_BATTERY => BatteryStatus.Discharging,
            SDL_PowerState.SDL_POWERSTATE_CHARGED => BatteryStatus.Full,
            _ => BatteryStatus.Unknown,
        };
        return new BatteryState(status, percent < 0 ? -1 : percent / 100f);
    }

    /// <summary>Hands an address to the system's opener, as one argument and without a shell.</summary>
    public static void OpenUrl(Uri address)
    {
        if (!SDL_OpenURL(address.AbsoluteUri))
            Log.Warning(address.IsFile ? $"{address.LocalPath} could not be opened." : $"An address at '{address.Host}' could not be opened.");
    }
}
