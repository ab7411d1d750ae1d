using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>The start-up of hot-update mode: reads the versions, the manifest and the bundle lists of what is on the device.</summary>
internal static class StartUpReader
{
    /// <summary>Runs <paramref name="onReady"/> only if everything could be read.</summary>
    public static IEnumerator Read(Action onReady)
    {
        bool isReady = false;
        try
        {
            yield return ReadFiles(() => isReady = true);
        }
        finally
        {
            // Also after a malformed list, which ends the routine with an exception.
            if (!isReady)
                Main.instance.FailStartUp();
        }
        if (isReady)
            onReady();
    }

    private static IEnumerator ReadFiles(Action onRead)
    {
        Log.Info("start load file");
        if (BundleManager.UnloadManifest())
            Main.instance.lua.UnloadBundle();
        LogManager.instance.HttpPostActionSteps(2);

        HotUpdatePorcessMgr.installVersion = new GameVersion(VarnInterface.Instance.GetInstallResVersion());
        var local = HotUpdatePorcessMgr.localVersion = new GameVersion(VarnInterface.Instance.GetLocalResVersion());
        bool isUpdated = HotUpdatePorcessMgr.installVersion != local;
        string installedList = $"{Application.PackagePath}/{ResourceAsset.BUNDLES_FILE}";

        using var manifest = WebRequest.Get(isUpdated
            ? $"{PersistantDataFile.PersisDir}/{ResourceAsset.GetManifestFile(local)}"
            : $"{Application.PackagePath}/{BundlesFile.BUNDLES_DIR}{BundleManager.ManifestBundle}");
        yield return manifest.Send();
        if (!BundleManager.TakeManifest(manifest.Error is null ? Bundle.LoadFromBytes(manifest.Bytes) : null, manifest.Url))
            yield break;

        using var list = WebRequest.Get(isUpdated
            ? $"{PersistantDataFile.PersisDir}/{ResourceAsset.GetBundlesFile(local)}"
            : installedList);
        yield return list.Send();
        if (!isUpdated)
            HotUpdatePorcessMgr.localBundles = HotUpdatePorcessMgr.installBundles;
        if (!ReadList(list, HotUpdatePorcessMgr.localBundles, "Read txt Error From "))
            yield break;

        if (isUpdated)
        {
            using var installed = WebRequest.Get(installedList);
            yield return installed.Send();
            if (!ReadList(installed, HotUpdatePorcessMgr.installBundles, "Read install txt Error From "))
                yield break;
        }

        LogManager.instance.SetVersion(local);
        Log.Info("end load file");
        onRead();
    }

    private static bool ReadList(WebRequest request, Bundles list, string failure)
    {
        if (request.Error is not null)
        {
            Log.Error(failure + request.Url);
            return false;
        }
        list.Load(request.Bytes);
        return true;
    }
}
