using System.Text;

namespace Varnor.Client.Resources;

/// <summary>The files inside the installed package, which on a desktop is a folder. A missing file gives false, 0 or null.</summary>
public static class AndroidAssetManager
{
    /// <summary>The open file, for the caller to close.</summary>
    public static Stream? GetStream(string path)
    {
        try
        {
            return File.OpenRead(GetFullPath(path));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    public static bool Exists(string path) => File.Exists(GetFullPath(path));

    public static int GetSize(string path) => FileEx.GetSize(GetFullPath(path));

    public static byte[]? ReadAllBytes(string path) => FileEx.ReadAllBytes(GetFullPath(path));

    /// <summary>The file's text, as UTF-8 unless an encoding is given.</summary>
    public static string? ReadAllText(string path, Encoding? encoding = null) =>
        ReadAllBytes(path) is { } bytes ? (encoding ?? Encoding.UTF8).GetString(bytes) : null;

    internal static string GetFullPath(string path) => $"{Application.PackagePath}/{path}";
}
