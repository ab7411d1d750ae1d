namespace Varnor.Packer;

/// <summary>
/// Says which bundle an asset goes into. A game finds the bundle from the asset's path alone: it tries the path itself and then each
/// folder above it. So an asset goes into the first of those that exists, and has a bundle of its own when no folder is shared.
/// </summary>
internal sealed class BundleLayout
{
    public const string Extension = ".varnor";
    public const string Scripts = "lua" + Extension;

    private readonly List<BundleRule> _rules;
    private readonly Dictionary<string, string> _bundleOf;

    public BundleLayout(IEnumerable<BundleRule> rules, IEnumerable<string> assets)
    {
        _rules = [.. rules.Append(new BundleRule(ScriptStep.PackedFolder, Shared: true, Package: 0)).OrderBy(rule => rule.Folder.Length)];
        var shared = _rules.Where(rule => rule.Shared).Select(rule => Candidates(rule.Folder)[0]).ToHashSet();
        var candidates = assets.Select(path => (Path: path, Names: Candidates(path))).ToList();
        var existing = candidates.Select(asset => asset.Names.Find(shared.Contains) ?? asset.Names[0]).ToHashSet();
        _bundleOf = candidates.ToDictionary(asset => asset.Path, asset => asset.Names.Find(existing.Contains)!);
    }

    public string BundleOf(string asset) => _bundleOf[asset];

    public int PackageOf(string asset) =>
        _rules.FindLast(rule => rule.Package is not null && ProjectFiles.IsIn(asset, rule.Folder))?.Package ?? 0;

    // The cut is at the last dot even where that lies in a folder's name, because the game's search cuts there.
    private static List<string> Candidates(string path)
    {
        var names = new List<string>();
        for (string rest = path.ToLowerInvariant(); rest.Length > 0; rest = rest[..Math.Max(rest.LastIndexOf('/'), 0)])
        {
            if (rest.LastIndexOf('.') is > 0 and int dot)
                rest = rest[..dot];
            names.Add(rest + Extension);
        }
        return names;
    }
}
