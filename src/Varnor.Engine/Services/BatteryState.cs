namespace Varnor.Engine.Services;

/// <summary>The machine's battery. <paramref name="Level"/> is from 0 to 1, or -1 where there is none.</summary>
public readonly record struct BatteryState(BatteryStatus Status, float Level);
