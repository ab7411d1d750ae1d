using System.Text;
using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The developer overlay: a small icon with the frame rate, which opens into a full-screen window of panels.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugTool : MonoSingleton<DebugTool>
{
    private const float DEFAULT_ICON_X = 10;
    private const float DEFAULT_ICON_Y = 10;
    private const float ICON_LINE_HEIGHT = 20;
    private const float WINDOW_HEIGHT = 720;
    private const float IconWidth = 150;
    private const float IconFrameHeight = 35;
    private const float ScreenMargin = 10;
    private const string Title = "<b>DEBUG TOOL</b>";

    private static readonly Rect DRAG_RECT = new(0, 0, float.MaxValue, 25);

    public ShowType show;

    // The stored settings, which do not exist before the first enabling.
    [NotAuthored] public PlayerPrefsFloat iconX = null!;
    [NotAuthored] public PlayerPrefsFloat iconY = null!;
    [NotAuthored] public PlayerPrefsBool showFPS = null!;
    [NotAuthored] public PlayerPrefsBool showMono = null!;
    [NotAuthored] public PlayerPrefsBool showNative = null!;
    [NotAuthored] public PlayerPrefsBool showLua = null!;

    private readonly FPSCounter m_FPSConter = new(1);
    private readonly StringBuilder builder = new();
    private readonly Action _drawIcon;
    private readonly Action _drawWindow;
    private bool m_Minimize = true;
    private EventSystem? _eventSystem;
    private DebugPanelRoot? m_Root;
    private DebugConsolePanel? m_Console;
    private string _iconText = "";

    public DebugTool() => (_drawIcon, _drawWindow) = (DrawIcon, DrawWindow);

    public enum ShowType
    {
        /// <summary>In a development build, or when the SDK's debug state is on.</summary>
        Auto = 0,
        Show = 1,
        Hide = 2,
    }

    /// <summary>Whether the overlay runs. Switching it on makes the tool if there is none, and a fresh tree of panels.</summary>
    public static bool visible
    {
        get => m_Instance.IsAlive() && m_Instance.Enabled;
        set
        {
            if (value == visible)
                return;

            var tool = instance;
            tool.Enabled = value;
            tool.RefreshInteractable();
            if (!tool.m_Minimize)
                tool.TellShown(value);
        }
    }

    public static bool isOpen => visible && !instance.m_Minimize;

    /// <summary>Whether the icon shows instead of the window.</summary>
    public bool minimize
    {
        get => m_Minimize;
        set
        {
            if (value == m_Minimize)
                return;

            m_Minimize = value;
            RefreshInteractable();
            if (visible)
                TellShown(!value);
        }
    }

    private static float windowScale => Screen.Height / WINDOW_HEIGHT;

    private static Rect windowRect => new(0, 0, Screen.Width / windowScale, WINDOW_HEIGHT);

    private float iconButtonHeight =>
        ICON_LINE_HEIGHT * (1 + (showFPS ? 1 : 0) + (showMono ? 1 : 0) + (showNative ? 1 : 0) + (showLua ? 1 : 0));

    private Rect iconRect
    {
        get => new(iconX, iconY, IconWidth, iconButtonHeight + IconFrameHeight);
        set
        {
            PlayerPrefsValue.BeginUpdate();
            iconX.Set(value.X);
            iconY.Set(value.Y);
            PlayerPrefsValue.EndUpdate();
        }
    }

    /// <summary>Sends the icon back to the top left corner.</summary>
    public void ResetSize()
    {
        if (m_Root is not null)
            iconRect = iconRect with { X = DEFAULT_ICON_X, Y = DEFAULT_ICON_Y };
    }

    /// <summary>Adds a panel at a path such as "Profiler/Quests". It lasts until the tool is next enabled.</summary>
    public void AddPanel(string path, DebugPanel panel)
    {
        if (m_Root is null)
            DebugPanelGroup.LogAddFailure(path);
        else
            m_Root.AddPanel(path, panel);
    }

    /// <summary>Adds a panel that a script table implements; see <see cref="DebugLuaPanel"/>.</summary>
    public void AddLuaPanel(string path, LuaTable table) => AddPanel(path, new DebugLuaPanel(table));

    protected override void OnCreate()
    {
        base.OnCreate();
        bool isWanted = show == ShowType.Show
            || (show == ShowType.Auto && (Application.IsDevelopmentBuild || VarnInterface.Instance.GetDebugState()));
        if (!isWanted || m_Instance != this)
            Enabled = false;
    }

    protected override void OnEnable()
    {
        minimize = true;
        iconX = new PlayerPrefsFloat("DebugWindow.iconX", DEFAULT_ICON_X);
        iconY = new PlayerPrefsFloat("DebugWindow.iconY", DEFAULT_ICON_Y);
        showFPS = new PlayerPrefsBool("DebugWindow.showFPS", true);
        showMono = new PlayerPrefsBool("DebugWindow.showMono", false);
        showNative = new PlayerPrefsBool("DebugWindow.showNative", false);
        showLua = new PlayerPrefsBool("DebugWindow.showLua", false);

        m_Console = new DebugConsolePanel();
        m_Root = DebugPanelTree.Build(m_Console);
        if (!IsOnScreen(iconRect))
            ResetSize();
        m_Root.OnToolEnable();
    }

    protected override void OnDisable()
    {
        RefreshInteractable();
        m_Root?.OnToolDisable();
    }

    protected override void OnFrame() => m_FPSConter.Update();

    protected override void OnLateFrame() => Application.DeveloperConsoleVisible = false;

    protected override void OnFrameGui()
    {
        FrameGui.Scale = windowScale;
        if (m_Minimize)
            iconRect = FrameGui.Window(iconRect, Title, _drawIcon);
        else
            FrameGui.Window(windowRect, Title, _drawWindow);
    }

    private static bool IsOnScreen(Rect rect) =>
        rect.XMax >= ScreenMargin && rect.X <= windowRect.Width - ScreenMargin
        && rect.YMax >= ScreenMargin && rect.Y <= windowRect.Height - ScreenMargin;

    private void TellShown(bool isShown)
    {
        if (isShown)
            m_Root?.OnEnter();
        else
            m_Root?.OnLeave();
    }

    // Touches on the open window must not reach the game's UI beneath it. The game's event system is held rather than switched
    // off, so that scripts still find it as the current one; the window reads its own input.
    private void RefreshInteractable()
    {
        _eventSystem = _eventSystem.OrNull() ?? EventSystem.Current;
        _eventSystem?.IsHeld = !m_Minimize && IsActiveAndEnabled;
    }

    private void DrawWindow()
    {
        FrameGui.DragStrip(DRAG_RECT);
        FrameGui.Space(5);
        m_Root?.OnDraw();
    }

    private void DrawIcon()
    {
        FrameGui.DragStrip(DRAG_RECT);
        FrameGui.Space(5);
        FrameGui.Tint = m_Console?.errorCount > 0 ? Color.Red : m_Console?.warningCount > 0 ? PanelParts.Yellow : Color.White;
        if (FrameGui.Button(GetIconText(), new GuiOptions { Height = iconButtonHeight }))
            minimize = false;
        FrameGui.Tint = Color.White;
    }

    private string GetIconText()
    {
        builder.Clear();
        if (showFPS)
            builder.Append($"<b>FPS:{FloatMath.RoundToInt(m_FPSConter.FPS):D2} MIN:{FloatMath.RoundToInt(m_FPSConter.minFPS):D2}</b>\n");
        if (showMono)
            builder.Append($"<b>Mono:{DebugToolUtil.ToMB(Profiling.ManagedUsed):0.00}MB</b>\n");
        if (showNative)
            builder.Append($"<b>Native:{DebugToolUtil.ToMB(Profiling.Allocated):0.00}MB</b>\n");
        if (showLua)
            builder.Append($"<b>Lua:{DebugToolUtil.GetLuaMemoryMB():0.00}MB</b>\n");

        builder.Length = Math.Max(builder.Length - 1, 0);
        return builder.Equals(_iconText.AsSpan()) ? _iconText : _iconText = builder.ToString();
    }
}
