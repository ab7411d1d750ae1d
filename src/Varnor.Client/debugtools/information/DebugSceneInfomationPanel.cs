using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The loaded scenes. They all come from content, so none has a build index.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugSceneInfomationPanel() : DebugInfomationPanel("<b>Scene Information</b>")
{
    protected override void DrawRows()
    {
        var scene = Scenes.Active;
        Row("Scene Count:", Scenes.Loaded.Count);
        Absent(0, "Scene Count In Build Settings:");
        Row("Active Scene Name:", scene.Name);
        Row("Active Scene Path:", scene.Path);
        Absent(-1, "Active Scene Build Index:");
        Absent(false, "Active Scene Is Dirty:");
        Row("Active Scene Is Loaded:", scene.IsLoaded);
        Row("Active Scene Is Valid:", scene.IsLoaded);
        Row("Active Scene Root Count:", scene.RootCount);
    }
}
