using System.Text;
using System.Text.Json;

namespace Varnor.Lua.Modules;

/// <summary>The script module "rapidjson" of one Lua state.</summary>
internal sealed class JsonModule
{
    /// <summary>Deeper documents are refused, whatever a script asks for.</summary>
    public const int MaxDepth = 1000;

    private readonly RegistrySlot _null = new();
    private readonly RegistrySlot _objectMetatable = new();
    private readonly RegistrySlot _arrayMetatable = new();

    // Made once, since the encoder must not allocate while it walks a table.
    private readonly RegistrySlot _typeKey = new();

    public int Open(LuaStack stack)
    {
        stack.PushText("__jsontype");
        _typeKey.Set(stack, -1);
        MakeMetatable(stack, _objectMetatable, "object");
        MakeMetatable(stack, _arrayMetatable, "array");

        stack.PushTable();
        stack.SetFunction("rapidjson.decode", script => Decode(script, script.IsNil(2) ? script.CheckBytes(1) : ByteSlices.CheckMemory(script, 1)));
        stack.SetFunction("rapidjson.load", script => Decode(script, WithFile(script.CheckText(1), File.ReadAllBytes)));
        stack.SetFunction("rapidjson.encode", Encode, 1);
        stack.SetFunction("rapidjson.dump", Dump, 1);
        stack.SetFunction("rapidjson.object", script => Mark(script, _objectMetatable, "object"), 1);
        stack.SetFunction("rapidjson.array", script => Mark(script, _arrayMetatable, "array"), 1);

        // Scripts write both rapidjson.null and rapidjson.null().
        stack.Load("local function null() return null end return null"u8, "=[rapidjson]");
        stack.Call(0, 1);
        _null.Set(stack, -1);
        stack.RawSet(-2, "null"u8);
        return 1;
    }

    private static void MakeMetatable(LuaStack stack, RegistrySlot slot, string kind)
    {
        stack.PushTable();
        stack.PushText(kind);
        stack.RawSet(-2, "__jsontype"u8);
        slot.Set(stack, -1);
    }

    /// <summary>Marks a table, or a new one, as an object or an array.</summary>
    private static int Mark(LuaStack stack, RegistrySlot shared, string kind)
    {
        stack.Top = stack.IsNil(1) ? 0 : 1;
        if (stack.Top == 0)
            stack.PushTable();
        stack.CheckTable(1);

        // A metatable of the script's own is kept. One of the two shared ones must not be changed.
        if (stack.TryPushMetatable(1) && stack.RawGet(-1, "__jsontype"u8) == LuaType.Nil)
        {
            stack.PushText(kind);
            stack.RawSet(-3, "__jsontype"u8);
        }
        else if (stack.Top == 1 || stack.ToText(-1) != kind)
        {
            shared.Push(stack);
            stack.SetMetatable(1);
        }
        stack.Top = 1;
        return 1;
    }

    private static T WithFile<T>(string path, Func<string, T> use)
    {
        try
        {
            return use(path);
        }
        catch (Exception error) when (ModuleFiles.IsFailure(error))
        {
            throw new LuaArgumentException($"error while open file: {error.Message}");
        }
    }

    private static void PushString(LuaStack stack, ref Utf8JsonReader reader)
    {
        if (!reader.ValueIsEscaped)
        {
            stack.PushBytes(reader.ValueSpan);
            return;
        }
        Span<byte> plain = reader.ValueSpan.Length <= 256 ? stackalloc byte[256] : new byte[reader.ValueSpan.Length];
        stack.PushBytes(plain[..reader.CopyString(plain)]);
    }

    private int Decode(LuaStack stack, ReadOnlySpan<byte> json)
    {
        if (json.StartsWith(Encoding.UTF8.Preamble))
            json = json[Encoding.UTF8.Preamble.Length..];
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { MaxDepth = MaxDepth });
        try
        {
            reader.Read();
            PushValue(stack, ref reader);
            reader.Read(); // Fails if anything follows.
            return 1;
        }
        catch (Exception error) when (error is JsonException or InvalidOperationException)
        {
            stack.Top = 0;
            stack.PushNil();
            stack.PushText($"{error.Message.Split(" LineNumber:")[0]} ({reader.BytesConsumed})");
            return 2;
        }
    }

    private void PushValue(LuaStack stack, ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                PushContainer(stack, _objectMetatable);
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    PushString(stack, ref reader);
                    reader.Read();
                    PushValue(stack, ref reader);
                    stack.RawSet(-3);
                }
                break;
            case JsonTokenType.StartArray:
                PushContainer(stack, _arrayMetatable);
                for (long i = 1; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++)
                {
                    PushValue(stack, ref reader);
                    stack.RawSet(-2, i);
                }
                break;
            case JsonTokenType.String:
                PushString(stack, ref reader);
                break;
            case JsonTokenType.Number when reader.TryGetInt64(out long integer):
                stack.PushInteger(integer);
                break;
            case JsonTokenType.Number:
                stack.PushNumber(reader.TryGetDouble(out double number) && double.IsFinite(number)
                    ? number
                    : throw new JsonException("Number too big to be stored in double."));
                break;
            case JsonTokenType.Null:
                _null.Push(stack);
                break;
            default:
                stack.PushBoolean(reader.GetBoolean());
                break;
        }
    }

    private static void PushContainer(LuaStack stack, RegistrySlot metatable)
    {
        stack.Reserve(4);
        stack.PushTable();
        metatable.Push(stack);
        stack.SetMetatable(-2);
    }

    private int Encode(LuaStack stack)
    {
        stack.PushBytes(new JsonEncoder(stack, options: 2, _null, _typeKey).Encode(1));
        return 1;
    }

    private int Dump(LuaStack stack)
    {
        // Encoded first, so that a value that cannot be leaves the file as it was.
        byte[] json = new JsonEncoder(stack, options: 3, _null, _typeKey).Encode(1).ToArray();
        stack.PushBoolean(WithFile(stack.CheckText(2), path =>
        {
            File.WriteAllBytes(path, json);
            return true;
        }));
        return 1;
    }
}
