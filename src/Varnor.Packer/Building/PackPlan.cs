/*
 * Decides what each bundle will hold before any is packed. Make reads the bundle rules, runs the
 * pack steps over the project's files, groups the assets by bundle and checks them, and throws
 * with the problems of all assets together if there are any. Only after that does it work out
 * dependencies and built-in content, because both are looked up in the entries that the checks
 * keep in known.
 */
namespace Varnor.Packer;

/// <summary>The bundles of a project whose content has been found sound.</summary>
/// <param name="Bundles">In ordinal order of their names.</param>
/// <param name="BuiltIn">The files of the built-in content.</param>
internal sealed record PackPlan(List<PlannedBundle> Bundles, List<SourceFile> BuiltIn)
{
    /// <param name="known">What earlier checks found; brought up to date.</param>
    public static PackPlan Make(string project, Dictionary<string, CheckedAsset> known, TextWriter? progress)
    {
        var rules = BundleRule.ReadAll(project);
        var files = new ProjectFiles(project);
        // The steps run before the assets are listed, so the layout, the groups and the checks see
        // whatever the steps did to the files.
        foreach (var step in IPackStep.All)
            step.Apply(files);

        var assets = files.In("").FindAll(file => !files.IsSettings(file));
        var layout = new BundleLayout(rules, assets.Select(asset => asset.Path));
        var groups = assets.GroupBy(asset => layout.BundleOf(asset.Path)).OrderBy(group => group.Key, StringComparer.Ordinal).ToList();
        var problems = new ContentChecker(files).Check(assets, known, progress);
        // Joined to the checker's findings before the throw, so one run reports both kinds. Names
        // are compared without case or extension: a/Icon.png and b/icon.png clash if they have one
        // type and share a bundle.
        problems.AddRange(groups.SelectMany(group => FindNamesakes(group, known)));
        if (problems.Count > 0)
            throw new PackException(problems);

        // A bundle goes into the lowest package of its assets: 2, 0 and 1 give 0.
        var bundles = groups.ConvertAll(group => new PlannedBundle(
            group.Key,
            group.Min(asset => layout.PackageOf(asset.Path)),
            WithSettings(group, files),
            [.. DependenciesOf(group).Order(StringComparer.Ordinal)]));
        return new PackPlan(bundles, WithSettings(FindBuiltIn(assets, known), files));

        // Except drops the bundle itself and also repeats, so two assets that refer to the same
        // other bundle give one dependency.
        IEnumerable<string> DependenciesOf(IGrouping<string, SourceFile> bundle) =>
            bundle.SelectMany(asset => known[asset.Path].References).Select(layout.BundleOf).Except([bundle.Key]);
    }

    // A game asks a bundle for an asset by bare name and type. Only scripts are asked for by path.
    private static IEnumerable<string> FindNamesakes(IGrouping<string, SourceFile> bundle, Dictionary<string, CheckedAsset> known) =>
        bundle.Key == BundleLayout.Scripts || bundle.Count() == 1
            ? []
            : bundle.Select(asset => asset.Path).Where(known.ContainsKey)
                .GroupBy(path => (Path.GetFileNameWithoutExtension(path).ToLowerInvariant(), known[path].Type))
                .Where(namesakes => namesakes.Count() > 1)
                .Select(namesakes => string.Join(" and ", namesakes))
                .Select(paths => $"{paths}: assets of one name and type cannot share the bundle {bundle.Key}; rename one");

    /// <summary>
    /// Follows references from the built-in folder and the startup scene. The reached set ends
    /// cycles, and filtering assets keeps their order, whatever order the stack gave.
    /// </summary>
    private static List<SourceFile> FindBuiltIn(List<SourceFile> assets, Dictionary<string, CheckedAsset> known)
    {
        var reached = new HashSet<string>();
        var waiting = new Stack<string>(assets.Select(asset => asset.Path).Where(path =>
            ProjectFiles.IsIn(path, BuiltInAssets.Folder) || path.Equals(BuiltInAssets.StartupScene, StringComparison.OrdinalIgnoreCase)));
        while (waiting.TryPop(out string? path))
        {
            if (reached.Add(path))
                Array.ForEach(known[path].References, waiting.Push);
        }
        return assets.FindAll(asset => reached.Contains(asset.Path));
    }

    /// <summary>
    /// Settings come after all the assets; an asset that has none adds nothing.
    /// </summary>
    private static List<SourceFile> WithSettings(IEnumerable<SourceFile> assets, ProjectFiles files) =>
        [.. assets, .. assets.Select(files.SettingsOf).OfType<SourceFile>()];
}
