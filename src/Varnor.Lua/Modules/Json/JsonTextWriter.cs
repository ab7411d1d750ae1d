namespace Varnor.Lua.Modules;

/// <summary>Writes what it is handed as JSON text, compact or pretty, members in the order in which they come.</summary>
internal struct JsonTextWriter(ByteBuffer json, bool pretty) : IJsonHandler
{
    // One entry an open container: the values written so far, negative in an object, whose names write the commas.
    private int[] _open = new int[16];
    private int _depth;

    public void Null()
    {
        BeginValue();
        json.Add("null"u8);
    }

    public void Boolean(bool value)
    {
        BeginValue();
        json.Add(value ? "true"u8 : "false"u8);
    }

    public void Integer(long value)
    {
        BeginValue();
        JsonText.WriteInteger(json, value);
    }

    public void Number(double value)
    {
        BeginValue();
        JsonText.WriteDouble(json, value);
    }

    public void Unsigned(ulong value)
    {
        BeginValue();
        JsonText.WriteUnsigned(json, value);
    }

    public void String(ReadOnlySpan<byte> value)
    {
        BeginValue();
        JsonText.WriteString(json, value);
    }

    public bool StartObject(int likelyCount) => Open((byte)'{', -1);

    public void Key(ReadOnlySpan<byte> key) => JsonText.WriteName(json, key, pretty, _depth, _open[_depth - 1]-- == -1);

    public readonly void EndMember()
    {
    }

    public void EndObject() => Close((byte)'}');

    public bool StartArray(int likelyCount) => Open((byte)'[', 1);

    public readonly void EndElement(long index)
    {
    }

    public void EndArray() => Close((byte)']');

    /// <summary>Begins an element's line; a member's began with its name.</summary>
    private void BeginValue()
    {
        if (_depth > 0 && _open[_depth - 1] > 0)
            JsonText.BeginLine(json, pretty, _depth, _open[_depth - 1]++ == 1);
    }

    private bool Open(byte bracket, int empty)
    {
        BeginValue();
        json.Add(bracket);
        if (_depth == _open.Length)
            Array.Resize(ref _open, 2 * _open.Length);
        _open[_depth++] = empty;
        return true;
    }

    private void Close(byte bracket)
    {
        int written = Math.Abs(_open[--_depth]) - 1;
        if (written > 0)
            JsonText.BeginLine(json, pretty, _depth, isFirst: true);
        json.Add(bracket);
    }
}
