using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>Lists the live objects of a type, largest first, and marks those that look like copies of the one before.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugMemoryProfilerPanel<T>() : DebugSamplingPanel(
    $"<b>{TypeName} Runtime Memory Information</b>", $"Take Sample for {TypeName}", $"<b>Please take sample for {TypeName} first.</b>")
    where T : EngineObject
{
    private const int ShowSampleCount = 300;

    private static readonly string TypeName = typeof(T) == typeof(EngineObject) ? "Object" : typeof(T).Name;

    private readonly List<Sample> m_Samples = [];
    private long m_SampleSize;
    private long m_DuplicateSampleSize;
    private int m_DuplicateSimpleCount;

    protected override void Collect()
    {
        m_Samples.Clear();
        m_Samples.AddRange(EngineObject.FindAll<T>().Select(found => new Sample(found.Name, found.GetType().Name, found.MemorySize)));
        m_Samples.Sort(SampleComparer);
        (m_SampleSize, m_DuplicateSampleSize, m_DuplicateSimpleCount) = (m_Samples.Sum(sample => sample.Size), 0, 0);
        for (int i = 1; i < m_Samples.Count; i++)
        {
            if (SampleComparer(m_Samples[i - 1], m_Samples[i]) != 0)
                continue;
            m_Samples[i] = m_Samples[i] with { Highlight = true };
            m_DuplicateSampleSize += m_Samples[i].Size;
            m_DuplicateSimpleCount++;
        }
    }

    protected override void DrawSample()
    {
        string summary = $"{m_Samples.Count} {TypeName}s ({DebugToolUtil.GetSizeString(m_SampleSize)}) obtained at {SampleTimeText}";
        string copies = $"{m_DuplicateSimpleCount} {TypeName}s ({DebugToolUtil.GetSizeString(m_DuplicateSampleSize)})";
        FrameGui.Label(m_DuplicateSimpleCount > 0 ? $"<b>{summary}, while {copies} might be duplicated.</b>" : $"<b>{summary}.</b>");

        if (m_Samples.Count > 0)
            DrawRow($"<b>{TypeName} Name</b>", "<b>Type</b>", "<b>Size</b>");
        for (int i = 0; i < Math.Min(m_Samples.Count, ShowSampleCount); i++)
        {
            var sample = m_Samples[i];
            DrawRow(sample.Mark(sample.Name), sample.Mark(sample.Type), sample.Mark(DebugToolUtil.GetSizeString(sample.Size)));
        }
    }

    private static void DrawRow(string name, string type, string size) => PanelParts.TableRow(name, (type, 240), (size, 80));

    private static int SampleComparer(Sample a, Sample b) => (b.Size, a.Type, a.Name).CompareTo((a.Size, b.Type, b.Name));

    private readonly record struct Sample(string Name, string Type, long Size, bool Highlight = false)
    {
        public string Mark(string text) => Highlight ? $"<color=yellow>{text}</color>" : text;
    }
}
