/*
 * Checks that `PlainFiles` reads, writes, appends and deletes only plain files below its root,
 * whatever else stands in their place. `Put` sets up one kind of entry at the path of `File1`, the
 * test then calls `_files`, and a description of the "outside" folder taken before and after shows
 * whether anything was reached through a link. The entry names are plain strings shared by the
 * theory data, the tests and the switch in `Put`, so they must match exactly.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Core;

public sealed class PlainFilesTests : IDisposable
{
    /// <summary>
    /// The path has a folder part so that the folder itself can also be replaced by a file or a
    /// link.
    /// </summary>
    private const string File1 = "Bundles/a.varnor.v2";

    private readonly TestEngine _engine = new();
    private readonly PlainFiles _files;

    /// <summary>
    /// The root "data" and the "outside" folder are siblings, so a link or a ".." can lead from one
    /// to the other. The outside files hold known text, which shows any damage.
    /// </summary>
    public PlainFilesTests()
    {
        _files = new PlainFiles(Folder["data"]);
        Folder.Write("outside/target", "kept");
        Folder.Write("outside/folder/file", "kept");
    }

    /// <summary>What may stand where the file belongs.</summary>
    public static TheoryData<string> Entries => new(Others.Concat(["a plain file", "a huge sparse file"]));

    /// <summary>What may stand where the file belongs, of which none can be read as the file.</summary>
    public static TheoryData<string> Others => new(
        "nothing", "a link to a file outside", "a link to nothing outside", "a link to itself", "a link to an endless device", "a pipe",
        "a socket", "a folder, with a link inside to a folder outside", "a file in the folder's place",
        "a link in the folder's place, to a folder outside");

    private TempFolder Folder => _engine.Folder;

    public void Dispose() => _engine.Dispose();

    [Theory]
    [MemberData(nameof(Entries))]
    public void OnlyAPlainFileIsReadAndAnyOtherEntryIsReplacedWithoutTouchingWhatItLeadsTo(string entry)
    {
        Put(entry);
        // Taken after `Put` and before the first call on `_files`, so any difference comes from
        // the code under test.
        var outside = Damage.Describe(Folder["outside"]);
        bool isFile = entry is "a plain file" or "a huge sparse file";

        // The sparse file is a plain file but exceeds the limit, so it reads as null, while
        // `SizeOf` still reports its full length.
        string? read = _files.Read(File1, limit: 100) is { } bytes ? System.Text.Encoding.UTF8.GetString(bytes) : null;
        Assert.Equal(entry == "a plain file" ? "old" : null, read);
        Assert.Equal(isFile ? new FileInfo(Folder[$"data/{File1}"]).Length : null, _files.SizeOf(File1));

        _files.Write(File1, "new"u8);
        Assert.Equal("new", File.ReadAllText(Folder[$"data/{File1}"]));
        Assert.Equal(3, _files.SizeOf(File1));
        // The draft beside the file must be gone once the write is complete.
        Assert.False(File.Exists(Folder[$"data/{File1}.tmp"]));
        Assert.Equal(outside, Damage.Describe(Folder["outside"]));
        // A removal is logged only for an entry of the wrong kind. Replacing a plain file, however
        // large, or filling an empty place logs no such line.
        Assert.Equal(isFile || entry == "nothing", !_engine.Logged.Any(line => line.Text.EndsWith("; it is removed")));
    }

    [Theory]
    [MemberData(nameof(Others))]
    [InlineData("a plain file")]
    public void AppendingTakesOnlyAPlainFileAndWritesNothingThroughALink(string entry)
    {
        bool isFile = entry == "a plain file";
        Put(entry);
        var outside = Damage.Describe(Folder["outside"]);

        // The block closes the file before it is read back, so the appended byte has reached it.
        using (var file = _files.OpenAppend(File1))
            file.Write("+"u8);

        // A plain file keeps its content and grows, while any other entry is replaced by a new
        // file that holds only the added byte.
        Assert.Equal(isFile ? "old+" : "+", File.ReadAllText(Folder[$"data/{File1}"]));
        Assert.Equal(outside, Damage.Describe(Folder["outside"]));
    }

    [Fact]
    public void AReadTakesNoMoreThanItsLimitAndADraftLeftInTheWayIsReplaced()
    {
        Folder.Write($"data/{File1}", "four");
        // The limit is inclusive: four bytes are refused at 3 and read at 4.
        Assert.Null(_files.Read(File1, limit: 3));
        Assert.Null(_files.OpenRead(File1, limit: 3));
        Assert.Equal(4, _files.Read(File1, limit: 4)!.Length);

        // The draft's name is taken by a link. Writing the draft through it would overwrite the
        // outside target, so the link itself has to be replaced.
        Damage.PutLink(Folder[$"data/{File1}.tmp"], Folder["outside/target"]);
        _files.Write(File1, "new"u8);
        Assert.Equal(("new", "kept"), (File.ReadAllText(Folder[$"data/{File1}"]), File.ReadAllText(Folder["outside/target"])));
    }

    /// <summary>
    /// The time of the last write is the runtime's; the creation time is the birth time where the file system keeps one, which
    /// setting the other times back does not change, and the runtime's own otherwise.
    /// </summary>
    [Fact]
    public void AFilesTimesAreTheRuntimesAndItsBirthTimeIsKeptWhereTheFileSystemKeepsOne()
    {
        string file = Folder.Write($"data/{File1}", "old");
        // The odd ticks use the full resolution of 100 nanoseconds, so a time rounded to micro- or
        // milliseconds would not match.
        File.SetLastWriteTimeUtc(file, new DateTime(2020, 1, 2, 3, 4, 5, DateTimeKind.Utc).AddTicks(1234567));

        var status = _files.StatusOf(File1)!.Value;

        Assert.Equal((3, File.GetLastWriteTimeUtc(file).Ticks), (status.Size, status.Written));
        // The file was born just now, so a real birth time is later than the write time set back
        // above. Otherwise the value has to equal the runtime's own.
        Assert.True(status.Created > status.Written || status.Created == File.GetCreationTimeUtc(file).Ticks);
    }

    [Fact]
    public void DeletingAFolderRemovesTheLinksInsideItAndNotWhatTheyLeadTo()
    {
        Put("a folder, with a link inside to a folder outside");
        var outside = Damage.Describe(Folder["outside"]);

        _files.Delete(File1);
        // Deleting what does not exist must pass without an exception.
        _files.Delete("Bundles/missing");

        Assert.False(Path.Exists(Folder[$"data/{File1}"]));
        Assert.Equal(outside, Damage.Describe(Folder["outside"]));
    }

    /// <summary>
    /// The rule concerns the form of the path as well as where it leads: "Bundles//a" and "./a"
    /// would stay inside but are refused for their empty and dot segments.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../outside/target")]
    [InlineData("Bundles/../../outside/target")]
    [InlineData("/etc/hostname")]
    [InlineData("Bundles//a")]
    [InlineData("./a")]
    public void APathThatDoesNotStayInsideIsRefused(string path)
    {
        Assert.Throws<ArgumentException>(() => _files.PathOf(path));
        Assert.Throws<ArgumentException>(() => _files.Write(path, "x"u8));
        Assert.Equal("kept", File.ReadAllText(Folder["outside/target"]));
    }

    /// <summary>
    /// Creates the parent folder first, because most entries stand inside it; the last two cases
    /// put something else in that folder's place.
    /// </summary>
    private void Put(string entry)
    {
        string file = Folder[$"data/{File1}"], outside = Folder["outside"];
        Directory.CreateDirectory(Folder["data/Bundles"]);
        switch (entry)
        {
            case "nothing":
                break;
            case "a plain file":
                File.WriteAllText(file, "old");
                break;
            case "a link to a file outside":
                Damage.PutLink(file, Path.Join(outside, "target"));
                break;
            case "a link to nothing outside":
                // The name "created" does not exist outside, so a write that followed the link
                // would make a new file there and change the description.
                Damage.PutLink(file, Path.Join(outside, "created"));
                break;
            case "a link to itself":
                Damage.PutLink(file, file);
                break;
            case "a link to an endless device":
                // Reading from this device never reaches an end, so a read that followed the link
                // without a limit would not return.
                Damage.PutLink(file, "/dev/zero");
                break;
            case "a pipe":
                // Opening a pipe for reading normally waits for a writer, so a careless open would
                // hang the test.
                Damage.PutPipe(file);
                break;
            case "a socket":
                Damage.PutSocket(file);
                break;
            case "a folder, with a link inside to a folder outside":
                Damage.PutFolder(file);
                Damage.PutLink(Path.Join(file, "link"), Path.Join(outside, "folder"));
                break;
            case "a huge sparse file":
                // 1L << 36 is 68,719,476,736 bytes of length; as the file is sparse, it takes up
                // hardly any disk space.
                Damage.PutSparse(file, 1L << 36);
                break;
            case "a file in the folder's place":
                Damage.PutFile(Folder["data/Bundles"]);
                break;
            case "a link in the folder's place, to a folder outside":
                // The linked folder has no file under the wanted name, so a write through it would
                // add one outside.
                Damage.PutLink(Folder["data/Bundles"], Path.Join(outside, "folder"));
                break;
            default:
                // A mistyped name fails here and is not taken for an empty place.
                throw new ArgumentException(entry, nameof(entry));
        }
    }
}
