using Varnor.Testing;

namespace Varnor.Client.Tests.Resources;

public sealed class VerifiedFilesTests : IDisposable
{
    private const string File1 = "Bundles/a.varnor.v1", File2 = "Bundles/b.varnor.v1";

    private static readonly Hash128 Abc = Hash128.Compute("abc");

    private readonly TestEngine _engine = new();
    private readonly VerifiedFiles _verified = new(new FileStore(() => Application.PersistentPath));

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void AFileIsReadAgainOnlyWhenItNoLongerLooksAsRecorded()
    {
        string file = Write(File1, "abc");
        Assert.False(_verified.IsRecorded(File1, Abc));
        Assert.True(_verified.Check(File1, Abc));
        Assert.True(_verified.IsRecorded(File1, Abc));

        // The same bytes again look new, and are read and recorded anew; other bytes of the same size fail.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddMinutes(1));
        Assert.False(_verified.IsRecorded(File1, Abc));
        Assert.True(_verified.Check(File1, Abc));
        Assert.True(_verified.IsRecorded(File1, Abc));

        Write(File1, "abd");
        Assert.False(_verified.Check(File1, Abc));
        Assert.False(_verified.Check("Bundles/none.v1", Abc));
        Assert.False(_verified.CheckRecorded("Bundles/none.v1"));
    }

    /// <summary>Decay on a disk changes bytes and leaves size and times as they were.</summary>
    [Fact]
    public void AChangeThatKeepsSizeAndTimesIsSeenOnlyByReadingAndThenCostsTheRecord()
    {
        string file = Write(File1, "abc");
        Assert.True(_verified.Check(File1, Abc));
        var written = File.GetLastWriteTimeUtc(file);
        Write(File1, "abd");
        File.SetLastWriteTimeUtc(file, written);

        Assert.True(_verified.Check(File1, Abc));
        Assert.False(_verified.CheckContent(File1, Abc));
        Assert.False(_verified.IsKnown(File1));
        Assert.False(_verified.IsRecorded(File1, Abc));

        // A file that failed to load is read again at its next check, though it looks unchanged.
        Write(File2, "abd");
        Assert.True(_verified.Check(File2, Hash128.Compute("abd")));
        written = File.GetLastWriteTimeUtc(_engine.Folder[$"persistent/{File2}"]);
        Write(File2, "abc");
        File.SetLastWriteTimeUtc(_engine.Folder[$"persistent/{File2}"], written);
        _verified.Forget(File2);
        Assert.False(_verified.Check(File2, Hash128.Compute("abd")));
        Assert.True(_verified.CheckContent(File2, Abc));
        Assert.True(_verified.IsRecorded(File2, Abc));
    }

    [Fact]
    public void ARecordReadFromDiskDropsItsDamagedLinesAndKeepsTheRest()
    {
        string file1 = Write(File1, "abc"), file2 = Write(File2, "abc");
        string Line(string path, string file) =>
            $"{path}|3|{File.GetLastWriteTimeUtc(file).Ticks}|{File.GetCreationTimeUtc(file).Ticks}|{Abc}";
        _engine.Folder.Write($"persistent/{VerifiedFiles.RecordFile}", string.Join('\n',
            Line(File1, file1), Line(File2, file2).Replace('|', ','), "x|y", Line(File2, file2)[..^3], ""));

        Assert.True(_verified.IsRecorded(File1, Abc));
        Assert.False(_verified.IsRecorded(File2, Abc));
        Assert.True(_verified.Check(File2, Abc));
    }

    private string Write(string path, string text) => _engine.Folder.Write($"persistent/{path}", text);
}
