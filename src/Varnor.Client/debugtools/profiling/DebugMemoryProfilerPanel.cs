/*
 * Sampling reads the name, type and size of each live object of the type, sorts these samples, and
 * then flags each one that equals its neighbour before it. Drawing shows the totals of the whole
 * sample and the first rows, with the flagged ones in yellow. The samples hold only text and
 * numbers, so the panel does not keep the objects themselves alive.
 */
using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>Lists the live objects of a type, largest first, and marks those that look like copies of the one before.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugMemoryProfilerPanel<T>() : DebugSamplingPanel(
    $"<b>{TypeName} Runtime Memory Information</b>", $"Take Sample for {TypeName}", $"<b>Please take sample for {TypeName} first.</b>")
    where T : EngineObject
{
    private const int ShowSampleCount = 300;

    /// <summary>
    /// Static, so it is set before the constructor passes its texts to the base, and separate for
    /// each type argument.
    /// </summary>
    private static readonly string TypeName = typeof(T) == typeof(EngineObject) ? "Object" : typeof(T).Name;

    private readonly List<Sample> m_Samples = [];
    private long m_SampleSize;
    /// <summary>
    /// The size of the flagged samples alone; the first of each run of equals is not in it.
    /// </summary>
    private long m_DuplicateSampleSize;
    private int m_DuplicateSimpleCount;

    /// <summary>A size in the largest unit that it reaches; sizes here are never negative.</summary>
    public static string GetSizeString(long size) => DebugToolUtil.SizeText(size, size);

    protected override void Collect()
    {
        (m_SampleSize, m_DuplicateSampleSize, m_DuplicateSimpleCount) = (0, 0, 0);
        m_Samples.Clear();
        foreach (var found in EngineObject.FindAll<T>())
        {
            long size = found.MemorySize;
            m_SampleSize += size;
            m_Samples.Add(new Sample(found.Name, found.GetType().Name, size));
        }

        // The order covers the same three values that IsCopyOf compares, which brings equal
        // samples next to each other. The loop below relies on that, as it looks back by one only.
        m_Samples.Sort(SampleComparer);
        // Starts at the second sample, since the first has none before it. Three equal samples of
        // 2 MB give two flagged ones with 4 MB together.
        for (int i = 1; i < m_Samples.Count; i++)
        {
            if (!m_Samples[i].IsCopyOf(m_Samples[i - 1]))
                continue;
            m_Samples[i].Highlight = true;
            m_DuplicateSampleSize += m_Samples[i].Size;
            m_DuplicateSimpleCount++;
        }
    }

    protected override void DrawSample()
    {
        FrameGui.Label(m_DuplicateSimpleCount <= 0
            ? string.Format(
                "<b>{0} {1}s ({2}) obtained at {3}.</b>", m_Samples.Count, TypeName, GetSizeString(m_SampleSize), SampleTimeText)
            : string.Format(
                "<b>{0} {1}s ({2}) obtained at {3}, while {4} {1}s ({5}) might be duplicated.</b>",
                m_Samples.Count, TypeName, GetSizeString(m_SampleSize), SampleTimeText, m_DuplicateSimpleCount,
                GetSizeString(m_DuplicateSampleSize)));

        if (m_Samples.Count > 0)
            DrawRow($"<b>{TypeName} Name</b>", "<b>Type</b>", "<b>Size</b>");
        // With the largest first, the rows beyond the limit are the smallest; the totals above
        // still include them.
        for (int i = 0; i < Math.Min(m_Samples.Count, ShowSampleCount); i++)
        {
            var sample = m_Samples[i];
            DrawRow(sample.Mark(sample.Name), sample.Mark(sample.Type), sample.Mark(GetSizeString(sample.Size)));
        }
    }

    private static void DrawRow(string name, string type, string size) => PanelParts.TableRow(name, (type, 240), (size, 80));

    /// <summary>The larger first, then by type and name.</summary>
    private static int SampleComparer(Sample a, Sample b) => (b.Size, a.Type, a.Name).CompareTo((a.Size, b.Type, b.Name));

    private sealed class Sample(string name, string type, long size)
    {
        private readonly string m_Name = name;
        private readonly string m_Type = type;
        private readonly long m_Size = size;
        private bool m_Highlight;

        public string Name => m_Name;

        public string Type => m_Type;

        public long Size => m_Size;

        /// <summary>Marked as a likely copy.</summary>
        public bool Highlight { get => m_Highlight; set => m_Highlight = value; }

        /// <summary>
        /// Compares no content, so different objects that agree in these three values match as
        /// well.
        /// </summary>
        public bool IsCopyOf(Sample other) => m_Name == other.m_Name && m_Type == other.m_Type && m_Size == other.m_Size;

        public string Mark(string text) => m_Highlight ? $"<color=yellow>{text}</color>" : text;
    }
}
