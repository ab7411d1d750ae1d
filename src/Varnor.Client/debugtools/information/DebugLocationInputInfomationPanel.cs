using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The location service.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugLocationInputInfomationPanel() : DebugInfomationPanel("<b>Input Location Information</b>")
{
    protected override void DrawRows()
    {
        Sensors.LocationEnabled = DrawSwitch(Sensors.LocationEnabled);
        Absent(false, "Is Enabled By User:");
        Row("Status:", Sensors.LocationEnabled ? "Running" : "Stopped");
        Absent(0, "Horizontal Accuracy:", "Vertical Accuracy:", "Longitude:", "Latitude:", "Altitude:", "Timestamp:");
    }
}
