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
            bool unchanged = bundle.Name != PackageLayout.Manifest && earlier is not null && earlier.Contains(bundle.Name, bundle.Hash);
            list.Add(new Bundles.Info
            {
                path = bundle.Name,
                package = bundle.Package,
                hash = bundle.Hash,
                size = (int)bundle.File.Size,
                version = unchanged ? earlier!.GetInfo(bundle.Name)!.version : version.Resource,
            });
        }
        return list.Save();
    }
}
