namespace Varnor.Lua.Modules;

internal static class ModuleFiles
{
    /// <summary>Whether an exception means that a path which a script gave could not be used.</summary>
    public static bool IsFailure(Exception error) => error is IOException or UnauthorizedAccessException or ArgumentException;
}
