namespace Varnor.Lua.Modules;

/// <summary>The script modules "pb" and "pb_unsafe" of one Lua state: loading schemas, encoding and decoding.</summary>
internal sealed partial class ProtobufModule
{
    private readonly ByteSlices _slices = new();

    // Used like a stack, since a hook may encode while an outer message is half written.
    private readonly ByteBuffer _buffer = new();

    private readonly List<State> _states = [];
    private State _state = new();

    private ProtoSchema Schema => _state.Schema;

    public int Open(LuaStack stack)
    {
        stack.PushTable();
        stack.SetFunction("pb.load", script => Load(script, _slices.Check(script, 1)), 2);
        stack.SetFunction("pb.loadfile", LoadFile, 2);
        stack.SetFunction("pb.encode", Encode, 1);
        stack.SetFunction("pb.decode", script => Decode(script, script.IsNil(2) ? [] : _slices.Check(script, 2), target: 3), 1);
        stack.SetFunction("pb.pack", Pack, 1);
        stack.SetFunction("pb.unpack", Unpack);
        stack.SetFunction("pb.tohex", ToHex, 1);
        stack.SetFunction("pb.option", SetOption, 0);
        stack.SetFunction("pb.state", SwitchState, 1);
        AddSchemaFunctions(stack);
        return 1;
    }

    public int OpenUnsafe(LuaStack stack)
    {
        stack.PushTable();
        stack.SetFunction("pb_unsafe.load", script => Load(script, ByteSlices.CheckMemory(script, 1)), 2);
        stack.SetFunction("pb_unsafe.decode", script => Decode(script, ByteSlices.CheckMemory(script, 2), target: 4), 1);
        stack.SetFunction("pb_unsafe.slice", Slice, 1);
        stack.SetFunction("pb_unsafe.touserdata", ToUserdata, 2);
        return 1;
    }

    private ProtoType? FindType(LuaStack stack) => Schema.Find(new NameText(stack.CheckBytes(1), stackalloc char[NameText.UsualLength]).Chars);

    private ProtoType CheckType(LuaStack stack) => FindType(stack) ?? throw new LuaArgumentException($"type '{stack.ToText(1)}' does not exists");

    private int Load(LuaStack stack, ReadOnlySpan<byte> descriptorSet)
    {
        var (loaded, offset) = Schema.Load(stack, descriptorSet);
        stack.PushBoolean(loaded);
        stack.PushInteger(offset);
        return 2;
    }

    private int LoadFile(LuaStack stack)
    {
        try
        {
            return Load(stack, File.ReadAllBytes(stack.CheckText(1)));
        }
        catch (Exception error) when (ModuleFiles.IsFailure(error))
        {
            stack.PushNil();
            stack.PushText(error.Message);
            return 2;
        }
    }

    private int Encode(LuaStack stack) => PushEncoded(stack, static (encoder, type, stack) =>
    {
        stack.Top = 2;
        encoder.WriteMessage(type);
    });

    /// <summary>Takes the values of the fields, in order of number, as arguments.</summary>
    private int Pack(LuaStack stack) => PushEncoded(stack, static (encoder, type, stack) =>
    {
        var fields = type.Fields;
        for (int i = 0; i < Math.Min(fields.Length, stack.Top - 1); i++)
        {
            stack.PushCopy(i + 2);
            if (!stack.IsNil(-1))
                encoder.WriteField(fields[i]);
            stack.Pop();
        }
    });

    private int PushEncoded(LuaStack stack, Action<ProtoEncoder, ProtoType, LuaStack> write)
    {
        int start = _buffer.Length;
        try
        {
            write(new ProtoEncoder(stack, _state.Options, _buffer), CheckType(stack), stack);
            stack.PushBytes(_buffer.From(start));
            return 1;
        }
        finally
        {
            _buffer.Length = start;
        }
    }

    private int Decode(LuaStack stack, ReadOnlySpan<byte> bytes, int target)
    {
        var decoder = new ProtoDecoder(stack, _state.Options);
        if (stack.TypeAt(target) == LuaType.Table)
        {
            stack.Top = target;
            decoder.Fill(CheckType(stack), bytes);
        }
        else
        {
            decoder.PushMessage(CheckType(stack), bytes);
        }
        return 1;
    }

    /// <summary>Gives the values of the fields in order of number, with nil for those that are absent.</summary>
    private int Unpack(LuaStack stack)
    {
        var fields = CheckType(stack).Fields;
        var bytes = _slices.Check(stack, 2);
        stack.Top = 2;
        stack.PushTable();
        Decode(stack, bytes, target: 3);
        stack.CheckTable(3);
        stack.Reserve(fields.Length);
        foreach (var field in fields)
        {
            stack.PushReference(field.NameReference);
            stack.RawGet(3);
        }
        return fields.Length;
    }

    private int ToHex(LuaStack stack)
    {
        stack.PushText(BitConverter.ToString(ByteSlices.Cut(stack, _slices.Check(stack, 1), 2).ToArray()).Replace('-', ' '));
        return 1;
    }

    private int SetOption(LuaStack stack)
    {
        _state.Options.Set(stack.CheckText(1));
        return 0;
    }

    /// <summary>Gives the current state; with an argument, goes over to that state, or to a new one for nil.</summary>
    private int SwitchState(LuaStack stack)
    {
        var former = _state;
        if (stack.Top > 0)
            _state = stack.IsNil(1) ? new State() : _states.Find(state => state.Handle.Holds(stack, 1)) ?? throw stack.BadArgument(1, "pb state");

        if (!former.Handle.IsSet)
        {
            unsafe
            {
                stack.PushUserdata(0);
            }
            former.Handle.Set(stack, -1);
            _states.Add(former);
        }
        former.Handle.Push(stack);
        return 1;
    }

    private int Slice(LuaStack stack)
    {
        _slices.Push(stack, ByteSlices.CheckMemory(stack, 1));
        return 1;
    }

    private int ToUserdata(LuaStack stack)
    {
        var bytes = _slices.Check(stack, 1);
        stack.PushAddress(ByteSlices.AddressOf(bytes));
        stack.PushInteger(bytes.Length);
        return 2;
    }

    private sealed class State
    {
        public ProtoSchema Schema { get; } = new();

        public ProtoOptions Options { get; } = new();

        /// <summary>The userdata by which scripts know it.</summary>
        public RegistrySlot Handle { get; } = new();
    }
}
