namespace Varnor.Lua.Modules;

/// <summary>
/// Builds Lua values from what a <see cref="JsonReader"/> reads: objects and arrays become tables with the shared metatables, which
/// must stand at the given indices, and null becomes the null sentinel.
/// </summary>
internal readonly struct LuaJsonBuilder(LuaStack stack, int objectMetatable, int arrayMetatable) : IJsonHandler
{
    public void Null() => stack.PushAddress(0);

    public void Boolean(bool value) => stack.PushBoolean(value);

    public void Integer(long value) => stack.PushInteger(value);

    public void Number(double value) => stack.PushNumber(value);

    public void String(ReadOnlySpan<byte> value) => stack.PushBytes(value);

    public bool StartObject() => StartTable(objectMetatable);

    public void Key(ReadOnlySpan<byte> key) => stack.PushBytes(key);

    public void EndMember() => stack.RawSetStringKey(-3);

    public void EndObject()
    {
    }

    public bool StartArray() => StartTable(arrayMetatable);

    public void EndElement(long index) => stack.RawSet(-2, index);

    public void EndArray()
    {
    }

    private bool StartTable(int metatable)
    {
        try
        {
            stack.Reserve(3);
        }
        catch (LuaException)
        {
            return false; // Nested beyond what the Lua stack holds.
        }
        stack.PushTable();
        stack.PushCopy(metatable);
        stack.SetMetatable(-2);
        return true;
    }

    /// <summary>Pushes a value of a document as decoding its text would.</summary>
    public void Push(JsonNode node)
    {
        switch (node.Kind)
        {
            case JsonKind.Null: Null(); break;
            case JsonKind.False: Boolean(false); break;
            case JsonKind.True: Boolean(true); break;
            case JsonKind.Integer: Integer(node.Integer); break;
            case JsonKind.Number: Number(node.Number); break;
            case JsonKind.String: String(node.Text); break;
            case JsonKind.Array:
                if (!StartArray())
                    throw new LuaException("stack overflow");
                for (int i = 0; i < node.Items!.Count; i++)
                {
                    Push(node.Items[i]);
                    EndElement(i + 1);
                }
                break;
            default:
                if (!StartObject())
                    throw new LuaException("stack overflow");
                foreach (var member in node.Members!)
                {
                    Key(member.Key);
                    Push(member.Value);
                    EndMember();
                }
                break;
        }
    }
}
