namespace Varnor.Client.Host;

/// <summary>The scripts that a project keeps as content, whatever their extension was.</summary>
public class LuaLoaderEditorBytes() : LuaFolderLoader(Config.EditorLuaByteDir_Static + "/{0}.bytes");
