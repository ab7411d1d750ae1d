namespace Varnor.Client.Host;

/// <summary>The scripts in a folder of the project, which is the working folder.</summary>
/// <param name="pathFormat">The path of a script, with {0} for the module name and {1} for the extension.</param>
public abstract class LuaFolderLoader(string pathFormat) : ILuaLoader
{
    private readonly string m_PathFormat = pathFormat;

    public virtual byte[]? Load(string path, string extension) => Read(FileOf(path, extension), File.ReadAllBytes);

    public string? LoadText(string path, string extension) => Read(FileOf(path, extension), File.ReadAllText);

    public bool Exists(string path, string extension) => File.Exists(FileOf(path, extension));

    public string WhereLooked(string path, string extension) => $"no file '{FileOf(path, extension)}'";

    private static T? Read<T>(string file, Func<string, T> read)
        where T : class
    {
        try
        {
            return File.Exists(file) ? read(file) : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private string FileOf(string path, string extension) => string.Format(m_PathFormat, path, extension);
}
