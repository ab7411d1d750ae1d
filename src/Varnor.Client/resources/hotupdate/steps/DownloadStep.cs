using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>What the steps that download have in common.</summary>
public abstract class DownloadStep : IHotUpdateProcess
{
    /// <summary>The base install is only ever out of date when the server has another resource version.</summary>
    protected static bool IsBaseOutdated => HotUpdatePorcessMgr.installVersion.resourceVer != HotUpdatePorcessMgr.serverVersion.resourceVer;

    /// <summary>The entries of the chosen packages that neither the package nor the local list holds.</summary>
    protected static List<Bundles.Info> SelectChanged(Bundles list, Predicate<int> isChosen) =>
    [
        .. list.infos.Values.Where(info => isChosen(info.package)
            && !BundlesFile.IsInPackage(info) && !HotUpdatePorcessMgr.localBundles.Contains(info.path, info.version)),
    ];

    /// <summary>What the network in use asks of a download: whether to be paused, and what to tell the player about the change.</summary>
    protected static (bool Paused, Message? Notice) ApplyNetworkRule(bool paused, bool useMobileData) => Connectivity.Reachability switch
    {
        Reachability.LocalNetwork when paused => (false, Message.DownloadUseWifi),
        Reachability.MobileData when useMobileData => (false, null),
        Reachability.MobileData when !paused => (true, Message.DownloadUseMobileData),
        _ => (paused, null),
    };

    /// <summary>Stores a step's pause flag and passes it on to the published requests.</summary>
    protected static void SetPauseFlag(out bool flag, bool paused)
    {
        flag = paused;
        Log.Error($"m_IsDownloadPaused{paused}");
        DownloadBatch.Pause(HotUpdatePorcessMgr.downloadRequests, paused);
    }

    protected static void Send(Message? message)
    {
        if (message is { } value)
            HotUpdatePorcessMgr.SendMessage(value);
    }
}
