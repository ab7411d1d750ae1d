namespace Varnor.Client.Core;

/// <summary>Compares the places that paths lead to, however they are spelled and through whichever symbolic links.</summary>
internal static class RealPath
{
    private const int MaxLinks = 40;

    public static bool AreSame(string first, string second) => Of(first) == Of(second);

    /// <summary>Whether <paramref name="path"/> is <paramref name="folder"/> or lies below it.</summary>
    public static bool IsWithin(string path, string folder) => AreSame(path, folder) || PathEx.InDirectory(Of(path), Of(folder));

    private static string Of(string path) => PathEx.Standardize(Resolve(path, MaxLinks));

    private static string Resolve(string path, int linksLeft)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
        if (Path.GetDirectoryName(full) is not { } parent)
            return full;

        parent = Resolve(parent, linksLeft);
        string resolved = Path.Combine(parent, Path.GetFileName(full));
        if (new FileInfo(resolved).LinkTarget is not { } target)
            return resolved;

        return linksLeft > 0
            ? Resolve(Path.Combine(parent, target), linksLeft - 1)
            : throw new IOException($"Too many levels of symbolic links in \"{path}\".");
    }
}
