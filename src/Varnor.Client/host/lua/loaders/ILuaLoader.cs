namespace Varnor.Client.Host;

/// <summary>Finds scripts by module name. A "/" in the name addresses a folder; a "." does not.</summary>
public interface ILuaLoader
{
    /// <summary>The chunk; null when it is missing or unreadable.</summary>
    byte[]? Load(string path, string extension);

    /// <summary>The script as it is stored, read as text; null when it is missing or unreadable.</summary>
    string? LoadText(string path, string extension);

    bool Exists(string path, string extension);
}
