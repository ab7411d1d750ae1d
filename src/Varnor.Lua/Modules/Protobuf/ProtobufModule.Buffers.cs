namespace Varnor.Lua.Modules;

// The sub-modules "pb.buffer" and "pb.slice". Each module table is also the metatable of its objects.
internal sealed partial class ProtobufModule
{
    // Calling either module table makes an object, as its "new" does.
    private static ReadOnlySpan<byte> Constructor => """
        local module = ...
        return setmetatable(module, { __call = function(_, ...) return module.new(...) end })
        """u8;

    public int OpenBuffer(LuaStack stack)
    {
        if (!_bufferModule.IsSet)
        {
            stack.PushTable();
            _functions.Add(stack, "pb.buffer.new", NewBuffer, 1);
            _functions.Add(stack, "pb.buffer.reset", ResetBuffer, 1);
            _functions.Add(stack, "pb.buffer.delete", BufferDelete, 0);
            _functions.Add(stack, "pb.buffer.pack", PackBuffer, 1);
            _functions.Add(stack, "pb.buffer.__len", BufferLength, 1);
            _functions.Add(stack, "pb.buffer.__tostring", DescribeBuffer, 1);
            _functions.Add(stack, "pb.buffer.__gc", CollectBuffer, 0);
            AddDataFunctions(stack, "pb.buffer");
            FinishObjectModule(stack, _data.Buffers.Kind, _data.Buffers.Metatable, _bufferModule);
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
            _functions.Add(stack, "pb.slice.reset", SliceReset, 1);
            _functions.Add(stack, "pb.slice.delete", SliceDelete, 1);
            _functions.Add(stack, "pb.slice.level", Level);
            _functions.Add(stack, "pb.slice.enter", Enter, 1);
            _functions.Add(stack, "pb.slice.leave", Leave, 2);
            _functions.Add(stack, "pb.slice.unpack", UnpackSlice);
            _functions.Add(stack, "pb.slice.__len", SliceLength, 1);
            _functions.Add(stack, "pb.slice.__tostring", DescribeSlice, 1);
            _functions.Add(stack, "pb.slice.__gc", CollectSlice, 0);
            AddDataFunctions(stack, "pb.slice");
            FinishObjectModule(stack, _data.Slices.Kind, _data.Slices.Metatable, _sliceModule);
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

    /// <summary>What <c>tostring</c> gives of the object at 1, as in "pb.Buffer: 0x55d0c3a0".</summary>
    private static int Describe(LuaStack stack, string kind, string suffix = "")
    {
        stack.PushText($"{kind}: 0x{stack.ToAddress(1):x}{suffix}");
        return 1;
    }

    private static int PushLength(LuaStack stack, int length)
    {
        stack.PushInteger(length);
        return 1;
    }

    /// <summary>
    /// <c>pb.buffer.new(...)</c>, or <c>pb.buffer(...)</c>: a new buffer that holds the strings, buffers and slices given, one after
    /// another.
    /// </summary>
    private int NewBuffer(LuaStack stack)
    {
        var buffer = new ByteBuffer(pinned: true);
        for (int i = 1; i <= stack.Top; i++)
            buffer.Add(_data.Check(stack, i));
        _data.Buffers.Push(stack, buffer);
        return 1;
    }

    /// <summary><c>buffer:reset(...)</c>: empties the buffer, then adds the data given; gives the buffer.</summary>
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

    /// <summary>
    /// <c>buffer:pack(format, ...)</c>: adds values to the buffer as the letters of the format say, and gives it; <c>pb.buffer.pack(format,
    /// ...)</c> gives the bytes as a string.
    /// </summary>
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

    /// <summary>
    /// <c>pb.slice.new([data [, i [, j]]])</c>, or <c>pb.slice(...)</c>: a new slice that reads bytes <c>i</c> to <c>j</c> of the data.
    /// </summary>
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

    /// <summary>
    /// <c>pb.unsafe.slice(pointer, length)</c>: a raw slice over bytes in memory, which reads them but cannot enter or leave.
    /// </summary>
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

    /// <summary>
    /// <c>slice:level([n])</c>: how many levels are entered; with <c>n</c>, the read position, start and end of that level within the whole
    /// data.
    /// </summary>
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

    /// <summary>
    /// <c>slice:enter([i [, j]])</c>: reads a length-delimited value and goes into it, or goes into bytes <c>i</c> to <c>j</c> of the
    /// current level; gives the slice.
    /// </summary>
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

    /// <summary>
    /// <c>slice:leave([n])</c>: goes back out <c>n</c> levels, one by default, but never out of the first, which it then reads again from
    /// its start; gives the slice and the level it is at.
    /// </summary>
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

    /// <summary>
    /// <c>slice:unpack(format, ...)</c>: reads values as the letters of the format say; <c>pb.slice.unpack(data, format, ...)</c> reads
    /// them from any data.
    /// </summary>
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

    /// <summary><c>buffer:delete()</c>: frees the buffer's bytes, leaving it empty.</summary>
    private int BufferDelete(LuaStack stack) => DeleteBuffer(stack, _data.Buffers.Check(stack));

    /// <summary><c>#buffer</c>: the number of bytes in the buffer.</summary>
    private int BufferLength(LuaStack stack) => PushLength(stack, _data.Buffers.Check(stack).Length);

    /// <summary><c>tostring(buffer)</c>: the buffer's kind and address.</summary>
    private int DescribeBuffer(LuaStack stack) => Describe(stack, _data.Buffers.Kind);

    /// <summary>Frees the buffer's bytes when the collector takes it.</summary>
    private int CollectBuffer(LuaStack stack) => DeleteBuffer(stack, _data.Buffers.Collect(stack));

    /// <summary>
    /// <c>slice:reset([data [, i [, j]]])</c>: drops the slice's data and levels and starts again on new data, or empty; gives the slice.
    /// </summary>
    private int SliceReset(LuaStack stack) => ResetSlice(stack, _data.Slices.Check(stack), 2);

    /// <summary><c>slice:delete()</c>: drops the slice's data and levels, as <c>slice:reset()</c> does.</summary>
    private int SliceDelete(LuaStack stack) => ResetSlice(stack, _data.Slices.Check(stack), stack.Top + 1);

    /// <summary><c>#slice</c>: the number of bytes not yet read at the current level.</summary>
    private int SliceLength(LuaStack stack) => PushLength(stack, _data.Slices.Check(stack).Unread.Length);

    /// <summary><c>tostring(slice)</c>: the slice's kind and address, with <c>(raw)</c> for a raw one.</summary>
    private int DescribeSlice(LuaStack stack) => Describe(stack, _data.Slices.Kind, _data.Slices.Check(stack).IsRaw ? " (raw)" : "");

    /// <summary>Lets go of the slice's data when the collector takes it.</summary>
    private int CollectSlice(LuaStack stack) => ReleaseSource(stack, _data.Slices.Collect(stack));
}
