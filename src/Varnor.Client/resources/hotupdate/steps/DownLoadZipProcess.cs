using System.Collections;
using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>
/// The download step of the zip variant. The chain passes it without starting <see cref="Download"/>, and its list never reaches
/// <see cref="FinalProcess"/>, so that variant reports a failure whenever there is something to update.
/// </summary>
public class DownLoadZipProcess : DownloadStep
{
    private readonly Func<Download> _settings;
    private readonly UpdateTrust _trust;

    public DownloadRequest[]? downloadRequests;
    public bool useMobileData;
    public long totalDownloadSize;
    public int totalDownloadCount, totalClearCount, currentClearCount;

    public DownLoadZipProcess()
        : this(ResourceCore.Current.Session, ResourceCore.Current.Downloads, ResourceCore.Current.Settings, ResourceCore.Current.Run,
            ResourceCore.Current.Trust)
    {
    }

    /// <param name="session">Gives the server's version.</param>
    /// <param name="downloads">Fetches the bundles.</param>
    /// <param name="settings">Give the resource server's address.</param>
    /// <param name="run">Starts the step's routine.</param>
    /// <param name="trust">Checks the server's list before anything of it is used.</param>
    internal DownLoadZipProcess(
        UpdateSession session, BundleDownloader downloads, Func<Download> settings, Func<IEnumerator, Routine> run, UpdateTrust trust)
        : base(session, downloads, run) => (_settings, _trust) = (settings, trust);

    /// <summary>This variant never pauses; writing has no effect.</summary>
    public static bool isDownloadPaused
    {
        get => false;
        set { }
    }

    /// <summary>The stored setting that marks a package as complete.</summary>
    public static string GetPackageDownloadedKey(int package) => $"HotUpdate_PackageDownloaded_{package}";

    public static bool IsPackageDownloaded(int package) => KeyValueStore.GetInt(GetPackageDownloadedKey(package), 0) != 0;

    public override string GetDescription() => "Downloading...";

    /// <summary>
    /// Fetches the list from the folder "client.resource" of the server, and then what has changed. The list is taken as the update
    /// takes its own: no longer than a list may be, and only when the release's signature vouches for it.
    /// </summary>
    public IEnumerator Download()
    {
        var server = Session.ServerVersion;
        var list = new Bundles();
        yield return FetchList($"{_settings().serverUrl}{server}/{Version.BUNDLES_FILE}", list, _trust);
        if (m_shouldbreak)
            yield break;

        yield return DownloadBundles(SelectChanged(list, package => package switch
        {
            0 => IsBaseOutdated,
            1 => true,
            _ => package >= 2 && package < server.packageCount && IsPackageDownloaded(package),
        }), priority: 0);
        m_isDone = true;
    }

    /// <summary>Downloads the entries. Mobile data is reported but not waited out, and a failed download counts as finished.</summary>
    public IEnumerator DownloadBundles(List<Bundles.Info> infos, int priority)
    {
        var batch = new DownloadBatch(Downloads, infos, priority);
        (downloadRequests, totalDownloadSize, totalDownloadCount) = (batch.Requests, batch.TotalSize, infos.Count);
        Session.Send(Message.DownloadStart);

        for (var waiting = new WaitAll(batch.Requests); ;)
        {
            Session.Send(ApplyNetworkRule(isDownloadPaused, useMobileData).Notice);
            Session.Send(Message.DownloadData);
            if (!waiting.MoveNext())
                break;
            yield return null;
        }

        Session.Send(Message.DownloadFinish);
        downloadRequests = null;
    }
}
