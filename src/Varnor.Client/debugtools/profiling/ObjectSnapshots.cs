using System.Text;

namespace Varnor.Client.DebugTools;

/// <summary>Counts the live objects by type, name and description, and tells what changed between two such counts.</summary>
internal static class ObjectSnapshots
{
    private static readonly Type[] SHOW_TYPES =
    [
        typeof(AnimationClip), typeof(Bundle), typeof(AudioClip), typeof(Font), typeof(GameObject),
        typeof(Shader), typeof(Material), typeof(Mesh), typeof(Texture),
    ];

    public static TimeSample Take()
    {
        var shown = Array.FindAll(EngineObject.FindAll<EngineObject>(), IsObjectShow);
        var types = shown.GroupBy(found => found.GetType(), (type, objects) => new TypeSample(type, LargestFirst(objects.GroupBy(
            found => (found.Name, Desc: GetObjectDesc(found)),
            (key, alike) => new Sample(key.Name, key.Desc, alike.Count(), alike.Sum(found => found.MemorySize))))));
        return new TimeSample(FloatMath.RoundToInt(Time.RealTime), LargestFirst(types));
    }

    /// <summary>The newer less the older. Rows whose count is unchanged are left out, and so are types with no row left.</summary>
    public static TimeSample CompareTimeSample(TimeSample older, TimeSample newer) =>
        new(newer.time, CompareTypeSamples(older.typeSamples, newer.typeSamples))
        {
            count = newer.count - older.count,
            size = newer.size - older.size,
        };

    public static string ToMarkdown(TimeSample snapshot)
    {
        var text = new StringBuilder($"### Total:{snapshot.Caption}");
        foreach (var type in snapshot.typeSamples)
        {
            text.Append($"\n----\n * {type.count} {type.type.FullName} ({type.SizeText})\n");
            text.Append("\n| Name | Desc | Count | Size |\n| - | - | - | - |");
            foreach (var row in type.samples)
                text.Append($"\n| {row.name} | {row.desc} | {row.count} | {row.SizeText} |");
        }

        return text.ToString();
    }

    private static bool IsObjectShow(EngineObject found) => Array.Exists(SHOW_TYPES, type => type.IsInstanceOfType(found));

    private static string GetObjectDesc(EngineObject found) => found switch
    {
        AnimationClip clip => $"{clip.Length:0.00}s",
        AudioClip clip => $"{clip.Length:0.00}s",
        Material material => material.Shader.OrNull()?.Name ?? "",
        Mesh mesh => $"{mesh.VertexCount}vs",
        Texture texture => $"{texture.Format} {texture.Width}x{texture.Height}",
        _ => "",
    };

    private static List<TypeSample> CompareTypeSamples(List<TypeSample> older, List<TypeSample> newer) => LargestFirst(
        from type in newer.Concat(older).Select(entry => entry.type).Distinct()
        let before = older.Find(entry => entry.type == type) ?? new TypeSample(type, [])
        let after = newer.Find(entry => entry.type == type) ?? new TypeSample(type, [])
        let rows = CompareSamples(before.samples, after.samples)
        where rows.Count > 0
        select new TypeSample(type, rows) { count = after.count - before.count, size = after.size - before.size });

    private static List<Sample> CompareSamples(List<Sample> older, List<Sample> newer) => LargestFirst(newer
        .Concat(older.Select(row => row with { count = -row.count, size = -row.size }))
        .GroupBy(row => (row.name, row.desc))
        .Select(rows => new Sample(rows.Key.name, rows.Key.desc, rows.Sum(row => row.count), rows.Sum(row => row.size)))
        .Where(row => row.count != 0));

    private static List<T> LargestFirst<T>(IEnumerable<T> entries) where T : Tally =>
        [.. entries.OrderByDescending(entry => DebugToolUtil.Abs(entry.size))];

    /// <summary>A number of objects and their bytes. In a comparison both are differences.</summary>
    internal abstract record Tally(int count, long size)
    {
        public string SizeText => DebugToolUtil.GetSizeString(size);
    }

    internal sealed record Sample(string name, string desc, int count, long size) : Tally(count, size);

    internal sealed record TypeSample(Type type, List<Sample> samples) : Tally(samples.Sum(row => row.count), samples.Sum(row => row.size));

    internal sealed record TimeSample(int time, List<TypeSample> typeSamples)
        : Tally(typeSamples.Sum(entry => entry.count), typeSamples.Sum(entry => entry.size))
    {
        public string Caption => $"{count} Objects ({SizeText}) at {time}s";
    }
}
