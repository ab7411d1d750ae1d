using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>Chooses the quality level, and shows the settings of rendering.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugQualityInfomationPanel() : DebugInfomationPanel("<b>Quality Level</b>")
{
    private bool m_ApplyExpensiveChanges;

    protected override void DrawRows()
    {
        Row("Current Quality Level:", Quality.LevelNames[Quality.Level]);
        m_ApplyExpensiveChanges = FrameGui.Toggle(m_ApplyExpensiveChanges, "Apply expensive changes on quality level change.");
        int level = FrameGui.SelectionGrid(Quality.Level, Quality.LevelNames, 3, new GuiOptions { Style = GuiSkin.Toggle });
        if (level != Quality.Level)
            Quality.SetLevel(level, m_ApplyExpensiveChanges);
    }

    protected override void DrawContent()
    {
        base.DrawContent();
        using (PanelParts.Section("<b>Rendering Information</b>"))
        {
            Row("Active Color Space:", "Gamma");
            Row("Desired Color Space:", "Gamma");
            Absent(0, "Max Queued Frames:", "Pixel Light Count:", "Master Texture Limit:");
            Absent("", "Anisotropic Filtering:");
            Absent(0, "Anti Aliasing:");
            Absent(false, "Realtime Reflection Probes:", "Billboards Face Camera Position:");
            Row("Resolution Scaling Fixed DPI Factor:", RenderPipeline.RenderScale);
        }

        using (PanelParts.Section("<b>Shadows Information</b>"))
        {
            Absent("", "Shadow Resolution:", "Shadow Quality:", "Shadow Projection:");
            Absent(0, "Shadow Distance:");
            Absent("", "Shadowmask Mode:");
            Absent(0, "Shadow Near Plane Offset:", "Shadow Cascades:", "Shadow Cascade 2 Split:");
            Absent(Vector3.Zero, "Shadow Cascade 4 Split:");
        }

        using (PanelParts.Section("<b>Other Information</b>"))
        {
            Row("VSync Count:", Screen.VerticalSync ? 1 : 0);
            Absent(0, "LOD Bias:", "Maximum LOD Level:", "Particle Raycast Budget:");
            Absent("0 ms", "Async Upload Time Slice:");
            Absent("0 MB", "Async Upload Buffer Size:");
            Absent(false, "Soft Particles:", "Soft Vegetation:");
        }
    }
}
