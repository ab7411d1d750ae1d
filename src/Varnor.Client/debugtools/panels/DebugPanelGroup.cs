using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>Shows one of its children, chosen by a toolbar.</summary>
[ScriptNamespace("DebugTool")]
public class DebugPanelGroup : DebugPanel
{
    private readonly List<DebugPanel> m_Panels = [];
    private int m_SelectIndex;
    private string[]? m_ToolbarNames;

    public IReadOnlyList<DebugPanel> panels => m_Panels;

    public DebugPanel? selectPanel => m_SelectIndex < m_Panels.Count ? m_Panels[m_SelectIndex] : null;

    public string[] toolbarNames => m_ToolbarNames ??= CalcToolbarNames();

    /// <summary>Appends a panel to the group that the path names before its last '/'.</summary>
    public void AddPanel(string path, DebugPanel panel)
    {
        int slash = path.LastIndexOf('/');
        panel.panelName = path[(slash + 1)..];
        if (GetPanel(path[..Math.Max(slash, 0)]) is not DebugPanelGroup parent)
        {
            LogAddFailure(path);
            return;
        }

        parent.m_Panels.Add(panel);
        parent.m_ToolbarNames = null;
    }

    /// <summary>The panel at a '/'-separated path below this group; the group itself for an empty one.</summary>
    public DebugPanel? GetPanel(string? path)
    {
        DebugPanel? found = this;
        foreach (string name in string.IsNullOrEmpty(path) ? [] : path.Split('/'))
            found = (found as DebugPanelGroup)?.GetPanelByName(name);
        return found;
    }

    /// <inheritdoc cref="GetPanel(string)"/>
    public T? GetPanel<T>(string? path) where T : DebugPanel => GetPanel(path) as T;

    public override void OnToolEnable() => m_Panels.ForEach(static panel => panel.OnToolEnable());

    public override void OnToolDisable() => m_Panels.ForEach(static panel => panel.OnToolDisable());

    public override void OnEnter() => selectPanel?.OnEnter();

    public override void OnLeave() => selectPanel?.OnLeave();

    public override void Tick() => selectPanel?.Tick();

    public override void OnDraw()
    {
        int index = FrameGui.Toolbar(m_SelectIndex, toolbarNames, PanelParts.Bar);
        if (index != m_SelectIndex)
            OnToolbarIndex(index);
        selectPanel?.OnDraw();
    }

    internal static void LogAddFailure(string path) => Log.Error($"add panel {path} failed!");

    protected virtual string[] CalcToolbarNames() => [.. m_Panels.Select(panel => $"<b>{panel.panelName}</b>")];

    protected virtual void OnToolbarIndex(int index)
    {
        // A script panel that fails as it is left must not hold the window on itself.
        try
        {
            OnLeave();
        }
        finally
        {
            m_SelectIndex = index;
            OnEnter();
        }
    }

    private DebugPanel? GetPanelByName(string name) => m_Panels.Find(panel => panel.panelName == name);
}
