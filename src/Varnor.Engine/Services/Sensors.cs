namespace Varnor.Engine.Services;

/// <summary>The switches of a handheld's sensors. A desktop has none of them, so nothing is ever measured.</summary>
public static class Sensors
{
    public static bool LocationEnabled { get; set; }

    public static bool GyroscopeEnabled { get; set; }

    public static bool CompassEnabled { get; set; }

    internal static void Reset() => LocationEnabled = GyroscopeEnabled = CompassEnabled = false;
}
