using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>
/// The start-up of hot-update mode: reads the versions, the manifest and the bundle lists of what is on the device. An update
/// that cannot start as a whole gives way to the package's own version, which the launcher then updates again.
/// </summary>
/// <param name="session">Takes the versions and lists that were read.</param>
/// <param name="store">The persistent folder.</param>
/// <param name="verified">Tells how large the update's stored files were, which is as far as they are read.</param>
/// <param name="check">Tells whether an installed update can start.</param>
/// <param name="bundles">Takes the manifest that was read.</param>
/// <param name="platform">Gives the installed and the local version.</param>
internal sealed class StartUpReader(
    UpdateSession session, FileStore store, VerifiedFiles verified, UpdateCheck check, BundleTable bundles, Func<VarnInterface> platform)
{
    /// <summary>Runs <paramref name="onReady"/> only if everything could be read, else <paramref name="onFailed"/>.</summary>
    /// <param name="unloadScripts">Lets go of the script bundle, which goes with the manifest that is read anew.</param>
    public IEnumerator Read(Action onReady, Action onFailed, Action unloadScripts)
    {
        bool isReady = false;
        try
        {
            yield return ReadFiles(() => isReady = true, unloadScripts);
        }
        finally
        {
            // Also after an exception, which ends the routine.
            if (!isReady)
                onFailed();
        }
        if (isReady)
            onReady();
    }

    private IEnumerator ReadFiles(Action onRead, Action unloadScripts)
    {
        // The texts of this line and of the others of start-up are kept as they stand.
        Log.Info("start load file");
        if (bundles.UnloadManifest())
            unloadScripts();
        LogManager.instance.HttpPostActionSteps(2);

        var installed = session.InstallVersion = new GameVersion(platform().GetInstallResVersion());
        var local = session.LocalVersion = new GameVersion(platform().GetLocalResVersion());
        var outcome = new Outcome();
        if (installed != local)
        {
            yield return ReadUpdate(local, outcome);
            if (outcome.Fault is { } fault && !outcome.IsPackageDamaged)
            {
                Log.Warning($"The update to version {local.Save()} cannot start: {fault}. "
                    + $"The game starts with its package's version {installed.Save()} instead, and updates again.");
                FallBack(installed);
                outcome = new Outcome();
                yield return ReadPackage(outcome);
            }
        }
        else
        {
            yield return ReadPackage(outcome);
        }

        if (outcome.Fault is not null)
        {
            Log.Error($"The game's package is damaged ({outcome.Fault}) and cannot start; install the game again.");
            yield break;
        }
        LogManager.instance.SetVersion(session.LocalVersion);
        Log.Info("end load file");
        onRead();
    }

    /// <summary>The update in the persistent folder, and the package's list that tells which of its bundles the package holds.</summary>
    private IEnumerator ReadUpdate(GameVersion local, Outcome outcome)
    {
        string manifest = ResourceAsset.GetManifestFile(local);
        if (!TakeManifest(ReadStored(manifest), StoredUrl(manifest), outcome))
            yield break;

        string list = ResourceAsset.GetBundlesFile(local);
        if (!ReadList(ReadStored(list), StoredUrl(list), session.LocalBundles, "Read txt Error From ", outcome))
            yield break;

        using var installed = WebRequest.Get(InstalledList);
        yield return installed.Send();
        if (!ReadList(installed, session.InstallBundles, "Read install txt Error From ", outcome))
        {
            outcome.IsPackageDamaged = true;
            yield break;
        }
        outcome.Fault = check.FindFault(local, session.LocalBundles);
    }

    private IEnumerator ReadPackage(Outcome outcome)
    {
        yield return ReadManifest($"{Application.PackagePath}/{BundlesFile.BUNDLES_DIR}{BundleTable.ManifestBundle}", outcome);
        if (outcome.Fault is not null)
            yield break;

        using var list = WebRequest.Get(InstalledList);
        yield return list.Send();
        session.LocalBundles = session.InstallBundles;
        ReadList(list, session.LocalBundles, "Read txt Error From ", outcome);
    }

    private IEnumerator ReadManifest(string url, Outcome outcome)
    {
        using var manifest = WebRequest.Get(url);
        yield return manifest.Send();
        TakeManifest(manifest.Error is null ? manifest.Bytes : null, manifest.Url, outcome);
    }

    /// <summary>Makes the manifest in <paramref name="bytes"/> the current one; null bytes are a manifest that could not be read.</summary>
    private bool TakeManifest(byte[]? bytes, string url, Outcome outcome)
    {
        if (bundles.TakeManifest(bytes is null ? null : Bundle.LoadFromBytes(bytes), url))
            return true;
        outcome.Fault = "its manifest cannot be read";
        return false;
    }

    /// <summary>
    /// A file that the update stored, as it was recorded: a plain file of the persistent folder, read only up to the size it had then,
    /// so that whatever else stands in its place costs nothing.
    /// </summary>
    private byte[]? ReadStored(string file) => verified.RecordedSize(file) is { } size ? store.Files.Read(file, size) : null;

    private string StoredUrl(string file) => $"{store.Url}/{file}";

    private static string InstalledList => $"{Application.PackagePath}/{ResourceAsset.BUNDLES_FILE}";

    /// <summary>Forgets what was read of the update. Its files stay: those that still check out need not be fetched again.</summary>
    private void FallBack(GameVersion installed)
    {
        bundles.UnloadManifest();
        session.LocalVersion = new GameVersion(installed.futureVer, installed.clientVer, installed.resourceVer, installed.packageCount);
        session.LocalBundles = new Bundles();
        session.InstallBundles = new Bundles();
    }

    private static bool ReadList(WebRequest request, Bundles list, string failure, Outcome outcome) =>
        ReadList(request.Error is null ? request.Bytes : null, request.Url, list, failure, outcome);

    /// <summary>Fills <paramref name="list"/> from <paramref name="bytes"/>; null bytes are a list that could not be read.</summary>
    private static bool ReadList(byte[]? bytes, string url, Bundles list, string failure, Outcome outcome)
    {
        if (bytes is null)
        {
            // The text of this line is kept as it stands.
            Log.Error(failure + url);
            outcome.Fault = $"{url} cannot be read";
            return false;
        }
        if (!list.TryLoad(bytes, out string? error))
        {
            outcome.Fault = error;
            return false;
        }
        return true;
    }

    private sealed class Outcome
    {
        /// <summary>Why the version that was read cannot start; null when it can.</summary>
        public string? Fault { get; set; }

        /// <summary>Whether the fault lies in the installed content itself, which nothing here can mend.</summary>
        public bool IsPackageDamaged { get; set; }
    }
}
