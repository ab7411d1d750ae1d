namespace Varnor.Lua.Modules;

/// <summary>
/// The Lua strings of member names met lately, so that the names which every record of a text repeats are made once, not once a
/// record. A name takes the place of the one before it with the same hash.
/// </summary>
internal sealed class JsonKeyCache
{
    private const int Places = 256;
    private const int LongestName = 32;

    private readonly byte[]?[] _names = new byte[Places][];
    private readonly RegistrySlot _table = new();

    public void PushTable(LuaStack stack)
    {
        if (!_table.IsSet)
        {
            stack.PushTable(Places, 0);
            _table.Set(stack, -1);
            stack.Pop();
        }
        _table.Push(stack);
    }

    /// <summary>Pushes the string of a name, with the table of names at an index.</summary>
    public void Push(LuaStack stack, int table, ReadOnlySpan<byte> name)
    {
        if (name.Length == 0 || name.Length > LongestName)
        {
            stack.PushBytes(name);
            return;
        }

        int place = (name.Length * 31 + name[0] * 7 + name[^1] * 13 + name[name.Length >> 1]) & (Places - 1);
        if (_names[place] is { } known && name.SequenceEqual(known))
        {
            stack.RawGet(table, place + 1);
            return;
        }
        stack.PushBytes(name);
        stack.PushCopy(-1);
        stack.RawSet(table, place + 1);
        _names[place] = name.ToArray();
    }
}
