using System.Collections;

namespace Varnor.Client.Resources;

/// <summary>A file fetched from the resource server into memory, which fails rather than stall or grow without end.</summary>
internal sealed class ServerFetch : IEnumerator, IDisposable
{
    public const int MaxListSize = 64 << 20;

    private StallWatch _watch = new(0);

    /// <param name="toOtherHosts">Whether a redirect to another host is followed.</param>
    public ServerFetch(string url, long sizeLimit = MaxListSize, bool toOtherHosts = false)
    {
        Request = WebRequest.Get(url);
        Request.SizeLimit = sizeLimit;
        Request.RedirectsToOtherHosts = toOtherHosts;
        Request.Send();
    }

    public WebRequest Request { get; }

    /// <summary>Whether the whole file arrived, with the status 200.</summary>
    public bool IsOk => Request is { ResponseCode: 200, Error: null };

    public object? Current => null;

    public bool MoveNext()
    {
        if (_watch.IsStalled(Request.ReceivedSize))
            Request.Abort();
        return !Request.IsDone;
    }

    public void Reset()
    {
    }

    public void Dispose() => Request.Dispose();
}
