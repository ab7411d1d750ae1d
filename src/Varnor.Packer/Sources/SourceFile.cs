namespace Varnor.Packer;

/// <summary>A file to be packed, on disk or made by a pack step.</summary>
/// <param name="Path">Its path in the content folder.</param>
/// <param name="Read">Gives its bytes, on any thread. It is only called when the file, or a neighbour in its bundle, has changed.</param>
internal sealed record SourceFile(string Path, FileStamp Stamp, Func<byte[]> Read)
{
    /// <summary>The files in and below a folder, in ordinal order of their relative paths.</summary>
    public static List<SourceFile> Scan(string folder) =>
    [
        .. FileStamp.Scan(folder)
            .OrderBy(file => file.Key, StringComparer.Ordinal)
            .Select(file => new SourceFile(file.Key, file.Value, () => File.ReadAllBytes(System.IO.Path.Combine(folder, file.Key)))),
    ];

    public static FileStamp StampOf(IEnumerable<SourceFile> files) => FileStamp.Combine(files.Select(file => (file.Path, file.Stamp)));

    public ContentValue ReadJson() => ContentValue.Parse(Path, Read());
}
