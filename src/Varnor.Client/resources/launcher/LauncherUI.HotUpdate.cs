using System.Collections;
using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

public partial class LauncherUI
{
    /// <summary>A size as the player sees it, in the unit that suits it.</summary>
    public string GetSizeString(long size) => GetSizeString(size, size);

    /// <summary>A size as the player sees it, in the unit that suits the largest of the sizes shown with it.</summary>
    public string GetSizeString(long size, long largest)
    {
        long divisor = Math.Max(limitDownMag, 1);
        long largeUnit = largest > limitDownSize * MiB ? MiB : divisor * MiB;
        return largest < largeUnit ? $"{(double)size / (divisor * KiB):0.00}KB" : $"{(double)size / largeUnit:0.00}MB";
    }

    /// <summary>Shows what the update has to say.</summary>
    public void OnHotUpdateMessage(Message message)
    {
        // Downloads that were under way go on reporting after the screen has been closed.
        if (IsDestroyed)
            return;

        DownloadUseMobileData = message == Message.DownloadUseMobileData;
        switch (message)
        {
            case Message.CheckVersion:
                SetProgress(0, GetString("CheckVersion"));
                break;
            case Message.CheckVersionFailed:
                ShowFailure();
                break;
            case Message.UpdateClient:
                SetProgress(1, GetString("UpdateClient"));
                break;
            case Message.NoUpdateRequired:
                SetProgress(1, GetString("NoUpdateRequired"));
                OnHotUpdateFinish(updated: false);
                break;
            case Message.DownloadStart:
                (m_LastDownloadSize, m_LastDownloadTime) = (Session.CurrentDownloadSize, Time.RealTime);
                (_progressSize, _progressTime) = (m_LastDownloadSize, m_LastDownloadTime);
                break;
            case Message.DownloadUseMobileData:
                ShowUseMobileDataTip();
                break;
            case Message.DownloadUseWifi:
                CloseMessageBox();
                break;
            case Message.DownloadData:
                ShowDownload();
                break;
            case Message.DownloadFinish:
                SetProgress(1, GetString("DownloadFinish"));
                m_OnHotUpdateDownFinish?.Invoke(true);
                break;
            case Message.ClearFile:
                string text = FormatString("Replace", Session.CurrentClearCount, Session.TotalClearCount);
                SetProgress(UpdateSession.Share(Session.CurrentClearCount, Session.TotalClearCount), text);
                break;
            case Message.Finish:
                SetProgress(1, GetString("Finish"));
                OnHotUpdateFinish(updated: true);
                break;
        }
    }

    /// <summary>Stops driving the update, checks the script bundle and then calls the finish callback.</summary>
    public void OnHotUpdateFinish(bool updated)
    {
        m_HotUpdating = false;
        StartRoutine(CallOnHotUpdateFinish(updated));
    }

    /// <summary>Does nothing; <see cref="HotUpdatePorcessMgr.UpdateClientApp"/> opens the page of a new client.</summary>
    public void UpdateClient()
    {
    }

    protected override void OnFirstFrame()
    {
        ReadLimit("DownMag", ref limitDownMag);
        ReadLimit("DownSize", ref limitDownSize);
        LauncherStringTable.Load();
        InitRawImage();
        HotUpdate();
    }

    protected override void OnFrame()
    {
        if (m_HotUpdating)
            ResourceCore.Current.Chain.Update();
        if (!DownloadUseMobileData)
            return;

        if (canShowTip > 0)
            canShowTip -= Time.DeltaTime;
        else if (!showingTip)
            ShowUseMobileDataTip();
    }

    private static UpdateSession Session => ResourceCore.Current.Session;

    private static void ReadLimit(string key, ref int limit)
    {
        if (VarnInterface.Instance.GetVersionConfigStr(key) is { Length: > 0 } text)
            limit = int.TryParse(text, out int value) ? value : 0;
    }

    private void InitRawImage() => SetProgress(1, GetString("CheckVersion"));

    private void HotUpdate()
    {
        m_HotUpdating = true;
        if (!ResourceManager.HotUpdate(OnHotUpdateMessage))
            OnHotUpdateFinish(updated: false);
    }

    /// <summary>The scripts' text says to check the connection, which is no help where the server or the device is at fault.</summary>
    private void ShowFailure()
    {
        string text = Session.FailedBy switch
        {
            UpdateSession.TroubleKind.ServerError => GetString("UpdateServerError", "The update server reports an error. Please try again later."),
            UpdateSession.TroubleKind.BadContent => GetString("UpdateBroken", "The update on the server is damaged. Please try again later."),
            UpdateSession.TroubleKind.NoRoom => GetString("UpdateNoRoom", "There is not enough free space on this device for the update."),
            _ => GetString("CheckVersionFailed"),
        };
        ShowMessageBox(text, GetString("Quit"), Close);
    }

    /// <summary>A text of the scripts' table that a game of an earlier time may lack, with what stands in for it then.</summary>
    private static string GetString(string key, string fallback) => LauncherStringTable.Find(key) ?? fallback;

    /// <summary>While the download has stood still for some seconds, what holds it back, which the downloads keep trying past.</summary>
    private string? DescribeStall(long current)
    {
        if (current != _progressSize)
            (_progressSize, _progressTime) = (current, Time.RealTime);
        if (Time.RealTime - _progressTime < SecondsWithoutProgress)
            return null;

        return Session.LastTrouble?.Kind switch
        {
            UpdateSession.TroubleKind.ServerError => GetString("DownloadServerError", "The update server reports an error. Trying again…"),
            UpdateSession.TroubleKind.BadContent => GetString("DownloadBadContent", "The update server sent damaged files. Trying again…"),
            _ => GetString("DownloadWaiting", "Waiting for the update server…"),
        };
    }

    private void ShowDownload()
    {
        long current = Session.CurrentDownloadSize, total = Session.TotalDownloadSize;
        float elapsed = Time.RealTime - m_LastDownloadTime;
        if (elapsed >= 1)
        {
            // A damaged file that starts again from nothing takes bytes away.
            m_DownloadSpeed = Math.Max((long)((current - m_LastDownloadSize) / (double)elapsed), 0);
            (m_LastDownloadSize, m_LastDownloadTime) = (current, Time.RealTime);
        }

        string speed = GetSizeString(m_DownloadSpeed);
        string text = DescribeStall(current) ?? FormatString("DownloadData", GetSizeString(current, total), GetSizeString(total, total), speed);
        SetProgress(UpdateSession.Share(current, total), text);
    }

    private void ShowUseMobileDataTip()
    {
        showingTip = true;
        long remaining = Session.TotalDownloadSize - Session.CurrentDownloadSize;
        string text = FormatString("DownloadUseMobileData", GetSizeString(remaining));
        ShowMessageBox(text, GetString("OK"), static () => Session.UseMobileData = true, GetString("Cancel"), OnCancel);
    }

    private void OnCancel() => (showingTip, canShowTip) = (false, SecondsBetweenPrompts);

    private IEnumerator CallOnHotUpdateFinish(bool updated)
    {
        yield return null;
        if (updated)
            Interlocked.Exchange(ref m_OnHotUpdateFinishGameObject, null)?.Invoke(GameObject);

        // While the versions are equal the scripts come from the package, which needs no check.
        if (Session.InstallVersion != Session.LocalVersion)
        {
            // An update that has just finished has read what it keeps already; one that was not needed has not.
            if (!updated)
            {
                var kept = ResourceCore.Current.CheckKeptFiles();
                yield return kept.Repair(Session.LocalBundles);
                if (!kept.HasPassed)
                {
                    // No step failed: what the player hears of is what held the downloads of the repair.
                    Session.SetFailedBy(null);
                    ShowFailure();
                    yield break;
                }
                updated = kept.HasRefetched;
            }

            var check = ResourceCore.Current.CheckScripts(Session.LocalVersion.resourceVer, SetProgress);
            yield return check.VerifyLuaBundleIntegrity();
            if (!check.HasPassed)
            {
                Session.SetFailedBy(null);
                ShowFailure();
                yield break;
            }
            updated |= check.HasRefetched;
        }
        Interlocked.Exchange(ref m_OnHotUpdateFinish, null)?.Invoke(updated);
    }
}
