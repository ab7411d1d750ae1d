namespace Varnor.Engine.Assets;

/// <summary>
/// The files of one bundle, by path and by bare name. What they refer to is looked for here first, then in other bundles.
/// </summary>
internal sealed class BundleContent : ContentSource
{
    private const string ContentFolder = "assets/res/";

    // A path has several files while a bundle is loaded more than once; the latest counts.
    private static readonly Dictionary<string, List<AssetFile>> Shared = new(StringComparer.OrdinalIgnoreCase);

    private readonly Dictionary<string, AssetFile> _byPath = new(StringComparer.OrdinalIgnoreCase);
    private readonly ILookup<string, AssetFile> _byName;

    public BundleContent(BundleArchive archive)
    {
        var paths = archive.Paths.ToHashSet();
        foreach (string path in paths.Where(path => !AssetFile.IsSettingsFile(path, paths.Contains)))
        {
            string settings = path + AssetFile.SettingsSuffix;
            Func<byte[]>? readSettings = paths.Contains(settings) ? () => archive.Read(settings) : null;
            _byPath.TryAdd(path, new AssetFile(path, this, () => archive.Read(path), readSettings));
        }
        _byName = _byPath.Values.ToLookup(file => file.Name, StringComparer.OrdinalIgnoreCase);
    }

    public IEnumerable<AssetFile> Files => _byPath.Values;

    /// <summary>The files of a bare name, or the one at a path; the path may start with the content folder.</summary>
    public IEnumerable<AssetFile> Named(string name)
    {
        string path = name.StartsWith(ContentFolder, StringComparison.OrdinalIgnoreCase) ? name[ContentFolder.Length..] : name;
        return _byPath.TryGetValue(path, out var file) ? _byName[name].Append(file).Distinct() : _byName[name];
    }

    /// <summary>Lets other bundles' assets refer to these files.</summary>
    public void Share()
    {
        foreach (var (path, file) in _byPath)
        {
            if (!Shared.TryAdd(path, [file]))
                Shared[path].Add(file);
        }
    }

    public void Withdraw()
    {
        foreach (var (path, file) in _byPath)
        {
            if (Shared.TryGetValue(path, out var files) && files.Remove(file) && files.Count == 0)
                Shared.Remove(path);
        }
    }

    public override AssetFile? Find(string path, AssetFile referrer)
    {
        if (_byPath.TryGetValue(path, out var own))
            return own;

        // In a circle of dependencies one bundle is always ready first, and the one that is needed may be just behind it.
        if (!Shared.ContainsKey(path))
            LoadOperation.FinishAll<BundleOperation>();
        return Shared.GetValueOrDefault(path)?[^1];
    }

    public override void ReportBrokenReference(ContentException error) => Log.Warning($"{error.Message}; is its bundle loaded?");
}
