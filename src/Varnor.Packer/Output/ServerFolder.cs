using System.Text;

namespace Varnor.Packer;

/// <summary>
/// The folder of a resource server: a folder of bundles for each resource version, and the list that says which is current.
/// </summary>
internal sealed class ServerFolder(string folder)
{
    private const string VersionList = "ServerVersions.txt";
    private const string DefaultKey = "-1";

    /// <summary>The bundle list of the newest version before this one, or null.</summary>
    public Bundles? ReadListBefore(PackVersion version)
    {
        int? newest = NewestBefore(version);
        if (newest is null)
            return null;

        var list = new Bundles();
        try
        {
            list.Load(File.ReadAllBytes(ListOf(newest.Value)));
        }
        catch (FormatException error)
        {
            throw new PackException($"{ListOf(newest.Value)}: the list is damaged ({error.Message})");
        }
        return list;
    }

    /// <summary>The newest resource version before this one that has a list.</summary>
    private int? NewestBefore(PackVersion version)
    {
        var published = Directory.Exists(folder) ? new DirectoryInfo(folder).GetDirectories() : [];
        return published.Select(directory => PackVersion.Number(directory.Name))
            .Where(number => number < version.Resource && File.Exists(ListOf(number.Value)))
            .Max();
    }

    /// <summary>Writes the version's folder with its signatures, and only then makes it the default.</summary>
    public void Publish(PackVersion version, PackCache cache, byte[] list, IReadOnlyList<SigningKey> keys, TextWriter? progress)
    {
        string listFile = ListOf(version.Resource);
        if (File.Exists(listFile) && !File.ReadAllBytes(listFile).AsSpan().SequenceEqual(list))
            progress?.WriteLine($"varnor: replacing resource version {version.Resource}; players who have it already will not update");
        new PackageFolder(Path.GetDirectoryName(listFile)!, cache, progress).WriteBundles(list);
        Sign(version, list, keys, progress);

        string versions = Path.Combine(folder, VersionList);
        var others = (File.Exists(versions) ? File.ReadAllLines(versions) : []).Where(line => line.Split(':')[0].Trim() != DefaultKey);
        AtomicFile.Write(versions, Encoding.UTF8.GetBytes(string.Join('\n', others.Prepend($"{DefaultKey}:{version}"))));
    }

    /// <summary>
    /// Writes the statement of the release beside its list, signed by every key. Without keys any statement of an earlier pack of
    /// the version goes, since it no longer names this list.
    /// </summary>
    private void Sign(PackVersion version, byte[] list, IReadOnlyList<SigningKey> keys, TextWriter? progress)
    {
        string file = StatementOf(version.Resource);
        if (keys.Count == 0)
        {
            File.Delete(file);
            if (NewestBefore(version) is { } earlier && File.Exists(StatementOf(earlier)))
                progress?.WriteLine($"varnor: version {version.Resource} is not signed, but {earlier} was; packages that trust a key will refuse it");
            return;
        }

        var statement = ReleaseStatement.Of(version.ToString(), list);
        foreach (var key in keys)
            key.Sign(statement);
        OutputFile.Write(file, statement.ToBytes());
    }

    private string ListOf(int resourceVersion) => Path.Combine(folder, $"{resourceVersion}", PackageLayout.BundleList);

    private string StatementOf(int resourceVersion) => Path.Combine(folder, $"{resourceVersion}", ReleaseStatement.FileName);
}
