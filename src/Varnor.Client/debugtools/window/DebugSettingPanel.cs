/*
 * Draws one toggle for each optional line of the icon, working on the same setting objects that
 * DebugTool reads when it builds the icon's text and height.
 */
using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>Chooses the lines that the icon shows.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugSettingPanel : DebugScrollPanel
{
    protected override void DrawContent()
    {
        var tool = DebugTool.instance;
        using (PanelParts.Section("<b>Minimize</b>"))
        {
            DrawSetting("ShowFPS", tool.showFPS);
            DrawSetting("ShowMono", tool.showMono);
            DrawSetting("ShowNative", tool.showNative);
            DrawSetting("ShowLua", tool.showLua);
        }

        // Disposed at once, which leaves a section with a title and no content.
        PanelParts.Section("<b>Log</b>").Dispose();
    }

    private static void DrawSetting(string title, PlayerPrefsBool setting) => setting.Set(DrawToggle(title, setting));
}
