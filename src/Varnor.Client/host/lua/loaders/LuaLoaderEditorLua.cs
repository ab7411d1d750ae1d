namespace Varnor.Client.Host;

/// <summary>The plain scripts of a project.</summary>
public class LuaLoaderEditorLua() : LuaFolderLoader(Config.EditorLuaDir_Static + "/{0}{1}");
