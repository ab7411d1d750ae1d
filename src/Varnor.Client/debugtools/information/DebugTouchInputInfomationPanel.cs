using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The fingers on the screen, among which the left mouse button counts.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugTouchInputInfomationPanel() : DebugInfomationPanel("<b>Input Touch Information</b>")
{
    protected override void DrawRows()
    {
        Absent(false, "Touch Supported:", "Touch Pressure Supported:", "Stylus Touch Supported:");
        Row("Simulate Mouse With Touches:", true);
        Row("Multi Touch Enabled:", true);
        Row("Touch Count:", Input.TouchCount);
        Row("Touches:", string.Join("; ", Enumerable.Range(0, Input.TouchCount).Select(Input.GetTouch).Select(Describe)));
    }

    // Positions are not filtered, so the raw one is the same. Without a sensor the pressure is full.
    private static string Describe(Touch touch) => $"{touch.Position}, {touch.Delta}, {touch.Position}, 1, {touch.Phase}";
}
