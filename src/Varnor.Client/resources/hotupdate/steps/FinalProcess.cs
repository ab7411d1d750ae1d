using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>
/// The last step, which makes the server's version the local one. Telling the platform is the one act that switches versions,
/// and it comes only after everything that the next start needs is in place.
/// </summary>
public class FinalProcess : IHotUpdateProcess
{
    public override string GetDescription() => "版本更新完成";

    public override void Excute()
    {
        var version = HotUpdatePorcessMgr.serverVersion;
        Log.Info($"FinalProcess------------------{version.Save()}");
        if (HotUpdatePorcessMgr.serverBundles is not { } list || HotUpdatePorcessMgr.FetchedList != (list, version.resourceVer))
        {
            Fail($"no bundle list has been fetched for version {version.Save()}");
            return;
        }
        if (PrepareNextStart(list, version) is { } failure)
        {
            Fail(failure);
            return;
        }

        PersistantDataFile.SaveText(ResourceAsset.VERSION_FILE, version.Save());
        VarnInterface.Instance.ResUpdateSuccess($"{version.futureVer}.{version.clientVer}.{version.resourceVer}");
        HotUpdatePorcessMgr.localBundles = list;
        HotUpdatePorcessMgr.localVersion = version;
        HotUpdatePorcessMgr.useMobileData = false;
        HotUpdatePorcessMgr.SendMessage(Message.Finish);
    }

    /// <summary>Stores the manifest and the list under the names that start-up reads; returns what went wrong, if anything.</summary>
    private static string? PrepareNextStart(Bundles list, GameVersion version)
    {
        // An unchanged manifest is not downloaded, so it may lie in the package or under an earlier version's name.
        string source = BundlesFile.GetFullPath(BundleManager.ManifestBundle, list);
        if (FileEx.ReadAllBytes(source) is not { } bytes || BundleManager.ExtractManifest(Bundle.LoadFromBytes(bytes)) is not { } manifest)
            return $"there is no manifest at {source}";

        // A list that was cut off at the end of a line still reads well; the manifest tells what it should hold.
        string? unlisted = manifest.GetAllBundles().FirstOrDefault(name => !list.Contains(name));
        LoadedAssets.Unload(manifest);
        if (unlisted is not null)
            return $"the bundle list lacks {unlisted}";
        if (list.GetInfo(Bundles.ScriptBundle) is { } scripts && !BundlesFile.IsOnDevice(scripts))
            return $"{scripts.path} has not been downloaded";

        string manifestFile = ResourceAsset.GetManifestFile(version);
        bool isStored = (source == PersistantDataFile.dir + manifestFile || PersistantDataFile.TryReplace(manifestFile, bytes))
            && list.TryStore(version.resourceVer);
        if (!isStored)
            return "the new version could not be stored";

        // Start-up takes a version whose files it cannot vouch for as damaged.
        VerifiedFiles.Add(manifestFile, Hash128.Compute(bytes));
        VerifiedFiles.Save();
        return null;
    }
}
