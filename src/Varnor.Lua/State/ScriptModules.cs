namespace Varnor.Lua;

/// <summary>The data-format modules that game scripts require by name. Each is opened on its first use.</summary>
public static class ScriptModules
{
    public static void RegisterAll(LuaState state)
    {
        state.RegisterLibrary("cjson", "cjson", "luaopen_cjson");
        state.RegisterLibrary("cjson_safe", "cjson", "luaopen_cjson_safe");
    }
}
