namespace Varnor.Client.Host;

/// <summary>
/// Writes an answer into a file beside the one it is for, which it replaces only once the whole answer is there. Disposed before
/// that, as when the request fails or the game quits, it deletes what it wrote.
/// </summary>
internal sealed class FileDownload : DownloadSink, IDisposable
{
    private const string PartialSuffix = ".part";

    private readonly string _path;
    private readonly FileStream _partial;
    private bool _isComplete;

    private FileDownload(string path, FileStream partial) => (_path, _partial) = (path, partial);

    /// <summary>The free bytes of the disk that the file is written to.</summary>
    public long FreeSpace => DiskSpace.FreeBytesFor(_partial.Name);

    /// <summary>Why the file could not be written, if so.</summary>
    public string? WriteError { get; private set; }

    /// <summary>A new partial file for <paramref name="path"/>, or null with the reason.</summary>
    public static FileDownload? Open(string path, out string? error)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            error = null;
            return new FileDownload(full, new FileStream(full + PartialSuffix, FileMode.Create, FileAccess.Write, FileShare.None));
        }
        catch (Exception failure) when (failure is IOException or ArgumentException or UnauthorizedAccessException or NotSupportedException)
        {
            error = failure.Message;
            return null;
        }
    }

    public override bool OnChunk(ReadOnlySpan<byte> chunk)
    {
        try
        {
            _partial.Write(chunk);
            return true;
        }
        catch (IOException failure)
        {
            WriteError = failure.Message;
            return false;
        }
    }

    /// <summary>Puts the whole answer in the file's place. Null, or why that failed.</summary>
    public string? Complete()
    {
        try
        {
            _partial.Dispose();
            File.Move(_partial.Name, _path, overwrite: true);
            _isComplete = true;
            return null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return WriteError = failure.Message;
        }
    }

    public void Dispose()
    {
        _partial.Dispose();
        if (_isComplete)
            return;
        try
        {
            File.Delete(_partial.Name);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{_partial.Name} could not be deleted: {failure.Message}");
        }
    }
}
