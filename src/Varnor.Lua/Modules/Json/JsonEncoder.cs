using System.Runtime.CompilerServices;

namespace Varnor.Lua.Modules;

/// <summary>How <see cref="JsonEncoder"/> writes a value.</summary>
/// <param name="ForDocument">Whether the value goes into a document, whose errors are worded otherwise.</param>
internal readonly record struct JsonEncoding(bool Pretty, bool SortKeys, bool EmptyTableAsArray, long MaxDepth, bool ForDocument)
{
    public const int DefaultMaxDepth = 128;

    /// <summary>Tables deeper than this are refused, whatever a script asks for.</summary>
    public const int DeepestTable = 1024;

    public static JsonEncoding Document => new(false, false, false, DeepestTable, true);

    /// <summary>Reads the optional table of options at an index.</summary>
    public static JsonEncoding FromOptions(LuaStack stack, int options)
    {
        if (stack.IsNil(options))
            return new(false, false, false, DefaultMaxDepth, false);
        stack.CheckTable(options);
        long maxDepth = DefaultMaxDepth;
        if (stack.RawGet(options, "max_depth"u8) == LuaType.Number && stack.TryInteger(-1, out long depth))
            maxDepth = Math.Min(depth, DeepestTable);
        stack.Pop();
        return new(Flag("pretty"u8), Flag("sort_keys"u8), Flag("empty_table_as_array"u8), maxDepth, false);

        bool Flag(ReadOnlySpan<byte> name)
        {
            stack.RawGet(options, name);
            bool value = stack.ToBoolean(-1);
            stack.Pop();
            return value;
        }
    }
}

/// <summary>Writes one Lua value as JSON. It runs no script and allocates nothing in Lua, so no table changes while it is walked.</summary>
[SkipLocalsInit]
internal sealed class JsonEncoder(RegistrySlot typeKey)
{
    // A buffer that once held a long text is not kept for all later ones.
    private const int KeptLength = 1 << 20;

    private ByteBuffer _json = new();
    private readonly List<int> _keys = [];
    private LuaStack _stack;
    private JsonEncoding _encoding;

    /// <summary>Writes the value at an index; the text stays valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(LuaStack stack, int index, JsonEncoding encoding)
    {
        (_stack, _encoding) = (stack, encoding);
        if (_json.Length > KeptLength)
            _json = new();
        _json.Length = 0;
        _keys.Clear();
        if (stack.TypeAt(index) == LuaType.None)
            throw Unsupported("no value");
        int top = stack.Top;
        stack.Reserve(4);
        stack.PushCopy(index);
        try
        {
            WriteValue(depth: 0);
        }
        finally
        {
            stack.Top = top;
        }
        return _json.From(0);
    }

    private LuaException Unsupported(string type) =>
        new(_encoding.ForDocument ? $"value type {type} is not a valid json value" : $"unsupported value type : {type}");

    /// <summary>Writes the value at the top, and pops it.</summary>
    private void WriteValue(int depth)
    {
        switch (_stack.TypeAt(-1))
        {
            case LuaType.Boolean: _json.Add(_stack.ToBoolean(-1) ? "true"u8 : "false"u8); break;
            case LuaType.Number: WriteNumber(); break;
            case LuaType.String: JsonText.WriteString(_json, _stack.CheckBytes(-1)); break;
            case LuaType.Table: WriteTable(depth + 1); break;
            case LuaType.Nil:
            case LuaType.LightUserdata when _stack.ToAddress(-1) == 0:
                _json.Add("null"u8);
                break;
            default: throw Unsupported(_stack.TypeNameAt(-1));
        }
        _stack.Pop();
    }

    private void WriteNumber()
    {
        if (_stack.IsInteger(-1))
            JsonText.WriteInteger(_json, _stack.CheckInteger(-1));
        else if (!_stack.TryNumber(-1, out double number) || !JsonText.WriteNumber(_json, number))
            throw new LuaException("error while encode double value.");
    }

    private void WriteTable(int depth)
    {
        if (depth > _encoding.MaxDepth)
            throw new LuaException("nested too depth");
        _stack.Reserve(4);

        bool isArray = IsArray();
        _json.Add(isArray ? "["u8 : "{"u8);
        long count = isArray ? WriteElements(depth) : WriteMembers(depth);
        if (count > 0)
            BeginLine(depth - 1, isFirst: true);
        _json.Add(isArray ? "]"u8 : "}"u8);
    }

    private bool IsArray()
    {
        int table = _stack.Top;
        bool isArray;
        if (_stack.TryPushMetatable(table) && PushMarkedKind())
        {
            isArray = _stack.CheckBytes(-1).SequenceEqual("array"u8);
        }
        else
        {
            _stack.PushNil();
            isArray = _stack.RawLength(table) > 0 || (_encoding.EmptyTableAsArray && !_stack.Next(table));
        }
        _stack.Top = table;
        return isArray;
    }

    private bool PushMarkedKind()
    {
        typeKey.Push(_stack);
        return _stack.RawGet(-2) is LuaType.String or LuaType.Number;
    }

    private long WriteElements(int depth)
    {
        long count = _stack.RawLength(-1);
        for (long i = 1; i <= count; i++)
        {
            BeginLine(depth, isFirst: i == 1);
            _stack.RawGet(-1, i);
            WriteValue(depth);
        }
        return count;
    }

    /// <summary>Only the members whose keys are strings are written.</summary>
    private long WriteMembers(int depth)
    {
        if (_encoding.SortKeys)
            return WriteSortedMembers(depth);
        int table = _stack.Top;
        long count = 0;
        for (_stack.PushNil(); _stack.Next(table);)
        {
            if (_stack.TypeAt(-2) != LuaType.String)
            {
                _stack.Pop();
                continue;
            }
            JsonText.WriteName(_json, _stack.CheckBytes(-2), _encoding.Pretty, depth, isFirst: count++ == 0);
            WriteValue(depth);
        }
        return count;
    }

    private long WriteSortedMembers(int depth)
    {
        // Keys and values stay on the stack, so that they can be taken in any order.
        int table = _stack.Top;
        int first = _keys.Count;
        for (_stack.PushNil(); _stack.Next(table);)
        {
            if (_stack.TypeAt(-2) != LuaType.String)
            {
                _stack.Pop();
                continue;
            }
            _keys.Add(_stack.Top - 1);
            _stack.Reserve(4);
            _stack.PushCopy(-2);
        }

        int count = _keys.Count - first;
        _keys.Sort(first, count, Comparer<int>.Create((a, b) => _stack.CheckBytes(a).SequenceCompareTo(_stack.CheckBytes(b))));
        for (int i = first; i < _keys.Count; i++)
        {
            JsonText.WriteName(_json, _stack.CheckBytes(_keys[i]), _encoding.Pretty, depth, isFirst: i == first);
            _stack.PushCopy(_keys[i] + 1);
            WriteValue(depth);
        }
        _keys.RemoveRange(first, count);
        _stack.Top = table;
        return count;
    }

    private void BeginLine(int depth, bool isFirst) => JsonText.BeginLine(_json, _encoding.Pretty, depth, isFirst);
}
