using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Varnor.Testing;

/// <summary>What disks, other programs and cut-off copies leave where a file of the game was.</summary>
public static partial class Damage
{
    public static void FlipBit(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        bytes[bytes.Length / 2] ^= 0x10;
        File.WriteAllBytes(file, bytes);
    }

    /// <summary>Damages the file in place, as a disk's decay does, leaving its length and times as they were.</summary>
    public static void KeepingTimes(string file, Action<string> damage)
    {
        var written = File.GetLastWriteTimeUtc(file);
        damage(file);
        File.SetLastWriteTimeUtc(file, written);
    }

    public static void Truncate(string file)
    {
        using var stream = File.OpenWrite(file);
        stream.SetLength(stream.Length / 2);
    }

    public static void PutFolder(string file)
    {
        Clear(file);
        Directory.CreateDirectory(file);
    }

    /// <summary>A file where a folder belongs, the folder and all in it gone.</summary>
    public static void PutFile(string folder)
    {
        Clear(folder);
        File.WriteAllText(folder, "in the way");
    }

    public static void PutLink(string file, string target)
    {
        Clear(file);
        File.CreateSymbolicLink(file, target);
    }

    /// <summary>A named pipe, which blocks whoever opens it plainly until its other end is opened.</summary>
    public static void PutPipe(string file)
    {
        Clear(file);
        if (MakeFifo(file, 0b110_110_110) != 0)
            throw new IOException($"{file}: no pipe could be made ({Marshal.GetLastPInvokeError()})");
    }

    public static void PutSocket(string file)
    {
        Clear(file);
        // A closed socket removes the entry where it was bound, so it is bound elsewhere first.
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        socket.Bind(new UnixDomainSocketEndPoint(file + ".bound"));
        File.Move(file + ".bound", file);
    }

    /// <summary>
    /// Puts at the path something that the program cannot clear away, until the result is disposed of: for the system's
    /// administrator, who may write anywhere, an immutable file; for anyone else, a folder holding a file in a folder that may not
    /// be written into.
    /// </summary>
    public static IDisposable PutUnremovable(string path)
    {
        Clear(path);
        if (OperatingSystem.IsWindows())
            throw new PlatformNotSupportedException("Unremovable entries are made only on Unix.");
        if (Environment.UserName == "root")
        {
            File.WriteAllText(path, "");
            if (!Chattr("+i", path))
                throw new InvalidOperationException($"chattr +i {path} failed: root could still replace it");
            return new Undo(() => Chattr("-i", path));
        }
        string locked = Path.Combine(path, "locked");
        Directory.CreateDirectory(locked);
        File.WriteAllText(Path.Combine(locked, "file"), "");
        File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return new Undo(() =>
        {
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(locked, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        });
    }

    private static bool Chattr(string change, string path)
    {
        using var process = System.Diagnostics.Process.Start(
            new System.Diagnostics.ProcessStartInfo("chattr", [change, path]) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }

    private sealed class Undo(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    /// <summary>Takes every right to the file away, which keeps others than the system's administrator from reading it.</summary>
    public static void MakeUnreadable(string file)
    {
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(file, UnixFileMode.None);
    }

    /// <summary>A file of the given length that takes no room on the disk.</summary>
    public static void PutSparse(string file, long length)
    {
        Clear(file);
        using var stream = File.Create(file);
        stream.SetLength(length);
    }

    /// <summary>Every entry below the folder with what each file holds: links are named, not followed.</summary>
    public static string Describe(string folder) => string.Join('\n', new DirectoryInfo(folder)
        .EnumerateFileSystemInfos("*", new EnumerationOptions { RecurseSubdirectories = true, AttributesToSkip = 0 })
        .Select(info => (info.FullName, Text: info is FileInfo { LinkTarget: null } ? File.ReadAllText(info.FullName) : info.LinkTarget))
        .OrderBy(entry => entry.FullName, StringComparer.Ordinal)
        .Select(entry => $"{entry.FullName} {entry.Text}"));

    /// <summary>Removes whatever is at the path, a link and not what it leads to.</summary>
    private static void Clear(string path)
    {
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null)
            Directory.Delete(path, recursive: true);
        else if (Path.Exists(path) || new FileInfo(path).LinkTarget is not null)
            File.Delete(path);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    }

    [LibraryImport("libc.so.6", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
