namespace Varnor.Lua.Modules;

internal enum JsonKind : byte
{
    Null,
    False,
    True,
    Integer,
    Number,
    String,
    Array,
    Object,
}

/// <summary>One value of a document held outside Lua. Members keep the order in which they came.</summary>
internal sealed class JsonNode
{
    public static readonly byte[] NoText = [];

    public JsonKind Kind;
    public long Integer;
    public double Number;

    /// <summary>For a whole number above the range of <see cref="Integer"/>, its exact value; <see cref="Number"/> is its nearest double.</summary>
    public ulong Unsigned;
    public byte[] Text = NoText;
    public List<JsonNode>? Items;
    public List<KeyValuePair<byte[], JsonNode>>? Members;

    public static JsonNode Null() => new();

    public static JsonNode Boolean(bool value) => new() { Kind = value ? JsonKind.True : JsonKind.False };

    public static JsonNode FromInteger(long value) => new() { Kind = JsonKind.Integer, Integer = value };

    public static JsonNode FromNumber(double value) => new() { Kind = JsonKind.Number, Number = value };

    public static JsonNode FromUnsigned(ulong value) => new() { Kind = JsonKind.Number, Number = value, Unsigned = value };

    public static JsonNode FromText(ReadOnlySpan<byte> value) => new() { Kind = JsonKind.String, Text = value.ToArray() };

    public static JsonNode NewArray(int capacity = 0) => new() { Kind = JsonKind.Array, Items = new(capacity) };

    public static JsonNode NewObject(int capacity = 0) => new() { Kind = JsonKind.Object, Members = new(capacity) };

    public bool IsNumber => Kind is JsonKind.Integer or JsonKind.Number;

    public double AsDouble => Kind == JsonKind.Integer ? Integer : Number;

    /// <summary>Whether the text gave the number without a fraction or an exponent, as a whole number of 64 bits.</summary>
    public bool IsWhole => Kind == JsonKind.Integer || Unsigned != 0;

    /// <summary>The exact value of a whole number.</summary>
    public Int128 AsWhole => Kind == JsonKind.Integer ? Integer : Unsigned;

    /// <summary>The value of the first member with this name, as a look-up by name finds it.</summary>
    public JsonNode? Member(ReadOnlySpan<byte> name)
    {
        foreach (var member in Members!)
        {
            if (name.SequenceEqual(member.Key))
                return member.Value;
        }
        return null;
    }

    /// <summary>Sets the first member with this name, or adds one at the end.</summary>
    public void SetMember(ReadOnlySpan<byte> name, JsonNode value)
    {
        var members = Members!;
        for (int i = 0; i < members.Count; i++)
        {
            if (name.SequenceEqual(members[i].Key))
            {
                members[i] = new(members[i].Key, value);
                return;
            }
        }
        members.Add(new(name.ToArray(), value));
    }

    /// <summary>Makes this node a copy of another's kind and content, so that those who hold it see the new value.</summary>
    public void Become(JsonNode other) =>
        (Kind, Integer, Number, Unsigned, Text, Items, Members) =
        (other.Kind, other.Integer, other.Number, other.Unsigned, other.Text, other.Items, other.Members);

    /// <summary>Equality of JSON values: numbers by value whether integer or not, objects whatever the order of their members.</summary>
    public static bool Same(JsonNode a, JsonNode b)
    {
        if (a.IsNumber && b.IsNumber)
            return a.IsWhole && b.IsWhole ? a.AsWhole == b.AsWhole : a.AsDouble == b.AsDouble;
        if (a.Kind != b.Kind)
            return false;
        switch (a.Kind)
        {
            case JsonKind.String:
                return a.Text.AsSpan().SequenceEqual(b.Text);
            case JsonKind.Array:
                if (a.Items!.Count != b.Items!.Count)
                    return false;
                for (int i = 0; i < a.Items.Count; i++)
                {
                    if (!Same(a.Items[i], b.Items[i]))
                        return false;
                }
                return true;
            case JsonKind.Object:
                if (a.Members!.Count != b.Members!.Count)
                    return false;
                foreach (var member in a.Members)
                {
                    if (b.Member(member.Key) is not { } other || !Same(member.Value, other))
                        return false;
                }
                return true;
            default:
                return true;
        }
    }

    /// <summary>Writes the value as JSON, members in their order.</summary>
    public void Write(ByteBuffer json, bool pretty)
    {
        var writer = new JsonTextWriter(json, pretty);
        Replay(ref writer);
    }

    /// <summary>Hands the value to a handler as a reader would hand its text; false where the handler would not open a container.</summary>
    public bool Replay<THandler>(ref THandler handler)
        where THandler : struct, IJsonHandler
    {
        switch (Kind)
        {
            case JsonKind.Null: handler.Null(); break;
            case JsonKind.False: handler.Boolean(false); break;
            case JsonKind.True: handler.Boolean(true); break;
            case JsonKind.Integer: handler.Integer(Integer); break;
            case JsonKind.Number when Unsigned != 0: handler.Unsigned(Unsigned); break;
            case JsonKind.Number: handler.Number(Number); break;
            case JsonKind.String: handler.String(Text); break;
            case JsonKind.Array:
                if (!handler.StartArray(Items!.Count))
                    return false;
                for (int i = 0; i < Items.Count; i++)
                {
                    if (!Items[i].Replay(ref handler))
                        return false;
                    handler.EndElement(i + 1);
                }
                handler.EndArray();
                break;
            default:
                if (!handler.StartObject(Members!.Count))
                    return false;
                foreach (var member in Members)
                {
                    handler.Key(member.Key);
                    if (!member.Value.Replay(ref handler))
                        return false;
                    handler.EndMember();
                }
                handler.EndObject();
                break;
        }
        return true;
    }
}

/// <summary>Builds a tree of <see cref="JsonNode"/> from what a <see cref="JsonReader"/> reads.</summary>
internal struct JsonTreeBuilder(List<JsonNode> open, int maxDepth) : IJsonHandler
{
    private byte[] _key = JsonNode.NoText;

    public JsonNode? Root { get; private set; }

    public void Null() => Add(JsonNode.Null());

    public void Boolean(bool value) => Add(JsonNode.Boolean(value));

    public void Integer(long value) => Add(JsonNode.FromInteger(value));

    public void Number(double value) => Add(JsonNode.FromNumber(value));

    public void Unsigned(ulong value) => Add(JsonNode.FromUnsigned(value));

    public void String(ReadOnlySpan<byte> value) => Add(JsonNode.FromText(value));

    public bool StartObject(int likelyCount) => Start(JsonNode.NewObject(likelyCount));

    public void Key(ReadOnlySpan<byte> key) => _key = key.ToArray();

    public readonly void EndMember()
    {
    }

    public readonly void EndObject() => open.RemoveAt(open.Count - 1);

    public bool StartArray(int likelyCount) => Start(JsonNode.NewArray(likelyCount));

    public readonly void EndElement(long index)
    {
    }

    public readonly void EndArray() => open.RemoveAt(open.Count - 1);

    private bool Start(JsonNode container)
    {
        if (open.Count == maxDepth)
            return false;
        Add(container);
        open.Add(container);
        return true;
    }

    private void Add(JsonNode value)
    {
        if (open.Count == 0)
        {
            Root = value;
            return;
        }
        var parent = open[^1];
        if (parent.Kind == JsonKind.Array)
            parent.Items!.Add(value);
        else
            parent.Members!.Add(new(_key, value)); // A name seen twice is kept twice, as in the text; look-ups find the first.
    }
}
