namespace Varnor.Packer;

/// <summary>
/// Turns a project folder into bundles. Only what has changed since the last time is done again, and nothing is written outside the
/// project's cache unless all content is sound. It makes engine objects, so it belongs on the main thread.
/// </summary>
/// <param name="project">The project's full path.</param>
/// <param name="progress">Where long runs say how far they are.</param>
public sealed class ProjectPacker(string project, TextWriter? progress = null)
{
    // Content names the client's types, and types are only found in assemblies that are loaded.
    static ProjectPacker() => GC.KeepAlive(typeof(Bundles));

    /// <summary>Packs into the project's cache and returns that folder, which is the package of a run inside the editor.</summary>
    /// <exception cref="PackException"/>
    public string PackIntoCache() => WithCache(cache =>
    {
        var record = CacheRecord.Begin(project);
        if (record.IsCurrent(cache.Folder))
            return cache.Folder;

        CacheRecord.Forget(cache.Folder);
        cache.Refresh();
        var package = new PackageFolder(cache.Folder, cache, progress);
        package.WriteList(BundleListing.Make(cache.Bundles, PackVersion.Default));
        package.WriteVersion(PackVersion.Default);
        record.Write(cache.Folder);
        return cache.Folder;
    });

    /// <summary>Writes a package and, if a folder is given for it, that version on a resource server.</summary>
    /// <param name="signing">The keys that sign the release, and those that the package trusts; none by default.</param>
    /// <exception cref="PackException"/>
    public PackSummary Pack(string packageFolder, PackVersion version, string? serverFolder = null, PackSigning? signing = null)
    {
        var release = signing ?? PackSigning.None;
        return WithCache(cache =>
        {
            CacheRecord.Forget(cache.Folder);
            cache.Refresh();
            var server = serverFolder is null ? null : new ServerFolder(serverFolder);
            byte[] list = BundleListing.Make(cache.Bundles, version, server?.ReadListBefore(version));
            new PackageFolder(packageFolder, cache, progress).WritePackage(project, version, list, release.PackageTrusts);
            server?.Publish(version, cache, list, release.Keys, progress);
            return new PackSummary(cache.Bundles.Count - 1, cache.Rebuilt, cache.Bundles.Sum(bundle => bundle.File.Size));
        });
    }

    private T WithCache<T>(Func<PackCache, T> use)
    {
        try
        {
            using var cache = new PackCache(project, progress);
            return use(cache);
        }
        catch (Exception error) when (error is ContentException or IOException or UnauthorizedAccessException)
        {
            throw new PackException(error.Message);
        }
    }
}
