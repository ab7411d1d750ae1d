namespace Varnor.Engine.Web;

/// <summary>Takes the body of a <see cref="WebRequest"/> as it arrives. Called on the main thread, with the response code known.</summary>
public abstract class DownloadSink
{
    /// <summary>The share of the body that has arrived, or null to leave the figure to the request.</summary>
    public virtual float? Progress => null;

    /// <summary>Called before the first chunk, if the answer announces its length.</summary>
    public virtual void OnLength(long length)
    {
    }

    /// <summary>Takes the next piece of the body. Returning false ends the request with an error.</summary>
    public abstract bool OnChunk(ReadOnlySpan<byte> chunk);
}
