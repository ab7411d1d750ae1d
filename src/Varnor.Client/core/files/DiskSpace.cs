namespace Varnor.Client.Core;

/// <summary>How much a disk can still take, so that a download too large for it is refused before it fills it.</summary>
internal static class DiskSpace
{
    /// <summary>The bytes free to this process on the disk that holds <paramref name="path"/>; very many when the system does not say.</summary>
    /// <param name="path">A file or folder, which need not exist yet: the nearest folder above it that does is asked.</param>
    public static long FreeBytesFor(string path)
    {
        try
        {
            string? folder = Path.GetFullPath(path);
            while (folder is not null && !Directory.Exists(folder))
                folder = Path.GetDirectoryName(folder);
            return folder is null ? long.MaxValue : new DriveInfo(folder).AvailableFreeSpace;
        }
        catch (Exception error) when (error is IOException or ArgumentException or UnauthorizedAccessException)
        {
            return long.MaxValue;
        }
    }
}
