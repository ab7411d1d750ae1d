using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>
/// The last step, which makes the server's version the local one. Telling the platform is the one act that switches versions,
/// and it comes only after everything that the next start needs is in place.
/// </summary>
public class FinalProcess : IHotUpdateProcess
{
    private readonly BundleDownloader _downloads;
    private readonly Func<VarnInterface> _platform;

    public FinalProcess()
        : this(ResourceCore.Current.Session, ResourceCore.Current.Downloads, ResourceCore.Current.Platform)
    {
    }

    /// <param name="session">Gives the server's version and list, and makes them the local ones.</param>
    /// <param name="downloads">Tells where the downloaded files lie, and keeps the record of those found right.</param>
    /// <param name="platform">Is told of the new version.</param>
    internal FinalProcess(UpdateSession session, BundleDownloader downloads, Func<VarnInterface> platform) : base(session) =>
        (_downloads, _platform) = (downloads, platform);

    private FileStore Store => _downloads.Store;

    private VerifiedFiles Verified => _downloads.Verified;

    public override string GetDescription() => "版本更新完成";

    public override void Excute()
    {
        var version = Session.ServerVersion;

        // The text of this line is kept as it stands, as are those of the other steps.
        Log.Info($"FinalProcess------------------{version.Save()}");
        if (Session.ServerBundles is not { } list || Session.FetchedList != (list, version.resourceVer))
        {
            Fail($"no bundle list has been fetched for version {version.Save()}");
            return;
        }
        if (PrepareNextStart(list, version) is { } failure)
        {
            Fail(failure);
            return;
        }

        Store.SaveText(ResourceAsset.VERSION_FILE, version.Save());
        _platform().ResUpdateSuccess($"{version.futureVer}.{version.clientVer}.{version.resourceVer}");
        Session.LocalBundles = list;
        Session.LocalVersion = version;
        Session.UseMobileData = false;
        Session.Send(Message.Finish);
    }

    /// <summary>A downloaded manifest is read as a plain file of the persistent folder, no longer than the list says.</summary>
    private byte[]? ReadManifest(Bundles list, string source) =>
        list.GetInfo(BundleManager.ManifestBundle) is { } entry && source == entry.GetPersistentPath(Store)
            ? Store.Files.Read(entry.GetLocalPath(), entry.size)
            : FileEx.ReadAllBytes(source);

    /// <summary>Stores the manifest and the list under the names that start-up reads; returns what went wrong, if anything.</summary>
    private string? PrepareNextStart(Bundles list, GameVersion version)
    {
        // An unchanged manifest is not downloaded, so it may lie in the package or under an earlier version's name.
        string source = _downloads.GetFullPath(BundleManager.ManifestBundle, list);
        if (ReadManifest(list, source) is not { } bytes || BundleManager.ExtractManifest(Bundle.LoadFromBytes(bytes)) is not { } manifest)
            return $"there is no manifest at {source}";

        // A list that was cut off at the end of a line still reads well; the manifest tells what it should hold.
        string? unlisted = manifest.GetAllBundles().FirstOrDefault(name => !list.Contains(name));
        LoadedAssets.Unload(manifest);
        if (unlisted is not null)
            return $"the bundle list lacks {unlisted}";
        if (list.GetInfo(Bundles.ScriptBundle) is { } scripts && !_downloads.IsOnDevice(scripts))
            return $"{scripts.path} has not been downloaded";

        // Only a whole version is committed: each of its files that the device holds is the listed one.
        var kept = new KeptFilesCheck(_downloads).Kept(list.infos.Values);
        if (kept.Find(info => !Verified.Check(info.GetLocalPath(), info.hash, info.size)) is { } wrong)
            return $"{wrong.GetLocalPath()} is not the listed file";

        string manifestFile = ResourceAsset.GetManifestFile(version);
        bool isStored = (source == Store.Dir + manifestFile || Store.TryReplace(manifestFile, bytes))
            && list.TryStore(version.resourceVer, Store, Verified);
        if (!isStored)
            return "the new version could not be stored";

        // Start-up takes a version whose files it cannot vouch for as damaged, so one without its record is not committed.
        Verified.Add(manifestFile, Hash128.Compute(bytes));
        return Verified.Save() ? null : "the record of the verified files could not be written";
    }
}
