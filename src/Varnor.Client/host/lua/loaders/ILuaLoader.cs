namespace Varnor.Client.Host;

/// <summary>Finds scripts by module name. A "/" in the name addresses a folder; a "." does not.</summary>
public interface ILuaLoader
{
    /// <summary>The chunk; null when it is missing or unreadable.</summary>
    byte[]? Load(string path, string extension);

    /// <summary>The script as it is stored, read as text; null when it is missing or unreadable.</summary>
    string? LoadText(string path, string extension);

    bool Exists(string path, string extension);

    /// <summary>Where it looked for a script that it lacks, as a line of the error of <c>require</c> says it.</summary>
    string WhereLooked(string path, string extension) => $"no script '{path}' in the host's loader";
}
