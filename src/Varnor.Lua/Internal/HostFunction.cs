namespace Varnor.Lua.Internal;

/// <summary>
/// A managed function that scripts can call. It finds its arguments at 1 to <see cref="LuaStack.Top"/>, pushes its results and returns
/// their number. It fails by throwing, which the script sees as a Lua error.
/// </summary>
internal delegate int HostFunction(LuaStack stack);
