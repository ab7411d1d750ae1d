namespace Varnor.Client.Resources;

/// <summary>
/// The wait before a failed request is tried again: 0.1 s, doubled at each failure up to 30 s, each with up to a fifth more or
/// less, so that clients that failed together do not come back together. It starts again from 0.1 s once bytes arrive.
/// </summary>
internal struct Backoff
{
    public const float First = 0.1f, Longest = 30;

    private float _next;

    /// <summary>The wait before the next try, which makes the one after it longer.</summary>
    public float Next()
    {
        float wait = _next == 0 ? First : _next;
        _next = Math.Min(wait * 2, Longest);
        return wait * (0.8f + (0.4f * Random.Shared.NextSingle()));
    }

    public void Reset() => _next = 0;
}
