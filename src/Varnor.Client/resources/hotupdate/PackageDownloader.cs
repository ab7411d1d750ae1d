using System.Collections;
using static Varnor.Client.Resources.HotUpdateManager;

namespace Varnor.Client.Resources;

/// <summary>
/// The background download of whole content packages, behind every other download, for a game whose package holds only a part
/// of its content.
/// </summary>
/// <param name="session">Gives the local list, and takes the requests and the listener.</param>
/// <param name="downloads">Fetches the bundles.</param>
/// <param name="store">Holds the files and the markers of complete packages.</param>
/// <param name="platform">Tells whether the package holds all content anyway.</param>
/// <param name="run">Starts a package's routine.</param>
internal sealed class PackageDownloader(
    UpdateSession session, BundleDownloader downloads, FileStore store, Func<VarnInterface> platform, Func<IEnumerator, Routine> run)
{
    /// <summary>The number of groups into which a package download is cut; it queues one at a time.</summary>
    public int PackCount { get; set; } = 1000;

    /// <summary>A package download looks at one more than this many files in a frame.</summary>
    public int CheckCount { get; set; } = 20;

    /// <summary>The name of the empty file in the persistent folder that marks a package as complete.</summary>
    public static string GetMarker(int package) => $"Varnor_OST_HotUpdate_PackageDownloaded_{package}";

    public bool IsDownloaded(int package) => store.Exists(GetMarker(package));

    public void SetDownloaded(int package) => store.Save(GetMarker(package), []);

    /// <summary>Starts <see cref="Download"/>; null when the installed package holds all content anyway.</summary>
    public Routine? Start(int package, Action<float, float>? onProgress, Action<Message>? onMessage) =>
        platform().IsNeedRuntimeUpdate() ? run(Download(package, onProgress, onMessage)) : null;

    /// <summary>Downloads what a package lacks, behind all other downloads, and then marks it as complete.</summary>
    /// <param name="onProgress">Told the current and the total size once, at the start.</param>
    /// <param name="onMessage">Becomes the listener of all update messages.</param>
    public IEnumerator Download(int package, Action<float, float>? onProgress, Action<Message>? onMessage)
    {
        session.OnMessage = onMessage;
        var missing = new List<Bundles.Info>();
        int examined = 0;
        foreach (var info in session.LocalBundles.infos.Values.Where(info => info.package == package).ToList())
        {
            if (store.Files.SizeOf(info.GetLocalPath()) != info.size)
                missing.Add(info);
            if (++examined <= CheckCount)
                continue;
            examined = 0;
            yield return null;
        }

        session.DownloadRequests = null;
        session.TotalDownloadSize = missing.Sum(info => (long)info.size);
        onProgress?.Invoke(session.CurrentDownloadSize, session.TotalDownloadSize);

        foreach (var group in missing.Index().ToLookup(entry => entry.Index % PackCount, entry => entry.Item))
        {
            var batch = new DownloadBatch(downloads, group, priority: -1);
            yield return Watch(batch);
            if (!batch.IsComplete)
                yield break;
        }
        SetDownloaded(package);
        onMessage?.Invoke(Message.DownloadFinish);
    }

    /// <summary>Downloads one group of a package, adding its requests to the published ones.</summary>
    public IEnumerator DownloadGroup(List<Bundles.Info> infos, int priority)
    {
        yield return Watch(new DownloadBatch(downloads, infos, priority));
    }

    private IEnumerator Watch(DownloadBatch batch)
    {
        session.DownloadRequests = [.. session.DownloadRequests ?? [], .. batch.Requests];
        session.Send(Message.DownloadStart);

        while (!batch.HasFailed)
        {
            batch.SetPaused(session.IsUserPaused, backgroundOnly: true);
            if (!batch.IsPaused)
            {
                session.Send(Message.DownloadData);
                if (batch.IsComplete)
                    yield break;
            }
            yield return null;
        }
        session.Send(Message.CheckVersionFailed);
    }
}
