namespace Varnor.Packer;

/// <summary>
/// Replaces files by renaming, so that a game or web server never reads half of one. They are not forced to disk one by one: there are
/// thousands, and the next pack notices and mends any that a power cut has spoilt.
/// </summary>
internal static class OutputFile
{
    public static void Write(string path, byte[] bytes) => Replace(path, draft => File.WriteAllBytes(draft, bytes));

    public static void WriteIfDifferent(string path, byte[] bytes)
    {
        if (!File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            Write(path, bytes);
    }

    /// <summary>The copy gets the stamp of the original.</summary>
    public static void Copy(string source, string path) => Replace(path, draft => File.Copy(source, draft, overwrite: true));

    private static void Replace(string path, Action<string> write)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        string draft = $"{path}.tmp";
        write(draft);
        File.Move(draft, path, overwrite: true);
    }
}
