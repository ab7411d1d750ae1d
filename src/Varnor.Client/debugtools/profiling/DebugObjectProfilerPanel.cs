/*
 * Two lists grow in step: one holds the snapshots as taken, the other each snapshot compared with
 * its predecessor, and the same index in both means the same moment. Taking a sample appends to
 * both and selects the new snapshot. Drawing shows the list of snapshots first, and then either
 * the selected one or its comparison, which it finds through the index. The toggle and the chosen
 * type stay as they are when another snapshot is selected.
 */
using Varnor.Lua;
using static Varnor.Client.DebugTools.ObjectSnapshots;

namespace Varnor.Client.DebugTools;

/// <summary>Snapshots of the live assets and scene objects, each compared with the one before, to find what leaks.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugObjectProfilerPanel : DebugPanel
{
    private const int ShowSampleCount = 5;
    private const int ShowSampleCountSelected = 300;

    private static readonly GuiOptions SmallButton = new() { Width = 80 };

    private readonly List<TimeSample> m_TimeSamples = [];
    private readonly List<TimeSample> m_CompareTimeSamples = [];
    /// <summary>
    /// An element of m_TimeSamples and never of the comparisons, since its index there leads to its
    /// comparison.
    /// </summary>
    private TimeSample? m_SelecedTimeSample;
    private bool m_Compare = true;
    /// <summary>
    /// Null shows all types.
    /// </summary>
    private Type? m_SelectedType;
    private float m_ListPosition;
    private float m_ContentPosition;

    public void TakeSample()
    {
        var snapshot = Take();
        // The first snapshot has nothing to be compared with and stands in for its own comparison,
        // which keeps the lists equally long. The comparison must be made before the new snapshot
        // is added, or the last element would be the snapshot itself.
        m_CompareTimeSamples.Add(m_TimeSamples.Count == 0 ? snapshot : CompareTimeSample(m_TimeSamples[^1], snapshot));
        m_TimeSamples.Add(snapshot);
        m_SelecedTimeSample = snapshot;
    }

    public override void OnDraw()
    {
        using var columns = GuiScope.Row();
        DrawList();
        // Read after the list is drawn, so a sample just taken or picked shows in the same draw.
        if (m_SelecedTimeSample is not null)
            DrawSnapshot(m_Compare ? m_CompareTimeSamples[m_TimeSamples.IndexOf(m_SelecedTimeSample)] : m_SelecedTimeSample);
    }

    /// <summary>
    /// The flag only chooses the ending of the file name; the content is whatever snapshot is
    /// passed.
    /// </summary>
    private static void SaveTimeSample(TimeSample snapshot, bool compare) =>
        Application.ShowFile(PanelParts.SaveFile("ObjectProfiler_", compare ? "_Compare.md" : ".md", ToMarkdown(snapshot)));

    private static void DrawRow(string name, string desc, string count, string size) =>
        PanelParts.TableRow(name, (desc, 300), (count, 80), (size, 80));

    private void DrawList()
    {
        using var column = GuiScope.Column(new GuiOptions { Width = 250 });
        if (FrameGui.Button("Take Sample", PanelParts.Bar))
            TakeSample();

        using var list = GuiScope.Scroll(ref m_ListPosition, PanelParts.Boxed);
        for (int i = 0; i < m_TimeSamples.Count; i++)
        {
            if (FrameGui.Button(m_TimeSamples[i].Caption, PanelParts.ListRow(m_TimeSamples[i] == m_SelecedTimeSample)))
                m_SelecedTimeSample = m_TimeSamples[i];
        }
    }

    private void DrawSnapshot(TimeSample snapshot)
    {
        using var content = GuiScope.Scroll(ref m_ContentPosition);
        using (GuiScope.Row())
        {
            m_Compare = FrameGui.Toggle(m_Compare, "<b>Compare With Previous Sample</b>", PanelParts.Rest);
            if (FrameGui.Button("Save", SmallButton))
                SaveTimeSample(snapshot, m_Compare);
        }

        foreach (var entry in snapshot.typeSamples)
        {
            // The chosen type is read anew for each entry, so pressing Detail hides the entries
            // after it in this draw already, and those before it from the next.
            if (m_SelectedType is null || m_SelectedType == entry.type)
                DrawType(entry, isNarrowed: m_SelectedType is not null);
        }
    }

    private void DrawType(TypeSample entry, bool isNarrowed)
    {
        using (GuiScope.Row())
        {
            FrameGui.Label($"<b>{entry.count} {entry.type.Name} ({entry.SizeText})</b>", PanelParts.Rest);
            if (FrameGui.Button(isNarrowed ? "All" : "Detail", SmallButton))
                m_SelectedType = isNarrowed ? null : entry.type;
        }

        using var box = GuiScope.Box();
        DrawRow("<b>Name</b>", "<b>Desc</b>", "<b>Count</b>", "<b>Size</b>");
        for (int i = 0; i < Math.Min(entry.samples.Count, isNarrowed ? ShowSampleCountSelected : ShowSampleCount); i++)
        {
            var row = entry.samples[i];
            DrawRow(row.name, row.desc, row.count.ToString(), row.SizeText);
        }
    }
}
