/*
 * Sampling groups the live materials that have keywords by shader name and keywords, and turns
 * each group into one row, sorted by that key. Drawing lists the rows of the last sampling.
 */
using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The combinations of shader and keywords that the live materials use.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugShaderVariantsProfilerPanel() : DebugSamplingPanel(
    "<b>Shader Variants Information</b>", "Take Sample for Shader Variants", "<b>Please take sample for Shader Variants first.</b>")
{
    private List<Sample> m_Samples = [];

    /// <summary>
    /// A material with shader S and the keywords A and B gets the key "S:A B", with the keywords in
    /// the order in which the material gives them. The old list is replaced only when the new one
    /// is complete.
    /// </summary>
    protected override void Collect() => m_Samples =
    [
        .. EngineObject.FindAll<Material>()
            .Where(material => material.Keywords.Count > 0)
            .GroupBy(
                material => $"{material.Shader?.Name}:{string.Join(' ', material.Keywords)}",
                (name, users) => new Sample(name, users.First().Name, users.Count()))
            .OrderBy(sample => sample.name),
    ];

    protected override void DrawSample()
    {
        FrameGui.Label($"<b>{m_Samples.Count} Shader Variants obtained at {SampleTimeText}.</b>");
        if (m_Samples.Count > 0)
            DrawRow("<b>Name</b>", "<b>Material</b>", "<b>Count</b>");
        foreach (var sample in m_Samples)
            DrawRow(sample.name, sample.material, $"{sample.count}");
    }

    private static void DrawRow(string name, string material, string count) => PanelParts.TableRow(name, (material, 240), (count, 80));

    /// <summary>
    /// The material is the name of the first one found in the group, as an example of its users.
    /// </summary>
    private sealed record Sample(string name, string material, int count);
}
