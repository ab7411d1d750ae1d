namespace Varnor.Client.Core;

/// <summary>What stands at a path, the path's last link not followed.</summary>
internal enum EntryKind
{
    Missing,

    /// <summary>A plain file.</summary>
    File,

    Folder,

    /// <summary>A symbolic link, whatever it leads to, or nowhere.</summary>
    Link,

    /// <summary>A pipe, a device, a socket: nothing that holds a file's bytes.</summary>
    Special,
}
