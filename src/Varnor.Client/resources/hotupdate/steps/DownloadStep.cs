using System.Collections;
using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>What the steps that download have in common.</summary>
public abstract class DownloadStep : IHotUpdateProcess
{
    protected DownloadStep()
        : this(ResourceCore.Current.Session, ResourceCore.Current.Downloads, ResourceCore.Current.Run)
    {
    }

    /// <param name="session">Tells what is installed and in use, and takes the current download.</param>
    /// <param name="downloads">Fetches the bundles.</param>
    /// <param name="run">Starts the step's routine.</param>
    private protected DownloadStep(UpdateSession session, BundleDownloader downloads, Func<IEnumerator, Routine> run) : base(session) =>
        (Downloads, Run) = (downloads, run);

    private protected BundleDownloader Downloads { get; }

    private protected Func<IEnumerator, Routine> Run { get; }

    /// <summary>The base install is only ever out of date when the server has another resource version.</summary>
    private protected bool IsBaseOutdated => Session.InstallVersion.resourceVer != Session.ServerVersion.resourceVer;

    /// <summary>What the network in use asks of a download: whether to be paused, and what to tell the player about the change.</summary>
    internal static (bool Paused, Message? Notice) ApplyNetworkRule(bool paused, bool useMobileData) => Connectivity.Reachability switch
    {
        Reachability.LocalNetwork when paused => (false, Message.DownloadUseWifi),
        Reachability.MobileData when useMobileData => (false, null),
        Reachability.MobileData when !paused => (true, Message.DownloadUseMobileData),
        _ => (paused, null),
    };

    /// <summary>
    /// Fetches a release's bundle list into <paramref name="list"/>, through the resource server and no longer than a list may be, and
    /// checks it against the release's signature before anything of it is used. A list that is refused, or that cannot be fetched
    /// or read, ends the chain; <paramref name="onUnread"/> first hears of one of the latter, with why.
    /// </summary>
    /// <param name="trust">What the list is checked against.</param>
    private protected IEnumerator FetchList(string url, Bundles list, UpdateTrust trust, Action<WebRequest, string?>? onUnread = null)
    {
        using var fetch = Downloads.Server.Fetch(url, Downloads.MaxListBytes);
        yield return fetch;
        string? error = fetch.Request.Error;
        if (error is null)
        {
            var check = new ReleaseCheck(trust.Verifier, Downloads.Server, Session.ServerVersion, Session.LocalVersion);
            yield return check.Run(fetch.Request.Bytes);
            if (check.Fault is { } fault)
            {
                Fail($"the release was refused: {fault}", UpdateSession.TroubleKind.BadContent);
                yield break;
            }
        }
        if (error is not null || !list.TryLoad(fetch.Request.Bytes, out error))
        {
            onUnread?.Invoke(fetch.Request, error);
            Session.FailedBy = fetch.Request.Error is null
                ? UpdateSession.TroubleKind.BadContent
                : UpdateSession.Classify(fetch.Request.ResponseCode, fetch.Request.Error);
            Break(Message.CheckVersionFailed);
        }
    }

    /// <summary>The entries of the chosen packages that neither the package nor the local list holds.</summary>
    private protected List<Bundles.Info> SelectChanged(Bundles list, Predicate<int> isChosen) =>
    [
        .. list.infos.Values.Where(info => isChosen(info.package)
            && !Downloads.IsInPackage(info) && !Session.LocalBundles.Contains(info.path, info.version)),
    ];
}
