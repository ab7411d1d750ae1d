namespace Varnor.Client.Host;

/// <summary>
/// The line that the log gives a failed HTTP request, after any message of its own: where it went and what came back. Every
/// request of the host is reported this way, so that a broken server can be found from the log alone.
/// </summary>
public static class HttpFailure
{
    /// <summary>For example "Request to http://host/a.txt failed: HTTP 404 Not Found".</summary>
    public static string Describe(WebRequest request) => Describe(request.Url, request.ResponseCode, request.Error);

    /// <inheritdoc cref="Describe(WebRequest)"/>
    /// <param name="status">The response code; 0 when none came back.</param>
    /// <param name="error">What the transfer reported, if anything.</param>
    public static string Describe(string url, int status, string? error)
    {
        string outcome = (status, error) switch
        {
            (_, { } text) when text.StartsWith("HTTP ", StringComparison.Ordinal) => text,
            ( > 0, { } text) => $"HTTP {status}, {text}",
            (0, { } text) => $"no answer ({text})",
            _ => $"HTTP {status}",
        };
        return $"Request to {WebAddress.Redact(url)} failed: {outcome}";
    }

    /// <summary>Logs <see cref="Describe(WebRequest)"/> as a warning.</summary>
    public static void Report(WebRequest request) => Log.Warning(Describe(request));
}
