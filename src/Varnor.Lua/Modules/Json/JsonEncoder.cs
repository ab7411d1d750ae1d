using System.Buffers;
using System.Buffers.Text;
using System.Text;

namespace Varnor.Lua.Modules;

/// <summary>Writes one Lua value as JSON. It runs no script and allocates nothing in Lua, so no table changes while it is walked.</summary>
internal sealed class JsonEncoder
{
    private const int DefaultMaxDepth = 128;

    private static readonly SearchValues<byte> NeedEscape = SearchValues.Create([.. Enumerable.Range(0, 32).Select(code => (byte)code), .. "\"\\"u8]);

    private readonly ByteBuffer _json = new();
    private readonly LuaStack _stack;
    private readonly RegistrySlot _null;
    private readonly RegistrySlot _typeKey;
    private readonly bool _pretty;
    private readonly bool _sortKeys;
    private readonly bool _emptyTableAsArray;
    private readonly long _maxDepth = DefaultMaxDepth;

    /// <param name="options">The index of the optional table of options.</param>
    public JsonEncoder(LuaStack stack, int options, RegistrySlot jsonNull, RegistrySlot typeKey)
    {
        (_stack, _null, _typeKey) = (stack, jsonNull, typeKey);
        stack.Top = options;
        if (stack.IsNil(options))
            return;

        stack.CheckTable(options);
        _pretty = Flag("pretty"u8);
        _sortKeys = Flag("sort_keys"u8);
        _emptyTableAsArray = Flag("empty_table_as_array"u8);
        if (stack.RawGet(options, "max_depth"u8) == LuaType.Number && stack.TryInteger(-1, out long depth))
            _maxDepth = Math.Min(depth, JsonModule.MaxDepth);

        bool Flag(ReadOnlySpan<byte> name) => stack.RawGet(options, name) != LuaType.Nil && stack.ToBoolean(-1);
    }

    public ReadOnlySpan<byte> Encode(int index)
    {
        _stack.PushCopy(index);
        WriteValue(depth: 0);
        return _json.From(0);
    }

    /// <summary>Writes the value at the top, and pops it.</summary>
    private void WriteValue(int depth)
    {
        switch (_stack.TypeAt(-1))
        {
            case LuaType.Boolean: _json.Add(_stack.ToBoolean(-1) ? "true"u8 : "false"u8); break;
            case LuaType.Number: WriteNumber(); break;
            case LuaType.String: WriteString(_stack.CheckBytes(-1)); break;
            case LuaType.Table: WriteTable(depth + 1); break;
            case LuaType.Nil:
            case LuaType.Function when _null.Holds(_stack, -1):
                _json.Add("null"u8);
                break;
            default: throw new LuaArgumentException($"value type: {_stack.TypeNameAt(-1)} can not be encoded");
        }
        _stack.Pop();
    }

    private void WriteNumber()
    {
        var room = _json.Room(32);
        int length;
        if (_stack.IsInteger(-1))
        {
            Utf8Formatter.TryFormat(_stack.CheckInteger(-1), room, out length);
            _json.Length += length;
            return;
        }

        if (!_stack.TryNumber(-1, out double number) || !double.IsFinite(number))
            throw new LuaArgumentException("error while encode double value: it is not finite");
        Utf8Formatter.TryFormat(number, room, out length);
        _json.Length += length;

        // A whole float must read back as a float.
        if (!room[..length].ContainsAny(".E"u8))
            _json.Add(".0"u8);
    }

    private void WriteString(ReadOnlySpan<byte> text)
    {
        _json.Add("\""u8);
        for (int at; (at = text.IndexOfAny(NeedEscape)) >= 0; text = text[(at + 1)..])
        {
            _json.Add(text[..at]);
            int known = "\"\\\b\f\n\r\t"u8.IndexOf(text[at]);
            _json.Add(known >= 0 ? [(byte)'\\', "\"\\bfnrt"u8[known]] : Encoding.ASCII.GetBytes($"\\u{text[at]:X4}"));
        }
        _json.Add(text);
        _json.Add("\""u8);
    }

    private void WriteTable(int depth)
    {
        if (depth > _maxDepth)
            throw new LuaArgumentException("nested too depth");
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
            isArray = _stack.RawLength(table) > 0 || (_emptyTableAsArray && !_stack.Next(table));
        }
        _stack.Top = table;
        return isArray;
    }

    private bool PushMarkedKind()
    {
        _typeKey.Push(_stack);
        return _stack.RawGet(-2) == LuaType.String;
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
        // Keys and values stay on the stack, so that they can be taken in any order.
        int table = _stack.Top;
        List<int> keys = [];
        for (_stack.PushNil(); _stack.Next(table);)
        {
            if (_stack.TypeAt(-2) != LuaType.String)
            {
                _stack.Pop();
                continue;
            }
            keys.Add(_stack.Top - 1);
            _stack.Reserve(4);
            _stack.PushCopy(-2);
        }

        if (_sortKeys)
            keys.Sort((a, b) => _stack.CheckBytes(a).SequenceCompareTo(_stack.CheckBytes(b)));
        foreach (int key in keys)
        {
            BeginLine(depth, isFirst: key == keys[0]);
            WriteString(_stack.CheckBytes(key));
            _json.Add(_pretty ? ": "u8 : ":"u8);
            _stack.PushCopy(key + 1);
            WriteValue(depth);
        }
        _stack.Top = table;
        return keys.Count;
    }

    private void BeginLine(int depth, bool isFirst)
    {
        if (!isFirst)
            _json.Add(","u8);
        if (!_pretty)
            return;
        _json.Add("\n"u8);
        for (int i = 0; i < depth; i++)
            _json.Add("    "u8);
    }
}
