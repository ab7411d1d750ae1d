/*
 * Exercises VerifiedFiles, which spares repeated reads by recording a file's size, times and hash
 * once its bytes have been checked. The tests write small files under the engine's persistent
 * folder, then damage them with or without a change of looks. That tells three questions apart:
 * IsRecorded compares looks with the record, Check trusts a matching record and reads otherwise,
 * and CheckContent reads even where the record matches. The later tests reach the same records
 * through a coroutine over a whole list and through a record file written by hand.
 */
using System.Collections;
using Varnor.Testing;

namespace Varnor.Client.Tests.Resources;

public sealed class VerifiedFilesTests : IDisposable
{
    private const string File1 = "Bundles/a.varnor.v1", File2 = "Bundles/b.varnor.v1";

    private static readonly Hash128 Abc = Hash128.Compute("abc");

    private readonly TestEngine _engine = new();
    /// <summary>
    /// The folder is given as a function, so the path is looked up when the store needs it and not
    /// while the fields are being built.
    /// </summary>
    private readonly VerifiedFiles _verified = new(new FileStore(() => Application.PersistentPath));

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void AFileIsReadAgainOnlyWhenItNoLongerLooksAsRecorded()
    {
        string file = Write(File1, "abc");
        Assert.False(_verified.IsRecorded(File1, Abc));
        Assert.True(_verified.Check(File1, Abc, 3));
        Assert.True(_verified.IsRecorded(File1, Abc));

        // The same bytes again look new, and are read and recorded anew; other bytes of the same size fail.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
        Assert.False(_verified.IsRecorded(File1, Abc));
        Assert.True(_verified.Check(File1, Abc, 3));
        Assert.True(_verified.IsRecorded(File1, Abc));

        // The same length and a new write time: the record no longer fits, so Check has to read,
        // and the hash of "abd" is not Abc.
        Write(File1, "abd");
        Assert.False(_verified.Check(File1, Abc, 3));
        Assert.False(_verified.Check("Bundles/none.v1", Abc, 3));
        Assert.False(_verified.CheckRecorded("Bundles/none.v1"));
    }

    /// <summary>Decay on a disk changes bytes and leaves size and times as they were.</summary>
    [Fact]
    public void AChangeThatKeepsSizeAndTimesIsSeenOnlyByReadingAndThenCostsTheRecord()
    {
        string file = Write(File1, "abc");
        Assert.True(_verified.Check(File1, Abc, 3));
        Damage.KeepingTimes(file, path => File.WriteAllText(path, "abd"));

        // Still true although the bytes are now "abd", because size and times match the record and
        // nothing is read. The forced read on the next line finds the damage and drops the record.
        Assert.True(_verified.Check(File1, Abc, 3));
        Assert.False(_verified.CheckContent(File1, Abc, 3));
        Assert.False(_verified.IsKnown(File1));
        Assert.False(_verified.IsRecorded(File1, Abc));

        // A file that failed to load is read again at its next check, though it looks unchanged.
        string file2 = Write(File2, "abd");
        Assert.True(_verified.Check(File2, Hash128.Compute("abd"), 3));
        Damage.KeepingTimes(file2, path => File.WriteAllText(path, "abc"));
        _verified.Forget(File2);
        Assert.False(_verified.Check(File2, Hash128.Compute("abd"), 3));
        // A file can be recorded again under another hash: the bytes are now "abc", so reading
        // them against Abc succeeds and makes a new record.
        Assert.True(_verified.CheckContent(File2, Abc, 3));
        Assert.True(_verified.IsRecorded(File2, Abc));
    }

    /// <summary>A pipe would hold a plain read up for good, and an endless device or a huge file would never end it.</summary>
    [Fact]
    public void OnlyAPlainFileOfTheExpectedSizeIsReadAndNothingElseIsOpened()
    {
        Write(File1, "abc");
        Assert.True(_verified.Check(File1, Abc, 3));
        string[] others = ["Bundles/pipe.v1", "Bundles/zero.v1", "Bundles/huge.v1", "Bundles/link.v1"];
        Damage.PutPipe(_engine.Folder[$"persistent/{others[0]}"]);
        Damage.PutLink(_engine.Folder[$"persistent/{others[1]}"], "/dev/zero");
        Damage.PutSparse(_engine.Folder[$"persistent/{others[2]}"], 1L << 36);
        // This link leads to a file with the right size and bytes, so a refusal can come only from
        // its being a link.
        Damage.PutLink(_engine.Folder[$"persistent/{others[3]}"], _engine.Folder[$"persistent/{File1}"]);

        Assert.All(others, path => Assert.False(_verified.CheckContent(path, Abc, 3)));
        Assert.False(_verified.CheckContent(File1, Abc, 4));
    }

    /// <summary>
    /// The routine fills isRight by position, one flag for each listed bundle, and a missing file
    /// yields false without ending the run.
    /// </summary>
    [Fact]
    public void TheLaunchersCheckReadsEveryFileAndKeepsTheRecordsOfTheRightOnesOnly()
    {
        string file = Write(File1, "abc");
        Write(File2, "abc");
        Assert.True(_verified.Check(File1, Abc, 3) && _verified.Check(File2, Abc, 3));
        Damage.KeepingTimes(file, path => File.WriteAllText(path, "abd"));
        var infos = new[] { File1, File2, "Bundles/none.varnor.v1" }
            .Select(path => new Bundles.Info($"{path[8..^3]}|0|{Abc}|3|1")).ToList();
        bool[] isRight = new bool[infos.Count];

        // File1 was damaged with its times kept, so a check that relied on the records would
        // wrongly report it as right.
        RunToEnd(_verified.CheckContent(infos, isRight));

        Assert.Equal([false, true, false], isRight);
        Assert.Equal([false, true], [_verified.IsKnown(File1), _verified.IsRecorded(File2, Abc)]);
    }

    [Fact]
    public void ARecordReadFromDiskDropsItsDamagedLinesAndKeepsTheRest()
    {
        Write(File1, "abc");
        Write(File2, "abc");
        var files = new PlainFiles(Application.PersistentPath);
        string Line(string path) => files.StatusOf(path) is { } status ? $"{path}|3|{status.Written}|{status.Created}|{Abc}" : "";
        // Four lines follow File1's good one: File2's with the wrong separators, one with too few
        // fields, one whose hash is three characters short, and an empty one. None may count for
        // File2 or spoil File1.
        _engine.Folder.Write($"persistent/{VerifiedFiles.RecordFile}", string.Join('\n',
            Line(File1), Line(File2).Replace('|', ','), "x|y", Line(File2)[..^3], ""));

        Assert.True(_verified.IsRecorded(File1, Abc));
        Assert.False(_verified.IsRecorded(File2, Abc));
        Assert.True(_verified.Check(File2, Abc, 3));
    }

    /// <summary>
    /// Runs a routine without an engine. A yielded routine goes on the stack and is finished before
    /// its parent resumes; other yielded values are passed over, so waits take no time.
    /// </summary>
    private static void RunToEnd(IEnumerator routine)
    {
        var open = new Stack<IEnumerator>([routine]);
        while (open.TryPeek(out var top))
        {
            if (!top.MoveNext())
                open.Pop();
            else if (top.Current is IEnumerator inner)
                open.Push(inner);
        }
    }

    private string Write(string path, string text) => _engine.Folder.Write($"persistent/{path}", text);
}
