using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The application and how it is run.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugEnvironmentInfomationPanel() : DebugInfomationPanel("<b>Environment Information</b>")
{
    protected override void DrawRows()
    {
        var engine = typeof(EngineLoop).Assembly;
        Row("Product Name:", Path.GetFileName(Application.IsEditor ? Path.GetDirectoryName(Application.DataPath) : Application.DataPath));
        Absent("", "Company Name:", "Game Identifier:");
        Row("Application Version:", HotUpdatePorcessMgr.installVersion);
        Row("Varnor Version:", engine.GetName().Version);
        Row("Platform:", Application.Platform);
        Row("System Language:", DeviceInfo.Language);
        Absent("", "Cloud Project Id:");
        Row("Build Guid:", engine.ManifestModule.ModuleVersionId);
        Row("Target Frame Rate:", Application.TargetFrameRate);
        Row("Internet Reachability:", Connectivity.Reachability);
        Absent("", "Background Loading Priority:");
        Row("Is Playing:", !Application.IsQuitting);
        Row("Splash Screen Is Finished:", true);
        Row("Run In Background:", Application.RunInBackground);
        Absent("", "Install Name:", "Install Mode:", "Sandbox Type:");
        Absent(false, "Is Mobile Platform:", "Is Console Platform:");
        Row("Is Editor:", Application.IsEditor);
        Row("Is Focused:", Application.IsFocused);
    }
}
