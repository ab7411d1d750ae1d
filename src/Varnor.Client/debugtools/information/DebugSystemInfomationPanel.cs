using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The machine.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugSystemInfomationPanel() : DebugInfomationPanel("<b>System Information</b>")
{
    protected override void DrawRows()
    {
        var battery = DeviceInfo.Battery;
        Row("Device Unique ID:", DeviceInfo.UniqueId);
        Row("Device Name:", DeviceInfo.Name);
        Row("Device Type:", DeviceInfo.TypeName);
        Row("Device Model:", DeviceInfo.Model);
        Row("Processor Type:", DeviceInfo.ProcessorName);
        Row("Processor Count:", Environment.ProcessorCount);
        Row("Processor Frequency:", $"{DeviceInfo.ProcessorMegahertz} MHz");
        Row("Memory Size:", $"{DeviceInfo.MemoryMegabytes} MB");
        Row("Operating System Family:", Application.Platform);
        Row("Operating System:", DeviceInfo.OperatingSystem);
        Row("Battery Status:", battery.Status);
        Row("Battery Level:", battery.Level < 0 ? "Unavailable" : battery.Level.ToString("P0"));
        Row("Supports Audio:", DeviceInfo.HasSound);
        Absent(false, "Supports Location Service:", "Supports Accelerometer:", "Supports Gyroscope:", "Supports Vibration:");
    }
}
