namespace Varnor.Client.Scene;

internal enum RouteResult
{
    NotFound,
    Found,

    /// <summary>A blocked end was replaced by one that no guide point leads to. It counts as a success, but has no usable path.</summary>
    EndReplacedOnly,
}
