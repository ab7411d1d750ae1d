using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>
/// Named timings, grouped by tag. Beginning and ending a sample records nothing: the table holds what scripts put into it.
/// </summary>
[ScriptNamespace("DebugTool")]
public static class FunctionProfiler
{
    /// <summary>The records by tag, then by name.</summary>
    public static Dictionary<string, Dictionary<string, Record>> tag2Records = [];

    public static int BeginSample(string name, string tag) => 0;

    public static int BeginSample(int nameId, int tagId) => 0;

    public static void EndSample(int id)
    {
    }

    /// <summary>Removes a tag with all its records.</summary>
    public static void Clear(string tag) => tag2Records.Remove(tag);

    public static void ClearAll() => tag2Records.Clear();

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
}
