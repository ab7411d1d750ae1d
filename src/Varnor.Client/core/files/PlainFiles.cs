namespace Varnor.Client.Core;

/// <summary>
/// The files of a folder that the game owns, which anything else on the device may have changed since: a file is taken only as a
/// plain file below plain folders of that folder. Whatever else stands where one of them belongs, a link, a pipe, a device, a
/// folder in a file's place or a file in a folder's, is removed, never followed or opened. A write goes to a new file beside its
/// place, which then takes that place, so nothing is ever written through a link; and a read takes no more than the caller allows.
/// </summary>
/// <param name="root">The folder itself, which is taken as it is.</param>
internal sealed class PlainFiles(string root)
{
    private const string DraftSuffix = ".tmp";

    /// <summary>The full path of a file or folder inside.</summary>
    /// <exception cref="ArgumentException">The path is empty, rooted, or has a part that is empty, "." or "..".</exception>
    public string PathOf(string relative) => IsInside(relative)
        ? Path.Join(root, relative)
        : throw new ArgumentException($"'{relative}' is not a path inside the folder.", nameof(relative));

    /// <summary>Whether the path names something inside a folder: relative, and with no part that is empty, "." or "..".</summary>
    public static bool IsInside(string relative)
    {
        if (relative.Length == 0 || Path.IsPathRooted(relative) || relative.Contains('\0'))
            return false;
        var parts = relative.AsSpan();
        foreach (var part in parts.Split('/'))
        {
            if (parts[part] is "" or "." or "..")
                return false;
        }
        return true;
    }

    /// <summary>Whether anything at all stands at the path, or something on the way cannot be looked at.</summary>
    public bool Exists(string relative)
    {
        try
        {
            return UnixFiles.Look(PathOf(relative)).Kind != EntryKind.Missing;
        }
        catch (IOException)
        {
            return true;
        }
    }

    /// <summary>The length of the plain file at the path, below plain folders; null when there is none or it cannot be looked at.</summary>
    public long? SizeOf(string relative) => StatusOf(relative)?.Size;

    /// <summary>The length and times of the plain file at the path, below plain folders; null as for <see cref="SizeOf"/>.</summary>
    public EntryStatus? StatusOf(string relative)
    {
        string path = PathOf(relative);
        try
        {
            return AreFoldersPlain(relative) && UnixFiles.Look(path) is { Kind: EntryKind.File } status ? status : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The whole plain file at the path. Null when there is none, when it cannot be read, or when it holds more than
    /// <paramref name="limit"/> bytes, which costs no read at all.
    /// </summary>
    public byte[]? Read(string relative, long limit)
    {
        using var file = OpenRead(relative, limit);
        if (file is null)
            return null;
        try
        {
            // The length was looked at as the file was opened; one that has grown since is not taken either.
            byte[] content = new byte[file.Length];
            file.ReadExactly(content);
            return file.ReadByte() < 0 ? content : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// The plain file at the path, open for reading, when it holds at most <paramref name="limit"/> bytes; null otherwise, also
    /// when it cannot be opened. Whatever else stands there is not opened.
    /// </summary>
    public FileStream? OpenRead(string relative, long limit)
    {
        try
        {
            if (SizeOf(relative) is not { } size || size > limit)
                return null;
            var stream = Open(relative, FileAccess.Read);
            if (stream is null || stream.Length <= limit)
                return stream;
            stream.Dispose();
            return null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>
    /// Makes the path ready for a file: every folder on the way is a plain folder, and what stands at the path itself is a plain
    /// file or nothing. Anything else there is removed; what a link leads to is left alone.
    /// </summary>
    /// <exception cref="IOException">An entry could not be removed or a folder created.</exception>
    public void MakeWay(string relative)
    {
        string path = PathOf(relative);
        int end = relative.IndexOf('/');
        while (end >= 0)
        {
            string folder = Path.Join(root, relative.AsSpan(0, end));
            var kind = UnixFiles.Look(folder).Kind;
            if (kind != EntryKind.Folder)
            {
                RemoveEntry(folder, kind, "a folder");
                Directory.CreateDirectory(folder);
            }
            end = relative.IndexOf('/', end + 1);
        }
        if (UnixFiles.Look(path).Kind is not (EntryKind.File or EntryKind.Missing) and var other)
            RemoveEntry(path, other, "a file");
    }

    /// <summary>Replaces the file, creating its folders if need be: whenever the process ends, it is wholly the old or the new.</summary>
    /// <param name="isDurable">Whether the new content is forced onto the disk before it takes the file's place.</param>
    /// <exception cref="IOException">The file could not be written; the old one is then as it was.</exception>
    public void Write(string relative, ReadOnlySpan<byte> content, bool isDurable = true)
    {
        string draft = relative + DraftSuffix;
        MakeWay(relative);
        MakeWay(draft);
        string draftPath = PathOf(draft);
        File.Delete(draftPath);

        // A new file, created as such: it cannot be anything that was there before.
        using (var file = new FileStream(draftPath, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
        {
            file.Write(content);
            if (isDurable)
                file.Flush(flushToDisk: true);
        }
        File.Move(draftPath, PathOf(relative), overwrite: true);
    }

    /// <summary>
    /// The plain file at the path, open for writing at its end, created if it is missing; whatever else stood there is removed first.
    /// </summary>
    /// <exception cref="IOException">The file could not be opened, or something took its place meanwhile.</exception>
    public FileStream OpenAppend(string relative)
    {
        MakeWay(relative);
        var stream = Open(relative, FileAccess.Write) ?? throw new IOException($"{PathOf(relative)} is not a plain file");
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>Removes whatever stands at the path, a folder with all in it; a link is removed, not what it leads to.</summary>
    /// <exception cref="IOException">It could not be removed.</exception>
    public void Delete(string relative)
    {
        string path = PathOf(relative);
        if (AreFoldersPlain(relative) && UnixFiles.Look(path).Kind is not EntryKind.Missing and var kind)
            Remove(path, kind);
    }

    /// <summary>The entry at the path, opened, when it is a plain file; null when it is something else, which is closed again.</summary>
    private FileStream? Open(string relative, FileAccess access)
    {
        var file = UnixFiles.Open(PathOf(relative), isWrite: access != FileAccess.Read);
        try
        {
            if (UnixFiles.Look(file, relative).Kind == EntryKind.File)
                return new FileStream(file, access, bufferSize: 0);
        }
        catch
        {
            file.Dispose();
            throw;
        }
        file.Dispose();
        return null;
    }

    private static void RemoveEntry(string path, EntryKind kind, string wanted)
    {
        if (kind == EntryKind.Missing)
            return;
        Log.Warning($"{path} is {Describe(kind)} where {wanted} belongs; it is removed");
        Remove(path, kind);
    }

    private static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.File => "a file",
        EntryKind.Folder => "a folder",
        EntryKind.Link => "a link",
        _ => "a special entry",
    };

    /// <summary>Walks a folder itself rather than leave it to the runtime, so that no link inside it is ever followed.</summary>
    private static void Remove(string path, EntryKind kind)
    {
        if (kind == EntryKind.Folder)
        {
            foreach (string entry in Directory.EnumerateFileSystemEntries(path))
                Remove(entry, UnixFiles.Look(entry).Kind);
            Directory.Delete(path);
        }
        else if (kind != EntryKind.Missing)
        {
            File.Delete(path);
        }
    }

    /// <summary>Whether each folder between the root and the path is a plain folder.</summary>
    private bool AreFoldersPlain(string relative)
    {
        for (int end = relative.IndexOf('/'); end >= 0; end = relative.IndexOf('/', end + 1))
        {
            if (UnixFiles.Look(Path.Join(root, relative.AsSpan(0, end))).Kind != EntryKind.Folder)
                return false;
        }
        return true;
    }
}
