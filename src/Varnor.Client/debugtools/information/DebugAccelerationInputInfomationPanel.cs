using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The accelerometer.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugAccelerationInputInfomationPanel() : DebugInfomationPanel("<b>Input Acceleration Information</b>")
{
    protected override void DrawRows()
    {
        Absent(Vector3.Zero, "Acceleration:");
        Absent(0, "Acceleration Event Count:");
        Absent("", "Acceleration Events:");
    }
}
