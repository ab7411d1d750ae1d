namespace Varnor.Client.Core;

/// <summary>Operations on path texts; none of them touches the disk.</summary>
public static class PathEx
{
    private static readonly char[] PATH_SLASH = ['/', '\\'];

    /// <summary>The text before the first separator.</summary>
    public static string GetRootDir(string path) => Before(path, path.IndexOfAny(PATH_SLASH));

    /// <summary>The text before the last dot, even if that dot is in a folder name.</summary>
    public static string RemoveExtension(string path) => Before(path, path.LastIndexOf('.'));

    /// <summary>The path without its last <paramref name="time"/> levels. A trailing separator is not a level.</summary>
    public static string RemoveBack(string path, int time = 1)
    {
        var rest = path.AsSpan();
        for (int removed = 0; removed < time;)
        {
            int separator = rest.LastIndexOfAny(PATH_SLASH);
            if (separator < 0)
                return "";
            if (separator != rest.Length - 1)
                removed++;
            rest = rest[..separator];
        }

        return rest.ToString();
    }

    /// <summary>The path without its first <paramref name="time"/> levels. A leading separator is not a level.</summary>
    public static string RemoveFront(string path, int time = 1)
    {
        var rest = path.AsSpan();
        for (int removed = 0; removed < time;)
        {
            int separator = rest.IndexOfAny(PATH_SLASH);
            if (separator < 0)
                return "";
            if (separator != 0)
                removed++;
            rest = rest[(separator + 1)..];
        }

        return rest.ToString();
    }

    /// <summary>Joins with '/', unless the folder is empty or ends in one.</summary>
    public static string Combine(string? dir, string path) => string.Concat(dir, SlashAfter(dir), path);

    /// <inheritdoc cref="Combine(string, string)"/>
    public static string Combine(string? dir, string? dir2, string path) =>
        string.Concat(dir, SlashAfter(dir), dir2, SlashAfter(dir2), path);

    /// <summary>Whether <paramref name="path"/> lies below <paramref name="dir"/>.</summary>
    public static bool InDirectory(string path, string dir) =>
        dir.Length < path.Length && path.StartsWith(dir, StringComparison.Ordinal) && (dir.EndsWith('/') || path[dir.Length] == '/');

    /// <summary>Turns every backslash into '/'.</summary>
    public static string Standardize(string path) => path.Replace('\\', '/');

    /// <summary>The text before the last '/'; empty when there is none.</summary>
    public static string GetParentDir(string file) => file[..Math.Max(file.LastIndexOf('/'), 0)];

    /// <summary>The text after the last separator.</summary>
    public static string GetFileNameWithSuffix(string file) => file[(file.LastIndexOfAny(PATH_SLASH) + 1)..];

    /// <summary>The file's name without its extension.</summary>
    public static string GetFileName(string file) => RemoveExtension(GetFileNameWithSuffix(file));

    private static string Before(string text, int index) => index < 0 ? text : text[..index];

    private static string SlashAfter(string? dir) => string.IsNullOrEmpty(dir) || dir.EndsWith('/') ? "" : "/";
}
