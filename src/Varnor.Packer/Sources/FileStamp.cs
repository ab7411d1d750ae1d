using System.IO.Enumeration;
using System.Runtime.InteropServices;
using System.Text;

namespace Varnor.Packer;

/// <summary>Stands for a file's content without reading it: when the content changes, so does the stamp.</summary>
internal readonly record struct FileStamp(long Size, long Time)
{
    public static FileStamp Of(string path) => new FileInfo(path) is { Exists: true } file ? Of(file) : default;

    /// <summary>The stamp of something made from several files.</summary>
    public static FileStamp Combine(IEnumerable<(string Path, FileStamp Stamp)> parts)
    {
        using var text = new MemoryStream();
        foreach (var (path, stamp) in parts)
        {
            text.Write(Encoding.UTF8.GetBytes(path));
            text.Write(MemoryMarshal.AsBytes([0, stamp.Size, stamp.Time]));
        }
        var hash = Hash128.Compute(text.GetBuffer().AsSpan(0, (int)text.Length));
        return new((long)hash.High, (long)hash.Low);
    }

    /// <summary>The files in and below a folder, by relative path. Hidden files and editors' back-ups do not count.</summary>
    public static Dictionary<string, FileStamp> Scan(string folder)
    {
        if (!Directory.Exists(folder))
            return [];
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            IgnoreInaccessible = false,
            AttributesToSkip = FileAttributes.Hidden,
        };
        var files = new FileSystemEnumerable<Found>(folder, Describe, options)
        {
            ShouldIncludePredicate = (ref entry) => !entry.IsDirectory && !entry.FileName.EndsWith('~'),
        };
        var stamps = new Dictionary<string, FileStamp>();
        foreach (var file in files)
            stamps.Add(file.Path, file.Stamp);
        return stamps;
    }

    private static FileStamp Of(FileInfo file) => new(file.Length, file.LastWriteTimeUtc.Ticks);

    private static Found Describe(ref FileSystemEntry entry)
    {
        string path = Path.Join(entry.Directory[entry.RootDirectory.Length..], entry.FileName).Replace(Path.DirectorySeparatorChar, '/');
        var stamp = entry.Attributes.HasFlag(FileAttributes.ReparsePoint)
            ? Of(File.ResolveLinkTarget(entry.ToFullPath(), returnFinalTarget: true)!.FullName)
            : new FileStamp(entry.Length, entry.LastWriteTimeUtc.UtcTicks);
        return new Found(path.TrimStart('/'), stamp);
    }

    // A class, not a tuple: the framework's enumeration code for classes is compiled ahead, and this runs at every start.
    private sealed record Found(string Path, FileStamp Stamp);
}
