using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The gyroscope.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugGyroscopeInputInfomationPanel() : DebugInfomationPanel("<b>Input Gyroscope Information</b>")
{
    protected override void DrawRows()
    {
        Sensors.GyroscopeEnabled = DrawSwitch(Sensors.GyroscopeEnabled);
        Row("Enabled:", Sensors.GyroscopeEnabled);
        Absent(0, "Update Interval:");
        Absent(Vector3.Zero, "Attitude:", "Gravity:", "Rotation Rate:", "Rotation Rate Unbiased:", "User Acceleration:");
    }
}
