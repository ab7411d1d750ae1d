namespace Varnor.Packer;

/// <summary>Makes the bundle list of a version.</summary>
internal static class BundleListing
{
    /// <param name="earlier">The list of the version before. An unchanged bundle keeps its number, so nobody downloads it again.</param>
    public static byte[] Make(List<PackedBundle> bundles, PackVersion version, Bundles? earlier = null)
    {
        var list = new Bundles();
        foreach (var bundle in bundles)
        {
            // A game looks for its stored manifest under the resource version, so that one always bears it.
            var before = bundle.Name == PackageLayout.Manifest ? null : earlier?.GetInfo(bundle.Name);

            // A bundle that moves out of a package which a player never fetched must count as new, or no update would bring it.
            bool unchanged = before is not null && before.hash == bundle.Hash && before.package == bundle.Package;
            list.Add(new Bundles.Info
            {
                path = bundle.Name,
                package = bundle.Package,
                hash = bundle.Hash,
                size = (int)bundle.File.Size,
                version = unchanged ? before!.version : version.Resource,
            });
        }
        return list.Save();
    }
}
