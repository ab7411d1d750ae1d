using Varnor.Lua.Modules;

namespace Varnor.Lua;

/// <summary>The data-format modules that game scripts require by name. Each is opened on its first use.</summary>
public static class ScriptModules
{
    public static void RegisterAll(LuaState state)
    {
        state.RegisterLibrary("cjson", "cjson", "luaopen_cjson");
        state.RegisterLibrary("cjson_safe", "cjson", "luaopen_cjson_safe");

        // Ours serve where the machine has no native module.
        var protobuf = new Lazy<ProtobufModule>();
        state.RegisterLibrary("pb", "pb", "luaopen_pb", stack => protobuf.Value.Open(stack));
        state.RegisterLibrary("pb_unsafe", "pb", "luaopen_pb_unsafe", stack => protobuf.Value.OpenUnsafe(stack));
        state.RegisterLibrary("rapidjson", "rapidjson", "luaopen_rapidjson", stack => new JsonModule().Open(stack));
    }
}
