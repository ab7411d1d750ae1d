using System.Text;

namespace Varnor.Client.Resources;

/// <summary>
/// The files of the persistent folder, by relative path. A missing file gives false, 0 or null; a failed write is logged.
/// </summary>
public static class PersistantDataFile
{
    // Made once for each persistent folder: every download and every file test starts with one of them.
    private static string? s_folder;
    private static string m_Dir = "", m_PersisDir = "";

    /// <summary>The persistent folder, ending in "/".</summary>
    public static string dir
    {
        get
        {
            Refresh();
            return m_Dir;
        }
    }

    /// <summary>The persistent folder as an address for web requests.</summary>
    public static string PersisDir
    {
        get
        {
            Refresh();
            return m_PersisDir;
        }
    }

    public static bool Exists(string path) => File.Exists(dir + path);

    /// <summary>Whether the file exists with exactly this length.</summary>
    public static bool Exists(string path, int size) => Exists(path) && GetSize(path) == size;

    public static int GetSize(string path) => FileEx.GetSize(dir + path);

    public static byte[]? Load(string path) => FileEx.ReadAllBytes(dir + path);

    public static string? LoadText(string path, Encoding? encoding = null) => FileEx.ReadAllText(dir + path, encoding);

    public static void Save(string path, byte[] bytes) => FileEx.WriteAllBytes(dir + path, bytes);

    public static void SaveText(string path, string text) => FileEx.WriteAllText(dir + path, text);

    private static void Refresh()
    {
        string folder = Application.PersistentPath;
        if (!ReferenceEquals(folder, s_folder))
            (s_folder, m_Dir, m_PersisDir) = (folder, $"{folder}/", string.Format("file://{0}", folder));
    }

    /// <summary>Writes a file that start-up depends on: whenever the process dies, it is wholly the old or wholly the new one.</summary>
    internal static bool TryReplace(string path, byte[] bytes)
    {
        try
        {
            ClearFolderAt(dir + path);
            AtomicFile.Write(dir + path, bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
            return false;
        }
    }

    /// <summary>
    /// Removes a folder that stands where a file of ours is to be written. Nothing of the game is a folder there, and left in place
    /// it would fail every write, so that the launcher could never mend the installation.
    /// </summary>
    internal static void ClearFolderAt(string file)
    {
        if (!Directory.Exists(file))
            return;
        Log.Warning($"{file} is a folder where a file belongs; it is removed");
        Directory.Delete(file, recursive: true);
    }
}
