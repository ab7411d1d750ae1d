namespace Varnor.Lua.Internal;

/// <summary>Runs runtime.lua in a new state and holds registry references to the functions it supplies.</summary>
internal sealed class LuaRuntime
{
    /// <summary>The first free place of the registry; fixed, because every call needs it.</summary>
    public const int ErrorHandler = LuaApi.GlobalsReference + 1;

    private static readonly byte[] Source = Utf8Text.Embedded("runtime.lua");

    public LuaRuntime(LuaStack stack, HostFunction print, HostFunction reportError)
    {
        stack.Load(Source, "=[bridge]");
        stack.PushBareFunction("print", print, 0);
        stack.PushBareFunction("__gc", reportError, 0);
        stack.Call(2, 1);
        stack.RawGet(-1, "describe"u8);
        stack.RawSet(LuaApi.RegistryIndex, ErrorHandler);
        Wrap = Export(stack, "wrap"u8);
        Wrapper = Export(stack, "wrapper"u8);
        Get = Export(stack, "get"u8);
        Set = Export(stack, "set"u8);
        SetMetatable = Export(stack, "setMetatable"u8);
        Require = Export(stack, "require"u8);
        AddModule = Export(stack, "addModule"u8);
        AddLibrary = Export(stack, "addLibrary"u8);
        AddLoader = Export(stack, "addLoader"u8);
        stack.Pop();
    }

    public int Wrap { get; }

    /// <summary>(raise, finish): makes a wrapper like <see cref="Wrap"/> whose failures are raised by other functions.</summary>
    public int Wrapper { get; }

    /// <summary>(table, key): a read that honours metamethods.</summary>
    public int Get { get; }

    /// <summary>(table, key, value): a write that honours metamethods.</summary>
    public int Set { get; }

    public int SetMetatable { get; }

    public int Require { get; }

    public int AddModule { get; }

    public int AddLibrary { get; }

    public int AddLoader { get; }

    /// <summary>References a field of the table at the top.</summary>
    public static int Export(LuaStack stack, ReadOnlySpan<byte> name)
    {
        stack.RawGet(-1, name);
        return stack.CreateReference();
    }
}
