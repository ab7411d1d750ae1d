using System.Collections;
using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>The step that downloads what has changed, and the background download of whole content packages.</summary>
public class DownLoadProcess : DownloadStep
{
    /// <summary>The number of groups into which a package download is cut; it queues one at a time.</summary>
    public static int packCount = 1000;

    /// <summary>A package download looks at one more than this many files in a frame.</summary>
    public static int checkCount = 20;

    private static bool m_IsDownloadPaused;

    /// <summary>Whether the update's downloads are paused because of the network type.</summary>
    public static bool isDownloadPaused
    {
        get => m_IsDownloadPaused;
        set => SetPauseFlag(out m_IsDownloadPaused, value);
    }

    /// <summary>The name of the empty file in the persistent folder that marks a package as complete.</summary>
    public static string GetPackageDownloadedKey(int package) => $"Varnor_OST_HotUpdate_PackageDownloaded_{package}";

    public static bool IsPackageDownloaded(int package) => PersistantDataFile.Exists(GetPackageDownloadedKey(package));

    public static void SetPackageDownloaded(int package) => PersistantDataFile.Save(GetPackageDownloadedKey(package), []);

    /// <summary>Starts <see cref="DownloadPackage"/>; null when the installed package holds all content anyway.</summary>
    public static Routine? DoDownloadPackage(int package, Action<float, float>? onProgress, Action<Message>? onMessage) =>
        VarnInterface.Instance.IsNeedRuntimeUpdate() ? Main.instance.StartRoutine(DownloadPackage(package, onProgress, onMessage)) : null;

    /// <summary>Downloads what a package lacks, behind all other downloads, and then marks it as complete.</summary>
    /// <param name="onProgress">Told the current and the total size once, at the start.</param>
    /// <param name="onMessage">Becomes the listener of all update messages.</param>
    public static IEnumerator DownloadPackage(int package, Action<float, float>? onProgress, Action<Message>? onMessage)
    {
        HotUpdatePorcessMgr.onMessage = onMessage;
        var missing = new List<Bundles.Info>();
        int examined = 0;
        foreach (var info in HotUpdatePorcessMgr.localBundles.infos.Values.Where(info => info.package == package).ToList())
        {
            if (PersistantDataFile.GetSize(info.GetLocalPath()) != info.size)
                missing.Add(info);
            if (++examined <= checkCount)
                continue;
            examined = 0;
            yield return null;
        }

        HotUpdatePorcessMgr.downloadRequests = null;
        HotUpdatePorcessMgr.totalDownloadSize = missing.Sum(info => (long)info.size);
        onProgress?.Invoke(HotUpdatePorcessMgr.currentDownloadSize, HotUpdatePorcessMgr.totalDownloadSize);

        foreach (var group in missing.Index().ToLookup(entry => entry.Index % packCount, entry => entry.Item))
        {
            var batch = new DownloadBatch(group, priority: -1);
            yield return WatchGroup(batch);
            if (!batch.IsComplete)
                yield break;
        }
        SetPackageDownloaded(package);
        onMessage?.Invoke(Message.DownloadFinish);
    }

    /// <summary>Downloads one group of a package, adding its requests to the published ones.</summary>
    public static IEnumerator DonwloadBundlesPackage(List<Bundles.Info> infos, int priority)
    {
        yield return WatchGroup(new DownloadBatch(infos, priority));
    }

    public override string GetDescription() => "开始下载资源";

    public override void Excute()
    {
        Log.Info("DownLoadProcess-------------------");
        m_isDone = false;
        Main.instance.StartRoutine(Download());
    }

    /// <summary>Downloads the entries, pausing on mobile data until the player allows it. A failure ends the chain.</summary>
    public IEnumerator DownloadBundles(List<Bundles.Info> infos, int priority)
    {
        var batch = new DownloadBatch(infos, priority);
        HotUpdatePorcessMgr.downloadRequests = batch.Requests;
        HotUpdatePorcessMgr.totalDownloadSize = batch.TotalSize;
        HotUpdatePorcessMgr.totalDownloadCount = infos.Count;

        // A pause left over from an earlier chain would hold this one back without the player ever being asked.
        if (Connectivity.Reachability == Reachability.MobileData)
            m_IsDownloadPaused = false;
        Send(Message.DownloadStart);

        while (true)
        {
            var (paused, notice) = ApplyNetworkRule(m_IsDownloadPaused, HotUpdatePorcessMgr.useMobileData);
            if (paused != m_IsDownloadPaused)
                isDownloadPaused = paused;
            batch.SetPaused(paused);
            Send(notice);

            if (batch.HasFailed)
            {
                Fail(batch.Error);
                yield break;
            }
            if (!paused)
            {
                Send(Message.DownloadData);
                if (batch.IsComplete)
                    break;
            }
            yield return null;
        }

        Send(Message.DownloadFinish);
        HotUpdatePorcessMgr.downloadRequests = null;
    }

    private static IEnumerator WatchGroup(DownloadBatch batch)
    {
        HotUpdatePorcessMgr.downloadRequests = [.. HotUpdatePorcessMgr.downloadRequests ?? [], .. batch.Requests];
        Send(Message.DownloadStart);

        while (!batch.HasFailed)
        {
            batch.SetPaused(HotUpdatePorcessMgr.userPauseDown, backgroundOnly: true);
            if (!batch.IsPaused)
            {
                Send(Message.DownloadData);
                if (batch.IsComplete)
                    yield break;
            }
            yield return null;
        }
        Send(Message.CheckVersionFailed);
    }

    private IEnumerator Download()
    {
        bool wantsBase = IsBaseOutdated;
        bool wantsFirst = !VarnInterface.Instance.IsNeedRuntimeUpdate() || IsPackageDownloaded(1);
        int resourceVer = HotUpdatePorcessMgr.serverVersion.resourceVer;
        var list = HotUpdatePorcessMgr.serverBundles = new Bundles();

        using (var fetch = new ServerFetch(ResourceServer.GetListUrl(resourceVer)))
        {
            yield return fetch;
            string? error = fetch.Request.Error;
            if (error is not null || !list.TryLoad(fetch.Request.Bytes, out error))
            {
                Log.Info($"load bundlesFileUrl: {error}");
                if (fetch.Request.Error is not null)
                    HttpFailure.Report(fetch.Request);
                Break(Message.CheckVersionFailed);
                yield break;
            }
        }
        HotUpdatePorcessMgr.FetchedList = (list, resourceVer);

        var changed = SelectChanged(list, package => package switch
        {
            0 => wantsBase,
            1 => wantsFirst,
            _ => package == 2,
        });
        yield return DownloadBundles(changed, priority: 0);
        if (changed.Count > 0 && !m_shouldbreak)
            yield return Flush(changed);
        m_isDone = true;
    }

    /// <summary>After a power cut, the switch of versions must not have reached the disk without the files that it relies on.</summary>
    private IEnumerator Flush(List<Bundles.Info> downloaded)
    {
        var flush = BundleCopy.FlushAsync(downloaded.ConvertAll(info => info.GetPersistentPath()));
        yield return Worker.Await(flush);
        if (flush.Exception is { } failure)
            Fail(failure.GetBaseException().Message);
    }
}
