using System.Text;
using System.Text.Json;

namespace Varnor.Engine.Assets;

/// <summary>The names of all bundles of a game and what each depends on.</summary>
public sealed class BundleManifest : DataAsset
{
    private const string FileName = "assetbundlemanifest.asset";

    [Authored] private Entry[] _bundles = [];
    private Dictionary<string, string[]>? _dependencies;

    /// <summary>Builds the bundle that holds a manifest.</summary>
    public static byte[] WriteBundle(IEnumerable<(string Name, IEnumerable<string> Dependencies)> bundles)
    {
        using var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text))
        {
            json.WriteStartObject();
            json.WriteString("type", nameof(BundleManifest));
            json.WriteStartArray("bundles");
            foreach (var (name, dependencies) in bundles)
            {
                json.WriteStartObject();
                json.WriteString("name", name);
                json.WriteStartArray("dependencies");
                foreach (string dependency in dependencies)
                    json.WriteStringValue(dependency);
                json.WriteEndArray();
                json.WriteEndObject();
            }
            json.WriteEndArray();
            json.WriteEndObject();
        }
        return BundleArchive.Write([(FileName, text.ToArray())]);
    }

    /// <summary>
    /// The bundles of a manifest in the shape that <see cref="WriteBundle"/> gives it, with names of plain characters, which the
    /// writer leaves unescaped. Null for any other text, which the general reader then takes on, with its errors.
    /// </summary>
    /// <remarks>
    /// Every start reads a manifest before anything else, and the first use of the general reader and of the index of the host's
    /// types cost it more than all the rest of reading it.
    /// </remarks>
    internal static Listing? ReadWritten(ReadOnlySpan<byte> json)
    {
        if (!Skip(ref json, """{"type":"BundleManifest","bundles":["""u8))
            return null;
        var entries = new List<Entry>();
        while (!Skip(ref json, "]}"u8))
        {
            if ((entries.Count > 0 && !Skip(ref json, ","u8)) || !Skip(ref json, """{"name":"""u8) || ReadName(ref json) is not { } name
                || !Skip(ref json, ""","dependencies":["""u8))
                return null;
            var dependencies = new List<string>();
            while (!Skip(ref json, "]}"u8))
            {
                if ((dependencies.Count > 0 && !Skip(ref json, ","u8)) || ReadName(ref json) is not { } dependency)
                    return null;
                dependencies.Add(dependency);
            }
            entries.Add(new Entry { Name = name, Dependencies = [.. dependencies] });
        }
        return json.IsEmpty ? new Listing([.. entries]) : null;
    }

    public string[] GetAllBundles() => Array.ConvertAll(_bundles, bundle => bundle.Name);

    /// <summary>The bundles that this one's assets refer to; none for an unknown name.</summary>
    public string[] GetDirectDependencies(string bundleName)
    {
        _dependencies ??= _bundles.ToDictionary(bundle => bundle.Name, bundle => bundle.Dependencies);
        return [.. _dependencies.GetValueOrDefault(bundleName, [])];
    }

    private static bool Skip(ref ReadOnlySpan<byte> json, ReadOnlySpan<byte> expected)
    {
        if (!json.StartsWith(expected))
            return false;
        json = json[expected.Length..];
        return true;
    }

    /// <summary>A quoted name of printable ASCII characters, none of them escaped.</summary>
    private static string? ReadName(ref ReadOnlySpan<byte> json)
    {
        if (json is not [(byte)'"', ..])
            return null;
        int end = 1;
        while (end < json.Length && json[end] is >= 0x20 and < 0x7F and not (byte)'"' and not (byte)'\\')
            end++;
        if (end == json.Length || json[end] != '"')
            return null;
        string name = Encoding.ASCII.GetString(json[1..end]);
        json = json[(end + 1)..];
        return name;
    }

    /// <summary>What <see cref="ReadWritten"/> found, which may be made into the asset on the main thread.</summary>
    internal sealed class Listing(Entry[] bundles)
    {
        public BundleManifest ToAsset() => new() { _bundles = bundles };
    }

    internal sealed class Entry
    {
        public string Name = "";
        public string[] Dependencies = [];
    }
}
