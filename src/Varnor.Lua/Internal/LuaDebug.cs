using System.Runtime.InteropServices;

namespace Varnor.Lua.Internal;

/// <summary>Lua's record of one active call, as <c>lua_getstack</c> and <c>lua_getinfo</c> fill it in.</summary>
[StructLayout(LayoutKind.Sequential)]
internal unsafe struct LuaDebug
{
    public int Event;
    public byte* Name;
    public byte* NameWhat;
    public byte* What;

    /// <summary>The chunk's name as it was loaded: "@Main" for a script, "=[bridge]" for the bridge's own.</summary>
    public byte* Source;

    public int CurrentLine;
    public int LineDefined;
    public int LastLineDefined;
    public byte Upvalues;
    public byte Parameters;
    public byte IsVariadic;
    public byte IsTailCall;

    // The short name of the source, and Lua's private reference to the call, with room to spare for a build whose name is longer.
    public fixed byte Rest[256];
}
