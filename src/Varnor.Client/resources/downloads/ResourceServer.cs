namespace Varnor.Client.Resources;

/// <summary>The addresses on the resource server, which has a folder for each resource version, and the requests made to it.</summary>
/// <param name="platform">Gives the server's base address.</param>
/// <param name="allowsOtherHosts">Whether a redirect to another host is followed; without it, never.</param>
internal sealed class ResourceServer(Func<VarnInterface> platform, Func<bool>? allowsOtherHosts = null)
{
    /// <summary>Whether the server may send a request on to another host, as the settings say.</summary>
    public bool AllowsOtherHosts => allowsOtherHosts?.Invoke() == true;

    private string? BaseUrl => platform().GetResUpdateUrl();

    public static bool IsWebAddress(string? text) =>
        text is not null
        && (text.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            || text.StartsWith("https://", StringComparison.OrdinalIgnoreCase));

    public string GetListUrl(int resourceVer) => $"{BaseUrl}{resourceVer}/bundles.txt";

    /// <summary>The signature file of a version, beside its list.</summary>
    public string GetStatementUrl(int resourceVer) => $"{BaseUrl}{resourceVer}/{ReleaseStatement.FileName}";

    /// <summary>Fetches a file of the server, following redirects only as the settings allow.</summary>
    public ServerFetch Fetch(string url, long sizeLimit = ServerFetch.MaxListSize) => new(url, sizeLimit, AllowsOtherHosts);

    public string GetBundleUrl(int resourceVer, string path)
    {
        // A folder can stand in for the server, and file addresses are taken literally.
        string? baseUrl = BaseUrl;
        if (IsWebAddress(baseUrl))
            path = string.Join('/', path.Split('/').Select(Uri.EscapeDataString));
        return $"{baseUrl}{resourceVer}/Bundles/{path}";
    }
}
