namespace Varnor.Lua;

/// <summary>A Lua value that is not what the host needs. A calling script sees it under the name of the function it called.</summary>
public sealed class LuaArgumentException(string message) : LuaException(message);
