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

    /// <summary>The entries of the chosen packages that neither the package nor the local list holds.</summary>
    private protected List<Bundles.Info> SelectChanged(Bundles list, Predicate<int> isChosen) =>
    [
        .. list.infos.Values.Where(info => isChosen(info.package)
            && !Downloads.IsInPackage(info) && !Session.LocalBundles.Contains(info.path, info.version)),
    ];
}
