namespace Varnor.Lua.Modules;

// The sub-modules "pb.buffer" and "pb.slice". Each module table is also the metatable of its objects.
internal sealed partial class ProtobufModule
{
    // Calling either module table makes an object, as its "new" does.
    private static ReadOnlySpan<byte> Constructor => """
        local module = ...
        return setmetatable(module, { __call = function(_, ...) return module.new(...) end })
        """u8;

    private readonly RegistrySlot _bufferModule = new();
    private readonly RegistrySlot _sliceModule = new();

    public int OpenBuffer(LuaStack stack)
    {
        if (!_bufferModule.IsSet)
        {
            stack.PushTable();
            _functions.Add(stack, "pb.buffer.new", NewBuffer, 1);
            _functions.Add(stack, "pb.buffer.reset", ResetBuffer, 1);
            _functions.Add(stack, "pb.buffer.delete", script => DeleteBuffer(script, _data.Buffers.Check(script)), 0);
            _functions.Add(stack, "pb.buffer.pack", PackBuffer, 1);
            _functions.Add(stack, "pb.buffer.__len", script => PushLength(script, _data.Buffers.Check(script).Length), 1);
            _functions.Add(stack, "pb.buffer.__tostring", script => _data.Buffers.Describe(script), 1);
            _functions.Add(stack, "pb.buffer.__gc", script => DeleteBuffer(script, _data.Buffers.Collect(script)), 0);
            AddDataFunctions(stack, "pb.buffer");
            FinishObjectModule(stack, _data.Buffers.KindName, _data.Buffers.Metatable, _bufferModule);
        }
        _bufferModule.Push(stack);
        return 1;
    }

    public int OpenSlice(LuaStack stack)
    {
        if (!_sliceModule.IsSet)
        {
            stack.PushTable();
            _functions.Add(stack, "pb.slice.new", NewSlice, 1);
            _functions.Add(stack, "pb.slice.reset", script => ResetSlice(script, _data.Slices.Check(script), 2), 1);
            _functions.Add(stack, "pb.slice.delete", script => ResetSlice(script, _data.Slices.Check(script), script.Top + 1), 1);
            _functions.Add(stack, "pb.slice.level", Level);
            _functions.Add(stack, "pb.slice.enter", Enter, 1);
            _functions.Add(stack, "pb.slice.leave", Leave, 2);
            _functions.Add(stack, "pb.slice.unpack", UnpackSlice);
            _functions.Add(stack, "pb.slice.__len", script => PushLength(script, _data.Slices.Check(script).Unread.Length), 1);
            _functions.Add(stack, "pb.slice.__tostring", script => _data.Slices.Describe(script, _data.Slices.Check(script).IsRaw ? " (raw)" : ""), 1);
            _functions.Add(stack, "pb.slice.__gc", script => ReleaseSource(script, _data.Slices.Collect(script)), 0);
            AddDataFunctions(stack, "pb.slice");
            FinishObjectModule(stack, _data.Slices.KindName, _data.Slices.Metatable, _sliceModule);
        }
        _sliceModule.Push(stack);
        return 1;
    }

    private static void FinishObjectModule(LuaStack stack, string kindName, RegistrySlot metatable, RegistrySlot module)
    {
        stack.PushCopy(-1);
        stack.RawSet(-2, "__index"u8);
        stack.PushText(kindName);
        stack.RawSet(-2, "__name"u8);
        stack.Load(Constructor, "=[pb]");
        stack.Insert(-2);
        stack.Call(1, 1);
        metatable.Set(stack, -1);
        module.Set(stack, -1);
        stack.Pop();
    }

    private static int PushLength(LuaStack stack, int length)
    {
        stack.PushInteger(length);
        return 1;
    }

    private int NewBuffer(LuaStack stack)
    {
        var buffer = new ByteBuffer(pinned: true);
        for (int i = 1; i <= stack.Top; i++)
            buffer.Add(_data.Check(stack, i));
        _data.Buffers.Push(stack, buffer);
        return 1;
    }

    private int ResetBuffer(LuaStack stack)
    {
        var buffer = _data.Buffers.Check(stack);

        // The arguments may include the buffer itself, so they are gathered before it is emptied.
        int start = _buffer.Length;
        try
        {
            for (int i = 2; i <= stack.Top; i++)
                _buffer.Add(_data.Check(stack, i));
            buffer.Length = 0;
            buffer.Add(_buffer.From(start));
        }
        finally
        {
            _buffer.Length = start;
        }
        stack.PushCopy(1);
        return 1;
    }

    private static int DeleteBuffer(LuaStack stack, ByteBuffer? buffer)
    {
        if (buffer is not null)
            buffer.Length = 0;
        return 0;
    }

    /// <summary>As a method, adds to the buffer and gives it; as a function of a format, gives the bytes.</summary>
    private int PackBuffer(LuaStack stack)
    {
        if (_data.Buffers.Find(stack, 1) is { } buffer)
        {
            ProtoPacker.Pack(stack, _data, buffer, CheckFormat(stack, 2), next: 3);
            stack.PushCopy(1);
            return 1;
        }

        int start = _buffer.Length;
        try
        {
            ProtoPacker.Pack(stack, _data, _buffer, CheckFormat(stack, 1), next: 2);
            stack.PushBytes(_buffer.From(start));
            return 1;
        }
        finally
        {
            _buffer.Length = start;
        }
    }

    private static ReadOnlySpan<byte> CheckFormat(LuaStack stack, int index) =>
        stack.TypeAt(index) is LuaType.String or LuaType.Number ? stack.CheckBytes(index) : throw ProtoArgumentException.Expected(stack, index, "string");

    private int NewSlice(LuaStack stack)
    {
        var slice = new ProtoSlice();
        _data.Slices.Push(stack, slice);
        stack.Insert(1);
        ResetSlice(stack, slice, 2, shift: 1);
        return 1;
    }

    /// <summary>Points the slice at the data at an index and the range after it, or at nothing.</summary>
    /// <param name="shift">What the stack index of an argument exceeds its number for the script by.</param>
    private unsafe int ResetSlice(LuaStack stack, ProtoSlice slice, int index, int shift = 0)
    {
        if (stack.IsNil(index))
        {
            ReleaseSource(stack, slice);
            slice.Reset(0, 0, 0, raw: false);
            stack.PushCopy(1);
            return 1;
        }

        var bytes = _data.Check(stack, index, index - shift);
        long first = stack.IsNil(index + 1) ? 1 : CheckInteger(stack, index + 1, index + 1 - shift);
        long last = stack.IsNil(index + 2) ? -1 : CheckInteger(stack, index + 2, index + 2 - shift);
        first = Math.Clamp(first < 0 ? first + bytes.Length + 1 : first, 1, bytes.Length + 1);
        last = Math.Min(last < 0 ? last + bytes.Length + 1 : last, bytes.Length);

        // A slice keeps the string that it reads; the bytes of anything else are copied into one.
        if (stack.TypeAt(index) != LuaType.String)
        {
            stack.PushBytes(bytes);
            stack.Replace(index);
            bytes = _data.Check(stack, index);
        }
        ReleaseSource(stack, slice);
        stack.PushCopy(index);
        int reference = stack.CreateReference();
        fixed (byte* start = bytes)
            slice.Reset((nint)start, bytes.Length, reference, raw: false, (int)first - 1, (int)Math.Max(last, first - 1));
        stack.PushCopy(1);
        return 1;
    }

    private static int ReleaseSource(LuaStack stack, ProtoSlice? slice)
    {
        if (slice is { SourceReference: > 0 })
            stack.ReleaseReference(slice.SourceReference);
        return 0;
    }

    private unsafe int RawSlice(LuaStack stack)
    {
        var bytes = CheckMemory(stack, 1);
        var slice = new ProtoSlice();
        fixed (byte* start = bytes)
            slice.Reset((nint)start, bytes.Length, reference: 0, raw: true, 0, bytes.Length);
        if (!_sliceModule.IsSet)
        {
            OpenSlice(stack);
            stack.Pop();
        }
        _data.Slices.Push(stack, slice);
        return 1;
    }

    private ProtoSlice CheckStructured(LuaStack stack)
    {
        var slice = _data.Slices.Check(stack);
        return slice.IsRaw ? throw new LuaException("unsupport operation for raw mode slice") : slice;
    }

    /// <summary>Gives the depth of the views; for a level, the position, start and end of its view, from 1 within the source.</summary>
    private int Level(LuaStack stack)
    {
        var slice = CheckStructured(stack);
        if (stack.IsNil(2))
            return PushLength(stack, slice.Depth);
        long level = CheckInteger(stack, 2, 2);
        if (level < 0)
            level += slice.Depth + 1;
        if (level < 0 || level > slice.Depth)
            return 0;
        var view = slice[(int)level];
        stack.PushInteger(view.Position + 1);
        stack.PushInteger(view.Start + 1);
        stack.PushInteger(view.End);
        return 3;
    }

    /// <summary>Reads a length-delimited value and views its bytes, or views a range of what is left without reading it.</summary>
    private int Enter(LuaStack stack)
    {
        var slice = CheckStructured(stack);
        ref var view = ref slice.Current;
        if (stack.IsNil(2))
        {
            var reader = new WireReader(slice.Bytes(view.Origin, view.End), view.Position - view.Origin);
            if (!reader.TryReadDelimited(out var value))
                throw new LuaException($"bytes wireformat expected at offset {reader.Position + 1}");
            view.Position = view.Origin + reader.Position;
            int start = view.Position - value.Length;
            slice.Enter(new ProtoSlice.View(start, start, start, view.Position));
        }
        else
        {
            int unread = view.End - view.Position;
            long first = CheckInteger(stack, 2, 2);
            long last = stack.IsNil(3) ? unread : Math.Min(CheckInteger(stack, 3, 3), unread);
            first = Math.Clamp(first < 0 ? first + unread + 1 : first, 1, unread + 1);
            last = Math.Max(last < 0 ? last + unread + 1 : last, first - 1);
            int start = view.Position + (int)first - 1;
            slice.Enter(new ProtoSlice.View(start, start, start, view.Position + (int)last));
        }
        stack.Top = 1;
        return 1;
    }

    private int Leave(LuaStack stack)
    {
        var slice = CheckStructured(stack);
        long count = stack.IsNil(2) ? 1 : CheckInteger(stack, 2, 2);
        if (count > slice.Depth)
            throw new LuaException($"level ({count}) exceed max level {slice.Depth}");
        slice.Leave(slice.Depth - (int)Math.Max(count, 0));
        stack.Top = 1;
        stack.PushInteger(slice.Depth);
        return 2;
    }

    /// <summary>As a method, reads on from the slice; as a function of data and a format, reads that data from its start.</summary>
    private unsafe int UnpackSlice(LuaStack stack)
    {
        var form = Options.Int64;
        if (_data.Slices.Find(stack, 1) is { } slice)
            return ProtoPacker.Unpack(stack, slice, CheckFormat(stack, 2), next: 3, form);

        var bytes = _data.Check(stack, 1);
        var format = CheckFormat(stack, 2);
        var temporary = new ProtoSlice();
        fixed (byte* start = bytes)
            temporary.Reset((nint)start, bytes.Length, reference: 0, raw: true, 0, bytes.Length);
        return ProtoPacker.Unpack(stack, temporary, format, next: 3, form);
    }
}
