namespace Varnor.Lua.Modules;

/// <summary>
/// A JSON document that a script holds and addresses with pointers. A parsed text is kept as its tape, which reads fast; the first
/// change, or a look at the whole tree, makes nodes of it.
/// </summary>
internal sealed class JsonDocument
{
    private ByteBuffer _text = new();
    private JsonTape? _tape;

    // The tape that the last parse replaced, whose room the next one uses.
    private JsonTape? _spare;
    private JsonNode _root = JsonNode.Null();

    /// <summary>The tree of the document, made from its tape if it has not been yet.</summary>
    public JsonNode Root
    {
        get
        {
            if (_tape is { } tape)
            {
                var builder = new JsonTreeBuilder([], int.MaxValue);
                tape.Replay(tape.Root, ref builder);
                (_root, _tape) = (builder.Root!, null);
            }
            return _root;
        }
        set => (_root, _tape) = (value, null);
    }

    /// <summary>A tape that nothing reads, to parse into.</summary>
    public JsonTape? Spare => _spare;

    /// <summary>The larger of the tapes that it holds, for another document to parse into once this one is gone.</summary>
    public JsonTape? LargestTape => _tape is null || _spare is not null && _spare.Bytes > _tape.Bytes ? _spare : _tape;

    /// <summary>Holds what a text was read into, in place of what it held; a tape that it replaces becomes the spare.</summary>
    public void Hold(JsonTape tape) => (_tape, _spare) = (tape, _tape);

    /// <summary>Hands the value at a pointer to a handler; false if there is none.</summary>
    public bool TryReplay<THandler>(JsonPointer pointer, ref THandler handler)
        where THandler : struct, IJsonHandler
    {
        bool handled;
        if (_tape is { } tape)
        {
            if (!pointer.TryFind(tape, out var entry))
                return false;
            handled = tape.Replay(entry, ref handler);
        }
        else
        {
            if (pointer.Find(_root) is not { } node)
                return false;
            handled = node.Replay(ref handler);
        }
        return handled ? true : throw new LuaException("stack overflow");
    }

    /// <summary>The text of the document, valid until the next call.</summary>
    public ReadOnlySpan<byte> Write(bool pretty)
    {
        if (_text.Length > 1 << 20)
            _text = new();
        _text.Length = 0;
        var writer = new JsonTextWriter(_text, pretty);
        if (_tape is { } tape)
            tape.Replay(tape.Root, ref writer);
        else
            _root.Replay(ref writer);
        return _text.From(0);
    }
}
