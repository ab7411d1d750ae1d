using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The window and its display.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugScreenInfomationPanel() : DebugInfomationPanel("<b>Screen Information</b>")
{
    protected override void DrawRows()
    {
        // A window never changes the display's mode, so the current resolution is the only one there is.
        var display = Screen.Display;
        string resolution = $"{display.Width} x {display.Height} @ {display.RefreshRate}Hz";
        Row("Current Resolution", resolution);
        Row("Screen Width", $"{Screen.Width} px");
        Row("Screen Height", $"{Screen.Height} px");
        Row("Screen DPI", display.Dpi.ToString("F2"));
        Row("Screen Orientation", ScreenRotation.Orientation);
        Row("Is Full Screen", Screen.Width >= display.Width && Screen.Height >= display.Height);
        Row("Sleep Timeout", Screen.KeepAwake ? "Never Sleep" : "System Setting");
        Row("Cursor Visible", true);
        Row("Cursor Lock State", "None");
        Row("Auto Landscape Left", ScreenRotation.AllowLandscapeLeft);
        Row("Auto Landscape Right", ScreenRotation.AllowLandscapeRight);
        Row("Auto Portrait", ScreenRotation.AllowPortrait);
        Row("Auto Portrait Upside Down", ScreenRotation.AllowPortraitUpsideDown);
        Row("Support Resolutions", resolution);
    }
}
