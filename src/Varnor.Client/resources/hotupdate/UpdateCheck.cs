namespace Varnor.Client.Resources;

/// <summary>Tells whether the files of an installed update are still the ones that were downloaded and verified.</summary>
/// <param name="session">Gives the package's list.</param>
/// <param name="downloads">Tells where the files lie, and keeps the record of those found right.</param>
/// <param name="platform">Tells whether the package holds only the base content.</param>
internal sealed class UpdateCheck(UpdateSession session, BundleDownloader downloads, Func<VarnInterface> platform)
{
    private VerifiedFiles Verified => downloads.Verified;

    /// <summary>Null when the version can start as a whole; otherwise what is wrong with it.</summary>
    /// <param name="list">The version's list, as read from its file.</param>
    public string? FindFault(GameVersion version, Bundles list)
    {
        try
        {
            return FindFaultInFiles(version, list);
        }
        finally
        {
            Verified.Save();
        }
    }

    private string? FindFaultInFiles(GameVersion version, Bundles list)
    {
        // Only the record knows the list: a line that is altered or lost leaves a list that reads well. The list, the manifest and
        // the scripts are small and decide the whole start, so they are read each time; the other bundles only when they changed.
        string listFile = ResourceAsset.GetBundlesFile(version);
        if (!Verified.CheckRecorded(listFile, isStampEnough: false))
            return $"{listFile} is not the bundle list that the update stored";

        string manifestFile = ResourceAsset.GetManifestFile(version);
        bool isManifestRight = list.GetInfo(BundleManager.ManifestBundle) is { } manifest
            ? Verified.CheckContent(manifestFile, manifest.hash, manifest.size)
            : Verified.CheckRecorded(manifestFile, isStampEnough: false);
        if (!isManifestRight)
            return $"{manifestFile} is not the manifest that the update stored";

        var installed = session.InstallBundles;
        bool baseOnly = platform().IsNeedRuntimeUpdate();
        foreach (var info in list.infos.Values)
        {
            if (installed.ContainsInPackage(info.path, info, baseOnly))
                continue;

            // A bundle that was never fetched is fetched when it is needed, from this same version.
            string file = info.GetLocalPath();
            bool isScripts = info.path == Bundles.ScriptBundle;
            bool isRight = isScripts ? Verified.CheckContent(file, info.hash, info.size) : Verified.Check(file, info.hash, info.size);
            if (!isRight && (isScripts || Verified.IsKnown(file) || downloads.Store.Files.Exists(file)))
                return $"{file} is missing or damaged";
        }

        var scripts = Bundle.LoadFromFile(downloads.GetFullPath(Bundles.ScriptBundle, list));
        scripts?.Unload(destroyLoaded: true);
        return scripts is null && list.Contains(Bundles.ScriptBundle) ? "its script bundle does not load" : null;
    }
}
