using System.Collections;
using System.Globalization;
using System.Text;

namespace Varnor.Client.Resources;

/// <summary>
/// What each file of the persistent folder looked like when its digest was last found right: its size, its times and that digest.
/// A file that still looks the same is not read again; any other is read, and its digest compared anew. So checking a whole
/// installation at each start costs a look at each file, and a read only of those that something has touched.
/// </summary>
/// <param name="store">The persistent folder whose files are recorded.</param>
internal sealed class VerifiedFiles(FileStore store)
{
    /// <summary>The record, in the persistent folder: one "path|size|written|created|digest" line a file.</summary>
    internal const string RecordFile = "verified.txt";

    /// <summary>How many files a check of many reads at once: reads of small files wait on the disk more than on the processor.</summary>
    internal const int ReadsAtOnce = 8;

    // Far more than the lines of the largest update; anything longer is not the record, and is not read.
    private const long RecordLimit = 64 << 20;

    private readonly Dictionary<string, Stamp> _records = new(StringComparer.Ordinal);
    private string? _folder;
    private bool _isChanged;

    /// <summary>
    /// Whether the file is there, a plain file of this size with this digest. It is read only when it has changed since it was last
    /// found right, and never when its size is wrong.
    /// </summary>
    public bool Check(string path, Hash128 digest, long size) => Check(path, digest, size, isStampEnough: true);

    /// <summary>
    /// Whether the file is there with this size and digest, read whatever its record says: for the few files that decide what a start
    /// runs, which a change that keeps the file's size and times would otherwise leave unseen.
    /// </summary>
    public bool CheckContent(string path, Hash128 digest, long size) => Check(path, digest, size, isStampEnough: false);

    /// <summary>Whether the file is the one that was last recorded under its path; false for a file never recorded.</summary>
    public bool CheckRecorded(string path, bool isStampEnough = true)
    {
        Open();
        return _records.TryGetValue(path, out var known) && Check(path, known.Digest, known.Size, isStampEnough);
    }

    /// <summary>
    /// Checks each file as <see cref="CheckContent(string, Hash128, long)"/> does, reading several at once on other threads, and
    /// saves the record; <paramref name="isRight"/> gets the outcome of each. For the launcher, which vouches for every file it keeps.
    /// </summary>
    public IEnumerator CheckContent(IReadOnlyList<Bundles.Info> infos, bool[] isRight)
    {
        Open();

        // The paths and the folder are taken here: the paths are built in a string builder of the main thread.
        string[] paths = [.. infos.Select(info => info.GetLocalPath())];
        var files = store.Files;
        var read = Task.Run(() =>
        {
            var found = new Stamp?[infos.Count];
            Parallel.For(0, infos.Count, new ParallelOptions { MaxDegreeOfParallelism = ReadsAtOnce }, i =>
            {
                var (path, info) = (paths[i], infos[i]);
                if (TakeStamp(files, path, info.hash) is { Size: var size } stamp && size == info.size
                    && Digest(files, path, size) == info.hash)
                {
                    found[i] = stamp;
                }
            });
            return found;
        });
        yield return Worker.Await(read);

        // A stamp was taken before its file was read: one that changed meanwhile no longer matches it.
        var stamps = read.IsCompletedSuccessfully ? read.Result : new Stamp?[infos.Count];
        for (int i = 0; i < infos.Count; i++)
        {
            string path = paths[i];
            isRight[i] = stamps[i] is not null;
            if (stamps[i] is { } stamp)
                _records[path] = stamp;
            else
                _records.Remove(path);
        }
        _isChanged = true;
        Save();
    }

    /// <summary>The size that the file had when it was recorded; null for a file never recorded.</summary>
    public long? RecordedSize(string path)
    {
        Open();
        return _records.TryGetValue(path, out var known) ? known.Size : null;
    }

    /// <summary>Drops the record of a file that failed to load: the next check reads it, and a wrong one is fetched again.</summary>
    public void Forget(string path)
    {
        Open();
        if (_records.Remove(path))
        {
            _isChanged = true;
            Save();
        }
    }

    /// <summary>Whether the file looks as it did when it was recorded with this digest, without reading it.</summary>
    public bool IsRecorded(string path, Hash128 digest)
    {
        Open();
        return _records.TryGetValue(path, out var known) && known.Digest == digest && TakeStamp(store.Files, path, digest) == known;
    }

    /// <summary>Whether a file was ever recorded under the path: one that is gone since then has been lost, not never fetched.</summary>
    public bool IsKnown(string path)
    {
        Open();
        return _records.ContainsKey(path);
    }

    /// <summary>Records the file as it is now, with a digest that has just been found right, or that was just written.</summary>
    public void Add(string path, Hash128 digest)
    {
        Open();
        if (TakeStamp(store.Files, path, digest) is { } stamp)
        {
            _records[path] = stamp;
            _isChanged = true;
        }
    }

    /// <summary>
    /// Writes the record if anything was added; false when it could not be written. A record that is lost or damaged only costs
    /// reading the files again, but the stored lists are known only from it.
    /// </summary>
    public bool Save()
    {
        if (!_isChanged)
            return true;
        var text = new StringBuilder();
        foreach (var (path, stamp) in _records)
            text.Append(CultureInfo.InvariantCulture, $"{path}|{stamp.Size}|{stamp.Written}|{stamp.Created}|{stamp.Digest}\n");
        _isChanged = !store.TryReplace(RecordFile, Encoding.UTF8.GetBytes(text.ToString()));
        return !_isChanged;
    }

    /// <summary>A file whose digest is wrong loses its record, so that nothing takes it for the verified one by its looks.</summary>
    private bool Check(string path, Hash128 digest, long size, bool isStampEnough)
    {
        Open();
        if (TakeStamp(store.Files, path, digest) is not { } stamp || stamp.Size != size)
            return false;
        bool isRecorded = _records.TryGetValue(path, out var known) && known == stamp;
        if (isRecorded && isStampEnough)
            return true;

        // The stamp was taken first: a file that changes while it is read then no longer matches its record.
        if (Digest(store.Files, path, size) != digest)
        {
            _isChanged |= _records.Remove(path);
            return false;
        }
        if (!isRecorded)
        {
            _records[path] = stamp;
            _isChanged = true;
        }
        return true;
    }

    /// <summary>Reads the record of the persistent folder in use, once.</summary>
    private void Open()
    {
        string folder = store.Dir;
        if (folder == _folder)
            return;

        _records.Clear();
        (_folder, _isChanged) = (folder, false);
        if (store.Files.Read(RecordFile, RecordLimit) is not { } bytes)
            return;
        foreach (string line in Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            if (Parse(line) is var (path, stamp))
                _records[path] = stamp;
        }
    }

    /// <summary>A damaged line is dropped: its file will be read again.</summary>
    private static (string Path, Stamp Stamp)? Parse(string line)
    {
        string[] fields = line.Split('|');
        if (fields.Length != 5 || fields[0].Length == 0 || Hash128.Parse(fields[4]) is not { IsValid: true } digest
            || fields[4].Length != 32 || !long.TryParse(fields[1], out long size) || !long.TryParse(fields[2], out long written)
            || !long.TryParse(fields[3], out long created))
            return null;
        return (fields[0], new Stamp(size, written, created, digest));
    }

    /// <summary>Only a plain file has a stamp: nothing else is ever taken for one of the update's files.</summary>
    private static Stamp? TakeStamp(PlainFiles files, string path, Hash128 digest) =>
        files.StatusOf(path) is { } status ? new Stamp(status.Size, status.Written, status.Created, digest) : null;

    /// <summary>Reads no more than the size that the file should have.</summary>
    private static Hash128? Digest(PlainFiles files, string path, long size)
    {
        try
        {
            using var file = files.OpenRead(path, size);
            return file is null ? null : MD5Util.Of(file, []);
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>The creation time is the birth time where the file system keeps one, which no copy of the file can give it.</summary>
    private readonly record struct Stamp(long Size, long Written, long Created, Hash128 Digest);
}
