using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>
/// Named timings, grouped by tag. Beginning and ending a sample records nothing: the table holds what scripts put into it.
/// The pool of sample slots is kept ready for a recording that this build does not do.
/// </summary>
[ScriptNamespace("DebugTool")]
public static class FunctionProfiler
{
    private const int PoolGrowth = 100;

    /// <summary>The records by tag, then by name.</summary>
    public static Dictionary<string, Dictionary<string, Record>> tag2Records = [];

    private static readonly List<int> m_IDs = new(1000);
    private static Sample[] m_Samples = new Sample[1000];
    private static int m_FreeIndex;

    static FunctionProfiler() => InitSamples(0);

    public static int BeginSample(string name, string tag) => 0;

    public static int BeginSample(int nameId, int tagId) => 0;

    public static void EndSample(int id)
    {
    }

    /// <summary>Removes a tag with all its records.</summary>
    public static void Clear(string tag) => tag2Records.Remove(tag);

    public static void ClearAll() => tag2Records.Clear();

    /// <summary>The record of a name under a tag, made and added when there is none.</summary>
    private static Record FindRecord(string name, string tag)
    {
        if (!tag2Records.TryGetValue(tag, out var records))
            tag2Records[tag] = records = [];
        if (!records.TryGetValue(name, out var record))
            records[name] = record = new Record(name, tag);
        return record;
    }

    /// <summary>Takes a free slot of the pool, which grows when none is left.</summary>
    private static int AllocSample()
    {
        if (m_FreeIndex == -1)
        {
            int count = m_Samples.Length;
            Array.Resize(ref m_Samples, count + PoolGrowth);
            m_FreeIndex = count + 1;
            InitSamples(count);
            return count;
        }

        int index = m_FreeIndex;
        m_FreeIndex = m_Samples[index].nextFreeIndex;
        return index;
    }

    /// <summary>Chains the slots from the start on into the free list.</summary>
    private static void InitSamples(int start)
    {
        for (int i = start; i < m_Samples.Length - 1; i++)
            m_Samples[i].nextFreeIndex = i + 1;
        m_Samples[^1].nextFreeIndex = -1;
    }

    /// <summary>The timings of one name under one tag, in seconds.</summary>
    public sealed class Record(string name, string tag)
    {
        public string tag = tag;
        public string name = name;
        public int count;
        public float maxTime;
        public float totalTime;

        public void Add(float time)
        {
            count++;
            maxTime = MathF.Max(maxTime, time);
            totalTime += time;
        }
    }

    /// <summary>A sample that lasts for a <c>using</c> block.</summary>
    public readonly struct Scope(string name, string tag) : IDisposable
    {
        private readonly int m_ID = BeginSample(name, tag);

        public void Dispose() => EndSample(m_ID);
    }

    /// <summary>A slot of the pool: a timing under way, or a link to the next free slot.</summary>
    private struct Sample
    {
        public int nextFreeIndex;
        public string tag;
        public string name;
        public float startTime;

        public void Begin(string name, string tag) => (this.name, this.tag, startTime) = (name, tag, Time.RealTime);

        public readonly float End() => Time.RealTime - startTime;
    }
}
