using System.Text;

namespace Varnor.Packer;

/// <summary>Fills a folder from the cache, copying only what differs.</summary>
internal sealed class PackageFolder(string folder, PackCache cache, TextWriter? progress)
{
    /// <summary>Writes a whole package.</summary>
    public void WritePackage(string project, PackVersion version, byte[] list, IReadOnlyList<byte[]> trustedKeys)
    {
        Mirror(Path.Combine(cache.Folder, BuiltInAssets.FileName));
        Mirror(Path.Combine(project, BundleRule.SettingsFile));
        WriteBundles(list);
        WriteVersion(version);
        WriteTrustedKeys(trustedKeys);
    }

    /// <summary>Writes every bundle, and after them their list, so that the list never names a file that is not there yet.</summary>
    public void WriteBundles(byte[] list)
    {
        string source = Path.Combine(cache.Folder, PackageLayout.BundleFolder);
        string target = Path.Combine(folder, PackageLayout.BundleFolder);
        var present = FileStamp.Scan(target);
        var differing = cache.Bundles.FindAll(bundle => !present.Remove(bundle.Name, out var stamp) || stamp != bundle.File);
        var report = new ProgressReport(progress, $"copying bundles to {folder}", differing.Count);
        foreach (var bundle in differing)
        {
            OutputFile.Copy(Path.Combine(source, bundle.Name), Path.Combine(target, bundle.Name));
            report.CountOne();
        }
        WriteList(list);

        foreach (string stale in present.Keys.Where(name => name.EndsWith(BundleLayout.Extension, StringComparison.Ordinal)))
            File.Delete(Path.Combine(target, stale));
    }

    public void WriteList(byte[] list) => OutputFile.WriteIfDifferent(Path.Combine(folder, PackageLayout.BundleList), list);

    public void WriteVersion(PackVersion version) =>
        OutputFile.WriteIfDifferent(Path.Combine(folder, PackageLayout.VersionFile), Encoding.UTF8.GetBytes(version.ToString()));

    /// <summary>A package made without keys takes updates unsigned, so the keys of an earlier pack into the folder go.</summary>
    private void WriteTrustedKeys(IReadOnlyList<byte[]> keys)
    {
        string path = Path.Combine(folder, TrustedKeys.FileName);
        if (keys.Count == 0)
            File.Delete(path);
        else
            OutputFile.WriteIfDifferent(path, Encoding.ASCII.GetBytes(TrustedKeys.Write(keys)));
    }

    private void Mirror(string source)
    {
        string target = Path.Combine(Directory.CreateDirectory(folder).FullName, Path.GetFileName(source));
        if (!File.Exists(source))
            File.Delete(target);
        else if (FileStamp.Of(source) != FileStamp.Of(target))
            OutputFile.Copy(source, target);
    }
}
