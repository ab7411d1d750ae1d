using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The application's folders.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugPathInfomationPanel() : DebugInfomationPanel("<b>Path Information</b>")
{
    protected override void DrawRows()
    {
        Row("Data Path:", Application.DataPath);
        Row("Persistent Data Path:", Application.PersistentPath);
        Row("Streaming Assets Path:", Application.PackagePath);
        Row("Temporary Cache Path:", Path.GetTempPath());
    }
}
