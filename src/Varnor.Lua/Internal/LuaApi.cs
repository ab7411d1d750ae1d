using System.Runtime.InteropServices;

[assembly: System.Runtime.CompilerServices.DisableRuntimeMarshalling]

namespace Varnor.Lua.Internal;

/// <summary>
/// The part of Lua 5.3's C interface that managed code may use, through <see cref="LuaStack"/>. Lua raises errors with a long jump,
/// which managed frames do not survive, so whatever raises or runs a metamethod outside a protected call is left out.
/// </summary>
internal static unsafe class LuaApi
{
    public const int RegistryIndex = -1_001_000;
    public const int FirstUpvalueIndex = RegistryIndex - 1;
    public const int GlobalsReference = 2;

    private const string Library = "liblua5.3.so.0";

    private static bool s_loaded;

    /// <summary>Opens the interpreter with global symbols, which native modules such as cjson link against.</summary>
    public static void Load()
    {
        const int BindNow = 0x2, Global = 0x100;
        if (s_loaded)
            return;
        fixed (byte* name = Utf8Text.Terminated(Library))
            s_loaded = dlopen(name, BindNow | Global) != 0;
        if (!s_loaded)
            throw new DllNotFoundException($"Lua 5.3 ({Library}) was not found; install the package liblua5.3-0.");
    }

    // These are brief and never call back, so they skip the switch out of managed mode.

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_gettop(nint thread);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_settop(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_absindex(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_checkstack(nint thread, int count);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushvalue(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_rotate(nint thread, int index, int count);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_copy(nint thread, int from, int to);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_xmove(nint from, nint to, int count);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_type(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_isinteger(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_toboolean(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern long lua_tointegerx(nint thread, int index, int* converted);

    [DllImport(Library), SuppressGCTransition]
    public static extern double lua_tonumberx(nint thread, int index, int* converted);

    [DllImport(Library), SuppressGCTransition]
    public static extern void* lua_touserdata(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern nint lua_topointer(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern nuint lua_rawlen(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_rawequal(nint thread, int first, int second);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnil(nint thread);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushboolean(nint thread, int value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushinteger(nint thread, long value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushnumber(nint thread, double value);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_pushlightuserdata(nint thread, nint address);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_rawget(nint thread, int table);

    [DllImport(Library), SuppressGCTransition]
    public static extern LuaType lua_rawgeti(nint thread, int table, long key);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_rawset(nint thread, int table);

    [DllImport(Library), SuppressGCTransition]
    public static extern void lua_rawseti(nint thread, int table, long key);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_next(nint thread, int table);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_getmetatable(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_setmetatable(nint thread, int index);

    [DllImport(Library), SuppressGCTransition]
    public static extern int luaL_ref(nint thread, int table);

    [DllImport(Library), SuppressGCTransition]
    public static extern void luaL_unref(nint thread, int table, int reference);

    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_getstack(nint thread, int level, LuaDebug* record);

    /// <summary>With "Sl" it only reads the call's record: nothing is pushed or allocated.</summary>
    [DllImport(Library), SuppressGCTransition]
    public static extern int lua_getinfo(nint thread, byte* what, LuaDebug* record);

    /// <summary>For values that are strings already: nothing is converted, so nothing is allocated.</summary>
    [DllImport(Library, EntryPoint = "lua_tolstring"), SuppressGCTransition]
    public static extern byte* lua_stringbytes(nint thread, int index, nuint* length);

    // These run scripts or allocate. An allocation can run finalisers, and those call back.

    [DllImport(Library)]
    public static extern nint luaL_newstate();

    [DllImport(Library)]
    public static extern void luaL_openlibs(nint thread);

    [DllImport(Library)]
    public static extern void lua_close(nint thread);

    [DllImport(Library)]
    public static extern nint lua_newthread(nint thread);

    [DllImport(Library)]
    public static extern int lua_gc(nint thread, CollectorCommand command, int argument);

    [DllImport(Library)]
    public static extern int luaL_loadbufferx(nint thread, byte* code, nuint length, byte* name, byte* mode);

    [DllImport(Library)]
    public static extern int lua_pcallk(nint thread, int arguments, int results, int handler, nint context, nint continuation);

    [DllImport(Library)]
    public static extern byte* lua_pushlstring(nint thread, byte* bytes, nuint length);

    [DllImport(Library)]
    public static extern void lua_pushcclosure(nint thread, delegate* unmanaged<nint, int> function, int upvalues);

    [DllImport(Library)]
    public static extern void lua_createtable(nint thread, int elements, int fields);

    [DllImport(Library)]
    public static extern void* lua_newuserdata(nint thread, nuint size);

    [DllImport(Library)]
    public static extern byte* lua_tolstring(nint thread, int index, nuint* length);

    [DllImport("libdl.so.2")]
    private static extern nint dlopen(byte* name, int flags);
}
