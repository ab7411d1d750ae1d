namespace Varnor.Client.Resources;

/// <summary>
/// What the download layer needs to know of the content in use. The update chain and the scripts replace the lists and versions at
/// any moment, so each is read when it is used rather than kept.
/// </summary>
internal interface IContentInUse
{
    /// <summary>The list of the content in use.</summary>
    Bundles LocalBundles { get; }

    /// <summary>The list of the installed package.</summary>
    Bundles InstallBundles { get; }

    /// <summary>The resource version whose folder on the resource server holds the bundles to fetch.</summary>
    int DownloadResourceVer { get; }
}
