using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>A page of the debug window. Its row operations are static, so script panels can use them too.</summary>
[ScriptNamespace("DebugTool")]
public class DebugPanel
{
    public const float TITLE_WIDTH = 240;
    public const float BUTTON_WIDTH = 100;

    /// <summary>The caption in its group's toolbar, and the last part of its path.</summary>
    public string panelName = "";

    /// <summary>The folder of all debug files, with a closing slash. Reading this creates it.</summary>
    public static string debugDir
    {
        get
        {
            string folder = Application.PersistentPath + "/DebugTool/";
            DirectoryEx.CreateDirectory(folder);
            return folder;
        }
    }

    public static void DrawItem(string? title, string? content, float titleWidth = TITLE_WIDTH)
    {
        using var row = TitledRow(title, titleWidth);
        FrameGui.Label(content, PanelParts.Rest);
    }

    /// <summary>True in the pass in which the button is clicked.</summary>
    public static bool DrawItemButton(
        string? title, string? content, string? button, float titleWidth = TITLE_WIDTH, float buttonWidth = BUTTON_WIDTH)
    {
        using var row = TitledRow(title, titleWidth);
        FrameGui.Label(content, PanelParts.Rest);
        return FrameGui.Button(button, new GuiOptions { Width = buttonWidth });
    }

    public static bool DrawToggle(string? title, bool value)
    {
        using var row = TitledRow(title);
        return FrameGui.Toggle(value, value ? "True" : "False", new GuiOptions { Width = BUTTON_WIDTH, Style = GuiSkin.Button });
    }

    /// <summary>A slider with a field beside it. A typed number need not be within the range.</summary>
    public static int IntSlider(string? title, int value, int minValue, int maxValue)
    {
        using var row = TitledRow(title);
        int slid = FloatMath.RoundToInt(FrameGui.Slider(value, minValue, maxValue));
        string text = FrameGui.TextField(slid.ToString(), new GuiOptions { Width = BUTTON_WIDTH }, keepDraft: true);
        return int.TryParse(text, out int typed) ? typed : slid;
    }

    /// <summary>The debug tool was enabled.</summary>
    public virtual void OnToolEnable()
    {
    }

    public virtual void OnToolDisable()
    {
    }

    /// <summary>The panel has become the one that the open window shows.</summary>
    public virtual void OnEnter()
    {
    }

    public virtual void OnLeave()
    {
    }

    /// <summary>Per-frame work. The debug window does not call it.</summary>
    public virtual void Tick()
    {
    }

    /// <summary>Each GUI pass while the panel is shown.</summary>
    public virtual void OnDraw()
    {
    }

    private protected static GuiScope TitledRow(string? title, float titleWidth = TITLE_WIDTH)
    {
        var row = GuiScope.Row();
        FrameGui.Label(title, new GuiOptions { Width = titleWidth, Style = PanelParts.Caption });
        return row;
    }
}
