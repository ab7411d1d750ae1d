using System.Text;

namespace Varnor.Client.Resources;

/// <summary>
/// The persistent folder, by relative path: every read and write of the game's own files there passes through here. A missing
/// file gives false, 0 or null; a failed write is logged.
/// </summary>
/// <param name="folderOf">Gives the persistent folder in use, which may move while the game runs.</param>
internal sealed class FileStore(Func<string> folderOf)
{
    // Made once for each persistent folder: every download and every file test starts with one of them.
    private string? _folder;
    private string _dir = "", _url = "";

    /// <summary>The persistent folder, ending in "/".</summary>
    public string Dir
    {
        get
        {
            Refresh();
            return _dir;
        }
    }

    /// <summary>The persistent folder as an address for web requests.</summary>
    public string Url
    {
        get
        {
            Refresh();
            return _url;
        }
    }

    public bool Exists(string path) => File.Exists(Dir + path);

    /// <summary>Whether the file exists with exactly this length.</summary>
    public bool Exists(string path, int size) => Exists(path) && GetSize(path) == size;

    public int GetSize(string path) => FileEx.GetSize(Dir + path);

    public byte[]? Load(string path) => FileEx.ReadAllBytes(Dir + path);

    public string? LoadText(string path, Encoding? encoding = null) => FileEx.ReadAllText(Dir + path, encoding);

    public void Save(string path, byte[] bytes) => FileEx.WriteAllBytes(Dir + path, bytes);

    public void SaveText(string path, string text) => FileEx.WriteAllText(Dir + path, text);

    /// <summary>Writes a file that start-up depends on: whenever the process dies, it is wholly the old or wholly the new one.</summary>
    public bool TryReplace(string path, byte[] bytes)
    {
        try
        {
            ClearFolderAt(Dir + path);
            AtomicFile.Write(Dir + path, bytes);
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
    public static void ClearFolderAt(string file)
    {
        if (!Directory.Exists(file))
            return;
        Log.Warning($"{file} is a folder where a file belongs; it is removed");
        Directory.Delete(file, recursive: true);
    }

    private void Refresh()
    {
        string folder = folderOf();
        if (!ReferenceEquals(folder, _folder))
            (_folder, _dir, _url) = (folder, $"{folder}/", string.Format("file://{0}", folder));
    }
}
