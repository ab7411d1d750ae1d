using System.Collections;
using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>A step that queues nothing itself and waits for the published downloads, heeding the network and the player's pause.</summary>
public class DownloadStartProcess : DownloadStep
{
    public DownloadStartProcess()
    {
    }

    /// <param name="session">Holds the downloads to wait for.</param>
    /// <param name="downloads">Fetches the bundles.</param>
    /// <param name="run">Starts the step's routine.</param>
    internal DownloadStartProcess(UpdateSession session, BundleDownloader downloads, Func<IEnumerator, Routine> run)
        : base(session, downloads, run)
    {
    }

    /// <summary>Whether the downloads are paused because of the network type.</summary>
    public static bool isDownloadPaused
    {
        get => ResourceCore.Current.Session.IsWatchPaused;
        set => ResourceCore.Current.Session.SetWatchPause(value);
    }

    public override void Excute()
    {
        // The text of this line is kept as it stands, as are those of the other steps.
        Log.Info("DownloadStartProcess-------------------");
        m_isDone = false;
        Run(Watch(new DownloadBatch(Session.DownloadRequests ?? [])));
    }

    private void FollowNetwork()
    {
        var (paused, notice) = ApplyNetworkRule(Session.IsWatchPaused, Session.UseMobileData);
        if (paused == Session.IsWatchPaused || (!paused && Session.IsUserPaused))
            return;
        Session.SetWatchPause(paused);
        Session.Send(notice);
    }

    private IEnumerator Watch(DownloadBatch batch)
    {
        bool hasReportedFailure = false;
        for (bool waitedForPlayer = false; ;)
        {
            if (!waitedForPlayer)
                FollowNetwork();
            waitedForPlayer = !Session.IsWatchPaused && Session.IsUserPaused;

            if (!Session.IsWatchPaused && !waitedForPlayer && !hasReportedFailure)
            {
                hasReportedFailure = batch.HasFailed;
                Session.Send(hasReportedFailure ? Message.CheckVersionFailed : Message.DownloadData);
                if (batch.IsComplete)
                    break;
            }
            yield return null;
        }

        Session.Send(Message.DownloadFinish);
        Session.DownloadRequests = null;
        m_isDone = true;
    }
}
