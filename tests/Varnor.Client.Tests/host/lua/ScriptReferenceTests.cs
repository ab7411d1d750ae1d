/*
 * Compares the pages that ScriptReference generates from the visible types and the registered Lua
 * modules with those committed under docs/reference. Both tests build a LuaState, register all
 * modules on it, and hand it to ScriptReference.Write, which returns page texts by file name. The
 * first test can also rewrite the folder, when an environment variable asks for it; the second
 * looks into modules.md for functions without a summary.
 */
using Varnor.Lua;
using Varnor.Testing;

namespace Varnor.Client.Tests.Host;

/// <summary>docs/reference is the record of what scripts can reach, so that a change of the surface shows in the diff.</summary>
public sealed class ScriptReferenceTests
{
    private const string Folder = "docs/reference";
    private const string WriteVariable = "VARNOR_WRITE_REFERENCE";

    [Fact]
    public void TheCommittedReferenceIsTheOneTheCodeMakes()
    {
        using var state = new LuaState(LuaAsset.VisibleTypes);
        ScriptModules.RegisterAll(state);
        var pages = ScriptReference.Write(LuaAsset.VisibleTypes, state);
        string folder = Repository.PathOf(Folder);

        // In this mode pages that are no longer generated are deleted and the others written anew.
        // The comparison below still runs, now against the fresh files.
        if (Environment.GetEnvironmentVariable(WriteVariable) == "1")
        {
            Directory.CreateDirectory(folder);
            foreach (string stale in Directory.GetFiles(folder, "*.md").Where(file => !pages.ContainsKey(Path.GetFileName(file))))
                File.Delete(stale);
            foreach (var (name, text) in pages)
                File.WriteAllText(Path.Combine(folder, name), text);
        }

        string advice = $"{Folder} is not what the code makes; run `{WriteVariable}=1 dotnet test tests/Varnor.Client.Tests --filter ScriptReference` " +
            "and commit the result";
        // A missing folder counts as an empty list, so the test fails with the advice and not with
        // an exception. SequenceEqual also compares order, so the keys of pages have to come in
        // ordinal order like this list.
        string[] committed = Directory.Exists(folder) ? [.. Directory.GetFiles(folder, "*.md").Select(file => Path.GetFileName(file)).Order(StringComparer.Ordinal)] : [];
        Assert.True(committed.SequenceEqual(pages.Keys), advice);
        foreach (var (name, text) in pages)
            Assert.True(File.ReadAllText(Path.Combine(folder, name)) == text, $"{advice} ({name} differs)");
    }

    /// <summary>A function of a module of ours that its page lists bare has no summary beside its code.</summary>
    [Fact]
    public void EveryFunctionOfOurModulesHasASummary()
    {
        using var state = new LuaState(LuaAsset.VisibleTypes);
        ScriptModules.RegisterAll(state);
        string page = ScriptReference.Write(LuaAsset.VisibleTypes, state)["modules.md"];

        // Skip drops the text before the first heading. Each section is then found by its heading
        // without the backticks, and its element 0 is that heading.
        var sections = page.Split("\n## ").Skip(1).Select(section => section.Split('\n')).ToDictionary(lines => lines[0].Trim('`'));
        foreach (string ours in (string[])["pb", "pb.buffer", "pb.conv", "pb.io", "pb.slice", "pb.unsafe", "rapidjson"])
        {
            string[] lines = sections[ours];
            Assert.DoesNotContain(lines, line => line.StartsWith("A library of the machine", StringComparison.Ordinal));
            // A summary follows the kind after a colon, so a line that ends right after "function"
            // or "method" has none.
            var bare = lines.Where(line => line.EndsWith("` function", StringComparison.Ordinal) || line.EndsWith("` method", StringComparison.Ordinal));
            Assert.Empty(bare);
            // Without this line a section that lists no functions at all would pass.
            Assert.Contains(lines, line => line.Contains("` function: ", StringComparison.Ordinal));
        }

        Assert.Contains("- `rapidjson.Document:get` method: ", page, StringComparison.Ordinal);
        Assert.Contains("- `pb.State.setdefault` function: ", page, StringComparison.Ordinal);
        Assert.Contains("Another name of `pb.unsafe`", sections["pb_unsafe"][2], StringComparison.Ordinal);
        Assert.Contains(sections["cjson"], line => line.StartsWith("A library of the machine", StringComparison.Ordinal));
    }
}
