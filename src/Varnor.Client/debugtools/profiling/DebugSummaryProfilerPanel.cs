/*
 * Each draw reads the figures of the engine and of Lua afresh, while those of the process are
 * cached for a short interval. The toggles, buttons and sliders act at once, in the middle of the
 * draw, on the profiler and the collectors. The launcher object is looked up once, when the panel
 * is made, and then kept across scene loads.
 */
using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The memory of the engine, of Lua and of the Android process, with the controls of their collectors.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugSummaryProfilerPanel : DebugScrollPanel
{
    private const float GET_MEMORY_STATES_INTERVAL = 1;
    private const string LauncherName = "Profiler_Launcher";

    /// <summary>
    /// Field initializers run before the constructor's body, which can therefore test the result.
    /// Null when there is no such object.
    /// </summary>
    private readonly GameObject? m_ProfilerLauncher = FindLauncher();
    private float m_LastGetMemoryStatsTime = -1;
    private IReadOnlyDictionary<string, string>? m_MemoryStats;

    public DebugSummaryProfilerPanel()
    {
        if (m_ProfilerLauncher is not null)
            Scenes.Keep(m_ProfilerLauncher);
    }

    public override void OnToolDisable() => Profiling.CapturePath = "";

    protected override void DrawContent()
    {
        DrawEngine();
        DrawLua();
        DrawAndroid();
        if (FrameGui.Button("Clear Memory"))
        {
            // Lua goes first, because its collection can release host objects, and theirs can in
            // turn release assets for the last step.
            DebugToolUtil.LuaGC();
            GC.Collect();
            LoadedAssets.UnloadUnused();
        }
    }

    // The first panel keeps the launcher across scene loads, which takes it out of the scenes that a later one searches.
    private static GameObject? FindLauncher() =>
        SceneManagerEx.FindGameObject(LauncherName) ?? Array.Find(Scenes.Kept.GetRoots(), root => root.Name == LauncherName);

    private static string Megabytes(float megabytes) => $"{megabytes:0.000} MB";

    private static string Size(long bytes) => Megabytes(DebugToolUtil.ToMB(bytes));

    private static void EnableBinaryLog(bool enable)
    {
        // The toggle's state arrives here in each draw, and only a change may go on, or each draw
        // would set a new capture path.
        if (enable == Profiling.WritesCapture)
            return;

        // The path is set before writing is switched on, so that the capture has its new file from
        // the start.
        if (enable)
            SetLogFile();
        Profiling.WritesCapture = enable;
        // Turns the profiler on together with the log, but leaves it on when the log is switched
        // off.
        Profiling.Enabled |= enable;
    }

    private static void SetLogFile() => Profiling.CapturePath = PanelParts.StampedPath("Profiler_", ".raw");

    private static void DrawLua()
    {
        using var section = PanelParts.Section("<b>Lua</b>");
        DrawItem("Lua Destroyed Objects", $"{DebugToolUtil.GetLuaDestroyedObjectCount()}/{DebugToolUtil.GetLuaTotalObjectCount()}");
        if (DrawItemButton("Lua Memory Size", Megabytes(DebugToolUtil.GetLuaMemoryMB()), "GC Collect"))
            DebugToolUtil.LuaGC();
        DebugToolUtil.luaGCPause = IntSlider("Lua GC Pause", DebugToolUtil.luaGCPause, 100, 200);
        DebugToolUtil.luaGCStepmul = IntSlider("Lua GC Stepmul", DebugToolUtil.luaGCStepmul, 100, 1000);
    }

    private void DrawEngine()
    {
        using var section = PanelParts.Section("<b>Profiler Information</b>");
        DrawItem("Supported:", Profiling.IsSupported.ToString());
        DrawItem("Enabled:", Profiling.Enabled.ToString());
        EnableBinaryLog(DrawToggle("Enable Binary Log", Profiling.WritesCapture));
        if (DrawItemButton("Mono Used Size:", Size(Profiling.ManagedUsed), "GC Collect"))
            GC.Collect();
        DrawItem("Mono Heap Size:", Size(Profiling.ManagedHeap));
        DrawItem("Used Heap Size:", Size(Profiling.Allocated));
        DrawItem("Total Allocated Memory:", Size(Profiling.Allocated));
        DrawItem("Total Reserved Memory:", Size(Profiling.Reserved));
        DrawItem("Total Unused Reserved Memory:", Size(Profiling.ReservedUnused));

        // The engine has no such allocator.
        DrawItem("Temp Allocator Size:", Size(0));
        // Asks whether the object is alive and not only whether it is null, as the engine can
        // destroy it while this reference remains.
        if (m_ProfilerLauncher.IsAlive())
            DrawLauncher(m_ProfilerLauncher);
    }

    private static void DrawLauncher(GameObject launcher)
    {
        bool isActive = DrawToggle("External Profiler Enabled", launcher.ActiveSelf);
        // Without a change there is nothing to do; otherwise the tool would be minimized in each
        // draw while the launcher is active.
        if (isActive == launcher.ActiveSelf)
            return;

        launcher.SetActive(isActive);
        if (isActive)
            DebugTool.instance.minimize = true;
    }

    private void DrawAndroid()
    {
        // The null test makes the first draw read the figures whatever the time is. After a read
        // at 10.0 seconds, the next comes with the first draw later than 11.0.
        if (m_MemoryStats is null || Time.UnscaledTime - m_LastGetMemoryStatsTime > GET_MEMORY_STATES_INTERVAL)
        {
            m_LastGetMemoryStatsTime = Time.UnscaledTime;
            m_MemoryStats = DebugToolUtil.GetMemoryStats();
        }

        using var section = PanelParts.Section("<b>Android</b>");
        // Whole numbers are taken as kilobytes, so "1536" shows as 1.500 MB; the float divisor
        // keeps the fraction. Text that does not parse as an int is shown unchanged.
        foreach (var (name, value) in m_MemoryStats)
            DrawItem(name, int.TryParse(value, out int kilobytes) ? Megabytes(kilobytes / 1024f) : value);
    }
}
