namespace Varnor.Client.Resources;

/// <summary>The addresses on the resource server, which has a folder for each resource version.</summary>
/// <param name="platform">Gives the server's base address.</param>
internal sealed class ResourceServer(Func<VarnInterface> platform)
{
    private string? BaseUrl => platform().GetResUpdateUrl();

    public static bool IsWebAddress(string? text) =>
        text is not null
        && (text.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            || text.StartsWith("https://", StringComparison.OrdinalIgnoreCase));

    public string GetListUrl(int resourceVer) => $"{BaseUrl}{resourceVer}/bundles.txt";

    public string GetBundleUrl(int resourceVer, string path)
    {
        // A folder can stand in for the server, and file addresses are taken literally.
        string? baseUrl = BaseUrl;
        if (IsWebAddress(baseUrl))
            path = string.Join('/', path.Split('/').Select(Uri.EscapeDataString));
        return $"{baseUrl}{resourceVer}/Bundles/{path}";
    }
}
