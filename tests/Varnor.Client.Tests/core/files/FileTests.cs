/*
 * Covers the path, file and folder helpers on real files in the engine's temporary folder. The
 * path tests are pure string checks; the others set up files, call a helper, and compare what is
 * left on disk or in the engine's error log. A recurring rule is that an operation that cannot
 * succeed must leave the target's contents as they were.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Core;

public sealed class FileTests : IDisposable
{
    private readonly TestEngine _engine = new();

    private TempFolder Folder => _engine.Folder;

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// A trailing slash adds no level of its own, yet it is kept when levels go from the front. A
    /// backslash counts as a separator here, and removing as many levels as there are leaves an
    /// empty string.
    /// </summary>
    [Theory]
    [InlineData("a/b/c", 1, "a/b", "b/c")]
    [InlineData("a/b/c/", 1, "a/b", "b/c/")]
    [InlineData("a\\b/c", 2, "a", "c")]
    [InlineData("/a/b", 1, "/a", "b")]
    [InlineData("a/b", 2, "", "")]
    public void Levels_are_removed_from_either_end(string path, int levels, string withoutBack, string withoutFront) =>
        Assert.Equal((withoutBack, withoutFront), (PathEx.RemoveBack(path, levels), PathEx.RemoveFront(path, levels)));

    [Fact]
    public void Only_a_forward_slash_joins_and_contains()
    {
        Assert.Equal(["a/b", "a\\/b", "a/c"], [PathEx.Combine("a/", "b"), PathEx.Combine("a\\", "b"), PathEx.Combine("a", null, "c")]);
        // The folder name must be followed by a slash, so "ab/c" is not inside "a", and a folder
        // is not inside itself.
        Assert.Equal([true, false, false], [PathEx.InDirectory("a/b", "a"), PathEx.InDirectory("ab/c", "a"), PathEx.InDirectory("a", "a")]);
    }

    [Fact]
    public void Texts_are_appended_or_replaced_and_only_LoadText_keeps_the_mark()
    {
        string path = Folder["new/notes.txt"];
        FileEx.SaveText(path, "a");
        FileEx.SaveText(path, "é");
        // Three bytes are one for "a" and two for "é" in UTF-8, which also shows that no byte
        // order mark was written.
        Assert.Equal(("aé", 3), (FileEx.LoadText(path), FileEx.GetSize(path)));

        FileEx.SaveAllText(path, "\uFEFFb");
        Assert.Equal(("\uFEFFb", "b"), (FileEx.LoadText(path), FileEx.ReadAllText(path)));
    }

    [Fact]
    public void Readers_are_silent_about_failures_and_writers_log_them()
    {
        string file = Folder.Write("file", "kept");
        // A path below a plain file can neither exist nor be created, so reads and writes both
        // fail.
        string impossible = file + "/below";
        Assert.Equal((0, null, ""), (FileEx.GetSize(impossible), FileEx.ReadAllBytes(impossible), FileEx.LoadText(impossible)));
        Assert.Empty(_engine.Errors);

        FileEx.WriteAllBytes(impossible, [1]);
        // The null text is logged as an error before the file is truncated, so its old content
        // remains.
        FileEx.SaveAllText(file, null!);
        Assert.Equal((2, "kept"), (_engine.Errors.Count, File.ReadAllText(file)));
    }

    /// <summary>
    /// Three of the sources are the target under different spellings, one of them through a linked
    /// folder, so comparing the path strings is not enough. Deleting the target first would lose
    /// the only copy.
    /// </summary>
    [Theory]
    [InlineData("dir/a")]
    [InlineData("dir/../dir/a")]
    [InlineData("link/a")]
    [InlineData("missing")]
    public void A_file_survives_being_its_own_source_or_having_none(string source)
    {
        string target = Folder.Write("dir/a", "kept");
        Directory.CreateSymbolicLink(Folder["link"], "dir");
        FileEx.Copy(Folder[source], target);
        FileEx.Move(Folder[source], target);
        Assert.Equal("kept", File.ReadAllText(target));
    }

    [Fact]
    public void Moves_replace_their_target()
    {
        FileEx.Move(Folder.Write("a", "new"), Folder.Write("from/a", "old"));
        Folder.Write("to/stale", "");
        DirectoryEx.Move(Folder["from"], Folder["to"]);
        Assert.Equal(["to/a"], Files());
        Assert.Equal("new", File.ReadAllText(Folder["to/a"]));
    }

    [Fact]
    public void No_folder_is_deleted_for_a_move_or_copy_that_cannot_work()
    {
        Folder.Write("outer/inner/a", "");
        DirectoryEx.Move(Folder["missing"], Folder["outer"]);
        // The trailing slash still names the same folder, which makes this move a silent no-op,
        // like the one with a missing source above.
        DirectoryEx.Move(Folder["outer/"], Folder["outer"]);
        Assert.Throws<IOException>(() => DirectoryEx.Move(Folder["outer/inner"], Folder["outer"]));
        Assert.Throws<IOException>(() => DirectoryEx.Move(Folder["outer"], Folder["outer/inner"]));
        // Clearing the target first would delete the source that lies inside it.
        Assert.Throws<IOException>(() => DirectoryEx.CopyFolderToPath(Folder["outer/inner"], Folder["outer"], isClear: true));
        Assert.Throws<DirectoryNotFoundException>(() => DirectoryEx.CopyFolderToPath(Folder["missing"], Folder["outer"], isClear: true));
        Assert.Equal(["outer/inner/a"], Files());
    }

    [Fact]
    public void A_folder_copy_keeps_inner_names_and_skips_bookkeeping_files()
    {
        // The file's path inside the folder repeats the folder's own full path. Replacing the
        // source path wherever it occurs, and not only at the front, would garble the copied name.
        string repeated = Folder["res"].TrimStart('/') + "/a";
        foreach (string name in (string[])[$"res/{repeated}", "res/b.metadata", "res/.svn/c", "out/stale"])
            Folder.Write(name, "");
        DirectoryEx.CopyFolderToPath(Folder["res"], Folder["out"], isClear: true);
        Assert.Equal([$"out/{repeated}"], Files().Where(name => name.StartsWith("out")));
    }

    /// <summary>
    /// The file system sets the order of the names, so each caller compares a result of just one
    /// file.
    /// </summary>
    private string[] Files() =>
        [.. Directory.GetFiles(Folder.Path, "*", SearchOption.AllDirectories).Select(file => Path.GetRelativePath(Folder.Path, file))];
}
