using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The compass.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugCompassInputInfomationPanel() : DebugInfomationPanel("<b>Input Compass Information</b>")
{
    protected override void DrawRows()
    {
        Sensors.CompassEnabled = DrawSwitch(Sensors.CompassEnabled);
        Row("Enabled:", Sensors.CompassEnabled);
        Absent(0, "Heading Accuracy:", "Magnetic Heading:");
        Absent(Vector3.Zero, "Raw Vector:");
        Absent(0, "Timestamp:", "True Heading:");
    }
}
