namespace Varnor.Lua.Modules;

/// <summary>
/// The bytes that a script gives: a string, a <c>pb.Buffer</c> (all of it) or a <c>pb.Slice</c> (what is left of its view). Their bytes
/// stay put while no script runs.
/// </summary>
internal sealed class ProtoData
{
    public ModuleObjects<ByteBuffer> Buffers { get; } = new("pb.Buffer", ProtoArgumentException.Expected);

    public ModuleObjects<ProtoSlice> Slices { get; } = new("pb.Slice", ProtoArgumentException.Expected);

    public bool TryGet(LuaStack stack, int index, out ReadOnlySpan<byte> bytes)
    {
        if (stack.TypeAt(index) == LuaType.String)
            return stack.TryBytes(index, out bytes);
        if (Buffers.Find(stack, index) is { } buffer)
        {
            bytes = buffer.From(0);
            return true;
        }
        if (Slices.Find(stack, index) is { } slice)
        {
            bytes = slice.Unread;
            return true;
        }
        bytes = default;
        return false;
    }

    /// <param name="argument">The number by which the script knows the argument.</param>
    public ReadOnlySpan<byte> Check(LuaStack stack, int index, int argument) =>
        TryGet(stack, index, out var bytes) ? bytes : throw new ProtoArgumentException(argument, Expected(stack, index));

    public ReadOnlySpan<byte> Check(LuaStack stack, int index) => Check(stack, index, index);

    /// <summary>
    /// Checks the data as <see cref="Check(LuaStack, int)"/> and, if a script may run before its bytes are used up, puts a string of them in
    /// the argument's place, which nothing can change.
    /// </summary>
    public ReadOnlySpan<byte> CheckLasting(LuaStack stack, int index, bool scriptsMayRun)
    {
        var bytes = Check(stack, index);
        if (!scriptsMayRun || stack.TypeAt(index) == LuaType.String)
            return bytes;
        stack.PushBytes(bytes);
        stack.Replace(index);
        return Check(stack, index);
    }

    public static string Expected(LuaStack stack, int index) => $"string/buffer/slice expected, got {stack.TypeNameAt(index)}";
}
