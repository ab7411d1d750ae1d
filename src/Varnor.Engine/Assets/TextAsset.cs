using System.Text;

namespace Varnor.Engine.Assets;

/// <summary>A plain file: a script, a table, a tile map.</summary>
public sealed class TextAsset(byte[] content) : EngineObject
{
    /// <summary>A copy of the content, which the caller may change.</summary>
    public byte[] Bytes => [.. content];

    /// <summary>The content without a copy.</summary>
    public ReadOnlySpan<byte> Span => content;

    /// <summary>The content read as UTF-8, less any byte-order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Span.StartsWith(Encoding.UTF8.Preamble) ? Span[3..] : Span);

    public override long MemorySize => content.Length;
}
