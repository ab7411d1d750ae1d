/*
 * Registers module names with a state, so that a script's require opens a C library on Lua's
 * search path or, where that is not installed, the managed substitute if one is given. The
 * substitutes' module objects are built only when their callbacks run.
 */
using Varnor.Lua.Modules;

namespace Varnor.Lua;

/// <summary>The data-format modules that game scripts require by name. Each is opened on its first use.</summary>
public static class ScriptModules
{
    public static void RegisterAll(LuaState state)
    {
        // No substitute is given for these two names, so they depend on the native library.
        state.RegisterLibrary("cjson", "cjson", "luaopen_cjson");
        state.RegisterLibrary("cjson_safe", "cjson", "luaopen_cjson_safe");

        // Ours serve where the machine has no native module.
        var protobuf = new Lazy<ProtobufModule>();
        // The pb names share one ProtobufModule per call of RegisterAll, made when the first
        // substitute opens.
        state.RegisterLibrary("pb", "pb", "luaopen_pb", stack => protobuf.Value.Open(stack));
        state.RegisterLibrary("pb_unsafe", "pb", "luaopen_pb_unsafe", stack => protobuf.Value.OpenUnsafe(stack));
        state.RegisterLibrary("pb.unsafe", "pb", "luaopen_pb_unsafe", stack => protobuf.Value.OpenUnsafe(stack));
        state.RegisterLibrary("pb.io", "pb", "luaopen_pb_io", stack => protobuf.Value.OpenIo(stack));
        state.RegisterLibrary("pb.conv", "pb", "luaopen_pb_conv", stack => protobuf.Value.OpenConv(stack));
        state.RegisterLibrary("pb.buffer", "pb", "luaopen_pb_buffer", stack => protobuf.Value.OpenBuffer(stack));
        state.RegisterLibrary("pb.slice", "pb", "luaopen_pb_slice", stack => protobuf.Value.OpenSlice(stack));
        state.RegisterLibrary("rapidjson", "rapidjson", "luaopen_rapidjson", stack => new JsonModule().Open(stack));
    }
}
