namespace Varnor.Client.Host;

/// <summary>The enciphered scripts of a project. Only the chunk is deciphered, not the text.</summary>
public class LuaLoaderEditorEncryptLua() : LuaFolderLoader(Config.ASSETS_DIR + Config.LuaEncryptLua + "/{0}{1}")
{
    public override byte[]? Load(string path, string extension) => ScriptCipher.Decode(base.Load(path, extension));
}
