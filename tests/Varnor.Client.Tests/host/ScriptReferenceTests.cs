/*
 * Compares the committed script reference with pages generated from the visible types and the
 * registered modules. With the environment variable set to 1 the test first rewrites the folder,
 * then makes the same comparison.
 */
using Varnor.Lua;
using Varnor.Testing;

namespace Varnor.Client.Tests;

/// <summary>docs/reference is the record of what scripts can reach, so that a change of the surface shows in the diff.</summary>
public sealed class ScriptReferenceTests
{
    private const string Folder = "docs/reference";
    private const string WriteVariable = "VARNOR_WRITE_REFERENCE";

    [Fact]
    public void TheCommittedReferenceIsTheOneTheCodeMakes()
    {
        // The modules must be registered before the pages are written, since the writer also takes
        // the state as a source.
        using var state = new LuaState(LuaAsset.VisibleTypes);
        ScriptModules.RegisterAll(state);
        var pages = ScriptReference.Write(LuaAsset.VisibleTypes, state);
        string folder = Repository.PathOf(Folder);

        if (Environment.GetEnvironmentVariable(WriteVariable) == "1")
        {
            Directory.CreateDirectory(folder);
            // Pages that are no longer generated are deleted, otherwise the list of names below
            // would still differ after a rewrite.
            foreach (string stale in Directory.GetFiles(folder, "*.md").Where(file => !pages.ContainsKey(Path.GetFileName(file))))
                File.Delete(stale);
            foreach (var (name, text) in pages)
                File.WriteAllText(Path.Combine(folder, name), text);
        }

        string advice = $"{Folder} is not what the code makes; run `{WriteVariable}=1 dotnet test tests/Varnor.Client.Tests --filter ScriptReference` " +
            "and commit the result";
        // The file system promises no order, so names are sorted ordinally, and the keys of pages
        // must come in that same order. A missing folder counts as empty and fails with the
        // advice.
        string[] committed = Directory.Exists(folder) ? [.. Directory.GetFiles(folder, "*.md").Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal)] : [];
        Assert.True(committed.SequenceEqual(pages.Keys), advice);
        foreach (var (name, text) in pages)
            Assert.True(File.ReadAllText(Path.Combine(folder, name)) == text, $"{advice} ({name} differs)");
    }
}
