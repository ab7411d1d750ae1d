namespace Varnor.Packer;

/// <summary>The names of the files of a package, and of a version's folder on a resource server.</summary>
public static class PackageLayout
{
    public const string BundleFolder = "Bundles";
    public const string Manifest = "Bundles";
    public const string BundleList = "bundles.txt";

    /// <summary>Holds the package's version, "F.C.R".</summary>
    public const string VersionFile = "version.txt";
}
