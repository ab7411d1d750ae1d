using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>Writes every log message to a file, lists those that its filters ask for, and runs typed Lua.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugConsolePanel : DebugPanel
{
    private const string INPUT_NAME = "DebugConsolePanel.Input";

    private static readonly GuiOptions Switch = PanelParts.Bar with { Style = GuiSkin.Button };

    private readonly List<ConsoleMessage> m_Nodes = [];
    private readonly ConsoleList _list = new();
    private readonly RollingLogFile _file = new();
    private bool m_Collapse = true;
    private bool m_InfoFilter;
    private bool m_WarningFilter;
    private bool m_ErrorFilter = true;
    private float m_LogScrollPosition;
    private float m_StackScrollPosition;
    private string m_Input = "";
    private int m_InfoCount;
    private int m_WarningCount;
    private int m_ErrorCount;
    private ConsoleMessage? m_SelectNode;

    /// <summary>The plain messages listed since the last clearing.</summary>
    public int infoCount => m_InfoCount;

    public int warningCount => m_WarningCount;

    public int errorCount => m_ErrorCount;

    public override void OnToolEnable() => Log.MessageLogged += OnLog;

    public override void OnToolDisable()
    {
        Log.MessageLogged -= OnLog;
        _file.Dispose();
    }

    public override void OnDraw()
    {
        DrawButtons();
        using (GuiScope.Scroll(ref m_LogScrollPosition, PanelParts.Boxed, alwaysShowBar: true))
            m_SelectNode = _list.Draw(m_SelectNode);
        using (GuiScope.Scroll(ref m_StackScrollPosition, PanelParts.Boxed with { Height = 120 }))
            DrawDetail(m_SelectNode);
        DrawCommandLine();
    }

    /// <summary>Empties the list. The log file keeps everything.</summary>
    public void Clear()
    {
        m_Nodes.Clear();
        _list.Clear();
        m_SelectNode = null;
        m_InfoCount = m_WarningCount = m_ErrorCount = 0;
    }

    /// <summary>Writes the messages that pass the filters to a file, and opens it.</summary>
    public void Save() => Application.ShowFile(
        PanelParts.SaveFile("Console_", ".txt", string.Concat(m_Nodes.Where(CheckLogType).Select(node => node.message + "\n"))));

    /// <summary>Runs the command line. After an error it keeps its text, to be corrected.</summary>
    public void Enter()
    {
        if (m_Input.Length == 0)
            return;
        DebugToolUtil.LuaDoString(m_Input);
        m_Input = "";
    }

    private static void DrawDetail(ConsoleMessage? node)
    {
        if (node is null)
            return;

        using (GuiScope.Row())
        {
            FrameGui.Label(node.GetLogString(), PanelParts.Rest);
            if (FrameGui.Button("COPY", PanelParts.Bar with { Width = 60 }))
                Screen.Clipboard = $"{node.message}\n\n{node.stackTrace}";
        }

        FrameGui.Label(node.stackTrace);
    }

    /// <summary>Takes one message, as the log hands it over while the tool is enabled.</summary>
    public void OnLog(string condition, string stackTrace, LogLevel type)
    {
        var node = ConsoleMessage.Parse(condition, stackTrace, type);
        LogLocal(node);

        // Errors are always kept. Other messages are only kept while they are asked for.
        if (type is LogLevel.Log or LogLevel.Warning && !CheckLogType(node))
            return;

        Append(node);
        if (type == LogLevel.Log)
            m_InfoCount++;
        else if (type == LogLevel.Warning)
            m_WarningCount++;
        else
            m_ErrorCount++;
    }

    private void LogLocal(ConsoleMessage node)
    {
        try
        {
            _file.Write(node);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Logging it would only come back here.
            Append(new ConsoleMessage(LogLevel.Error, error.Message, error.StackTrace ?? ""));
            _file.Dispose();
        }
    }

    private void Append(ConsoleMessage node)
    {
        m_Nodes.Add(node);
        Show(node);
    }

    private void Show(ConsoleMessage node)
    {
        if (CheckLogType(node))
            _list.Add(node, m_Collapse);
    }

    private bool CheckLogType(ConsoleMessage node) => node.type switch
    {
        LogLevel.Log => m_InfoFilter,
        LogLevel.Warning => m_WarningFilter,
        _ => m_ErrorFilter,
    };

    private void DrawButtons()
    {
        using var row = GuiScope.Row();
        if (FrameGui.Button("Clear All", PanelParts.Bar))
            Clear();
        if (FrameGui.Button("Save", PanelParts.Bar))
            Save();
        DrawSwitch(ref m_Collapse, "Collapse");
        DrawSwitch(ref m_InfoFilter, $"Info Filter({m_InfoCount})");
        DrawSwitch(ref m_WarningFilter, $"Warning Filter({m_WarningCount})");
        DrawSwitch(ref m_ErrorFilter, $"Error Filter({m_ErrorCount})");
    }

    private void DrawSwitch(ref bool isOn, string caption)
    {
        if (FrameGui.Toggle(isOn, caption, Switch) == isOn)
            return;

        isOn = !isOn;
        _list.Clear();
        m_Nodes.ForEach(Show);
    }

    private void DrawCommandLine()
    {
        // Return runs the chunk when it is let go, and must not first break it in two at the caret.
        if (FrameGui.Pass == GuiPass.KeyDown && FrameGui.Key == Key.Return)
            FrameGui.UseEvent();

        using (GuiScope.Row())
        {
            m_Input = FrameGui.TextArea(m_Input, new GuiOptions { Name = INPUT_NAME });
            if (FrameGui.Button("Enter", new GuiOptions { Width = BUTTON_WIDTH }))
                Enter();
        }

        if (FrameGui.Pass != GuiPass.KeyUp || FrameGui.Key != Key.Return)
            return;

        bool hadFocus = FrameGui.FocusedName == INPUT_NAME;
        if (hadFocus)
            Enter();
        FrameGui.FocusedName = hadFocus ? null : INPUT_NAME;
    }
}
