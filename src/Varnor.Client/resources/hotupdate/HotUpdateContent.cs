namespace Varnor.Client.Resources;

/// <summary>The content in use as the update chain keeps it, in the statics of <see cref="HotUpdatePorcessMgr"/>.</summary>
internal sealed class HotUpdateContent : IContentInUse
{
    public Bundles LocalBundles => HotUpdatePorcessMgr.localBundles;

    public Bundles InstallBundles => HotUpdatePorcessMgr.installBundles;

    /// <summary>The server's version or, before any version check, the local one.</summary>
    public int DownloadResourceVer =>
        HotUpdatePorcessMgr.serverVersion.resourceVer is var serverVer and not 0 ? serverVer : HotUpdatePorcessMgr.localVersion.resourceVer;
}
