using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The top of the panel tree. Its toolbar ends with entries that close the tool and hide the window.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugPanelRoot : DebugPanelGroup
{
    protected override string[] CalcToolbarNames() => [.. base.CalcToolbarNames(), "<b>Close</b>", "<b>Hide</b>"];

    protected override void OnToolbarIndex(int index)
    {
        if (index < panels.Count)
        {
            base.OnToolbarIndex(index);
            return;
        }

        DebugTool.instance.minimize = true;
        if (index == panels.Count)
            DebugTool.instance.Enabled = false;
    }
}
