using Varnor.Lua;

namespace Varnor.Client.Host;

/// <summary>The way to the Lua module. Every call goes to the module that <see cref="Main"/> holds at that moment.</summary>
public static class LuaManager
{
    /// <inheritdoc cref="AbstractLua.GetLuaEnv"/>
    public static LuaState lua => Module.GetLuaEnv()!;

    private static AbstractLua Module => Main.instance.lua;

    /// <inheritdoc cref="AbstractLua.Dispose"/>
    public static void Dispose() => Module.Dispose();

    /// <inheritdoc cref="AbstractLua.LoadFile(string)"/>
    public static byte[]? LoadFile(string path) => Module.LoadFile(path);

    public static byte[]? LoadFile(string path, string extension) => Module.LoadFile(path, extension);

    /// <inheritdoc cref="AbstractLua.LoadFileText(string)"/>
    public static string? LoadFileText(string path) => Module.LoadFileText(path);

    public static string? LoadFileText(string path, string extension) => Module.LoadFileText(path, extension);

    /// <inheritdoc cref="AbstractLua.Exists(string)"/>
    public static bool Exists(string path) => Module.Exists(path);

    public static bool Exists(string path, string extension) => Module.Exists(path, extension);

    /// <inheritdoc cref="AbstractLua.LoadBundle"/>
    public static void LoadBundle() => Module.LoadBundle();

    /// <inheritdoc cref="AbstractLua.Require"/>
    public static void Require(string filepath, bool reload) => Module.Require(filepath, reload);

    /// <inheritdoc cref="AbstractLua.GetGlobal{T}(string, out T)"/>
    public static void GetGlobal<T>(string path, out T? value) => Module.GetGlobal(path, out value);

    /// <inheritdoc cref="AbstractLua.GetGlobal{T}(string, out T)"/>
    public static T? GetGlobal<T>(string path) => Module.GetGlobal<T>(path);
}
