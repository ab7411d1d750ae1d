namespace Varnor.Lua.Modules;

// The sub-modules "pb.conv" (the wire's conversions of single numbers) and "pb.io" (whole files and the standard streams).
internal sealed partial class ProtobufModule
{
    private readonly RegistrySlot _convModule = new();
    private readonly RegistrySlot _ioModule = new();

    public int OpenConv(LuaStack stack)
    {
        if (!_convModule.IsSet)
        {
            stack.PushTable();
            AddConversion(stack, "encode_int32", static value => (ulong)(int)value);
            AddConversion(stack, "decode_int32", static value => (ulong)(int)value);
            AddConversion(stack, "encode_uint32", static value => (uint)value);
            AddConversion(stack, "decode_uint32", static value => (uint)value);
            AddConversion(stack, "encode_sint32", static value => ProtoScalars.ToBits(FieldKind.SInt32, value));
            AddConversion(stack, "decode_sint32", static value => (ulong)(int)ProtoScalars.FromZigZag((uint)value));
            AddConversion(stack, "encode_sint64", static value => ProtoScalars.ToBits(FieldKind.SInt64, value));
            AddConversion(stack, "decode_sint64", static value => (ulong)ProtoScalars.FromZigZag((ulong)value));
            _functions.Add(stack, "pb.conv.encode_float", script => EncodeReal(script, FieldKind.Float), 1);
            _functions.Add(stack, "pb.conv.encode_double", script => EncodeReal(script, FieldKind.Double), 1);
            _functions.Add(stack, "pb.conv.decode_float", script => DecodeReal(script, FieldKind.Float), 1);
            _functions.Add(stack, "pb.conv.decode_double", script => DecodeReal(script, FieldKind.Double), 1);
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
        }, 1);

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

    /// <summary>Gives a whole file, or all of the standard input, as one string.</summary>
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

    private int WriteOut(LuaStack stack)
    {
        var output = Console.OpenStandardOutput();
        for (int i = 1; i <= stack.Top; i++)
            output.Write(_data.Check(stack, i));
        output.Flush();
        stack.PushBoolean(true);
        return 1;
    }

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
}
