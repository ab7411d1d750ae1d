namespace Varnor.Lua;

/// <summary>A Lua error. The message of one that a script raised ends with the script's traceback.</summary>
public class LuaException(string message) : Exception(message);
