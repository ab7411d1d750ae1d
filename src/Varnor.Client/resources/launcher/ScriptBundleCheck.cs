using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>Checks the downloaded script bundle against the server's list, and fetches it again if it is not the listed one.</summary>
/// <param name="localservervison">The resource version in use.</param>
/// <param name="showProgress">Shows a share from 0 to 1 and a line of text.</param>
/// <param name="session">Gives the local list, which a replaced bundle changes.</param>
/// <param name="downloads">Tells where the files lie, and keeps the record of those found right.</param>
/// <param name="platform">Tells whether the game has a resource server.</param>
/// <param name="trust">Takes the server's list only on the terms of an update.</param>
internal sealed class ScriptBundleCheck(int localservervison, Action<float, string> showProgress, UpdateSession session,
    BundleDownloader downloads, Func<VarnInterface> platform, UpdateTrust trust)
{
    private Bundles? _remoteList;
    private bool _isReplaced;

    /// <summary>Whether scripts may be started from what is on the device.</summary>
    public bool HasPassed { get; private set; }

    /// <summary>Whether the copy did not match, whatever came of fetching it again.</summary>
    public bool HasRefetched { get; private set; }

    public IEnumerator VerifyLuaBundleIntegrity()
    {
        yield return FetchRemoteBundles();
        if (session.LocalBundles.GetInfo(Bundles.ScriptBundle) is not { } local)
            yield break;

        var reference = _remoteList?.GetInfo(Bundles.ScriptBundle) ?? local;
        HasRefetched = !downloads.Verified.Check(local.GetLocalPath(), reference.hash, reference.size);
        if (HasRefetched)
            yield return RedownloadLuaBundle(local, reference);
        HasPassed = !HasRefetched || _isReplaced || downloads.IsInPackage(local);
    }

    /// <summary>The file first and the list after it, so that the stored list never names a file that is not there.</summary>
    private bool Replace(Bundles.Info local, Bundles.Info reference, byte[] content)
    {
        if (content.Length != reference.size || Hash128.Compute(content) != reference.hash)
            return false;
        if (!downloads.Store.TryReplace(reference.GetLocalPath(), content))
            return false;

        var former = (local.hash, local.size, local.version);
        (local.hash, local.size, local.version) = (reference.hash, reference.size, reference.version);
        if (session.LocalBundles.TryStore(localservervison, downloads.Store, downloads.Verified))
        {
            // The stored list is known to the next start only from the record.
            downloads.Verified.Add(reference.GetLocalPath(), reference.hash);
            return downloads.Verified.Save();
        }
        (local.hash, local.size, local.version) = former;
        return false;
    }

    private IEnumerator FetchRemoteBundles()
    {
        if (localservervison == 0 || string.IsNullOrEmpty(platform().GetResUpdateUrl()))
            yield break;

        using var fetch = downloads.Server.Fetch(downloads.Server.GetListUrl(localservervison), downloads.MaxListBytes);
        yield return fetch;
        showProgress(fetch.Request.Progress, $"Đang kiểm tra tài nguyên. {fetch.Request.Progress * 100:F0}%");
        if (!fetch.IsOk)
            yield break;

        // The list in use was checked as it was installed; another from the server is taken only on the same terms.
        var version = session.LocalVersion;
        var check = new ReleaseCheck(trust.Verifier, downloads.Server, version, version);
        yield return check.Run(fetch.Request.Bytes);
        var list = new Bundles();
        if (check.Fault is { } fault)
            Log.Warning($"The server's list of the version in use is not taken: {fault}");
        else if (list.TryLoad(fetch.Request.Bytes, out _))
            _remoteList = list;
    }

    private IEnumerator RedownloadLuaBundle(Bundles.Info local, Bundles.Info reference)
    {
        // Held in memory: the server's list says how long it is, but no more than a bundle may be.
        using var fetch = downloads.Server.Fetch(
            downloads.Server.GetBundleUrl(localservervison, local.path), Math.Min(reference.size, downloads.MaxFileBytes));
        while (fetch.MoveNext())
        {
            float progress = fetch.Request.Progress;
            showProgress(progress * 0.9f + 0.1f, $"Đang kiểm tra tệp tin... {progress * 100:F0}%");
            yield return null;
        }
        if (!fetch.IsOk)
            yield break;

        showProgress(1, "Đang kiểm tra tệp tin");
        _isReplaced = Replace(local, reference, fetch.Request.Bytes);
    }
}
