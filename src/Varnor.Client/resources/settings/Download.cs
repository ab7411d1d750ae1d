namespace Varnor.Client.Resources;

/// <summary>The download settings of the resource module.</summary>
public class Download
{
    /// <summary>The base address of the resource server, ending in "/". Without one the game has no hot update.</summary>
    public string? serverUrl;

    /// <summary>Selects the zip variant of the update chain.</summary>
    public bool useZip;

    /// <summary>Version texts that stand in when the platform supplies none.</summary>
    public string? installVersion, localVersion, serverVersion;

    /// <summary>The web page that offers a new client; see <see cref="HotUpdatePorcessMgr.UpdateClientApp"/>.</summary>
    public string? clientUpdateUrl;

    /// <summary>Whether the update follows a redirect of the resource server to another host; one from https to http never.</summary>
    public bool allowRedirectToOtherHosts;

    /// <summary>For the scripts; the host does not read it.</summary>
    public string? platformPre;

    /// <summary>The largest bundle that is fetched; a list that names a larger one is refused before anything is fetched.</summary>
    public long maxBundleBytes = 512L << 20;

    /// <summary>The longest bundle list that is taken from the server; a longer one fails the update.</summary>
    public long maxListBytes = 8 << 20;
}
