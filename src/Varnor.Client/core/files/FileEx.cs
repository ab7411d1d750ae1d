using System.Text;

namespace Varnor.Client.Core;

/// <summary>
/// File helpers. Readers answer a failure with null, an empty text or 0 and writers log it; only
/// <see cref="Delete"/>, <see cref="Copy"/>, <see cref="Move"/> and <see cref="FileExists"/> let errors through.
/// </summary>
public static class FileEx
{
    public static void Delete(string path)
    {
        if (File.Exists(path))
            File.Delete(path);
    }

    /// <summary>Copies over any existing target. Does nothing when the source is missing or is the target.</summary>
    public static void Copy(string srcFile, string dstFile)
    {
        if (PrepareTransfer(srcFile, dstFile))
            File.Copy(srcFile, dstFile, overwrite: true);
    }

    /// <summary>Moves over any existing target. Does nothing when the source is missing or is the target.</summary>
    public static void Move(string srcFile, string dstFile)
    {
        if (PrepareTransfer(srcFile, dstFile))
            File.Move(srcFile, dstFile, overwrite: true);
    }

    /// <summary>Whether the file exists. When it does not, its folder is created, ready for writing it.</summary>
    public static bool FileExists(string srcFile)
    {
        if (File.Exists(srcFile))
            return true;

        DirectoryEx.CreateDirectoryForFile(srcFile);
        return false;
    }

    /// <summary>The low 32 bits of the file's length; 0 on any error.</summary>
    public static int GetSize(string path)
    {
        // Without a closure, and for a missing file without any object: a download queue asks this of every task it takes in, and
        // most of those files are not there yet.
        try
        {
            return File.Exists(path) && new FileInfo(path) is { Exists: true } file ? (int)file.Length : 0;
        }
        catch (Exception)
        {
            return 0;
        }
    }

    /// <summary>The whole file; null on any error.</summary>
    public static byte[]? ReadAllBytes(string path) => OrDefault(() => File.ReadAllBytes(path));

    /// <summary>The whole file, by default as UTF-8 or as its byte-order mark says; null on any error.</summary>
    public static string? ReadAllText(string path, Encoding? encoding = null) =>
        OrDefault(() => File.ReadAllText(path, encoding ?? Encoding.UTF8));

    public static void WriteAllBytes(string path, byte[] bytes) => Write(path, () => File.WriteAllBytes(path, bytes));

    /// <summary>Creates or replaces the file, as UTF-8 without a byte-order mark.</summary>
    public static void WriteAllText(string path, string text) => Write(path, () => File.WriteAllText(path, text));

    /// <summary>Creates or replaces the file, as UTF-8 without a byte-order mark.</summary>
    public static void SaveAllText(string path, string text) => Save(path, text, FileMode.Create);

    /// <summary>Appends to the file, creating it if need be.</summary>
    public static void SaveText(string path, string text) => Save(path, text, FileMode.OpenOrCreate);

    /// <summary>The whole file as UTF-8, a byte-order mark included; empty for a missing file, a bare file name or any error.</summary>
    public static string LoadText(string path)
    {
        try
        {
            bool found = File.Exists(path) && Directory.Exists(PathEx.RemoveBack(path));
            return found ? Encoding.UTF8.GetString(File.ReadAllBytes(path)) : "";
        }
        catch (Exception error)
        {
            Log.Exception(error, LogLevel.Error);
            return "";
        }
    }

    private static bool PrepareTransfer(string srcFile, string dstFile)
    {
        if (!File.Exists(srcFile) || RealPath.AreSame(srcFile, dstFile))
            return false;

        DirectoryEx.CreateDirectoryForFile(dstFile);
        return true;
    }

    private static T? OrDefault<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception)
        {
            return default;
        }
    }

    private static void Write(string path, Action write)
    {
        try
        {
            DirectoryEx.CreateDirectoryForFile(path);
            write();
        }
        catch (Exception error)
        {
            Log.Exception(error, LogLevel.Error);
        }
    }

    private static void Save(string path, string text, FileMode mode) => Write(path, () =>
    {
        // Opening may empty the file, so a text that cannot be written must fail first.
        ArgumentNullException.ThrowIfNull(text);
        using var fs = new FileStream(path, mode, FileAccess.Write);
        SaveWithText(fs, text);
    });

    private static void SaveWithText(FileStream fs, string text)
    {
        fs.Seek(0, SeekOrigin.End);
        fs.Write(Encoding.UTF8.GetBytes(text));
    }
}
