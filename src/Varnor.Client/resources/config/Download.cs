namespace Varnor.Client.Resources;

/// <summary>The resource module's download settings.</summary>
public class Download
{
    /// <summary>The base address of the resource server, ending with a slash. Empty selects package mode.</summary>
    public string? serverUrl;

    public bool useZip;

    // The versions that are answered when the platform SDK does not supply them.
    public string? installVersion;
    public string? localVersion;
    public string? serverVersion;

    public string? platformPre;
}
