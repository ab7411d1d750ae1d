using System.Text;

namespace Varnor.Client.Resources;

/// <summary>
/// The files of the persistent folder, by relative path. A missing file gives false, 0 or null; a failed write is logged.
/// </summary>
public static class PersistantDataFile
{
    /// <summary>The persistent folder, ending in "/".</summary>
    public static string dir => Store.Dir;

    /// <summary>The persistent folder as an address for web requests.</summary>
    public static string PersisDir => Store.Url;

    private static FileStore Store => ResourceCore.Current.Files;

    public static bool Exists(string path) => Store.Exists(path);

    /// <summary>Whether the file exists with exactly this length.</summary>
    public static bool Exists(string path, int size) => Store.Exists(path, size);

    public static int GetSize(string path) => Store.GetSize(path);

    public static byte[]? Load(string path) => Store.Load(path);

    public static string? LoadText(string path, Encoding? encoding = null) => Store.LoadText(path, encoding);

    public static void Save(string path, byte[] bytes) => Store.Save(path, bytes);

    public static void SaveText(string path, string text) => Store.SaveText(path, text);
}
