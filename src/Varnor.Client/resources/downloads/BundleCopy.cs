using System.Runtime.ExceptionServices;

namespace Varnor.Client.Resources;

/// <summary>
/// The persistent copy of a bundle while it is being downloaded. File errors are kept in <see cref="Error"/>, not thrown.
/// </summary>
internal sealed class BundleCopy : IDisposable
{
    private const int FlushesAtOnce = 16;

    private readonly PlainFiles _files;
    private readonly string _path;
    private FileStream? fs;

    /// <summary>Opens the copy at its end, creating it if need be; whatever else stood in its place is removed.</summary>
    /// <param name="files">The persistent folder.</param>
    /// <param name="path">The copy's path there.</param>
    public BundleCopy(PlainFiles files, string path)
    {
        (_files, _path) = (files, path);
        Try(() => fs = files.OpenAppend(path));
    }

    public string? Error { get; private set; }

    public Stream Stream => fs!;

    public long Length => fs?.Position ?? 0;

    /// <summary>
    /// Forces finished copies onto the disk, on other threads. Each flush waits for the file system to commit its journal, and
    /// flushes that wait at the same time share one commit, so several run at once: one by one, an update of many small bundles
    /// spent as long on them as on its downloads. A failure is that of the first file that failed, as one flush after another gave.
    /// </summary>
    public static Task FlushAsync(List<string> paths) => Task.Run(() =>
    {
        try
        {
            Parallel.ForEach(paths, new ParallelOptions { MaxDegreeOfParallelism = FlushesAtOnce }, path =>
            {
                using var file = File.OpenHandle(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
                RandomAccess.FlushToDisk(file);
            });
        }
        catch (AggregateException failures)
        {
            // A full disk fails every flush under way, and the player would read each of their messages in one.
            ExceptionDispatchInfo.Throw(failures.InnerExceptions[0]);
        }
    });

    public void Empty() => Try(() => fs!.SetLength(0));

    public void Append(byte[] bytes) => Try(() => fs!.Write(bytes));

    /// <summary>The MD5 of the copy followed by <paramref name="tail"/>, worked out on another thread; null for no plain file.</summary>
    /// <param name="size">The most that the copy may hold.</param>
    public Task<Hash128?> DigestAsync(byte[] tail, long size) => Task.Run(() =>
    {
        using var file = _files.OpenRead(_path, size);
        return file is null ? (Hash128?)null : MD5Util.Of(file, tail);
    });

    public void Delete()
    {
        Dispose();
        Try(() => _files.Delete(_path));
    }

    public void Dispose() => fs?.Dispose();

    private void Try(Action operation)
    {
        try
        {
            operation();
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Error = error.Message;
        }
    }
}
