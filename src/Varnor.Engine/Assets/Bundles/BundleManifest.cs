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
    /// The manifest in the shape that <see cref="WriteBundle"/> gives it, read without the index of the host's types and their
    /// fields that content of any other type needs: every start reads one before anything else. Null for any other shape, which
    /// the general reader then takes on, with its errors.
    /// </summary>
    internal static BundleManifest? ReadWritten(ContentValue json)
    {
        if (json.Members is not [("type", { IsString: true } type), ("bundles", { IsArray: true } bundles)] || type.AsString() != nameof(BundleManifest))
            return null;
        var entries = new Entry[bundles.Items.Count];
        for (int i = 0; i < entries.Length; i++)
        {
            if (bundles.Items[i] is not { IsObject: true, Members: [("name", { IsString: true } name), ("dependencies", { IsArray: true } dependencies)] })
                return null;
            var names = new string[dependencies.Items.Count];
            for (int j = 0; j < names.Length; j++)
            {
                if (dependencies.Items[j] is not { IsString: true } dependency)
                    return null;
                names[j] = dependency.AsString();
            }
            entries[i] = new Entry { Name = name.AsString(), Dependencies = names };
        }
        return new BundleManifest { _bundles = entries };
    }

    public string[] GetAllBundles() => Array.ConvertAll(_bundles, bundle => bundle.Name);

    /// <summary>The bundles that this one's assets refer to; none for an unknown name.</summary>
    public string[] GetDirectDependencies(string bundleName)
    {
        _dependencies ??= _bundles.ToDictionary(bundle => bundle.Name, bundle => bundle.Dependencies);
        return [.. _dependencies.GetValueOrDefault(bundleName, [])];
    }

    private sealed class Entry
    {
        public string Name = "";
        public string[] Dependencies = [];
    }
}
