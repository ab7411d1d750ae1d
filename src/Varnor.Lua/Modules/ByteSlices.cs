namespace Varnor.Lua.Modules;

/// <summary>Userdata that points at bytes which something else owns, such as the body of a received message.</summary>
internal sealed unsafe class ByteSlices
{
    private readonly RegistrySlot _metatable = new();

    /// <summary>The bytes that an address and a length give. The script vouches for them.</summary>
    public static ReadOnlySpan<byte> CheckMemory(LuaStack stack, int index)
    {
        long length = stack.CheckInteger(index + 1);
        if (length == 0)
            return [];
        if (stack.TypeAt(index) != LuaType.LightUserdata || stack.ToAddress(index) == 0)
            throw stack.BadArgument(index, "address");
        return length is > 0 and <= int.MaxValue ? new((void*)stack.ToAddress(index), (int)length) : throw stack.BadArgument(index + 1, "length");
    }

    public static nint AddressOf(ReadOnlySpan<byte> unmoving)
    {
        fixed (byte* start = unmoving)
            return (nint)start;
    }

    /// <summary>The bytes of a string or a slice.</summary>
    public ReadOnlySpan<byte> Check(LuaStack stack, int index)
    {
        if (stack.TryBytes(index, out var bytes))
            return bytes;
        if (stack.TypeAt(index) == LuaType.Userdata && stack.RawLength(index) == sizeof(Slice) && stack.TryPushMetatable(index))
        {
            bool isSlice = _metatable.Holds(stack, -1);
            stack.Pop();
            if (isSlice && *(Slice*)stack.ToAddress(index) is var slice)
                return new ReadOnlySpan<byte>((void*)slice.Start, slice.Length);
        }
        throw stack.BadArgument(index, "string or slice");
    }

    public void Push(LuaStack stack, ReadOnlySpan<byte> unmoving)
    {
        *(Slice*)stack.PushUserdata(sizeof(Slice)) = new Slice(AddressOf(unmoving), unmoving.Length);
        if (!_metatable.IsSet)
        {
            stack.PushTable();
            stack.SetFunction("slice.__len", Length, 1);
            stack.SetFunction("slice.result", Result, 1);
            stack.PushCopy(-1);
            stack.RawSet(-2, "__index"u8);
            _metatable.Set(stack, -1);
            stack.Pop();
        }
        _metatable.Push(stack);
        stack.SetMetatable(-2);
    }

    /// <summary>Cuts by two optional arguments, as <c>string.sub</c> does.</summary>
    public static ReadOnlySpan<byte> Cut(LuaStack stack, ReadOnlySpan<byte> bytes, int index)
    {
        long first = stack.IsNil(index) ? 1 : stack.CheckInteger(index);
        long last = stack.IsNil(index + 1) ? -1 : stack.CheckInteger(index + 1);
        first = Math.Max(first < 0 ? first + bytes.Length + 1 : first, 1);
        last = Math.Min(last < 0 ? last + bytes.Length + 1 : last, bytes.Length);
        return first <= last ? bytes[(int)(first - 1)..(int)last] : [];
    }

    private int Length(LuaStack stack)
    {
        stack.PushInteger(Check(stack, 1).Length);
        return 1;
    }

    private int Result(LuaStack stack)
    {
        stack.PushBytes(Cut(stack, Check(stack, 1), 2));
        return 1;
    }

    private readonly record struct Slice(nint Start, int Length);
}
