namespace Varnor.Packer;

/// <summary>A file to be packed, on disk or made by a pack step.</summary>
/// <param name="Path">Its path in the content folder.</param>
/// <param name="Read">Gives its bytes, on any thread. It is only called when the file, or a neighbour in its bundle, has changed.</param>
internal sealed record SourceFile(string Path, FileStamp Stamp, Func<byte[]> Read)
{
    /// <summary>The files in and below a folder, in ordinal order of their relative paths.</summary>
    public static List<SourceFile> Scan(string folder)
    {
        // Sorting the paths alone keeps to code that the framework has compiled already; this runs at every start.
        var stamps = FileStamp.Scan(folder);
        var paths = stamps.Keys.ToList();
        paths.Sort(StringComparer.Ordinal);
        return paths.ConvertAll(path => new SourceFile(path, stamps[path], () => File.ReadAllBytes(System.IO.Path.Combine(folder, path))));
    }

    public static FileStamp StampOf(IEnumerable<SourceFile> files) => FileStamp.Combine(files.Select(file => (file.Path, file.Stamp)));

    public ContentValue ReadJson() => ContentValue.Parse(Path, Read());
}
