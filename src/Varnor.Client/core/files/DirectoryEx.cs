namespace Varnor.Client.Core;

/// <summary>Folder helpers. Errors go to the caller.</summary>
public sealed class DirectoryEx
{
    public static void CreateDirectory(string dir) => Directory.CreateDirectory(dir);

    /// <summary>Creates the folder that the file at <paramref name="path"/> needs.</summary>
    public static void CreateDirectoryForFile(string path)
    {
        string dir = PathEx.RemoveBack(path);
        if (dir.Length > 0)
            CreateDirectory(dir);
    }

    /// <summary>Moves a folder in place of any existing target. Does nothing when the source is missing or is the target.</summary>
    public static void Move(string srcDir, string dstDir)
    {
        if (!Directory.Exists(srcDir) || RealPath.AreSame(srcDir, dstDir))
            return;
        if (RealPath.IsWithin(srcDir, dstDir) || RealPath.IsWithin(dstDir, srcDir))
            throw new IOException($"Cannot move \"{srcDir}\" to \"{dstDir}\": one lies inside the other.");

        Delete(dstDir, recursive: true);
        Directory.Move(srcDir, dstDir);
    }

    public static void Delete(string path, bool recursive)
    {
        if (Directory.Exists(path))
            Directory.Delete(path, recursive);
    }

    /// <summary>
    /// Copies every file below <paramref name="folder"/>, but for paths that contain ".svn" or ".meta".
    /// With <paramref name="isClear"/>, <paramref name="outFolder"/> is deleted first.
    /// </summary>
    public static void CopyFolderToPath(string folder, string outFolder, bool isClear)
    {
        if (!Directory.Exists(folder))
            throw new DirectoryNotFoundException($"Cannot copy \"{folder}\": there is no such folder.");

        if (isClear)
        {
            if (RealPath.IsWithin(folder, outFolder))
                throw new IOException($"Cannot clear \"{outFolder}\": it holds the source folder \"{folder}\".");
            Delete(outFolder, recursive: true);
        }

        foreach (string file in Directory.GetFiles(folder, "*", SearchOption.AllDirectories))
        {
            if (!file.Contains(".svn") && !file.Contains(".meta"))
                FileEx.Copy(file, Path.Combine(outFolder, Path.GetRelativePath(folder, file)));
        }
    }
}
