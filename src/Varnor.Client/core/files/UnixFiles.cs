using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Varnor.Client.Core;

/// <summary>
/// The calls of the C library that .NET does not offer: telling a pipe or a device from a file without opening it, and opening a
/// file so that a link cannot lead the open elsewhere and a pipe cannot hold it up.
/// </summary>
internal static unsafe partial class UnixFiles
{
    private const int CurrentFolder = -100, NoFollow = 0x100, EmptyPath = 0x1000;
    private const uint Wanted = 0x1 | 0x40 | 0x80 | 0x200 | 0x800, HasBirth = 0x800;

    // The kernel's status record has one layout on every architecture, in the machine's own byte order.
    private const int StatusLength = 256, MaskAt = 0, ModeAt = 28, SizeAt = 40, BirthAt = 80, ChangeAt = 96, WriteAt = 112;
    private const int TypeMask = 0xF000, FileType = 0x8000, FolderType = 0x4000, LinkType = 0xA000;

    private const int WriteOnly = 1, Create = 0x40, NonBlocking = 0x800, CloseOnExec = 0x80000;
    private const int NoSuchEntry = 2, NotAFolder = 20;

    /// <summary>Linux's flag that refuses to open a link has another value on Arm than elsewhere.</summary>
    private static readonly int RefuseLink =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    /// <summary>What stands at the path; the last link is not followed.</summary>
    /// <exception cref="IOException">The entry cannot be looked at, for a reason other than its absence.</exception>
    public static EntryStatus Look(string path)
    {
        byte* status = stackalloc byte[StatusLength];
        if (Status(CurrentFolder, path, NoFollow, Wanted, status) == 0)
            return Read(status);
        int error = Marshal.GetLastPInvokeError();
        return error is NoSuchEntry or NotAFolder ? default : throw Failure(error, path);
    }

    /// <summary>What an open entry is.</summary>
    public static EntryStatus Look(SafeFileHandle file, string path)
    {
        byte* status = stackalloc byte[StatusLength];
        bool isAdded = false;
        file.DangerousAddRef(ref isAdded);
        try
        {
            return Status((int)file.DangerousGetHandle(), "", EmptyPath | NoFollow, Wanted, status) == 0
                ? Read(status)
                : throw Failure(Marshal.GetLastPInvokeError(), path);
        }
        finally
        {
            if (isAdded)
                file.DangerousRelease();
        }
    }

    /// <summary>
    /// Opens the entry at the path without following a link there, and without waiting for a pipe's other end. A write creates a
    /// missing file. What is opened may still be other than a file; <see cref="Look(SafeFileHandle, string)"/> tells.
    /// </summary>
    /// <exception cref="IOException">Nothing could be opened, a link among other reasons.</exception>
    public static SafeFileHandle Open(string path, bool isWrite)
    {
        int flags = (isWrite ? WriteOnly | Create : 0) | RefuseLink | NonBlocking | CloseOnExec;
        int descriptor = OpenFile(path, flags, 0b110_110_110);
        return descriptor >= 0 ? new SafeFileHandle(descriptor, ownsHandle: true) : throw Failure(Marshal.GetLastPInvokeError(), path);
    }

    private static EntryStatus Read(byte* status)
    {
        int mode = *(ushort*)(status + ModeAt);
        var kind = (mode & TypeMask) switch
        {
            FileType => EntryKind.File,
            FolderType => EntryKind.Folder,
            LinkType => EntryKind.Link,
            _ => EntryKind.Special,
        };
        long written = Ticks(status + WriteAt);

        // The birth time where the file system keeps one, which no copy of a file can be given; otherwise the earlier of the two
        // others, as the runtime's own creation time is.
        long created = (*(uint*)(status + MaskAt) & HasBirth) != 0 && *(long*)(status + BirthAt) != 0
            ? Ticks(status + BirthAt)
            : Math.Min(written, Ticks(status + ChangeAt));
        return new EntryStatus(kind, kind == EntryKind.File ? *(long*)(status + SizeAt) : 0, written, created);
    }

    /// <summary>A time of the status record, in the ticks of a <see cref="DateTime"/> in UTC.</summary>
    private static long Ticks(byte* time) =>
        DateTime.UnixEpoch.Ticks + (*(long*)time * TimeSpan.TicksPerSecond) + (*(uint*)(time + 8) / TimeSpan.NanosecondsPerTick);

    private static IOException Failure(int error, string path) => new($"{path}: {Marshal.GetPInvokeErrorMessage(error)}", error);

    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Status(int folder, string path, int flags, uint mask, byte* status);

    [LibraryImport("libc.so.6", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, int mode);
}
