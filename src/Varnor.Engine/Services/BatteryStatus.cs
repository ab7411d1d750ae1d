/*
 * Charging states for BatteryState; DeviceInfo reports Unknown without a battery reader.
 */
namespace Varnor.Engine.Services;

public enum BatteryStatus
{
    Unknown,
    Charging,
    Discharging,
    Full,
}
