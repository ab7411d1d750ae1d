using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The bundle tasks, and the record of all bundles that were loaded while the SDK's debug state was on.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugBundlePanel() : DebugTaskPanel<BundleTask>("<b>Bundles({0})</b>", BundleManager.taskes)
{
    /// <summary>Writes the record to the debug folder, one name a line.</summary>
    public void Save() =>
        PanelParts.SaveFile("BundleRecord_", ".txt", string.Concat(BundleManager.LoadedBundles.Select(name => name + "\n")));

    protected override void DrawDetailHeader()
    {
        base.DrawDetailHeader();
        FrameGui.FlexibleSpace();
        FrameGui.Label($"<b>AllBundles({BundleManager.LoadedBundles.Count})</b>");
        if (FrameGui.Button("Save", new GuiOptions { Width = 120 }))
            Save();
    }

    protected override void DrawDetails(BundleTask task)
    {
        DrawItem("Path", task.path, DetailTitleWidth);
        DrawItem("Ref", $"{HoldersOf(task)}", DetailTitleWidth);
        DrawItem("Deps", "", DetailTitleWidth);
        foreach (var dependency in task.dependiences ?? [])
            DrawItem("", dependency?.path, DetailTitleWidth);
    }
}
