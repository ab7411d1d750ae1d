/*
 * Finds the faults, main types and direct references of assets by importing them, and keeps the
 * results between checks. Check first drops outdated results, then imports each asset that has
 * none; while an import runs, Find serves the files it refers to and records them under the
 * referrer. Opened files are shared through one dictionary until they are destroyed, at the latest
 * when Check ends.
 */
namespace Varnor.Packer;

/// <summary>Imports assets as a game would, which finds their faults and what they refer to.</summary>
internal sealed class ContentChecker(ProjectFiles files) : ContentSource
{
    // Imported assets are kept for others that refer to them, until they stand for this many bytes of files.
    private const long KeptBytesLimit = 64 << 20;

    private readonly Dictionary<string, (AssetFile File, SortedSet<string> References)> _opened = [];
    private long _keptBytes;

    /// <summary>Brings <paramref name="known"/> up to date, importing only what has changed or refers to something that has.</summary>
    /// <returns>The faults found. Faulty assets are left out of <paramref name="known"/>.</returns>
    public List<string> Check(List<SourceFile> assets, Dictionary<string, CheckedAsset> known, TextWriter? progress)
    {
        var stamps = assets.ToDictionary(asset => asset.Path, StampOf);
        ForgetOutdated(known, stamps);

        var pending = assets.FindAll(asset => !known.ContainsKey(asset.Path));
        var report = new ProgressReport(progress, "checking files", pending.Count);
        var problems = new List<string>();
        foreach (var asset in pending)
        {
            // A faulty asset gets no entry in known, so the next check imports it again even if
            // its stamp is unchanged.
            try
            {
                known[asset.Path] = Import(asset, stamps[asset.Path]);
            }
            catch (ContentException error)
            {
                problems.Add(error.Message);
            }
            // Runs only between assets, since an import under way still needs its entry in the
            // dictionary. One asset with its references can therefore exceed the limit.
            if (_keptBytes > KeptBytesLimit)
                DestroyImported();
            report.CountOne();
        }
        DestroyImported();

        // A fault shows again in every file that refers to the faulty one.
        return [.. problems.Distinct()];
    }

    public override AssetFile? Find(string path, AssetFile referrer)
    {
        if (files[path] is not { } source || files.IsSettings(source))
            return null;
        // Recorded before the file is opened, and only for the direct referrer. Paths that give
        // null are not recorded.
        _opened[referrer.Path].References.Add(source.Path);
        return Open(source);
    }

    /// <summary>
    /// Throwing makes a broken reference a fault of the import instead of letting it pass.
    /// </summary>
    public override void ReportBrokenReference(ContentException error) => throw error;

    private static void ForgetOutdated(Dictionary<string, CheckedAsset> known, Dictionary<string, FileStamp> stamps)
    {
        var referrers = known.SelectMany(asset => asset.Value.References, (asset, target) => (asset.Key, target))
            .ToLookup(reference => reference.target, reference => reference.Key);
        // The stack's constructor runs this query to its end, so known is not changed while it is
        // being read.
        var outdated = new Stack<string>(known.Keys.Where(path => !stamps.TryGetValue(path, out var stamp) || stamp != known[path].Stamp));
        while (outdated.TryPop(out string? path))
        {
            // If A refers to B and B changes, B is removed and A pushed, then removed in turn. A
            // path met again is skipped, which ends the loop for files that refer to each other.
            if (!known.Remove(path))
                continue;
            foreach (string referrer in referrers[path])
                outdated.Push(referrer);
        }
    }

    /// <summary>
    /// Settings count towards the stamp, so changing them alone causes a new import.
    /// </summary>
    private FileStamp StampOf(SourceFile asset) =>
        files.SettingsOf(asset) is { } settings ? SourceFile.StampOf([asset, settings]) : asset.Stamp;

    private CheckedAsset Import(SourceFile asset, FileStamp stamp)
    {
        if (asset.Path.Any(character => character is '|' or '#' or '\\' || char.IsControl(character)))
            throw new ContentException(asset.Path, "a path must be free of |, #, \\ and control characters");

        var file = Open(asset);
        // An earlier asset's reference may already have had this file imported.
        if (!file.IsImported)
            file.Import();
        string type = file.Importer is SceneImporter ? "scene" : file.Assets.First().GetType().FullName!;
        return new CheckedAsset(stamp, type, [.. _opened[asset.Path].References]);
    }

    private AssetFile Open(SourceFile source)
    {
        if (!_opened.TryGetValue(source.Path, out var opened))
        {
            var file = new AssetFile(source.Path, this, Read, files.SettingsOf(source)?.Read);
            // Find relies on this entry for the referrer, so it must exist before the import
            // starts.
            _opened[source.Path] = opened = (file, new(StringComparer.Ordinal));
        }
        return opened.File;

        byte[] Read()
        {
            byte[] bytes = source.Read();
            _keptBytes += bytes.Length;
            return bytes;
        }
    }

    private void DestroyImported()
    {
        foreach (var (file, _) in _opened.Values)
            file.DestroyAssets();
        _opened.Clear();
        _keptBytes = 0;
    }
}
