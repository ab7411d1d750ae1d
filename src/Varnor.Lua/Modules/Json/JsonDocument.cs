namespace Varnor.Lua.Modules;

/// <summary>A JSON document that a script holds and addresses with pointers.</summary>
internal sealed class JsonDocument
{
    private ByteBuffer _text = new();

    public JsonNode Root { get; set; } = JsonNode.Null();

    /// <summary>The text of the document, valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(bool pretty)
    {
        if (_text.Length > 1 << 20)
            _text = new();
        _text.Length = 0;
        Root.Write(_text, pretty);
        return _text.From(0);
    }
}
