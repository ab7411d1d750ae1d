namespace Varnor.Client.Host;

/// <summary>The scripts of a package: text assets of the script bundle, named in lower case and whatever their extension was.</summary>
public class LuaLoaderBundle : ILuaLoader
{
    public Bundle? bundle;

    private readonly string m_PathFormat = Config.EditorLuaByteDir_Static + "/{0}.bytes";

    private Bundle Scripts => bundle ?? throw new InvalidOperationException("The script bundle 'Lua' is not loaded.");

    public byte[]? Load(string path, string extension) => Find(path)?.Bytes;

    public string? LoadText(string path, string extension) => Find(path)?.Text;

    public bool Exists(string path, string extension) => Scripts.Contains(NameOf(path));

    public string WhereLooked(string path, string extension) => $"no script '{NameOf(path)}' in the bundle 'Lua'";

    private TextAsset? Find(string path) => Scripts.LoadAsset<TextAsset>(NameOf(path));

    private string NameOf(string path) => string.Format(m_PathFormat, path).ToLowerInvariant();
}
