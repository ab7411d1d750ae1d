namespace Varnor.Engine.Web;

/// <summary>What of an address may be shown, and whether a redirect stays with the host that was asked.</summary>
public static class WebAddress
{
    private const string Mask = "***";

    /// <summary>
    /// The address with the password of its user part masked ("user:***@host"); a user part without a password, often a token
    /// itself, is masked whole ("***@host"). Other text comes back as it is.
    /// </summary>
    public static string Redact(string? address)
    {
        if (string.IsNullOrEmpty(address))
            return address ?? "";
        int start = address.IndexOf("://", StringComparison.Ordinal);
        if (start < 0)
            return address;
        start += 3;
        int end = address.IndexOfAny(['/', '?', '#'], start);
        int at = address.LastIndexOf('@', end < 0 ? address.Length - 1 : end - 1, (end < 0 ? address.Length : end) - start);
        if (at < 0)
            return address;

        int colon = address.IndexOf(':', start, at - start);
        string user = colon < 0 ? Mask : $"{address[start..colon]}:{Mask}";
        return $"{address[..start]}{user}{address[at..]}";
    }

    /// <summary>Whether the address is plain http, which anyone on the way can read and change.</summary>
    public static bool IsPlainHttp(string? address) => address?.StartsWith("http://", StringComparison.OrdinalIgnoreCase) == true;

    /// <summary>
    /// Whether a redirect from one address to another may be followed: never from https to http, and to another host or port only
    /// when that is allowed, save from http to https on the same host at the default ports.
    /// </summary>
    public static bool MayRedirect(Uri from, Uri to, bool toOtherHosts)
    {
        if (from.Scheme == Uri.UriSchemeHttps && to.Scheme != Uri.UriSchemeHttps)
            return false;
        if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps)
            return false;
        if (toOtherHosts)
            return true;
        if (!string.Equals(from.IdnHost, to.IdnHost, StringComparison.OrdinalIgnoreCase))
            return false;
        return from.Port == to.Port
            || (from.Scheme == Uri.UriSchemeHttp && to.Scheme == Uri.UriSchemeHttps && from.IsDefaultPort && to.IsDefaultPort);
    }
}
