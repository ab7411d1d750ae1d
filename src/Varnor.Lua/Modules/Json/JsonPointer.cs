namespace Varnor.Lua.Modules;

/// <summary>
/// A JSON Pointer (RFC 6901), in its plain form (<c>/a/0</c>) or its URI-fragment form (<c>#/a%20b</c>). A text that is neither
/// points at the whole document.
/// </summary>
internal sealed class JsonPointer
{
    private const long NoIndex = -1;

    private readonly List<(byte[] Name, long Index)> _tokens = [];

    public static JsonPointer Parse(ReadOnlySpan<byte> text)
    {
        var pointer = new JsonPointer();
        if (!pointer.TryParse(text))
            pointer._tokens.Clear();
        return pointer;
    }

    private bool TryParse(ReadOnlySpan<byte> text)
    {
        bool fragment = text.Length > 0 && text[0] == '#';
        if (fragment)
            text = text[1..];
        if (text.Length == 0)
            return true;
        if (text[0] != '/')
            return false;

        var name = new List<byte>();
        for (int i = 1; ; i++)
        {
            if (i == text.Length || text[i] == '/')
            {
                _tokens.Add(([.. name], IndexOf(name)));
                name.Clear();
                if (i == text.Length)
                    return true;
                continue;
            }

            byte c = text[i];
            if (fragment && c == '%')
            {
                if (i + 2 >= text.Length || JsonReader.HexValue(text[i + 1]) < 0 || JsonReader.HexValue(text[i + 2]) < 0)
                    return false;
                c = (byte)((JsonReader.HexValue(text[i + 1]) << 4) | JsonReader.HexValue(text[i + 2]));
                i += 2;
            }
            else if (fragment && !IsUnreserved(c))
            {
                return false;
            }

            if (c == '~')
            {
                if (i + 1 == text.Length || text[i + 1] is not ((byte)'0' or (byte)'1'))
                    return false;
                c = text[++i] == '0' ? (byte)'~' : (byte)'/';
            }
            name.Add(c);
        }
    }

    private static bool IsUnreserved(byte c) => char.IsAsciiLetterOrDigit((char)c) || c is (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~';

    /// <summary>The index that a token names in an array: canonical decimal digits only.</summary>
    private static long IndexOf(List<byte> name)
    {
        if (name.Count == 0 || name.Count > 9 || (name[0] == '0' && name.Count > 1))
            return NoIndex;
        long index = 0;
        foreach (byte c in name)
        {
            if (!char.IsAsciiDigit((char)c))
                return NoIndex;
            index = index * 10 + c - '0';
        }
        return index;
    }

    /// <summary>The value that the pointer points at, if there is one.</summary>
    public JsonNode? Find(JsonNode root)
    {
        var value = root;
        foreach (var (name, index) in _tokens)
        {
            value = value.Kind switch
            {
                JsonKind.Object => value.Member(name),
                JsonKind.Array when index != NoIndex && index < value.Items!.Count => value.Items[(int)index],
                _ => null,
            };
            if (value is null)
                return null;
        }
        return value;
    }

    /// <summary>The value that the pointer points at in a tape, if there is one.</summary>
    public bool TryFind(JsonTape tape, out JsonEntry value)
    {
        value = tape.Root;
        foreach (var (name, index) in _tokens)
        {
            if (value.Kind == JsonKind.Object)
            {
                if (!tape.TryFindMember(value, name, out value))
                    return false;
            }
            else if (value.Kind == JsonKind.Array && index != NoIndex && index < value.Count)
            {
                value = tape.Item(value, (int)index);
            }
            else
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Stores a value where the pointer points, making what is missing on the way: <c>-</c> appends to an array, an index beyond its
    /// end pads it with nulls, and a value that cannot hold the next token becomes an object (or an array, for an index).
    /// </summary>
    public void Store(JsonNode root, JsonNode stored)
    {
        var value = root;
        foreach (var (name, index) in _tokens)
        {
            if (value.Kind == JsonKind.Array && name is [(byte)'-'])
            {
                value.Items!.Add(JsonNode.Null());
                value = value.Items[^1];
                continue;
            }

            if (index == NoIndex && value.Kind != JsonKind.Object)
                value.Become(JsonNode.NewObject());
            else if (value.Kind is not (JsonKind.Array or JsonKind.Object))
                value.Become(JsonNode.NewArray());

            if (value.Kind == JsonKind.Array)
            {
                while (value.Items!.Count <= index)
                    value.Items.Add(JsonNode.Null());
                value = value.Items[(int)index];
            }
            else
            {
                var member = value.Member(name);
                if (member is null)
                {
                    member = JsonNode.Null();
                    value.Members!.Add(new(name, member));
                }
                value = member;
            }
        }
        value.Become(stored);
    }
}
