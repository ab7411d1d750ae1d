using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The asset tasks.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugAssetPanel() : DebugTaskPanel<AssetTask>("<b>Assets({0})</b>", AssetMananger.taskes)
{
    protected override void DrawDetails(AssetTask task)
    {
        DrawItem("Path", task.path, DetailTitleWidth);
        DrawItem("Type", task.type.FullName, DetailTitleWidth);
        DrawItem("LastUseTime", $"{Time.GameTime - task.lastUseTime}", DetailTitleWidth);
        DrawItem("Cache", $"{task.cacheTime}", DetailTitleWidth);
        if (task.bundleRequest is not null)
            DrawItem("Bundle", task.bundleRequest.path, DetailTitleWidth);
        DrawItem("Ref", $"{HoldersOf(task)}", DetailTitleWidth);
    }
}
