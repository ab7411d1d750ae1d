using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The mouse, the keys and the input method.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugSummaryInputInfomationPanel() : DebugInfomationPanel("<b>Input Summary Information</b>")
{
    protected override void DrawRows()
    {
        Absent(false, "Back Button Leaves App:");
        Absent("Unknown", "Device Orientation:");
        Row("Mouse Present:", true);
        Row("Mouse Position:", Input.MousePosition);
        Row("Mouse Scroll Delta:", Input.Wheel);
        Row("Any Key:", Input.AnyKey);
        Row("Any Key Down:", Input.AnyKeyDown);
        Row("Input String:", Input.TypedText);
        Row("IME Is Selected:", Input.Composition.Length > 0);
        Row("IME Composition Mode:", "Auto");
        Absent(false, "Compensate Sensors:");
        Absent(Vector2.Zero, "Composition Cursor Position:");
        Row("Composition String:", Input.Composition);
    }
}
