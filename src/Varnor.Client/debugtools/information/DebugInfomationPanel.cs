using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>
/// A titled box of facts, read anew in every pass. A row for something that a desktop or this engine does not have shows the default
/// of its kind: an empty text, 0 or False.
/// </summary>
[ScriptNamespace("DebugTool")]
public abstract class DebugInfomationPanel(string title) : DebugScrollPanel
{
    protected static void Row<T>(string label, T value) => DrawItem(label, value?.ToString());

    /// <summary>Rows that all show one default.</summary>
    protected static void Absent<T>(T @default, params ReadOnlySpan<string> labels)
    {
        foreach (string label in labels)
            Row(label, @default);
    }

    /// <summary>The buttons that switch a sensor on and off. Returns its new state.</summary>
    protected static bool DrawSwitch(bool isOn)
    {
        using var row = GuiScope.Row();
        isOn |= FrameGui.Button("Enable", PanelParts.Bar);
        return !FrameGui.Button("Disable", PanelParts.Bar) && isOn;
    }

    protected override void DrawContent()
    {
        using (PanelParts.Section(title))
            DrawRows();
    }

    protected abstract void DrawRows();
}
