namespace Varnor.Packer;

/// <summary>
/// The stamps of every file that a pack into the cache reads, taken before it began, and of every file it left in the cache. When
/// none has changed since, the cache is current without planning anything, which is what most runs inside the editor find.
/// </summary>
internal sealed class CacheRecord
{
    private const string FileName = "record";
    private const string Lock = "lock";
    private const string InputsFolder = "Assets";

    private readonly Dictionary<string, FileStamp> _inputs;

    private CacheRecord(Dictionary<string, FileStamp> inputs) => _inputs = inputs;

    /// <summary>The project's files as they are now, before the pack that is about to begin reads them.</summary>
    public static CacheRecord Begin(string project)
    {
        // A loop, not a query: a query over these pairs would be compiled afresh at every start, which comes here.
        var inputs = new Dictionary<string, FileStamp>();
        foreach (var (path, stamp) in FileStamp.Scan(Path.Combine(project, InputsFolder)))
            inputs[$"{InputsFolder}/{path}"] = stamp;
        inputs[BundleRule.SettingsFile] = FileStamp.Of(Path.Combine(project, BundleRule.SettingsFile));
        return new CacheRecord(inputs);
    }

    /// <summary>Whether the project and the cache are as the last complete pack left them.</summary>
    public bool IsCurrent(string cacheFolder)
    {
        try
        {
            using var reader = new BinaryReader(File.OpenRead(Path.Combine(cacheFolder, FileName)));
            if (reader.ReadString() != PackState.Tools)
                return false;
            var now = WithOutputs(cacheFolder);
            int count = reader.ReadInt32();
            if (count != now.Count)
                return false;
            for (int i = 0; i < count; i++)
            {
                if (!now.TryGetValue(reader.ReadString(), out var stamp) || stamp != new FileStamp(reader.ReadInt64(), reader.ReadInt64()))
                    return false;
            }
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Drops the record before the cache changes, so that a pack that stops half way leaves none behind.</summary>
    public static void Forget(string cacheFolder) => File.Delete(Path.Combine(cacheFolder, FileName));

    /// <summary>Records the inputs as they were when the pack began, and the cache as it has left it.</summary>
    public void Write(string cacheFolder)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write(PackState.Tools);
        var all = WithOutputs(cacheFolder);
        writer.Write(all.Count);
        foreach (var (path, stamp) in all)
        {
            writer.Write(path);
            writer.Write(stamp.Size);
            writer.Write(stamp.Time);
        }
        writer.Flush();
        OutputFile.Write(Path.Combine(cacheFolder, FileName), bytes.ToArray());
    }

    private Dictionary<string, FileStamp> WithOutputs(string cacheFolder)
    {
        var all = new Dictionary<string, FileStamp>(_inputs);
        foreach (var (path, stamp) in FileStamp.Scan(cacheFolder))
        {
            if (path is not (FileName or Lock))
                all[$"{FolderMark}{path}"] = stamp;
        }
        return all;
    }

    // No project path starts with a slash, so the cache's own files cannot be mistaken for the project's.
    private const string FolderMark = "/";
}
