namespace Varnor.Client.Host;

/// <summary>Takes an answer that nobody reads, so that however long it is, it costs no memory.</summary>
internal sealed class DiscardedAnswer : DownloadSink
{
    public static readonly DiscardedAnswer Instance = new();

    public override bool OnChunk(ReadOnlySpan<byte> chunk) => true;
}
