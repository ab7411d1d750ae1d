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
    private PlainFiles _files = null!;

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

    public void Save(string path, byte[] bytes) => TryReplace(path, bytes);

    public void SaveText(string path, string text) => TryReplace(path, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// The folder's files as the update keeps them: plain files below plain folders, whatever else stands in their place removed
    /// rather than followed or opened, written beside their place and moved over it, and read no further than a limit.
    /// </summary>
    public PlainFiles Files
    {
        get
        {
            Refresh();
            return _files;
        }
    }

    /// <summary>Writes a file that start-up depends on: whenever the process dies, it is wholly the old or wholly the new one.</summary>
    public bool TryReplace(string path, byte[] bytes)
    {
        try
        {
            Files.Write(path, bytes);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error(error.Message);
            return false;
        }
    }

    private void Refresh()
    {
        string folder = folderOf();
        if (!ReferenceEquals(folder, _folder))
            (_folder, _dir, _url, _files) = (folder, $"{folder}/", string.Format("file://{0}", folder), new PlainFiles(folder));
    }
}
