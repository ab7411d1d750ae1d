using System.Collections;
using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>A step that queues nothing itself and waits for the published downloads, heeding the network and the player's pause.</summary>
public class DownloadStartProcess : DownloadStep
{
    private static bool m_IsDownloadPaused;

    /// <summary>Whether the downloads are paused because of the network type.</summary>
    public static bool isDownloadPaused
    {
        get => m_IsDownloadPaused;
        set => SetPauseFlag(out m_IsDownloadPaused, value);
    }

    public override void Excute()
    {
        Log.Info("DownloadStartProcess-------------------");
        m_isDone = false;
        Main.instance.StartRoutine(Watch(new DownloadBatch(HotUpdatePorcessMgr.downloadRequests ?? [])));
    }

    private static void FollowNetwork()
    {
        var (paused, notice) = ApplyNetworkRule(m_IsDownloadPaused, HotUpdatePorcessMgr.useMobileData);
        if (paused == m_IsDownloadPaused || (!paused && HotUpdatePorcessMgr.userPauseDown))
            return;
        isDownloadPaused = paused;
        Send(notice);
    }

    private IEnumerator Watch(DownloadBatch batch)
    {
        bool hasReportedFailure = false;
        for (bool waitedForPlayer = false; ;)
        {
            if (!waitedForPlayer)
                FollowNetwork();
            waitedForPlayer = !m_IsDownloadPaused && HotUpdatePorcessMgr.userPauseDown;

            if (!m_IsDownloadPaused && !waitedForPlayer && !hasReportedFailure)
            {
                hasReportedFailure = batch.HasFailed;
                Send(hasReportedFailure ? Message.CheckVersionFailed : Message.DownloadData);
                if (batch.IsComplete)
                    break;
            }
            yield return null;
        }

        Send(Message.DownloadFinish);
        HotUpdatePorcessMgr.downloadRequests = null;
        m_isDone = true;
    }
}
