namespace Varnor.Client.Resources;

/// <summary>The naming settings of the resource module, and the script folders of a project.</summary>
public class Config
{
    public const string ASSETS_DIR = "Assets/";
    public const string luaDir = "Src/Lua";
    public const string luaByteDir = "Res/Lua";
    public const string LuaEncryptLua = "Src/EncryptLua";
    public const string LUA_BYTE_EXT = ".bytes";

    /// <summary>The extension of bundle files, without its dot; may be empty.</summary>
    public string bundleExt = "varnor";

    /// <summary>For the scripts; the host does not read it.</summary>
    public string localSign = "Cn";

    public static string EditorLuaDir_Static => "Assets/Src/Lua";

    public static string EditorLuaByteDir_Static => "Assets/Res/Lua";

    public string editorLuaDir => EditorLuaDir_Static;

    public string editorLuaByteDir => EditorLuaByteDir_Static;

    public string editorEncryptLuaDir => ASSETS_DIR + LuaEncryptLua;

    public string AppendBundleExt(string path) => string.IsNullOrEmpty(bundleExt) ? path : $"{path}.{bundleExt}";
}
