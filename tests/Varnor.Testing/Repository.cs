namespace Varnor.Testing;

/// <summary>The checkout that the running tests were built in.</summary>
public static class Repository
{
    /// <summary>The full path of something in it.</summary>
    public static string PathOf(string relativePath) => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../..", relativePath));

    /// <summary>Copies one of its folders to a place in a temporary one.</summary>
    public static void Copy(string folder, TempFolder target, string place)
    {
        foreach (string file in Directory.GetFiles(PathOf(folder), "*", SearchOption.AllDirectories))
            target.Write(Path.Combine(place, Path.GetRelativePath(PathOf(folder), file)), File.ReadAllBytes(file));
    }
}
