using System.Text.RegularExpressions;

namespace Varnor.Testing;

/// <summary>A page of docs/ whose examples are the files of projects under sample/, so that a test can hold the two together.</summary>
public sealed class DocumentPage(string page)
{
    private static readonly string[] TextExtensions = [".lua", ".scene", ".prefab", ".controller", ".json", ".py"];

    public string Text { get; } = File.ReadAllText(Repository.PathOf(page));

    /// <summary>The text files of a folder of the repository, which a page shows; pictures, models and sounds are left out.</summary>
    public static string[] TextFilesOf(string folder) => [.. Directory.GetFiles(Repository.PathOf(folder), "*", SearchOption.AllDirectories)
        .Where(path => TextExtensions.Contains(Path.GetExtension(path)))
        .Order(StringComparer.Ordinal)];

    /// <summary>The contents of the page's code blocks in one language, as in "lua".</summary>
    public string[] Blocks(string language) =>
        [.. Regex.Matches(Text, $"```{Regex.Escape(language)}\n(.*?)\n```", RegexOptions.Singleline).Select(block => block.Groups[1].Value)];

    /// <summary>Whether the page shows the whole of a file, as it is.</summary>
    public bool Shows(string file) => Text.Contains(File.ReadAllText(file).TrimEnd('\n'), StringComparison.Ordinal);
}
