using System.Text;

namespace Varnor.Client.Resources;

/// <summary>The read-only files of the package, by relative path. A missing file gives false, 0 or null.</summary>
public static class StreamingAssetsFile
{
    private const string m_Dir = "";

    /// <summary>The prefix of every path inside the package.</summary>
    public static string dir => m_Dir;

    public static bool Exists(string path) => AndroidAssetManager.Exists(dir + path);

    public static int GetSize(string path) => AndroidAssetManager.GetSize(dir + path);

    public static byte[]? Load(string path) => AndroidAssetManager.ReadAllBytes(dir + path);

    public static string? LoadText(string path, Encoding? encoding = null) => AndroidAssetManager.ReadAllText(dir + path, encoding);
}
