using System.Text;

namespace Varnor.Lua.Modules;

/// <summary>The script module "rapidjson" of one Lua state.</summary>
internal sealed class JsonModule
{
    /// <summary>Documents nest no deeper than the tables they can be made from.</summary>
    private const int DeepestDocument = JsonEncoding.DeepestTable;

    /// <summary>The most memory that the tape of a collected document may hold to be kept for the next new one.</summary>
    private const long LargestKeptTape = 16 << 20;

    private readonly RegistrySlot _objectMetatable = new();
    private readonly RegistrySlot _arrayMetatable = new();
    private readonly RaisingFunctions _raising = new("=[rapidjson]");

    // Made once, since the encoder must not allocate while it walks a table.
    private readonly RegistrySlot _typeKey = new();

    private readonly JsonEncoder _encoder;
    private readonly JsonKeyCache _keys = new();
    private readonly ModuleObjects<JsonDocument> _documents = new("rapidjson.Document", Expected);
    private readonly ModuleObjects<JsonSchema> _schemas = new("rapidjson.SchemaDocument", Expected);
    private readonly ModuleObjects<JsonSchema> _validators = new("rapidjson.SchemaValidator", Expected);

    // A finaliser that a script wrote may decode while a decoding allocates; it then gets a reader of its own.
    private JsonReader? _idleReader = new();

    // The largest tape of a collected document, whose room the next new document parses into.
    private JsonTape? _spareTape;

    public JsonModule() => _encoder = new JsonEncoder(_typeKey);

    public int Open(LuaStack stack)
    {
        stack.Reserve(8);
        stack.PushText("__jsontype");
        _typeKey.Set(stack, -1);
        stack.Pop();
        MakeMetatable(stack, _objectMetatable, "object");
        MakeMetatable(stack, _arrayMetatable, "array");

        stack.PushTable();
        SetMethod(stack, "rapidjson.Document:get", Get);
        SetMethod(stack, "rapidjson.Document:set", Set);
        SetMethod(stack, "rapidjson.Document:parse", Parse);
        SetMethod(stack, "rapidjson.Document:parseFile", ParseFile);
        SetMethod(stack, "rapidjson.Document:stringify", Stringify);
        SetMethod(stack, "rapidjson.Document:save", Save);
        OpenKind(stack, _documents, document => Keep(document.LargestTape));
        stack.PushTable();
        OpenKind(stack, _schemas);
        stack.PushTable();
        SetMethod(stack, "rapidjson.SchemaValidator:validate", Validate);
        OpenKind(stack, _validators);

        stack.PushTable();
        SetFunction(stack, "rapidjson.decode", Decode);
        SetFunction(stack, "rapidjson.load", Load);
        SetFunction(stack, "rapidjson.encode", Encode);
        SetFunction(stack, "rapidjson.dump", Dump);
        SetFunction(stack, "rapidjson.object", MarkObject);
        SetFunction(stack, "rapidjson.array", MarkArray);
        SetFunction(stack, "rapidjson.Document", NewDocument);
        SetFunction(stack, "rapidjson.SchemaDocument", NewSchema);
        SetFunction(stack, "rapidjson.SchemaValidator", NewValidator);
        stack.PushAddress(0);
        stack.RawSet(-2, "null"u8);
        stack.PushText("rapidjson");
        stack.RawSet(-2, "_NAME"u8);
        stack.PushText("0.7.2");
        stack.RawSet(-2, "_VERSION"u8);
        return 1;
    }

    /// <summary>Makes the metatable of a kind of object, whose methods are in the table at the top, which it pops.</summary>
    /// <param name="dropped">What to do with an object that was collected, if anything.</param>
    private static void OpenKind<T>(LuaStack stack, ModuleObjects<T> objects, Action<T>? dropped = null)
        where T : class
    {
        stack.Reserve(4);
        stack.PushTable();
        stack.PushCopy(-2);
        stack.RawSet(-2, "__index"u8);
        stack.SetFunction($"{objects.Kind}.__tostring", Show, 1);
        stack.SetFunction($"{objects.Kind}.__gc", Drop, 0);
        objects.Metatable.Set(stack, -1);
        stack.Pop(2);

        int Show(LuaStack stack)
        {
            stack.PushText($"{objects.Kind} (0x{stack.IdentityOf(1):x})");
            return 1;
        }

        int Drop(LuaStack stack)
        {
            if (objects.Collect(stack) is { } collected)
                dropped?.Invoke(collected);
            return 0;
        }
    }

    private static void MakeMetatable(LuaStack stack, RegistrySlot slot, string kind)
    {
        stack.PushTable();
        stack.PushText(kind);
        stack.RawSet(-2, "__jsontype"u8);
        stack.PushText($"json.{kind}");
        stack.RawSet(-2, "__name"u8);
        slot.Set(stack, -1);
        stack.Pop();
    }

    /// <summary>Stores a function in the table at the top, under the last part of its name.</summary>
    private void SetFunction(LuaStack stack, string name, HostFunction function)
    {
        ModuleFunctions.Noted(name, function);
        stack.PushText(name.AsSpan(name.LastIndexOf('.') + 1));
        _raising.Push(stack, name, Named(name, function), HostCall.VariableResults);
        stack.RawSet(-3);
    }

    /// <summary>
    /// Stores a method in the table at the top: "rapidjson.Document:get" under the key "get". Methods go by no name in their errors, as
    /// the interpreter finds none for them.
    /// </summary>
    private void SetMethod(LuaStack stack, string name, HostFunction function)
    {
        ModuleFunctions.Noted(name, function);
        string key = name[(name.IndexOf(':') + 1)..];
        stack.PushText(key);
        _raising.Push(stack, key, Named(null, function), HostCall.VariableResults);
        stack.RawSet(-3);
    }

    /// <summary>
    /// Puts the function's name into its argument errors, in the interpreter's own form: the name that the call used, else its own. A
    /// method has none.
    /// </summary>
    private HostFunction Named(string? name, HostFunction function) => stack =>
    {
        try
        {
            return function(stack);
        }
        catch (LuaArgumentException error)
        {
            string message = error.Message;
            const string Start = "bad argument #";
            int space = message.StartsWith(Start, StringComparison.Ordinal) ? message.IndexOf(' ', Start.Length) : -1;
            if (space < 0 || !int.TryParse(message.AsSpan(Start.Length, space - Start.Length), out int index) || !message.EndsWith(')'))
                throw new LuaException(message);
            throw new LuaException(name is null
                ? $"{message[..space]} to '?'{message[space..]}"
                : _raising.DescribeBadArgument(stack, name, index, message[(space + 2)..^1]));
        }
    };

    private static LuaArgumentException BadArgument(int index, string message) => new($"bad argument #{index} ({message})");

    private static LuaArgumentException Expected(LuaStack stack, int index, string kind) =>
        BadArgument(index, $"{kind} expected, got {stack.TypeNameAt(index)}");

    private static T WithFile<T>(string path, Func<string, T> use)
    {
        try
        {
            return use(path);
        }
        catch (Exception error) when (ModuleFiles.IsFailure(error))
        {
            throw new LuaException($"error while open file: {path}");
        }
    }

    private JsonError Read<THandler>(ReadOnlySpan<byte> json, ref THandler handler)
        where THandler : struct, IJsonHandler
    {
        var reader = _idleReader ?? new JsonReader();
        _idleReader = null;
        try
        {
            return reader.Read(json, ref handler);
        }
        finally
        {
            _idleReader = reader;
        }
    }

    /// <summary>
    /// <c>rapidjson.decode(json)</c>, or <c>(pointer, length)</c>: the Lua value that a JSON text stands for; <c>nil</c> and the reason
    /// where it is not valid JSON.
    /// </summary>
    private int Decode(LuaStack stack)
    {
        var json = stack.TypeAt(1) switch
        {
            LuaType.String => stack.CheckBytes(1),
            LuaType.LightUserdata => ByteSlices.CheckMemory(stack, 1),
            _ => throw BadArgument(1, "required string or lightuserdata (points to a memory of a string)"),
        };
        return Decode(stack, json);
    }

    private int Decode(LuaStack stack, ReadOnlySpan<byte> json)
    {
        var builder = LuaJsonBuilder.Begin(stack, _objectMetatable, _arrayMetatable, _keys);
        var error = Read(json, ref builder);
        if (!error.Failed)
        {
            builder.End();
            return 1;
        }
        stack.Top = 0;
        stack.PushNil();
        stack.PushText($"{error.Message} ({error.Offset})");
        return 2;
    }

    /// <summary><c>rapidjson.load(filename)</c>: <c>rapidjson.decode</c> on the text of a file.</summary>
    private int Load(LuaStack stack)
    {
        string path = stack.CheckText(1);
        return Decode(stack, ReadText(WithFile(path, File.ReadAllBytes)));
    }

    /// <summary>The text of a file as UTF-8, whatever Unicode form its byte-order mark names.</summary>
    private static byte[] ReadText(byte[] file)
    {
        Encoding? encoding = file switch
        {
            [0xEF, 0xBB, 0xBF, ..] => null,
            [0xFF, 0xFE, 0, 0, ..] => new UTF32Encoding(bigEndian: false, byteOrderMark: true),
            [0, 0, 0xFE, 0xFF, ..] => new UTF32Encoding(bigEndian: true, byteOrderMark: true),
            [0xFF, 0xFE, ..] => new UnicodeEncoding(bigEndian: false, byteOrderMark: true),
            [0xFE, 0xFF, ..] => new UnicodeEncoding(bigEndian: true, byteOrderMark: true),
            _ => null,
        };
        if (encoding is null)
            return file.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? file[Encoding.UTF8.Preamble.Length..] : file;
        int mark = encoding.Preamble.Length;
        return Encoding.UTF8.GetBytes(encoding.GetString(file, mark, file.Length - mark));
    }

    /// <summary>
    /// <c>rapidjson.encode(value [, options])</c>: the JSON text of a value; the options are <c>pretty</c>, <c>sort_keys</c>,
    /// <c>empty_table_as_array</c> and <c>max_depth</c>.
    /// </summary>
    private int Encode(LuaStack stack)
    {
        var encoding = JsonEncoding.FromOptions(stack, 2);
        stack.PushBytes(_encoder.Encode(stack, 1, encoding));
        return 1;
    }

    /// <summary>
    /// <c>rapidjson.dump(value, filename [, options])</c>: writes the JSON text of a value into a file, with the options of
    /// <c>rapidjson.encode</c>.
    /// </summary>
    private int Dump(LuaStack stack)
    {
        var encoding = JsonEncoding.FromOptions(stack, 3);
        string path = stack.CheckText(2);

        // Encoded first, so that a value that cannot be leaves the file as it was.
        byte[] json = _encoder.Encode(stack, 1, encoding).ToArray();
        WithFile(path, file =>
        {
            File.WriteAllBytes(file, json);
            return true;
        });
        return 0;
    }

    /// <summary>
    /// Marks a table, or a new one, as an object or an array. A metatable of the script's own gets the mark; a table with one of the
    /// two shared metatables gets the other, since marking a shared one would change every decoded value with it.
    /// </summary>
    private static int Mark(LuaStack stack, RegistrySlot shared, RegistrySlot opposite, string kind)
    {
        if (stack.IsNil(1))
        {
            stack.Top = 0;
            stack.PushTable();
        }
        else if (stack.TypeAt(1) != LuaType.Table)
        {
            throw BadArgument(1, "optional table excepted");
        }
        stack.Top = 1;

        if (!stack.TryPushMetatable(1) || opposite.Holds(stack, -1))
        {
            shared.Push(stack);
            stack.SetMetatable(1);
        }
        else if (!shared.Holds(stack, -1))
        {
            stack.PushText(kind);
            stack.RawSet(-2, "__jsontype"u8);
        }
        stack.Top = 1;
        return 1;
    }

    /// <summary>Reads a text into a tree; null if it is not JSON.</summary>
    private JsonNode? ReadTree(ReadOnlySpan<byte> json, out JsonError error)
    {
        var builder = new JsonTreeBuilder([], DeepestDocument);
        error = Read(json, ref builder);
        return error.Failed ? null : builder.Root;
    }

    /// <summary>
    /// Reads a text into a tape, or into the room of one that is no longer read; null if it is not JSON. The room that it had to add
    /// is to count toward the collector's pace once a document holds the tape, since Lua does not see it.
    /// </summary>
    private JsonTape? ReadTape(ReadOnlySpan<byte> json, out JsonError error, JsonTape? unused, out long added)
    {
        long had = unused?.Bytes ?? 0;
        var builder = JsonTape.Begin(DeepestDocument, json, unused);
        error = Read(json, ref builder);
        var tape = error.Failed ? null : builder.Finish();
        added = tape is null ? 0 : tape.Bytes - had;
        return tape;
    }

    /// <summary>Keeps a tape that nothing reads any longer for the next new document, if it is the largest kept yet but not too large.</summary>
    private void Keep(JsonTape? tape)
    {
        if (tape is not null && tape.Bytes <= LargestKeptTape && tape.Bytes > (_spareTape?.Bytes ?? 0))
            _spareTape = tape;
    }

    /// <summary>A Lua value as a document holds it: written as JSON and read again, so that it matches what decoding gives.</summary>
    private JsonNode ToTree(LuaStack stack, int index) => ReadTree(_encoder.Encode(stack, index, JsonEncoding.Document), out _)!;

    /// <summary>
    /// <c>rapidjson.Document([json | value])</c>: a document that holds a JSON tree, read from a text or made from a Lua value; an empty
    /// object without either.
    /// </summary>
    private int NewDocument(LuaStack stack)
    {
        var document = new JsonDocument();
        long added = 0;
        switch (stack.TypeAt(1))
        {
            case LuaType.None:
                break;
            case LuaType.String:
                var json = stack.CheckBytes(1);
                var spare = _spareTape;
                _spareTape = null;
                if (ReadTape(json, out _, spare, out added) is { } tape)
                    document.Hold(tape);
                else
                    Keep(spare);
                break;
            case LuaType.Table:
                document.Root = ToTree(stack, 1);
                break;
            default:
                throw BadArgument(1, $"none, string or table expected, got {stack.TypeNameAt(1)}");
        }
        _documents.Push(stack, document);
        stack.CountHostMemory(added);
        return 1;
    }

    /// <summary>
    /// <c>document:get(pointer [, default])</c>: the value at a JSON pointer, as <c>rapidjson.decode</c> gives it; the default, or nothing,
    /// where there is none.
    /// </summary>
    private int Get(LuaStack stack)
    {
        var document = _documents.Check(stack, 1);
        var pointer = JsonPointer.Parse(stack.CheckBytes(2));
        int top = stack.Top;
        var builder = LuaJsonBuilder.Begin(stack, _objectMetatable, _arrayMetatable, _keys);
        if (document.TryReplay(pointer, ref builder))
        {
            builder.End();
            return 1;
        }
        stack.Top = Math.Min(top, 3);
        if (stack.Top < 3)
            stack.PushNil();
        return 1;
    }

    /// <summary><c>document:set(pointer, value)</c>: stores a Lua value at a JSON pointer, making the parents that are missing.</summary>
    private int Set(LuaStack stack)
    {
        var document = _documents.Check(stack, 1);
        var pointer = JsonPointer.Parse(stack.CheckBytes(2));
        if (stack.TypeAt(3) == LuaType.None)
            throw new LuaException("value type no value is not a valid json value");
        pointer.Store(document.Root, ToTree(stack, 3));
        return 0;
    }

    /// <summary>
    /// <c>document:parse(json)</c>: replaces the document by what the text holds; gives <c>true</c>, or <c>nil</c> and the error with its
    /// offset.
    /// </summary>
    private int Parse(LuaStack stack)
    {
        var document = _documents.Check(stack, 1);
        return Parsed(stack, document, stack.CheckBytes(2));
    }

    /// <summary><c>document:parseFile(filename)</c>: <c>document:parse</c> on the text of a file.</summary>
    private int ParseFile(LuaStack stack)
    {
        var document = _documents.Check(stack, 1);
        string path = stack.CheckText(2);
        byte[] json;
        try
        {
            json = ReadText(File.ReadAllBytes(path));
        }
        catch (Exception error) when (ModuleFiles.IsFailure(error))
        {
            json = []; // A file that cannot be read is an empty document.
        }
        return Parsed(stack, document, json);
    }

    private int Parsed(LuaStack stack, JsonDocument document, ReadOnlySpan<byte> json)
    {
        var tape = ReadTape(json, out var error, document.Spare, out long added);
        if (tape is null)
        {
            stack.PushNil();
            stack.PushText($"{error.Message} (at Offset {error.Offset})");
            return 2;
        }
        document.Hold(tape);
        stack.CountHostMemory(added);
        stack.PushBoolean(true);
        return 1;
    }

    private static bool IsPretty(LuaStack stack, int options)
    {
        if (stack.TypeAt(options) == LuaType.None)
            return false;
        stack.CheckTable(options);
        stack.RawGet(options, "pretty"u8);
        bool pretty = stack.ToBoolean(-1);
        stack.Pop();
        return pretty;
    }

    /// <summary><c>document:stringify([options])</c>: the document's JSON text, indented with the option <c>pretty</c>.</summary>
    private int Stringify(LuaStack stack)
    {
        var document = _documents.Check(stack, 1);
        stack.PushBytes(document.Write(IsPretty(stack, 2)));
        return 1;
    }

    /// <summary>
    /// <c>document:save(filename [, options])</c>: writes the document's JSON text into a file, indented with the option <c>pretty</c>.
    /// </summary>
    private int Save(LuaStack stack)
    {
        var document = _documents.Check(stack, 1);
        string path = stack.CheckText(2);
        byte[] json = document.Write(IsPretty(stack, 3)).ToArray();
        WithFile(path, file =>
        {
            File.WriteAllBytes(file, json);
            return true;
        });
        return 0;
    }

    /// <summary>
    /// <c>rapidjson.SchemaDocument([document | value | json])</c>: a JSON schema made from a document, a Lua value or a text.
    /// </summary>
    private int NewSchema(LuaStack stack)
    {
        var root = stack.TypeAt(1) switch
        {
            LuaType.None => JsonNode.NewObject(),
            LuaType.String => ReadTree(stack.CheckBytes(1), out _) ?? JsonNode.Null(),
            LuaType.Table => ToTree(stack, 1),
            // A copy, since the schema must not change with the document.
            _ => _documents.Find(stack, 1) is { } document ? ReadTree(document.Write(pretty: false), out _)! :
                throw BadArgument(1, $"none, string, table or rapidjson.Document expected, got {stack.TypeNameAt(1)}"),
        };
        _schemas.Push(stack, JsonSchema.Compile(root));
        return 1;
    }

    /// <summary><c>rapidjson.SchemaValidator(schema)</c>: a validator that checks documents against a schema document.</summary>
    private int NewValidator(LuaStack stack)
    {
        var schema = _schemas.Check(stack, 1);
        _validators.Push(stack, schema);
        return 1;
    }

    /// <summary>
    /// <c>validator:validate(document)</c>: <c>true</c>, or <c>false</c> and a message that says where the document breaks the schema.
    /// </summary>
    private int Validate(LuaStack stack)
    {
        var schema = _validators.Check(stack, 1);
        var document = _documents.Check(stack, 2);
        if (schema.Validate(document.Root, out string failure))
        {
            stack.PushBoolean(true);
            return 1;
        }
        stack.PushBoolean(false);
        stack.PushText(failure);
        return 2;
    }

    /// <summary><c>rapidjson.object([table])</c>: marks a table, or a new one, to be written as a JSON object, and gives it.</summary>
    private int MarkObject(LuaStack stack) => Mark(stack, _objectMetatable, _arrayMetatable, "object");

    /// <summary><c>rapidjson.array([table])</c>: marks a table, or a new one, to be written as a JSON array, and gives it.</summary>
    private int MarkArray(LuaStack stack) => Mark(stack, _arrayMetatable, _objectMetatable, "array");
}
