using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>
/// The launcher's check of the files that the device keeps for a version: each is read and compared with its list, whatever its
/// stamp says, and those that are wrong are fetched again. A copy that decayed with its times kept, or an older one put in its
/// place, passes the start's look at its stamp, and would otherwise stay in use for good.
/// </summary>
/// <param name="downloads">Tells where the files lie, keeps the record of those found right, and fetches those that are not.</param>
internal sealed class KeptFilesCheck(BundleDownloader downloads)
{
    /// <summary>Whether every kept file was right, or has been fetched again, at the end of <see cref="Repair"/>.</summary>
    public bool HasPassed { get; private set; }

    /// <summary>Whether any file was fetched again, so that what is running is not what the device now holds.</summary>
    public bool HasRefetched { get; private set; }

    /// <summary>
    /// The entries whose files lie in the persistent folder, or did once: a file that was never fetched is fetched when it is needed.
    /// </summary>
    public List<Bundles.Info> Kept(IEnumerable<Bundles.Info> infos) =>
    [
        .. infos.Where(info => !downloads.IsInPackage(info)
            && (downloads.Verified.IsKnown(info.GetLocalPath()) || downloads.Store.Files.Exists(info.GetLocalPath()))),
    ];

    /// <summary>Reads the kept files of <paramref name="infos"/>; the entries of the wrong ones go to <paramref name="wanting"/>.</summary>
    public IEnumerator FindWanting(IEnumerable<Bundles.Info> infos, List<Bundles.Info> wanting)
    {
        var kept = Kept(infos);
        bool[] isRight = new bool[kept.Count];
        yield return downloads.Verified.CheckContent(kept, isRight);
        for (int i = 0; i < kept.Count; i++)
        {
            if (!isRight[i])
            {
                Log.Warning($"{kept[i].GetLocalPath()} is not the listed file; it is fetched again");
                wanting.Add(kept[i]);
            }
        }
    }

    /// <summary>Checks every kept file of the list and fetches again those that are wrong.</summary>
    public IEnumerator Repair(Bundles list)
    {
        var wanting = new List<Bundles.Info>();
        yield return FindWanting(list.infos.Values, wanting);
        HasRefetched = wanting.Count > 0;

        var batch = new DownloadBatch(downloads, wanting, priority: 0);
        while (!batch.IsComplete && !batch.HasFailed)
            yield return null;
        HasPassed = batch.IsComplete;
    }
}
