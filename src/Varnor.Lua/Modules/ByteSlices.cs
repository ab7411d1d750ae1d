namespace Varnor.Lua.Modules;

/// <summary>Bytes that something else owns, such as the body of a received message, given to a script by address and length.</summary>
internal static unsafe class ByteSlices
{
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
}
