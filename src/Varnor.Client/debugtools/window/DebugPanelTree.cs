/*
 * Builds the tree of panels that DebugTool shows in its window. Each panel is added under a path
 * whose parts, split by slashes, name the groups above it, and each group is added before the
 * panels below it. DebugTool calls Build at every enabling, so the panels and whatever they hold
 * start anew each time.
 */
namespace Varnor.Client.DebugTools;

/// <summary>The panels that the debug window starts with, in toolbar order.</summary>
internal static class DebugPanelTree
{
    /// <summary>
    /// The console comes from the caller because DebugTool keeps the same instance and reads its
    /// error and warning counts to tint the icon.
    /// </summary>
    public static DebugPanelRoot Build(DebugConsolePanel console)
    {
        var root = new DebugPanelRoot();
        root.AddPanel("Console", console);
        root.AddPanel("Hierarchy", new DebugHierarchyPanel());

        // The spelling of a group's name is part of the path of every panel below it, so a change
        // here has to be made in all those paths too.
        root.AddPanel("Infomation", new DebugPanelGroup());
        root.AddPanel("Infomation/System", new DebugSystemInfomationPanel());
        root.AddPanel("Infomation/Environment", new DebugEnvironmentInfomationPanel());
        root.AddPanel("Infomation/Screen", new DebugScreenInfomationPanel());
        root.AddPanel("Infomation/Graphics", new DebugGraphicsInfomationPanel());
        root.AddPanel("Infomation/Quality", new DebugQualityInfomationPanel());
        // A group inside a group: "Infomation/Input/Touch" is the Touch panel in the Input group
        // of the Infomation group.
        root.AddPanel("Infomation/Input", new DebugPanelGroup());
        root.AddPanel("Infomation/Input/Summary", new DebugSummaryInputInfomationPanel());
        root.AddPanel("Infomation/Input/Touch", new DebugTouchInputInfomationPanel());
        root.AddPanel("Infomation/Input/Location", new DebugLocationInputInfomationPanel());
        root.AddPanel("Infomation/Input/Acceleration", new DebugAccelerationInputInfomationPanel());
        root.AddPanel("Infomation/Input/Gyroscope", new DebugGyroscopeInputInfomationPanel());
        root.AddPanel("Infomation/Input/Compass", new DebugCompassInputInfomationPanel());
        root.AddPanel("Infomation/Other", new DebugPanelGroup());
        root.AddPanel("Infomation/Other/Scene", new DebugSceneInfomationPanel());
        root.AddPanel("Infomation/Other/Path", new DebugPathInfomationPanel());
        root.AddPanel("Infomation/Other/Time", new DebugTimeInfomationPanel());

        root.AddPanel("Profiler", new DebugPanelGroup());
        root.AddPanel("Profiler/Summary", new DebugSummaryProfilerPanel());
        root.AddPanel("Profiler/Memory", new DebugPanelGroup());
        // The memory panels share one generic class and differ only in the type argument.
        // EngineObject is the broadest, as textures, meshes and the other kinds derive from it.
        root.AddPanel("Profiler/Memory/All", new DebugMemoryProfilerPanel<EngineObject>());
        root.AddPanel("Profiler/Memory/Texture", new DebugMemoryProfilerPanel<Texture>());
        root.AddPanel("Profiler/Memory/Mesh", new DebugMemoryProfilerPanel<Mesh>());
        root.AddPanel("Profiler/Memory/Material", new DebugMemoryProfilerPanel<Material>());
        root.AddPanel("Profiler/Memory/Shader", new DebugMemoryProfilerPanel<Shader>());
        root.AddPanel("Profiler/Memory/AnimationClip", new DebugMemoryProfilerPanel<AnimationClip>());
        root.AddPanel("Profiler/Memory/AudioClip", new DebugMemoryProfilerPanel<AudioClip>());
        root.AddPanel("Profiler/Memory/Font", new DebugMemoryProfilerPanel<Font>());
        root.AddPanel("Profiler/Memory/GameObject", new DebugMemoryProfilerPanel<GameObject>());
        root.AddPanel("Profiler/Memory/Component", new DebugMemoryProfilerPanel<Component>());
        root.AddPanel("Profiler/Object", new DebugObjectProfilerPanel());
        root.AddPanel("Profiler/Asset", new DebugAssetPanel());
        root.AddPanel("Profiler/Bundle", new DebugBundlePanel());
        root.AddPanel("Profiler/Function", new DebugFunctionProfilerPanel());

        root.AddPanel("Setting", new DebugSettingPanel());
        // The tree is returned before its panels are told that the tool is enabled; DebugTool does
        // that with OnToolEnable once it has stored the root.
        return root;
    }
}
