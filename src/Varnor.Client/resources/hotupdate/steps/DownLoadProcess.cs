using System.Collections;
using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>
/// The step that downloads what has changed. Its statics on whole content packages hand on to the background download of the
/// running resource module, <see cref="PackageDownloader"/>.
/// </summary>
public class DownLoadProcess : DownloadStep
{
    private readonly FileStore _store;
    private readonly Func<VarnInterface> _platform;
    private readonly UpdateTrust _trust;

    public DownLoadProcess()
        : this(ResourceCore.Current.Session, ResourceCore.Current.Downloads, ResourceCore.Current.Files, ResourceCore.Current.Platform,
            ResourceCore.Current.Run, ResourceCore.Current.Trust)
    {
    }

    /// <param name="session">Tells what is in use, and takes the server's list and the current download.</param>
    /// <param name="downloads">Fetches the bundles.</param>
    /// <param name="store">Holds what was downloaded.</param>
    /// <param name="platform">Tells whether the package holds all content.</param>
    /// <param name="run">Starts the step's routine.</param>
    /// <param name="trust">Checks the server's list before anything of it is used.</param>
    internal DownLoadProcess(UpdateSession session, BundleDownloader downloads, FileStore store, Func<VarnInterface> platform,
        Func<IEnumerator, Routine> run, UpdateTrust trust)
        : base(session, downloads, run) => (_store, _platform, _trust) = (store, platform, trust);

    /// <summary>The number of groups into which a package download is cut; it queues one at a time.</summary>
    public static int packCount
    {
        get => Packages.PackCount;
        set => Packages.PackCount = value;
    }

    /// <summary>A package download looks at one more than this many files in a frame.</summary>
    public static int checkCount
    {
        get => Packages.CheckCount;
        set => Packages.CheckCount = value;
    }

    /// <summary>Whether the update's downloads are paused because of the network type.</summary>
    public static bool isDownloadPaused
    {
        get => ResourceCore.Current.Session.IsUpdatePaused;
        set => ResourceCore.Current.Session.SetUpdatePause(value);
    }

    private static PackageDownloader Packages => ResourceCore.Current.Packages;

    /// <summary>The name of the empty file in the persistent folder that marks a package as complete.</summary>
    public static string GetPackageDownloadedKey(int package) => PackageDownloader.GetMarker(package);

    public static bool IsPackageDownloaded(int package) => Packages.IsDownloaded(package);

    public static void SetPackageDownloaded(int package) => Packages.SetDownloaded(package);

    /// <summary>Starts <see cref="DownloadPackage"/>; null when the installed package holds all content anyway.</summary>
    public static Routine? DoDownloadPackage(int package, Action<float, float>? onProgress, Action<Message>? onMessage) =>
        Packages.Start(package, onProgress, onMessage);

    /// <inheritdoc cref="PackageDownloader.Download"/>
    public static IEnumerator DownloadPackage(int package, Action<float, float>? onProgress, Action<Message>? onMessage) =>
        Packages.Download(package, onProgress, onMessage);

    /// <inheritdoc cref="PackageDownloader.DownloadGroup"/>
    public static IEnumerator DonwloadBundlesPackage(List<Bundles.Info> infos, int priority) => Packages.DownloadGroup(infos, priority);

    public override string GetDescription() => "开始下载资源";

    public override void Excute()
    {
        // The text of this line is kept as it stands, as are those of the other steps.
        Log.Info("DownLoadProcess-------------------");
        m_isDone = false;
        Run(Download());
    }

    /// <summary>Downloads the entries, pausing on mobile data until the player allows it. A failure ends the chain.</summary>
    public IEnumerator DownloadBundles(List<Bundles.Info> infos, int priority)
    {
        Session.LastTrouble = null;
        var batch = new DownloadBatch(Downloads, infos, priority);
        Session.DownloadRequests = batch.Requests;
        Session.TotalDownloadSize = batch.TotalSize;
        Session.TotalDownloadCount = infos.Count;

        // A pause left over from an earlier chain would hold this one back without the player ever being asked.
        if (Connectivity.Reachability == Reachability.MobileData)
            Session.IsUpdatePaused = false;
        Session.Send(Message.DownloadStart);

        while (true)
        {
            var (paused, notice) = ApplyNetworkRule(Session.IsUpdatePaused, Session.UseMobileData);
            if (paused != Session.IsUpdatePaused)
                Session.SetUpdatePause(paused);
            batch.SetPaused(paused);
            Session.Send(notice);

            if (batch.HasFailed)
            {
                Fail(batch.Error);
                yield break;
            }
            if (!paused)
            {
                Session.Send(Message.DownloadData);
                if (batch.IsComplete)
                    break;
            }
            yield return null;
        }

        Session.Send(Message.DownloadFinish);
        Session.DownloadRequests = null;
    }

    private IEnumerator Download()
    {
        bool wantsBase = IsBaseOutdated;
        bool wantsFirst = !_platform().IsNeedRuntimeUpdate() || _store.Exists(PackageDownloader.GetMarker(1));
        int resourceVer = Session.ServerVersion.resourceVer;
        var list = Session.ServerBundles = new Bundles();

        yield return FetchList(Downloads.Server.GetListUrl(resourceVer), list, _trust, (request, error) =>
        {
            // The text of this line is kept as it stands.
            Log.Info($"load bundlesFileUrl: {error}");
            if (request.Error is not null)
                HttpFailure.Report(request);
        });
        if (m_shouldbreak)
            yield break;
        Session.FetchedList = (list, resourceVer);

        Predicate<int> isChosen = package => package switch
        {
            0 => wantsBase,
            1 => wantsFirst,
            _ => package == 2,
        };
        var changed = SelectChanged(list, isChosen);

        // What the new version keeps of the local one is vouched for by reading it, since the start only looked at its stamps.
        var isChanged = changed.ToHashSet();
        var kept = list.infos.Values.Where(info => isChosen(info.package) && !isChanged.Contains(info));
        yield return new KeptFilesCheck(Downloads).FindWanting(kept, changed);

        // A list that asks for more than a bundle may be, or than the disk holds, is refused before a byte is fetched.
        if (Downloads.RefuseSizes(changed) is { } refusal)
        {
            Fail(refusal.Text, refusal.Kind);
            yield break;
        }
        yield return DownloadBundles(changed, priority: 0);
        if (changed.Count > 0 && !m_shouldbreak)
            yield return Flush(changed);
        m_isDone = true;
    }

    /// <summary>After a power cut, the switch of versions must not have reached the disk without the files that it relies on.</summary>
    private IEnumerator Flush(List<Bundles.Info> downloaded)
    {
        var flush = BundleCopy.FlushAsync(downloaded.ConvertAll(info => info.GetPersistentPath(_store)));
        yield return Worker.Await(flush);
        if (flush.Exception is { } failure)
            Fail(failure.GetBaseException().Message);
    }
}
