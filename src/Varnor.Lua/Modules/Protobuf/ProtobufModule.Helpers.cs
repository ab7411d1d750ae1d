namespace Varnor.Lua.Modules;

// The sub-modules "pb.conv" (the wire's conversions of single numbers) and "pb.io" (whole files and the standard streams).
internal sealed partial class ProtobufModule
{
    public int OpenConv(LuaStack stack)
    {
        if (!_convModule.IsSet)
        {
            stack.PushTable();
            AddConversion(stack, "encode_int32", EncodeInt32);
            AddConversion(stack, "decode_int32", DecodeInt32);
            AddConversion(stack, "encode_uint32", EncodeUInt32);
            AddConversion(stack, "decode_uint32", DecodeUInt32);
            AddConversion(stack, "encode_sint32", EncodeSInt32);
            AddConversion(stack, "decode_sint32", DecodeSInt32);
            AddConversion(stack, "encode_sint64", EncodeSInt64);
            AddConversion(stack, "decode_sint64", DecodeSInt64);
            _functions.Add(stack, "pb.conv.encode_float", EncodeFloat, 1);
            _functions.Add(stack, "pb.conv.encode_double", EncodeDouble, 1);
            _functions.Add(stack, "pb.conv.decode_float", DecodeFloat, 1);
            _functions.Add(stack, "pb.conv.decode_double", DecodeDouble, 1);
            _convModule.Set(stack, -1);
            stack.Pop();
        }
        _convModule.Push(stack);
        return 1;
    }

    public int OpenIo(LuaStack stack)
    {
        if (!_ioModule.IsSet)
        {
            stack.PushTable();
            _functions.Add(stack, "pb.io.read", ReadFile);
            _functions.Add(stack, "pb.io.write", WriteOut);
            _functions.Add(stack, "pb.io.dump", DumpFile);
            _ioModule.Set(stack, -1);
            stack.Pop();
        }
        _ioModule.Push(stack);
        return 1;
    }

    // Their results are shown as unsigned, like the raw varints that they stand for.
    private void AddConversion(LuaStack stack, string name, Func<long, ulong> convert) =>
        _functions.Add(stack, "pb.conv." + name, script =>
        {
            ProtoIntegers.Push(script, (long)convert(ProtoIntegers.Check(script, 1, 1)), unsigned: true, Options.Int64);
            return 1;
        }, 1, documented: convert);

    private int EncodeReal(LuaStack stack, FieldKind kind)
    {
        if (!ProtoScalars.TryRead(stack, 1, kind, out ulong bits))
            throw ProtoArgumentException.Expected(stack, 1, "number");
        ProtoIntegers.Push(stack, (long)bits, unsigned: true, Options.Int64);
        return 1;
    }

    private int DecodeReal(LuaStack stack, FieldKind kind)
    {
        ProtoScalars.Push(stack, kind, (ulong)ProtoIntegers.Check(stack, 1, 1), Options.Int64);
        return 1;
    }

    /// <summary>
    /// <c>pb.io.read([filename])</c>: a whole file, or all of standard input, as a string; <c>nil</c>, the message and the error number on
    /// failure.
    /// </summary>
    private static int ReadFile(LuaStack stack)
    {
        string? name = stack.IsNil(1) ? null : CheckName(stack, 1);
        try
        {
            if (name is not null)
            {
                stack.PushBytes(File.ReadAllBytes(name));
                return 1;
            }
            using var input = Console.OpenStandardInput();
            using var all = new MemoryStream();
            input.CopyTo(all);
            stack.PushBytes(all.GetBuffer().AsSpan(0, (int)all.Length));
            return 1;
        }
        catch (Exception error) when (ModuleFiles.IsFailure(error))
        {
            return PushFileFailure(stack, name ?? "stdin", error);
        }
    }

    /// <summary><c>pb.io.write(...)</c>: writes each string, buffer or slice to standard output as it is.</summary>
    private int WriteOut(LuaStack stack)
    {
        var output = Console.OpenStandardOutput();
        for (int i = 1; i <= stack.Top; i++)
            output.Write(_data.Check(stack, i));
        output.Flush();
        stack.PushBoolean(true);
        return 1;
    }

    /// <summary>
    /// <c>pb.io.dump(filename, ...)</c>: writes the strings, buffers and slices into a file in place of what it held; <c>nil</c>, the
    /// message and the error number on failure.
    /// </summary>
    private int DumpFile(LuaStack stack)
    {
        string name = CheckName(stack, 1);
        var content = Concatenate(stack, _data, 2);
        try
        {
            File.WriteAllBytes(name, content);
        }
        catch (Exception error) when (ModuleFiles.IsFailure(error))
        {
            return PushFileFailure(stack, name, error);
        }
        stack.PushBoolean(true);
        return 1;
    }

    /// <summary><c>pb.conv.encode_int32(v)</c>: <c>v</c> cut to 32 bits and sign-extended, as an <c>int32</c> field writes it.</summary>
    private static ulong EncodeInt32(long value) => (ulong)(int)value;

    /// <summary><c>pb.conv.decode_int32(v)</c>: the <c>int32</c> that the low 32 bits of <c>v</c> stand for.</summary>
    private static ulong DecodeInt32(long value) => (ulong)(int)value;

    /// <summary><c>pb.conv.encode_uint32(v)</c>: <c>v</c> modulo 2^32, as a <c>uint32</c> field writes it.</summary>
    private static ulong EncodeUInt32(long value) => (uint)value;

    /// <summary><c>pb.conv.decode_uint32(v)</c>: <c>v</c> modulo 2^32, the <c>uint32</c> that a varint stands for.</summary>
    private static ulong DecodeUInt32(long value) => (uint)value;

    /// <summary><c>pb.conv.encode_sint32(v)</c>: the zig-zag form of an <c>int32</c>, as a <c>sint32</c> field writes it.</summary>
    private static ulong EncodeSInt32(long value) => ProtoScalars.ToBits(FieldKind.SInt32, value);

    /// <summary>
    /// <c>pb.conv.decode_sint32(v)</c>: the <c>int32</c> that the zig-zag form in the low 32 bits of <c>v</c> stands for.
    /// </summary>
    private static ulong DecodeSInt32(long value) => (ulong)(int)ProtoScalars.FromZigZag((uint)value);

    /// <summary><c>pb.conv.encode_sint64(v)</c>: the zig-zag form of a 64-bit integer, as a <c>sint64</c> field writes it.</summary>
    private static ulong EncodeSInt64(long value) => ProtoScalars.ToBits(FieldKind.SInt64, value);

    /// <summary><c>pb.conv.decode_sint64(v)</c>: the 64-bit integer that a zig-zag form stands for.</summary>
    private static ulong DecodeSInt64(long value) => (ulong)ProtoScalars.FromZigZag((ulong)value);

    /// <summary><c>pb.conv.encode_float(n)</c>: the bits of <c>n</c> as a single-precision float, as an integer.</summary>
    private int EncodeFloat(LuaStack stack) => EncodeReal(stack, FieldKind.Float);

    /// <summary><c>pb.conv.encode_double(n)</c>: the bits of <c>n</c> as a double-precision float, as an integer.</summary>
    private int EncodeDouble(LuaStack stack) => EncodeReal(stack, FieldKind.Double);

    /// <summary><c>pb.conv.decode_float(bits)</c>: the single-precision float whose bits the integer holds.</summary>
    private int DecodeFloat(LuaStack stack) => DecodeReal(stack, FieldKind.Float);

    /// <summary><c>pb.conv.decode_double(bits)</c>: the double-precision float whose bits the integer holds.</summary>
    private int DecodeDouble(LuaStack stack) => DecodeReal(stack, FieldKind.Double);
}
