/*
 * Counts the live engine objects into a tree of three levels: a TimeSample holds one TypeSample
 * for each runtime type, and that holds one Sample for each pair of name and description. All
 * three levels inherit count and size from Tally. Take builds such a tree from the running
 * program, and CompareTimeSample subtracts one tree from another. The result of a comparison has
 * the same shape with signed numbers, so ToMarkdown can print either.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Varnor.Client.DebugTools;

/// <summary>Counts the live objects by type, name and description, and tells what changed between two such counts.</summary>
internal static class ObjectSnapshots
{
    /// <summary>
    /// Subclasses of these types pass the filter too, but they are listed under their own runtime
    /// type, not under the base type named here.
    /// </summary>
    private static readonly Type[] SHOW_TYPES =
    [
        typeof(AnimationClip), typeof(Bundle), typeof(AudioClip), typeof(Font), typeof(GameObject),
        typeof(Shader), typeof(Material), typeof(Mesh), typeof(Texture),
    ];

    public static TimeSample Take()
    {
        // The time is rounded to whole seconds, so two snapshots taken close together can carry
        // the same one.
        var snapshot = new TimeSample(FloatMath.RoundToInt(Time.RealTime));
        var rows = new Dictionary<(Type, string, string), Sample>();
        foreach (var found in EngineObject.FindAll<EngineObject>())
        {
            if (!IsObjectShow(found))
                continue;

            // The size is read once and added at all three levels, so each level's totals equal
            // the sum of the level below.
            long size = found.MemorySize;
            snapshot.Add(size);
            var typeSample = GetOrAddTypeSamples(snapshot.typeSamples, found.GetType());
            typeSample.Add(size);
            GetOrAddSample(rows, typeSample, found.Name, GetObjectDesc(found)).Add(size);
        }

        // Sorting waits until the counting is over, because the order depends on the final sizes.
        snapshot.typeSamples.Sort(Tally.LargerFirst);
        foreach (var typeSample in snapshot.typeSamples)
            typeSample.samples.Sort(Tally.LargerFirst);
        return snapshot;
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
            // The line break that ends this line and the one that starts the table leave a blank
            // line between them, which Markdown needs to see a table rather than more text of the
            // list item.
            text.Append($"\n----\n * {type.count} {type.type.FullName} ({type.SizeText})\n");
            text.Append("\n| Name | Desc | Count | Size |\n| - | - | - | - |");
            foreach (var row in type.samples)
                text.Append($"\n| {row.name} | {row.desc} | {row.count} | {row.SizeText} |");
        }

        return text.ToString();
    }

    private static bool IsObjectShow(EngineObject found) => Array.Exists(SHOW_TYPES, type => type.IsInstanceOfType(found));

    /// <summary>
    /// The description is part of a row's identity: two textures named "icon" at 64x64 and 128x128
    /// get a row each, while two that agree in name, format and size share one row with count 2.
    /// </summary>
    private static string GetObjectDesc(EngineObject found) => found switch
    {
        AnimationClip clip => $"{clip.Length:0.00}s",
        AudioClip clip => $"{clip.Length:0.00}s",
        Material material => material.Shader.OrNull()?.Name ?? "",
        Mesh mesh => $"{mesh.VertexCount}vs",
        Texture texture => $"{texture.Format} {texture.Width}x{texture.Height}",
        _ => "",
    };

    private static TypeSample GetOrAddTypeSamples(List<TypeSample> typeSamples, Type type)
    {
        var found = typeSamples.Find(entry => entry.type == type);
        if (found is null)
            typeSamples.Add(found = new TypeSample(type));
        return found;
    }

    // The rows are found through a table, as a scene may hold many objects of different names.
    private static Sample GetOrAddSample(Dictionary<(Type, string, string), Sample> rows, TypeSample typeSample, string name, string desc)
    {
        // The reference points into the table itself, so the assignment below also stores the new
        // row there. Nothing may be added to the table while the reference is in use.
        ref var found = ref CollectionsMarshal.GetValueRefOrAddDefault(rows, (typeSample.type, name, desc), out _);
        if (found is null)
            typeSample.samples.Add(found = new Sample(name, desc));
        return found;
    }

    private static List<TypeSample> CompareTypeSamples(List<TypeSample> older, List<TypeSample> newer)
    {
        var result = new List<TypeSample>();
        foreach (var after in newer)
        {
            // Starts from the newer totals, which stand as they are for a type the older snapshot
            // lacks. Otherwise the older ones are taken off: 7 objects now and 10 before give -3.
            var compared = new TypeSample(after.type) { count = after.count, size = after.size };
            var before = older.Find(entry => entry.type == after.type);
            if (before is null)
            {
                // These are the newer snapshot's own row objects, not copies, so changing them in
                // the result would change that snapshot too.
                compared.samples.AddRange(after.samples);
            }
            else
            {
                (compared.count, compared.size) = (compared.count - before.count, compared.size - before.size);
                compared.samples.AddRange(CompareSamples(before.samples, after.samples));
            }

            // A type can drop out here though its bytes changed, while the overall totals, which
            // come straight from the two snapshots, still include that change.
            if (compared.samples.Count > 0)
                result.Add(compared);
        }

        // The loop above sees only types present in the newer snapshot, so those that vanished are
        // added here as pure losses.
        foreach (var before in older)
        {
            if (!newer.Exists(entry => entry.type == before.type))
                result.Add(Negated(before));
        }

        result.Sort(Tally.LargerFirst);
        return result;
    }

    private static List<Sample> CompareSamples(List<Sample> older, List<Sample> newer)
    {
        // Take makes one row per key within a type, so for its snapshots each total is simply that
        // row's count and size.
        var olderTotals = new Dictionary<(string, string), (int Count, long Size)>();
        foreach (var before in older)
        {
            ref var total = ref CollectionsMarshal.GetValueRefOrAddDefault(olderTotals, before.Key, out _);
            total = (total.Count + before.count, total.Size + before.size);
        }

        var result = new List<Sample>();
        var newerKeys = new HashSet<(string, string)>();
        foreach (var after in newer)
        {
            newerKeys.Add(after.Key);
            // A key missing from the older rows yields zeros, so a new row keeps its full count
            // and size.
            var (count, size) = olderTotals.GetValueOrDefault(after.Key);
            var compared = new Sample(after.name, after.desc) { count = after.count - count, size = after.size - size };
            // Only the count decides: 5 objects before and 5 after give no row, even if their
            // sizes differ.
            if (compared.count != 0)
                result.Add(compared);
        }

        // A row that held 4 objects and 400 bytes and is now gone becomes -4 and -400.
        foreach (var before in older)
        {
            if (!newerKeys.Contains(before.Key))
                result.Add(new Sample(before.name, before.desc) { count = -before.count, size = -before.size });
        }

        result.Sort(Tally.LargerFirst);
        return result;
    }

    /// <summary>
    /// Builds new rows instead of flipping the signs in place, so the older snapshot can be
    /// compared again.
    /// </summary>
    private static TypeSample Negated(TypeSample before)
    {
        var negated = new TypeSample(before.type) { count = -before.count, size = -before.size };
        foreach (var row in before.samples)
            negated.samples.Add(new Sample(row.name, row.desc) { count = -row.count, size = -row.size });
        return negated;
    }

    /// <summary>A number of objects and their bytes. In a comparison both are differences.</summary>
    internal abstract class Tally
    {
        public int count;
        public long size;

        public string SizeText => DebugToolUtil.GetSizeString(size);

        /// <summary>The greater change, in either direction, comes first.</summary>
        public static int LargerFirst(Tally a, Tally b) => DebugToolUtil.Abs(b.size).CompareTo(DebugToolUtil.Abs(a.size));

        public void Add(long bytes)
        {
            count++;
            size += bytes;
        }
    }

    internal sealed class Sample(string name, string desc) : Tally
    {
        public readonly string name = name;
        public readonly string desc = desc;

        /// <summary>
        /// Leaves out the type, so it identifies a row only within one TypeSample; the table in
        /// Take adds the type for that reason.
        /// </summary>
        public (string, string) Key => (name, desc);
    }

    internal sealed class TypeSample(Type type) : Tally
    {
        public readonly Type type = type;
        public readonly List<Sample> samples = [];
    }

    /// <summary>
    /// A list that is passed in is kept, not copied.
    /// </summary>
    internal sealed class TimeSample(int time, List<TypeSample>? typeSamples = null) : Tally
    {
        public readonly int time = time;
        public readonly List<TypeSample> typeSamples = typeSamples ?? [];

        public string Caption => $"{count} Objects ({SizeText}) at {time}s";
    }
}
