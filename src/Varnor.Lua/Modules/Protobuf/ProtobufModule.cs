namespace Varnor.Lua.Modules;

/// <summary>
/// The script modules "pb" (loading schemas, encoding and decoding), "pb.unsafe" (the same by address, also named "pb_unsafe"), and the
/// helpers "pb.io", "pb.conv", "pb.buffer" and "pb.slice", all of one Lua state.
/// </summary>
internal sealed partial class ProtobufModule
{
    private readonly ProtoFunctions _functions = new();
    private readonly ProtoData _data = new();
    private readonly ModuleObjects<State> _stateObjects = new("pb.State", ProtoArgumentException.Expected);

    // Used like a stack, since a hook may encode while an outer message is half written.
    private readonly ByteBuffer _buffer = new();

    // Each sub-module is made once, so that both names of the unsafe one give the same table.
    private readonly RegistrySlot _unsafeModule = new();

    private State _state = new();

    // The schema that was last loaded into, which a state may choose to use as its own.
    private ProtoSchema? _lastLoaded;

    private ProtoSchema Schema => _state.UsesLastLoaded && _lastLoaded is { } shared ? shared : _state.Schema;

    private readonly RegistrySlot _bufferModule = new();
    private readonly RegistrySlot _sliceModule = new();

    private readonly RegistrySlot _convModule = new();
    private readonly RegistrySlot _ioModule = new();

    private ProtoOptions Options => _state.Options;

    public int Open(LuaStack stack)
    {
        stack.PushTable();
        _functions.Add(stack, "pb.load", LoadBytes, 2);
        _functions.Add(stack, "pb.loadfile", LoadFile);
        _functions.Add(stack, "pb.encode", Encode, 1);
        _functions.Add(stack, "pb.decode", DecodeBytes, 1);
        _functions.Add(stack, "pb.pack", Pack, 1);
        _functions.Add(stack, "pb.unpack", Unpack);
        _functions.Add(stack, "pb.option", SetOption, 0);
        _functions.Add(stack, "pb.state", SwitchState, 1);
        AddDataFunctions(stack, "pb");
        AddSchemaFunctions(stack);
        return 1;
    }

    public int OpenUnsafe(LuaStack stack)
    {
        if (!_unsafeModule.IsSet)
        {
            stack.PushTable();
            _functions.Add(stack, "pb.unsafe.load", LoadMemory, 2);
            _functions.Add(stack, "pb.unsafe.decode", DecodeMemory, 1);
            _functions.Add(stack, "pb.unsafe.slice", RawSlice, 1);
            _functions.Add(stack, "pb.unsafe.touserdata", ToUserdata, 2);
            _functions.Add(stack, "pb.unsafe.use", UseLastLoaded, 1);
            _unsafeModule.Set(stack, -1);
            stack.Pop();
        }
        _unsafeModule.Push(stack);
        return 1;
    }

    private ProtoType? FindType(LuaStack stack)
    {
        if (stack.TypeAt(1) is not (LuaType.String or LuaType.Number))
            throw ProtoArgumentException.Expected(stack, 1, "string");
        return Schema.Find(new NameText(stack.CheckBytes(1), stackalloc char[NameText.UsualLength]).Chars);
    }

    private ProtoType CheckType(LuaStack stack) => FindType(stack) ?? throw new ProtoArgumentException(1, $"type '{stack.ToText(1)}' does not exists");

    private int Load(LuaStack stack, ReadOnlySpan<byte> descriptorSet)
    {
        var (loaded, offset) = Schema.Load(stack, descriptorSet);
        if (loaded)
            _lastLoaded = Schema;
        stack.PushBoolean(loaded);
        stack.PushInteger(offset);
        return 2;
    }

    /// <summary>
    /// <c>pb.loadfile(filename)</c>: <c>pb.load</c> on the bytes of a file; <c>nil</c>, the message and the error number where the file
    /// cannot be read.
    /// </summary>
    private int LoadFile(LuaStack stack)
    {
        string name = CheckName(stack, 1);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(name);
        }
        catch (Exception error) when (ModuleFiles.IsFailure(error))
        {
            return PushFileFailure(stack, name, error);
        }
        return Load(stack, bytes);
    }

    /// <summary>
    /// <c>pb.encode(type, table [, buffer])</c>: the message as wire bytes, in a new string, or added to the buffer, which it then gives
    /// back.
    /// </summary>
    private int Encode(LuaStack stack)
    {
        // A third argument that is no buffer is passed over: scripts may give one for a reason of their own.
        var target = _data.Buffers.Find(stack, 3);
        var type = CheckType(stack);
        if (stack.TypeAt(2) != LuaType.Table)
            throw ProtoArgumentException.Expected(stack, 2, "table");
        stack.Top = 3;
        stack.PushCopy(2);
        return PushEncoded(stack, target, static (encoder, type, _, _) => encoder.WriteMessage(type), type, first: 0, result: 3);
    }

    /// <summary>
    /// <c>pb.pack(type, [buffer,] v1, v2, ...)</c>: encodes a message from one value a field in order of number, <c>nil</c> leaving a field
    /// out; a buffer takes the bytes.
    /// </summary>
    private int Pack(LuaStack stack)
    {
        var type = CheckType(stack);
        var target = _data.Buffers.Find(stack, 2);
        int first = target is null ? 2 : 3;
        return PushEncoded(stack, target, static (encoder, type, stack, first) =>
        {
            var fields = type.Fields;
            for (int i = 0; i < Math.Min(fields.Length, stack.Top - first + 1); i++)
            {
                stack.PushCopy(i + first);
                if (!stack.IsNil(-1))
                    encoder.WriteField(fields[i]);
                stack.Pop();
            }
        }, type, first, result: 3);
    }

    /// <summary>Gives the bytes as a string or, with a buffer to take them, adds them to it and gives the argument at an index.</summary>
    /// <param name="first">The stack index of the first value, for a writer that takes values one by one.</param>
    private int PushEncoded(LuaStack stack, ByteBuffer? target, Writer write, ProtoType type, int first, int result)
    {
        int start = _buffer.Length;
        try
        {
            write(new ProtoEncoder(stack, Options, _data, _buffer), type, stack, first);
            if (target is null)
            {
                stack.PushBytes(_buffer.From(start));
            }
            else
            {
                target.Add(_buffer.From(start));
                stack.PushCopy(result);
            }
            return 1;
        }
        finally
        {
            _buffer.Length = start;
        }
    }

    private delegate void Writer(ProtoEncoder encoder, ProtoType type, LuaStack stack, int first);

    private int Decode(LuaStack stack, int data, int target)
    {
        var type = CheckType(stack);
        var bytes = stack.IsNil(data) ? [] : _data.CheckLasting(stack, data, Options.DecodeHooks);
        return Decode(stack, type, bytes, target);
    }

    private int Decode(LuaStack stack, ReadOnlySpan<byte> bytes, int target) => Decode(stack, CheckType(stack), bytes, target);

    private int Decode(LuaStack stack, ProtoType type, ReadOnlySpan<byte> bytes, int target)
    {
        var decoder = new ProtoDecoder(stack, Options);
        if (stack.TypeAt(target) == LuaType.Table)
        {
            stack.Top = target;
            decoder.Fill(type, bytes);
        }
        else
        {
            decoder.PushMessage(type, bytes);
        }
        return 1;
    }

    /// <summary>
    /// <c>pb.unpack(type, data)</c>: decodes a message and gives one value a field, in order of number. Where defaults are filled in, a
    /// field that the data leaves out gives the default of one value of its type, a list or a map included: a message of defaults, or a
    /// scalar default.
    /// </summary>
    private int Unpack(LuaStack stack)
    {
        var type = CheckType(stack);
        var bytes = _data.CheckLasting(stack, 2, Options.DecodeHooks);
        var fields = type.Fields;
        var decoder = new ProtoDecoder(stack, Options);
        stack.Top = 2;
        decoder.PushValues(type, bytes);
        stack.Reserve(fields.Length + ProtoDecoder.RoomPerLevel);
        bool defaults = Options.FillsDefaults(type);
        foreach (var field in fields)
        {
            stack.PushReference(field.NameReference);
            var found = stack.RawGet(3);
            if (!defaults || field.Oneof is not null)
                continue;
            bool missing = found == LuaType.Nil || (field.IsRepeated && found == LuaType.Table && IsEmpty(stack, -1));
            if (!missing)
                continue;
            stack.Pop();
            if (field is { Kind: FieldKind.Message, Type.IsCleared: false })
            {
                decoder.PushMessage(field.Type!, []);
            }
            else if (field.IsRepeated)
            {
                ProtoScalars.PushDefault(stack, field, Options);
            }
            else
            {
                decoder.PushDefaults(type);
                stack.PushReference(field.NameReference);
                stack.RawGet(-2);
                stack.Remove(-2);
            }
        }
        return fields.Length;
    }

    private static bool IsEmpty(LuaStack stack, int table)
    {
        stack.PushNil();
        if (!stack.Next(table - 1))
            return true;
        stack.Pop(2);
        return false;
    }

    /// <summary>
    /// <c>pb.option(name)</c>: sets one of the current state's options by name, such as how 64-bit integers, enums and default values come
    /// out.
    /// </summary>
    private int SetOption(LuaStack stack)
    {
        Options.Set(CheckName(stack, 1));
        return 0;
    }

    /// <summary>
    /// <c>pb.state([state | nil])</c>: the current state; with a state, makes it the current one, and with <c>nil</c>, starts a fresh one,
    /// giving the former.
    /// </summary>
    private int SwitchState(LuaStack stack)
    {
        if (stack.Top == 0)
        {
            PushHandle(stack, _state);
            return 1;
        }

        var next = stack.IsNil(1) ? new State() : _stateObjects.Find(stack, 1) ?? throw ProtoArgumentException.Expected(stack, 1, "pb.State");
        PushHandle(stack, _state);
        _state.Handle.Clear(stack);
        if (!stack.IsNil(1))
            next.Handle.Set(stack, 1);
        _state = next;
        return 1;
    }

    /// <summary>Pushes the userdata of a state, which the module holds while that state is the current one.</summary>
    private void PushHandle(LuaStack stack, State state)
    {
        if (!state.Handle.IsSet)
        {
            if (!_stateObjects.Metatable.IsSet)
                MakeStateMetatable(stack);
            _stateObjects.Push(stack, state);
            state.Handle.Set(stack, -1);
            stack.Pop();
        }
        state.Handle.Push(stack);
    }

    private void MakeStateMetatable(LuaStack stack)
    {
        stack.PushTable();
        _functions.Add(stack, "pb.State.setdefault", SetDefault, 1);
        _functions.Add(stack, "pb.State.__gc", DropState, 0);
        stack.PushCopy(-1);
        stack.RawSet(-2, "__index"u8);
        stack.PushText(_stateObjects.Kind);
        stack.RawSet(-2, "__name"u8);
        _stateObjects.Metatable.Set(stack, -1);
        stack.Pop();
    }

    /// <summary>Frees the types and options of a state that is not in use when the collector takes it.</summary>
    private int DropState(LuaStack stack)
    {
        if (_stateObjects.Collect(stack) is { } state && state != _state && state.Schema != _lastLoaded)
        {
            state.Schema.Clear(stack);
            state.Options.ArrayMetatable.Clear(stack);
            state.Options.MapMetatable.Clear(stack);
        }
        return 0;
    }

    /// <summary>
    /// <c>pb.unsafe.use("global" | "local")</c>: makes the current state use the types last loaded by any state, or its own again; gives
    /// whether it could.
    /// </summary>
    private int UseLastLoaded(LuaStack stack)
    {
        _state.UsesLastLoaded = CheckName(stack, 1) switch
        {
            "global" => true,
            "local" => false,
            var other => throw new ProtoArgumentException(1, $"invalid option '{other}'"),
        };
        stack.PushBoolean(_lastLoaded is not null);
        return 1;
    }

    private static string CheckName(LuaStack stack, int index) =>
        stack.TypeAt(index) is LuaType.String or LuaType.Number ? stack.CheckText(index) : throw ProtoArgumentException.Expected(stack, index, "string");

    private sealed class State
    {
        public ProtoSchema Schema { get; } = new();

        public ProtoOptions Options { get; } = new();

        /// <summary>Whether it works with the schema that was loaded into last, whichever state that was.</summary>
        public bool UsesLastLoaded { get; set; }

        /// <summary>The userdata by which scripts know it, while it is the current state.</summary>
        public RegistrySlot Handle { get; } = new();
    }

    /// <summary>
    /// <c>pb.load(data)</c>: adds the types of a compiled schema set (a string, buffer or slice) to the current state; gives whether all of
    /// it loaded, and the position reached.
    /// </summary>
    private int LoadBytes(LuaStack stack) => Load(stack, _data.Check(stack, 1));

    /// <summary><c>pb.unsafe.load(pointer, length)</c>: <c>pb.load</c> on bytes in memory given by their address.</summary>
    private int LoadMemory(LuaStack stack) => Load(stack, CheckMemory(stack, 1));

    /// <summary>
    /// <c>pb.decode(type [, data [, table]])</c>: reads a message from wire bytes into a new table, or into the table given, and gives it.
    /// </summary>
    private int DecodeBytes(LuaStack stack) => Decode(stack, 2, target: 3);

    /// <summary>
    /// <c>pb.unsafe.decode(type, pointer, length [, table])</c>: <c>pb.decode</c> on bytes in memory given by their address.
    /// </summary>
    private int DecodeMemory(LuaStack stack) => Decode(stack, CheckMemory(stack, 2), target: 4);

    /// <summary><c>state:setdefault()</c>: makes the state the current one, as <c>pb.state(state)</c> does, and gives the former.</summary>
    private int SetDefault(LuaStack stack) => SwitchState(stack);
}
